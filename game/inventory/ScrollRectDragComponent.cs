using Kavri.Engine;

namespace Kavri.Game;

/// <summary>
/// A drag source inside a scroll view: a gesture that moves the pointer far enough vertically starts an item drag,
/// anything smaller scrolls the list.
/// </summary>
public class ScrollRectDragComponent : DragComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The scroll view among the object's parents, found when the object starts.</summary>
    public ScrollRect? m_ScrollRect;

    /// <summary>The vertical pull, in screen pixels, that turns a scroll into an item drag.</summary>
    public float m_Threshold = 55f;

    /// <summary>The pointer's vertical screen position when the gesture began.</summary>
    public float m_OffsetNum;

    /// <summary>Starts the item drag once the pull reaches the threshold; until then the scroll view scrolls.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (MathF.Abs(m_OffsetNum - eventData.Position.Y) >= m_Threshold)
        {
            startDrag();
            eventData.PointerDrag = null;
            return;
        }

        m_ScrollRect?.OnDrag(eventData);
    }

    /// <summary>Remembers where the gesture began and lets the scroll view begin its drag.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        m_OffsetNum = eventData.Position.Y;
        m_ScrollRect?.OnBeginDrag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData) => m_ScrollRect?.OnEndDrag(eventData);

    protected override void OnStart()
    {
        base.OnStart();
        m_ScrollRect = Transform.Parent?.Owner.GetComponentInParent<ScrollRect>();
    }
}
