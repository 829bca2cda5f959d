using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>
/// Which plain item is selected is not told apart: states that differ only in it are one state to the search.
/// </summary>
/// <remarks>
/// An item is plain when selecting it shows no close-up and it combines with no other item held. With a plain item
/// selected, a tap on another item's cell moves the selection there and does nothing else unless that item has a
/// close-up (the bag opens the item panel on a selection only when the item selected before combines with the one
/// chosen, and the cell shows a close-up only for an item that has one), so the
/// states that differ only in which plain item is selected are reachable from one another and win or are dead together.
/// The search explores one of them for all: every action whose outcome reads the selection is offered in a form that
/// sets it first (use an item on a spot, open an item's panel, drag an item with it selected or with another selected),
/// and a plain tap, which is the use of the item selected, is left out; every other action (the arrows, the panel's
/// buttons, a device's macro, a drag with another item selected) reads nothing of it, and when its outcome still shows
/// the same item selected and every other plain item held, the outcome from any other of the states is that outcome
/// with that item selected instead. When it does not, the action is played again from each of the other states
/// (<see cref="ProofAction.First"/>). Only with no panel shown, and only when no grouped device's input takes an item.
/// </remarks>
public static class PlainSelection
{
    /// <summary>Whether selecting the item shows nothing and it combines with none of the other items held.</summary>
    public static bool IsPlain(BagItemVo vo, IReadOnlyCollection<int> held) =>
        !vo.IsShow && (BagRules.CombineRow(vo) is not { } row || !row.Items.Any(id => id != vo.ID && held.Contains(id)));

    private static HashSet<int> Ids(IEnumerable<RoomBagItem> cells) => cells.Where(c => c.ID > 0).Select(c => c.ID).ToHashSet();

    /// <summary>The plain item selected when the selection is one the search does not tell apart: the bag's selection
    /// and the one marked cell agree, the item is plain, and no panel is shown; else 0.</summary>
    public static int Selected(IReadOnlyList<RoomBagItem> cells)
    {
        if (KRUIMananger.SP.GetUICtrl(VTUIConfig.BagPanel) is not BagPanelCtrl bag
            || KRUIMananger.SP.GetUICtrl(VTUIConfig.BagItemPanel)?.IsShow == true)
        {
            return 0;
        }

        var marked = cells.Where(c => c.ID > 0 && c.Select).ToList();
        return marked is [{ Vo: { } vo } cell] && bag.SelectItemID == cell.ID && bag.SelectIndex == cell.Index && IsPlain(vo, Ids(cells))
            ? cell.ID
            : 0;
    }

    /// <summary>The plain items held, in bag order.</summary>
    public static List<int> Held(IReadOnlyList<RoomBagItem> cells)
    {
        var held = Ids(cells);
        return cells.Where(c => c.Vo is { } vo && IsPlain(vo, held)).OrderBy(c => c.Index).Select(c => c.ID).Distinct().ToList();
    }
}
