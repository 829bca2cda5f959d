namespace Kavri.Engine;

/// <summary>A component told when a press lands on the object that may become a drag.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>Called when a press lands on the object that may become a drag.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
