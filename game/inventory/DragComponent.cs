using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Sits beside a drag source and hands the drags it starts to the drag manager.</summary>
public class DragComponent : Component
{
    /// <summary>The drag source on the same object, found when the object starts.</summary>
    protected IDrag? m_IDrag;

    /// <summary>Starts a drag of the source and makes it the drag in progress.</summary>
    public virtual void startDrag()
    {
        if (m_IDrag == null)
        {
            Log.Warning($"DragComponent on '{Owner.Name}': the object has no drag source.");
            return;
        }

        DragManager.SP.StartDrag(m_IDrag.StartDrag());
    }

    protected override void OnStart()
    {
        foreach (var c in Owner.Components)
        {
            if (c is IDrag drag)
            {
                m_IDrag = drag;
                return;
            }
        }
    }
}
