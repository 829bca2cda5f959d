using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>
/// The bag bar's controller and the only holder of the item selection: fills, selects, uses up and removes items on
/// the room-bag events, and leaves the outcome of a use in <see cref="GameTManager.UseItem"/>.
/// </summary>
/// <remarks>It lives for the whole run with its four subscriptions; each level scene links a new view to it.</remarks>
public class BagPanelCtrl : KRUICtrlTemplate<BagPanel>
{
    /// <summary>The index of the selected cell, or -1.</summary>
    protected int m_selectIndex;

    /// <summary>The id of the selected item, or 0.</summary>
    protected int m_itemid;

    /// <summary>Creates the controller with no selection and subscribes it to the room-bag events.</summary>
    public BagPanelCtrl(KRUIVo vo)
        : base(vo)
    {
        m_selectIndex = -1;
        var bus = KREventManager.SP;
        bus.AddEvent(RoomEvent.RoomAddItem, onRoomAddItem, this);
        bus.AddEvent(RoomEvent.RoomUseItem, onRoomUseItem, this);
        bus.AddEvent(RoomEvent.RoomRemoveItem, onRemoveItem, this);
        bus.AddEvent(RoomEvent.RoomSelectItem, onRoomSelectItem, this);
    }

    /// <summary>The bag bar stays for the whole level; the back key goes past it.</summary>
    public override bool OnBackKey() => false;

    /// <summary>Gets the index of the selected cell, or -1.</summary>
    public int SelectIndex => m_selectIndex;

    /// <summary>Gets the id of the selected item, or 0.</summary>
    public int SelectItemID => m_itemid;

    /// <summary>Puts the item into the first empty cell; with every cell filled the item is dropped. A room object as
    /// the second argument is where the item lay: its icon flies from there into the cell.</summary>
    public void onRoomAddItem(string tag, object[] args)
    {
        if (args is not [int id, ..])
        {
            return;
        }

        var vo = BagItemVoCfgMgr.SP.GetConfig(id);
        if (vo == null)
        {
            Log.Warning($"BagPanelCtrl: the item table has no item {id}; nothing is added to the bag.");
            return;
        }

        foreach (var cell in cells())
        {
            if (cell != null && cell.Vo == null)
            {
                cell.Init(vo);
                if (args is [_, SceneObject source, ..])
                {
                    ItemFly.Launch(cell, source);
                }

                return;
            }
        }
    }

    /// <summary>Uses the selected item when the id matches and its cell still holds it; without the keep flag the cell
    /// gives one up and the selection drops.</summary>
    public void onRoomUseItem(string tag, object[] args)
    {
        if (args is not [int id, ..])
        {
            return;
        }

        var keep = args.Length > 1 && args[1] is true;
        var used = id != 0 && id == m_itemid && cellAt(m_selectIndex)?.Vo?.ID == id;
        if (used && !keep)
        {
            cellAt(m_selectIndex)?.Use();
            m_itemid = 0;
            m_selectIndex = -1;
        }

        GameTManager.SP.UseItem = used;
    }

    /// <summary>Empties the first cell holding the item and, in every case, drops the selection values.</summary>
    public void onRemoveItem(string tag, object[] args)
    {
        if (args is [int id, ..])
        {
            foreach (var cell in cells())
            {
                if (cell?.Vo != null && cell.Vo.ID == id)
                {
                    cell.Clear();
                    break;
                }
            }
        }

        m_itemid = 0;
        m_selectIndex = -1;
    }

    /// <summary>Moves the selection: the previously selected cell loses its mark.</summary>
    public void onRoomSelectItem(string tag, object[] args)
    {
        if (args is not [int index, int id, ..])
        {
            return;
        }

        if (m_selectIndex != -1)
        {
            var previous = cellAt(m_selectIndex);
            if (previous != null)
            {
                previous.Select = false;
            }
        }

        m_selectIndex = index;
        m_itemid = id;
    }

    /// <summary>Empties every cell of a newly linked view and numbers the cells; the selection goes with the items.</summary>
    protected override void created()
    {
        base.created();

        // A selection kept from the last bar (a level played again) would name an item this bar does not hold.
        m_selectIndex = -1;
        m_itemid = 0;
        var items = cells();
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i] == null)
            {
                Log.Warning($"BagPanelCtrl: bag cell {i} of '{m_view!.Name}' is not set.");
                continue;
            }

            items[i].Clear();
            items[i].Index = i;
        }
    }

    private RoomBagItem[] cells()
    {
        var items = m_view?.m_items;
        return items == null || m_view!.IsDestroyed ? [] : items;
    }

    private RoomBagItem? cellAt(int index)
    {
        var items = cells();
        return index >= 0 && index < items.Length ? items[index] : null;
    }
}
