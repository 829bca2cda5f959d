namespace Kavri.Engine;

/// <summary>A component told when the object becomes the selected one.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>Called when the object becomes the selected one.</summary>
    void OnSelect(BaseEventData eventData);
}
