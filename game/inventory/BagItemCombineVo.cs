using Kavri.Framework;

namespace Kavri.Game;

/// <summary>One item combination: which items, in which numbers, make an item (combined in the item panel) or what an item splits into.</summary>
public sealed class BagItemCombineVo : ITabItemWith1Key<int>
{
    /// <summary>The table key.</summary>
    public int ID;

    /// <summary>The item made.</summary>
    public int ItemID;

    /// <summary>The items used.</summary>
    public int[] Items = [];

    /// <summary>How many of each of <see cref="Items"/>.</summary>
    public int[] ItemNums = [];

    /// <summary>Returns the table key, <see cref="ID"/>.</summary>
    public int GetKey1() => ID;
}
