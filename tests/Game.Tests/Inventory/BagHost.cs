/*
 * Builds a UiHost with the bag panel placed in it and journals two of the events the bag raises,
 * so tests can compare them as plain lists. Listeners are added before the first frame runs, so
 * posts from that frame are caught too. Dispose hands all teardown to the wrapped UiHost.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

/// <summary>The panel host with the real bag bar placed and linked, and a journal of the bag's selection posts.</summary>
internal sealed class BagHost : IDisposable
{
    public BagHost()
    {
        Ui = new UiHost();
        Bag = Ui.Place("BagPanel");
        // An entry reads "index,item ID": item 2 selected in cell 1 gives "1,2".
        KREventManager.SP.AddEvent(RoomEvent.RoomSelectItem, (tag, args) => Selections.Add($"{args[0]},{args[1]}"), this);
        KREventManager.SP.AddEvent(VTEvent.BagItemDrop, (tag, args) => Drops.Add((bool)args[0]), this);
        Ui.Host.RunFrame();
    }

    public UiHost Ui { get; }

    public SceneObject Bag { get; }

    public BagPanelCtrl Ctrl => UiHost.Ctrl<BagPanelCtrl>(VTUIConfig.BagPanel);

    public List<string> Selections { get; } = new();

    public List<bool> Drops { get; } = new();

    public RoomBagItem Cell(int i) => Bag.Transform.Find($"Bar/Cell{i}")!.Owner.GetComponent<RoomBagItem>()!;

    /// <summary>
    /// A cell without an item reads as 0.
    /// </summary>
    public int[] Contents() => Enumerable.Range(0, 6).Select(i => Cell(i).Vo?.ID ?? 0).ToArray();

    public void Add(params int[] ids)
    {
        foreach (var id in ids)
        {
            UiHost.Post(RoomEvent.RoomAddItem, id);
        }
    }

    public void Dispose() => Ui.Dispose();
}
