namespace Kavri.Game;

/// <summary>The payload of an item drag: the item and whether the drop target used it up.</summary>
public class VTItemDragDataObject
{
    /// <summary>The item dragged.</summary>
    public BagItemVo? Vo;

    /// <summary>How many of the item the dragged cell holds (a pile not yet full is refused by every target).</summary>
    public int Count = 1;

    /// <summary>Set by a drop target: whether the item is used up; false when created.</summary>
    public bool IsDelete;
}
