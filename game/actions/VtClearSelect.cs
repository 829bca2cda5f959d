using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Drops the bag selection ("RoomSelectItem" with (-1, 0)), then finishes.</summary>
public sealed class VtClearSelect : StateAction
{
    protected override void OnEnter()
    {
        KREventManager.SP.ExecuteEvent(RoomEvent.RoomSelectItem, [-1, 0]);
        Finish();
    }
}
