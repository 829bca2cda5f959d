namespace Kavri.Engine;

/// <summary>A component told when a drag ends.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>Called when a drag ends.</summary>
    void OnEndDrag(PointerEventData eventData);
}
