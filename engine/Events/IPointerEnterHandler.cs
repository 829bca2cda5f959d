namespace Kavri.Engine;

/// <summary>A component told when a pointer comes over the object.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>Called when a pointer comes over the object.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
