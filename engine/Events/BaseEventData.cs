namespace Kavri.Engine;

/// <summary>What every event of the event system carries: the system, and whether a handler used the event.</summary>
public class BaseEventData
{
    /// <summary>Creates event data for an event system.</summary>
    public BaseEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    /// <summary>The event system the event belongs to.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>Whether a handler marked the event as used.</summary>
    public bool Used { get; private set; }

    /// <summary>The input module processing the event.</summary>
    public BaseInputModule? CurrentInputModule => EventSystem.CurrentInputModule;

    /// <summary>The selected object; setting it selects another.</summary>
    public SceneObject? SelectedObject
    {
        get => EventSystem.CurrentSelected;
        set => EventSystem.SetSelected(value, this);
    }

    /// <summary>Marks the event as used.</summary>
    public void Use() => Used = true;

    /// <summary>Clears the used mark before the data is sent again.</summary>
    public virtual void Reset() => Used = false;
}
