using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>
/// Makes a bag cell draggable: pulling a filled cell starts an item drag; when the drop uses the item up, the cell
/// gives one up, a pile all a use takes (and a selection on it is dropped).
/// </summary>
public class RoomBagItemDrag : DragComponent, IDrag, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RoomBagItem? m_Cell;
    private bool m_waiting;

    /// <summary>Starts a drag of the cell's item, unless the cell is empty or another drag runs.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (m_Cell?.Vo == null || DragManager.SP.DragDataInfo != null)
        {
            return;
        }

        startDrag();
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    /// <summary>Creates the drag of the cell's item and listens for its drop.</summary>
    public DragDataInfo StartDrag()
    {
        var vo = m_Cell!.Vo!;
        if (!m_waiting)
        {
            KREventManager.SP.AddEvent(VTEvent.BagItemDrop, onBagItemDrop, this);
            m_waiting = true;
        }

        return new DragDataInfo
        {
            DragEntry = VTItemDragImage.Create(vo),
            Data = new VTItemDragDataObject { Vo = vo, Count = m_Cell.PileNum },
        };
    }

    protected override void OnStart()
    {
        m_Cell = GetComponent<RoomBagItem>();
        base.OnStart();
    }

    protected override void OnDestroy() => KREventManager.SP.RemoveAllEvent(this);

    private void onBagItemDrop(string tag, object[] args)
    {
        KREventManager.SP.RemoveEvent(VTEvent.BagItemDrop, this);
        m_waiting = false;
        if (m_Cell == null || args is not [true, ..])
        {
            return;
        }

        var wasSelected = m_Cell.Select;
        m_Cell.Use(m_Cell.Vo is { } vo ? BagRules.UseCount(vo) : 1);
        if (wasSelected)
        {
            KREventManager.SP.ExecuteEvent(RoomEvent.RoomSelectItem, [-1, 0]);
        }
    }
}
