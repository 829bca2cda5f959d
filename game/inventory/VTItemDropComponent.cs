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

    /// <summary>True exactly when the payload is an item whose drop targets include this object's name and, for a pile,
    /// the pile is full; a pile dropped here too soon makes the spot rattle, so the player sees it is not enough yet.</summary>
    public override bool DropJudge(DragDataInfo dragDataInfo)
    {
        if (dragDataInfo.Data is not VTItemDragDataObject { Vo: { UseTarget: { } targets } vo } payload || Array.IndexOf(targets, Owner.Name) < 0)
        {
            return false;
        }

        if (!BagRules.CanUse(vo, payload.Count))
        {
            LockedShake.Play(Owner);
            return false;
        }

        return true;
    }

    public override void OnDrop(DragDataInfo dragDataInfo) => OnDropHandle?.Invoke(dragDataInfo);
}
