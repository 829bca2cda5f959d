using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Puts an item into the bag, on entering the state or on each click of the machine's object.</summary>
public sealed class VTAddItem : VTClickAction
{
    /// <summary>The item to add.</summary>
    public FsmInt ItemID = new();

    /// <summary>True: add on entering the state; false: add when the object is clicked.</summary>
    public FsmBool IsExecute = new();

    /// <summary>Sent to the own machine after the item was added.</summary>
    public FsmEvent PickUpEvent = new();

    protected override void OnEnter()
    {
        if (IsExecute.Value)
        {
            addItem();
        }
        else
        {
            ArmClick();
        }

        Finish();
    }

    protected override void OnClick() => addItem();

    private void addItem()
    {
        KREventManager.SP.ExecuteEvent(RoomEvent.RoomAddItem, [ItemID.Value, Owner]);
        SendEvent(PickUpEvent);
    }
}
