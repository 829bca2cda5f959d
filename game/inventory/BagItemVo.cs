using Kavri.Framework;

namespace Kavri.Game;

/// <summary>One inventory item of the item table.</summary>
/// <remarks>
/// Only the icon, the drop targets, the close-up, the drag image and the triggers drive behaviour; the other
/// columns are read and carried so the table keeps one shape.
/// </remarks>
public sealed class BagItemVo : ITabItemWith1Key<int>
{
    /// <summary>The item id, the table key; never 0, which stands for no item.</summary>
    public int ID;

    /// <summary>The name of the item's sprite in the loaded atlases.</summary>
    public string IconUrl = string.Empty;

    /// <summary>Carried, not consulted.</summary>
    public bool IsUse;

    /// <summary>The names of the scene objects this item may be dropped on.</summary>
    public string[] UseTarget = [];

    /// <summary>Whether selecting the item switches the scene object <see cref="ShowUrl"/> to the state "S 2".</summary>
    public bool IsShow;

    /// <summary>The name of the scene object that shows the item's close-up.</summary>
    public string? ShowUrl;

    /// <summary>Carried, not consulted.</summary>
    public bool IsCanCombine;

    /// <summary>Carried, not consulted.</summary>
    public int CombineItemID;

    /// <summary>Carried, not consulted.</summary>
    public bool IsCanDecompose;

    /// <summary>Carried, not consulted.</summary>
    public int DecomposeItemID;

    /// <summary>Carried, not consulted.</summary>
    public bool IsPile;

    /// <summary>Carried, not consulted.</summary>
    public int NumPile;

    /// <summary>Carried, not consulted.</summary>
    public string? Sound;

    /// <summary>The resource path of the drag image; null or empty means "DragItem".</summary>
    public string? CustomPrefab;

    /// <summary>The names of the trigger colliders that animate the drag image on hover, or null.</summary>
    public string[]? Triggers;

    /// <summary>Returns the table key, <see cref="ID"/>.</summary>
    public int GetKey1() => ID;

    /// <summary>Returns a separate record; the arrays are copied, a null trigger list stays null.</summary>
    public BagItemVo Clone() => new()
    {
        ID = ID,
        IconUrl = IconUrl,
        IsUse = IsUse,
        UseTarget = UseTarget == null ? [] : (string[])UseTarget.Clone(),
        IsShow = IsShow,
        ShowUrl = ShowUrl,
        IsCanCombine = IsCanCombine,
        CombineItemID = CombineItemID,
        IsCanDecompose = IsCanDecompose,
        DecomposeItemID = DecomposeItemID,
        IsPile = IsPile,
        NumPile = NumPile,
        Sound = Sound,
        CustomPrefab = CustomPrefab,
        Triggers = Triggers == null ? null : (string[])Triggers.Clone(),
    };
}
