namespace Kavri.Engine;

/// <summary>A component told when the scroll wheel turns over the object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>Called when the scroll wheel turns over the object.</summary>
    void OnScroll(PointerEventData eventData);
}
