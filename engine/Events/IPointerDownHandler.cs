namespace Kavri.Engine;

/// <summary>A component told when a pointer goes down on the object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>Called when a pointer goes down on the object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
