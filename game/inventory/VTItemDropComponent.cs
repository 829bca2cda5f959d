using Kavri.Framework;

namespace Kavri.Game;

/// <summary>
/// A room spot that takes a dropped item whose <see cref="BagItemVo.UseTarget"/> names this object (exact,
/// case-sensitive); while <see cref="RaycasetValid"/> is false pointer rays pass through it.
/// </summary>
public class VTItemDropComponent : DropComponent, IKRRaycastFilter
{
    /// <summary>Whether pointer rays may hit the object.</summary>
    public bool RaycasetValid = true;

    /// <summary>Raised with the drag when an accepted item is dropped here.</summary>
    public event Action<DragDataInfo>? OnDropHandle;

    public bool IsRaycastValid() => RaycasetValid;

    /// <summary>True exactly when the payload is an item whose drop targets include this object's name.</summary>
    public override bool DropJudge(DragDataInfo dragDataInfo) =>
        dragDataInfo.Data is VTItemDragDataObject { Vo.UseTarget: { } targets } && Array.IndexOf(targets, Owner.Name) >= 0;

    public override void OnDrop(DragDataInfo dragDataInfo) => OnDropHandle?.Invoke(dragDataInfo);
}
