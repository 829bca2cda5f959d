namespace Kavri.Game;

/// <summary>A drag source: creates the drag image and the payload when a drag starts.</summary>
public interface IDrag
{
    /// <summary>Creates the drag image and payload of a new drag.</summary>
    DragDataInfo StartDrag();
}
