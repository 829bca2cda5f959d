using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>A draggable bag entry: shows an item with its pile count and starts an item drag with its drag image.</summary>
public class BagItem : Component, IDrag
{
    /// <summary>The resource path of the drag image for items without one of their own.</summary>
    public const string DefaultDragItem = VTItemDragImage.DefaultPath;

    /// <summary>The image showing the item icon.</summary>
    public Image? m_Image;

    /// <summary>The label with the pile count.</summary>
    public Label? m_NumTxt;

    /// <summary>The item shown.</summary>
    public BagItemVo? m_Vo;

    /// <summary>The pile count; never below 0.</summary>
    public int m_PileNum;

    /// <summary>A free state value for the entry's owner.</summary>
    public int m_State;

    /// <summary>Gets or sets the entry's free state value.</summary>
    public int State
    {
        get => m_State;
        set => m_State = value;
    }

    /// <summary>Gets the id of the item shown.</summary>
    public int ID => m_Vo?.ID ?? 0;

    /// <summary>Gets or sets the pile count: stored clamped at 0; the label shows only for a given value above 1.</summary>
    public int PileNum
    {
        get => m_PileNum;
        set
        {
            m_PileNum = Math.Max(0, value);
            ItemCell.ShowPileNum(m_NumTxt, value, m_Vo);
        }
    }

    /// <summary>Shows an item with a pile count of 1.</summary>
    public void Init(BagItemVo vo)
    {
        m_Vo = vo;
        ItemCell.ShowIcon(m_Image, vo);
        PileNum = 1;
    }

    /// <summary>Destroys the entry's object.</summary>
    public void Destroy() => SceneObject.Destroy(Owner);

    /// <summary>
    /// Creates the item's drag image on the drag layer, posts "BagDragItem" and returns the drag; an entry without an
    /// item, or a drag image that does not load, gives a drag without an image (logged).
    /// </summary>
    public DragDataInfo StartDrag()
    {
        var info = new DragDataInfo { Data = new VTItemDragDataObject { Vo = m_Vo } };
        if (m_Vo == null)
        {
            Log.Warning($"BagItem on '{Owner.Name}': no item to drag.");
            return info;
        }

        info.DragEntry = VTItemDragImage.Create(m_Vo);
        KREventManager.SP.ExecuteEvent(VTEvent.BagDragItem, [this]);
        return info;
    }
}
