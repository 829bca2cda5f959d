namespace Kavri.Game;

/// <summary>One drag: the image that follows the finger and the payload offered to the drop target.</summary>
public class DragDataInfo
{
    /// <summary>The drag image.</summary>
    public DragEntryComponent? DragEntry;

    /// <summary>The payload, any object.</summary>
    public object? Data;
}
