using Kavri.Engine;

namespace Kavri.Tests.Engine.Events;

/// <summary>A <see cref="Clickable"/> that also records the drag events.</summary>
internal sealed class Draggable : Clickable, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => Write("begin");

    public void OnDrag(PointerEventData eventData) => Write("drag");

    public void OnEndDrag(PointerEventData eventData) => Write("end");
}
