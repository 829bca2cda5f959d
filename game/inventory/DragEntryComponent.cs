using System.Numerics;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Base of drag images; every operation does nothing here.</summary>
public class DragEntryComponent : Component
{
    /// <summary>Called once when the drag starts, with the source's data.</summary>
    public virtual void BeginDrag(object? data)
    {
    }

    /// <summary>Follows the pointer: a screen position seen through a camera.</summary>
    public virtual void MovePosition(Camera? camera, Vector3 mousePosition)
    {
    }

    /// <summary>Called when the finger lifts, whether a target accepted the drop or not.</summary>
    public virtual void OnDrop(bool isDrop, DragDataInfo dragDataInfo)
    {
    }

    /// <summary>Called when the drag is cancelled from outside.</summary>
    public virtual void ForceDestroy()
    {
    }
}
