using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Lets the player use the selected bag item on the machine's object: a click posts "RoomUseItem" and, when
/// the bag reports that the selected item matched, sends <see cref="PickUpEvent"/>.</summary>
public sealed class VTUseItem : VTClickAction
{
    /// <summary>The item this spot accepts.</summary>
    public FsmInt ItemID = new();

    /// <summary>Sent to the own machine when the use succeeded.</summary>
    public FsmEvent PickUpEvent = new();

    /// <summary>True: the item stays in the bag after the use; false: one of it is used up.</summary>
    public FsmBool IsVisible = new();

    protected override void OnEnter()
    {
        ArmClick();
        Finish();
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
}
