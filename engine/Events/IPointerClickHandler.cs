namespace Kavri.Engine;

/// <summary>A component told when a pointer goes down and up on the object without a drag.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Called when a pointer goes down and up on the object without a drag.</summary>
    void OnPointerClick(PointerEventData eventData);
}
