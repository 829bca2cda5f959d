using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Announces the deletion of an item ("DeleteItem"), then finishes.</summary>
public sealed class VTDeleteBagItem : StateAction
{
    /// <summary>The item to delete.</summary>
    public FsmInt itemID = new();

    /// <summary>Whether every piece of it is meant.</summary>
    public FsmBool deleteAll = new();

    protected override void OnEnter()
    {
        KREventManager.SP.ExecuteEvent(VTEvent.DeleteItem, [itemID.Value, deleteAll.Value]);
        Finish();
    }
}
