using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Base of drop targets: accepts everything and does nothing with it.</summary>
public class DropComponent : Component
{
    /// <summary>Answers whether the target accepts a drag's payload.</summary>
    public virtual bool DropJudge(DragDataInfo dragDataInfo) => true;

    /// <summary>Takes an accepted drop.</summary>
    public virtual void OnDrop(DragDataInfo dragDataInfo)
    {
    }
}
