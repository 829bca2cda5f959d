namespace Kavri.Engine;

/// <summary>A component told when a pointer leaves the object.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>Called when a pointer leaves the object.</summary>
    void OnPointerExit(PointerEventData eventData);
}
