namespace Kavri.Engine;

/// <summary>A component told when the object stops being the selected one.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>Called when the object stops being the selected one.</summary>
    void OnDeselect(BaseEventData eventData);
}
