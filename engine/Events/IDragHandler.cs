namespace Kavri.Engine;

/// <summary>A component told when a dragging pointer moves.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>Called when a dragging pointer moves.</summary>
    void OnDrag(PointerEventData eventData);
}
