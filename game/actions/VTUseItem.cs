using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Lets the player use the selected bag item on the machine's object: a click posts "RoomUseItem" and, when
/// the bag reports that the selected item matched, sends <see cref="PickUpEvent"/>. The same item dragged from the bag
/// and dropped on the object is used the same way.</summary>
/// <remarks>The drop is armed by the action itself, so every spot that takes an item by a tap takes it by a drag too,
/// whatever the item table's drop targets say.</remarks>
public sealed class VTUseItem : VTClickAction
{
    /// <summary>The item this spot accepts.</summary>
    public FsmInt ItemID = new();

    /// <summary>Sent to the own machine when the use succeeded.</summary>
    public FsmEvent PickUpEvent = new();

    /// <summary>True: the item stays in the bag after the use; false: one of it is used up.</summary>
    public FsmBool IsVisible = new();

    private VTItemDropComponent? m_drop;
    private Action<DragDataInfo>? m_dropHandler;
    private int m_dropItem;

    protected override void OnEnter()
    {
        ArmClick();
        ArmDrop();
        Finish();
    }

    protected override void OnExit()
    {
        base.OnExit();
        if (m_drop != null)
        {
            m_drop.RaycasetValid = false;
            m_drop.ReleaseItem(m_dropItem, m_dropHandler!);
            m_drop = null;
        }
    }

    protected override void OnClick()
    {
        // The bag answers within the post, so the result is read right after it.
        KREventManager.SP.ExecuteEvent(RoomEvent.RoomUseItem, [ItemID.Value, IsVisible.Value]);
        if (GameTManager.SP.UseItem)
        {
            SendEvent(PickUpEvent);
            return;
        }

        // The spot waits for an item the player does not hold (or has not chosen): it is locked.
        LockedShake.Play(Owner);
    }

    private void ArmDrop()
    {
        m_dropHandler ??= onDrop;
        m_dropItem = ItemID.Value;
        m_drop = VTItemDropComponent.Get(Owner);
        m_drop.RaycasetValid = true;
        m_drop.AcceptItem(m_dropItem, m_dropHandler);
    }

    // The bag gives the dragged item up after the drop when the payload says it is used up.
    private void onDrop(DragDataInfo info)
    {
        if (info.Data is VTItemDragDataObject payload)
        {
            payload.IsDelete = !IsVisible.Value;
        }

        SendEvent(PickUpEvent);
    }
}
