using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>
/// A room spot that takes a dropped item whose <see cref="BagItemVo.UseTarget"/> names this object (exact,
/// case-sensitive), or an item a use-item action of the spot waits for; while <see cref="RaycasetValid"/> is false
/// pointer rays pass through it.
/// </summary>
public class VTItemDropComponent : DropComponent, IKRRaycastFilter
{
    /// <summary>Whether pointer rays may hit the object.</summary>
    public bool RaycasetValid = true;

    private readonly List<(int Id, Action<DragDataInfo> Handler)> m_itemHandlers = new();

    /// <summary>Raised with the drag when an accepted item is dropped here (and no handler of that item took it).</summary>
    public event Action<DragDataInfo>? OnDropHandle;

    /// <summary>Gets the object's drop component, adding one when it has none.</summary>
    public static VTItemDropComponent Get(SceneObject target) =>
        target.GetComponent<VTItemDropComponent>() ?? target.AddComponent<VTItemDropComponent>();

    /// <summary>Takes drops of one item, whatever its use targets say, and hands them to the handler alone.</summary>
    public void AcceptItem(int id, Action<DragDataInfo> handler) => m_itemHandlers.Add((id, handler));

    /// <summary>Stops taking the item for that handler.</summary>
    public void ReleaseItem(int id, Action<DragDataInfo> handler) => m_itemHandlers.Remove((id, handler));

    public bool IsRaycastValid() => RaycasetValid;

    /// <summary>True exactly when the payload is an item that a use-item action here waits for, or whose drop targets
    /// include this object's name, and, for a pile, the pile is full; a pile dropped here too soon makes the spot rattle,
    /// so the player sees it is not enough yet.</summary>
    public override bool DropJudge(DragDataInfo dragDataInfo)
    {
        if (dragDataInfo.Data is not VTItemDragDataObject { Vo: { } vo } payload || !Takes(vo))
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

    /// <summary>Whether a drop of the item here is taken (a pile still has to be full): a use-item action here waits
    /// for it, or its drop targets name this object.</summary>
    public bool Takes(BagItemVo vo) =>
        HandlerFor(vo.ID) != null || (vo.UseTarget is { } targets && Array.IndexOf(targets, Owner.Name) >= 0);

    public override void OnDrop(DragDataInfo dragDataInfo)
    {
        var handler = dragDataInfo.Data is VTItemDragDataObject { Vo: { } vo } ? HandlerFor(vo.ID) : null;
        if (handler != null)
        {
            handler(dragDataInfo);
            return;
        }

        OnDropHandle?.Invoke(dragDataInfo);
    }

    private Action<DragDataInfo>? HandlerFor(int id)
    {
        foreach (var (itemId, handler) in m_itemHandlers)
        {
            if (itemId == id)
            {
                return handler;
            }
        }

        return null;
    }
}
