using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Takes an item out of the bag ("RoomRemoveItem"), then finishes.</summary>
public sealed class DelItem : StateAction
{
    /// <summary>The item to remove.</summary>
    public FsmInt ItemID = new();

    protected override void OnEnter()
    {
        KREventManager.SP.ExecuteEvent(RoomEvent.RoomRemoveItem, [ItemID.Value]);
        Finish();
    }
}
