using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Announces an item pick-up ("PickUpItem"), on entering the state or on each click of the machine's object.</summary>
public sealed class VTPickUpItem : VTClickAction
{
    /// <summary>The item picked up.</summary>
    public FsmInt ItemID = new();

    /// <summary>True: announce on entering the state (no event is sent then); false: on a click of the object.</summary>
    public FsmBool IsExecute = new();

    /// <summary>Sent to the own machine after a click.</summary>
    public FsmEvent PickUpEvent = new();

    protected override void OnEnter()
    {
        if (IsExecute.Value)
        {
            announce();
        }
        else
        {
            ArmClick();
        }

        Finish();
    }

    protected override void OnClick()
    {
        announce();
        SendEvent(PickUpEvent);
    }

    private void announce() => KREventManager.SP.ExecuteEvent(VTEvent.PickUpItem, [ItemID.Value]);
}
