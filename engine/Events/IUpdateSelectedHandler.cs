namespace Kavri.Engine;

/// <summary>A component told when a frame passes while the object is selected.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    /// <summary>Called when a frame passes while the object is selected.</summary>
    void OnUpdateSelected(BaseEventData eventData);
}
