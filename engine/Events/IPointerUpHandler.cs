namespace Kavri.Engine;

/// <summary>A component told when a pointer that went down on the object is released.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>Called when a pointer that went down on the object is released.</summary>
    void OnPointerUp(PointerEventData eventData);
}
