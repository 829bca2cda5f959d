namespace Kavri.Engine;

/// <summary>A component told when a navigation direction is pressed while the object is selected.</summary>
public interface IMoveHandler : IEventSystemHandler
{
    /// <summary>Called when a navigation direction is pressed while the object is selected.</summary>
    void OnMove(AxisEventData eventData);
}
