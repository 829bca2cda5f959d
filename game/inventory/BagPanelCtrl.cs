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

    /// <summary>Puts the item into the first empty cell (a pile item onto the cell already holding it); with every cell
    /// filled the item is dropped. A room object as the second argument is where the item lay: its icon flies from there
    /// into the cell.</summary>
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

        var pile = vo.IsPile ? cellOf(id) : null;
        if (pile != null)
        {
            pile.PileNum++;
            if (args is [_, SceneObject from, ..])
            {
                ItemFly.Launch(pile, from);
            }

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
    /// gives one up (a pile all a use takes) and the selection drops. A pile not yet full is not used: its cell shakes.</summary>
    public void onRoomUseItem(string tag, object[] args)
    {
        if (args is not [int id, ..])
        {
            return;
        }

        var keep = args.Length > 1 && args[1] is true;
        var cell = cellAt(m_selectIndex);
        var used = id != 0 && id == m_itemid && cell?.Vo?.ID == id;
        if (used && cell?.Vo is { } vo && !BagRules.CanUse(vo, cell.PileNum))
        {
            LockedShake.Play(cell.Owner);
            used = false;
        }

        if (used && !keep)
        {
            cell?.Use(cell.Vo is { } held ? BagRules.UseCount(held) : 1);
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

    /// <summary>Moves the selection: the previously selected cell loses its mark. Choosing an item that goes with the
    /// one selected opens the item panel on the first, where the two are combined.</summary>
    public void onRoomSelectItem(string tag, object[] args)
    {
        if (args is not [int index, int id, ..])
        {
            return;
        }

        if (m_itemid != 0 && id != 0 && id != m_itemid && BagItemVoCfgMgr.SP.GetConfig(m_itemid) is { } held
            && BagRules.CombineRow(held) is { } row && Array.IndexOf(row.Items, id) >= 0)
        {
            RoomBagItem.OpenItemPanel(held);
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

    /// <summary>How many of the item the bag holds, over all its cells.</summary>
    public int Count(int itemId) => cells().Where(c => c?.Vo?.ID == itemId).Sum(c => c.PileNum);

    /// <summary>Whether the bag holds every item of the row in its number.</summary>
    public bool CanCombine(BagItemCombineVo row)
    {
        for (var i = 0; i < row.Items.Length; i++)
        {
            if (Count(row.Items[i]) < BagRules.Count(row, i))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Turns the row's items into its item: each is taken in its number and the item made goes into the bag.
    /// False, changing nothing, when an item is missing or the item made is not in the item table.</summary>
    public bool Combine(BagItemCombineVo row)
    {
        if (!CanCombine(row) || BagItemVoCfgMgr.SP.GetConfig(row.ItemID) == null)
        {
            return false;
        }

        for (var i = 0; i < row.Items.Length; i++)
        {
            take(row.Items[i], BagRules.Count(row, i));
        }

        KREventManager.SP.ExecuteEvent(RoomEvent.RoomSelectItem, [-1, 0]);
        onRoomAddItem(RoomEvent.RoomAddItem, [row.ItemID]);
        return true;
    }

    /// <summary>Takes the item apart into the row's items, each in its number. False, changing nothing, when the item is
    /// not in the bag, a part is not in the item table or the parts would not fit in the cells.</summary>
    public bool Split(int itemId, BagItemCombineVo row)
    {
        var whole = cellOf(itemId);
        if (whole == null || row.Items.Any(id => BagItemVoCfgMgr.SP.GetConfig(id) == null))
        {
            return false;
        }

        var free = cells().Count(c => c != null && c.Vo == null) + (whole.PileNum <= 1 ? 1 : 0);
        var needed = 0;
        for (var i = 0; i < row.Items.Length; i++)
        {
            var part = BagItemVoCfgMgr.SP.GetConfig(row.Items[i])!;
            needed += !part.IsPile ? BagRules.Count(row, i) : cellOf(part.ID) == null && row.Items.Take(i).All(id => id != part.ID) ? 1 : 0;
        }

        if (needed > free)
        {
            return false;
        }

        take(itemId, 1);
        KREventManager.SP.ExecuteEvent(RoomEvent.RoomSelectItem, [-1, 0]);
        for (var i = 0; i < row.Items.Length; i++)
        {
            for (var n = 0; n < BagRules.Count(row, i); n++)
            {
                onRoomAddItem(RoomEvent.RoomAddItem, [row.Items[i]]);
            }
        }

        return true;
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

    private RoomBagItem? cellOf(int itemId) => cells().FirstOrDefault(c => c?.Vo?.ID == itemId);

    /// <summary>Takes <paramref name="count"/> of the item from its cells, first cell first; a selection on a cell
    /// that empties is dropped.</summary>
    private void take(int itemId, int count)
    {
        while (count > 0 && cellOf(itemId) is { } cell)
        {
            var n = Math.Min(count, Math.Max(1, cell.PileNum));
            if (n >= cell.PileNum && cell.Index == m_selectIndex)
            {
                m_selectIndex = -1;
                m_itemid = 0;
            }

            cell.Use(n);
            count -= n;
        }
    }

    private RoomBagItem? cellAt(int index)
    {
        var items = cells();
        return index >= 0 && index < items.Length ? items[index] : null;
    }
}
