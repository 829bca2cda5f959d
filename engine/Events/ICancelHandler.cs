namespace Kavri.Engine;

/// <summary>A component told when the cancel button goes down while the object is selected.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    /// <summary>Called when the cancel button goes down while the object is selected.</summary>
    void OnCancel(BaseEventData eventData);
}
