namespace Kavri.Engine;

/// <summary>A component told when the submit button goes down while the object is selected.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    /// <summary>Called when the submit button goes down while the object is selected.</summary>
    void OnSubmit(BaseEventData eventData);
}
