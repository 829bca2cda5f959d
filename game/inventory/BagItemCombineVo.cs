using Kavri.Framework;

namespace Kavri.Game;

/// <summary>A declared item combination: which items, in which numbers, make an item. No behaviour reads it.</summary>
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
