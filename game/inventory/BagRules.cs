using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>
/// The item table's richer rules, read where the bag acts on them: piles (one cell stacks the copies of an item and a
/// use takes <see cref="BagItemVo.NumPile"/> of them at once), combinations (the items of a row of the combination
/// table become its item) and splits (an item becomes the items of its row).
/// </summary>
public static class BagRules
{
    /// <summary>The resource path of the combination table; a missing table means no item combines or splits.</summary>
    public const string CombineTablePath = "Configs/BagItemCombineCfg";

    /// <summary>How many of the item one use takes: <see cref="BagItemVo.NumPile"/> for a pile, else 1.</summary>
    public static int UseCount(BagItemVo vo) => vo.IsPile && vo.NumPile > 1 ? vo.NumPile : 1;

    /// <summary>Whether a cell holding <paramref name="count"/> of the item may be used: a pile only once it is full.</summary>
    public static bool CanUse(BagItemVo vo, int count) => count >= UseCount(vo);

    /// <summary>The pile label's text for a count: "2/3" for a pile still being collected or full, the count above 1
    /// for any other item, null where no label shows.</summary>
    public static string? PileText(BagItemVo? vo, int count)
    {
        if (vo != null && UseCount(vo) > 1 && count > 0)
        {
            return FormattableString.Invariant($"{count}/{vo.NumPile}");
        }

        return count > 1 ? count.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    /// <summary>The combination row the item takes part in, or null when it combines with nothing.</summary>
    public static BagItemCombineVo? CombineRow(BagItemVo vo) =>
        vo.IsCanCombine ? Row(vo.CombineItemID, vo, "CombineItemID") : null;

    /// <summary>The row the item splits into, or null when it cannot be taken apart.</summary>
    public static BagItemCombineVo? SplitRow(BagItemVo vo) =>
        vo.IsCanDecompose ? Row(vo.DecomposeItemID, vo, "DecomposeItemID") : null;

    /// <summary>How many of item <paramref name="index"/> of the row it uses or gives (1 where the row names no number).</summary>
    public static int Count(BagItemCombineVo row, int index) =>
        row.ItemNums != null && index < row.ItemNums.Length && row.ItemNums[index] > 0 ? row.ItemNums[index] : 1;

    /// <summary>Loads the combination table (the start-up does, after the item table); without it nothing combines or
    /// splits, one line says so and the game goes on.</summary>
    public static void LoadTable()
    {
        var text = Resources.Load<TextAsset>(CombineTablePath);
        if (text == null || !BagItemCombineVoCfgMgr.SP.Init(text))
        {
            Log.Warning($"BagRules: the combination table {CombineTablePath} did not load; no item combines or splits.");
        }
    }

    private static BagItemCombineVo? Row(int id, BagItemVo vo, string column)
    {
        var row = BagItemCombineVoCfgMgr.SP.GetConfig(id);
        if (row == null || row.Items == null || row.Items.Length == 0)
        {
            Log.Warning($"BagRules: item {vo.ID}'s {column} {id} names no row with items in {CombineTablePath}.");
            return null;
        }

        return row;
    }
}
