using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>One cell of the bag bar: shows an item, its pile count and a selection mark, and selects itself on a click.</summary>
public class RoomBagItem : Component, IPointerClickHandler
{
    /// <summary>The image showing the item icon, or the empty-cell sprite.</summary>
    public Image? m_Image;

    /// <summary>The image enabled while the cell is selected.</summary>
    public Image? m_SelectImage;

    /// <summary>The label with the pile count.</summary>
    public Label? m_NumTxt;

    /// <summary>The sprite of an empty cell.</summary>
    public Sprite? m_defaultImg;

    /// <summary>Whether the cell is selected.</summary>
    public bool m_IsSelect;

    /// <summary>The record held, or null for an empty cell.</summary>
    public BagItemVo? m_Vo;

    /// <summary>How many of the item the cell holds; never below 0.</summary>
    public int m_PileNum;

    /// <summary>The cell's position in the bag bar, given by the bag panel.</summary>
    public int m_index;

    /// <summary>Gets the record held, or null for an empty cell.</summary>
    public BagItemVo? Vo => m_Vo;

    /// <summary>Gets the id of the item held (only meaningful for a filled cell; 0 for an empty one).</summary>
    public int ID => m_Vo?.ID ?? 0;

    /// <summary>Gets or sets the cell's position in the bag bar.</summary>
    public int Index
    {
        get => m_index;
        set => m_index = value;
    }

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

    /// <summary>Gets or sets the selection; see <see cref="setSelect"/> for what a change does.</summary>
    public bool Select
    {
        get => m_IsSelect;
        set => setSelect(value);
    }

    /// <summary>Holds an item and shows its icon with a pile count of 1.</summary>
    public void Init(BagItemVo vo)
    {
        m_Vo = vo;
        ItemCell.ShowIcon(m_Image, vo);
        PileNum = 1;
    }

    /// <summary>Uses one of the item; the cell clears when none is left.</summary>
    public void Use() => Use(1);

    /// <summary>Uses <paramref name="count"/> of the item (a pile's whole use); the cell clears when none is left.</summary>
    public void Use(int count)
    {
        PileNum = m_PileNum - count;
        if (m_PileNum <= 0)
        {
            Clear();
        }
    }

    /// <summary>Empties the cell and drops its selection; the pile count and the count label's visibility stay.</summary>
    public void Clear()
    {
        m_IsSelect = false;
        m_Vo = null;
        if (m_SelectImage != null)
        {
            m_SelectImage.Enabled = false;
        }

        if (m_NumTxt != null)
        {
            m_NumTxt.Text = string.Empty;
        }

        if (m_Image != null)
        {
            m_Image.Sprite = m_defaultImg;
        }
    }

    /// <summary>Destroys the cell's object.</summary>
    public void Destroy() => SceneObject.Destroy(Owner);

    /// <summary>A tap selects the cell; a tap on the selected cell opens the item panel, which shows the item large and
    /// combines or splits it.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (m_IsSelect && m_Vo != null)
        {
            OpenItemPanel(m_Vo);
            return;
        }

        Select = true;
    }

    /// <summary>Shows the item panel (UI id 5) for the item.</summary>
    public static void OpenItemPanel(BagItemVo vo)
    {
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIUserData, [VTUIConfig.BagItemPanel, vo]);
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIShow, [VTUIConfig.BagItemPanel]);
    }

    /// <summary>
    /// An empty cell only hides its mark. Selecting an unselected filled cell first shows the item's close-up (when the
    /// item has one) and then posts the selection; deselecting and re-selecting post nothing.
    /// </summary>
    private void setSelect(bool value)
    {
        if (m_Vo == null)
        {
            if (m_SelectImage != null)
            {
                m_SelectImage.Enabled = false;
            }

            return;
        }

        if (value && !m_IsSelect)
        {
            if (m_Vo.IsShow)
            {
                showCloseUp(m_Vo.ShowUrl, Owner.RectTransform is { } cell ? UIGeometry.ScreenRect(cell).Center : null);
            }

            KREventManager.SP.ExecuteEvent(RoomEvent.RoomSelectItem, [m_index, m_Vo.ID]);
        }

        if (m_SelectImage != null)
        {
            m_SelectImage.Enabled = value;
        }

        m_IsSelect = value;
    }

    /// <summary>Switches the close-up object to "S 2"; its picture grows out of <paramref name="from"/>, the cell's screen point.</summary>
    private static void showCloseUp(string? objectName, System.Numerics.Vector2? from)
    {
        var target = string.IsNullOrEmpty(objectName) ? null : SceneObject.Find(objectName);
        var machine = target?.GetComponent<StateMachine>();
        if (machine == null)
        {
            Log.Warning($"RoomBagItem: no state machine on a scene object named \"{objectName}\" to show the close-up.");
            return;
        }

        if (from is { } spot)
        {
            CloseupGrow.OpenFrom(target!, spot);
        }

        VTHelpUtils.ChangeFSMState(machine, "S 2");
    }
}
