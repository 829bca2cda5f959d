namespace Kavri.Engine;

/// <summary>
/// A per-object pointer listener: forwards click, down, up, enter and exit on its object to its subscribers. It is the
/// one way a click on an object reaches a state machine: the click actions of the state-machine package arm it while
/// their state is active.
/// </summary>
public class PointerListener : Component,
    IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Called on a click.</summary>
    public event PointerCallback? OnClick;

    /// <summary>Called when a pointer goes down on the object.</summary>
    public event PointerCallback? OnDown;

    /// <summary>Called when a pointer enters the object.</summary>
    public event PointerCallback? OnEnter;

    /// <summary>Called when a pointer leaves the object.</summary>
    public event PointerCallback? OnExit;

    /// <summary>Called when a pointer that went down on the object goes up.</summary>
    public event PointerCallback? OnUp;

    /// <summary>The listener on an object (the first, of any kind), added when it has none.</summary>
    public static PointerListener Get(SceneObject obj) =>
        obj.GetComponent<PointerListener>() ?? obj.AddComponent<PointerListener>();

    public void OnPointerClick(PointerEventData eventData) => OnClick?.Invoke(Owner, eventData);

    public void OnPointerDown(PointerEventData eventData) => OnDown?.Invoke(Owner, eventData);

    public void OnPointerUp(PointerEventData eventData) => OnUp?.Invoke(Owner, eventData);

    public void OnPointerEnter(PointerEventData eventData) => OnEnter?.Invoke(Owner, eventData);

    public void OnPointerExit(PointerEventData eventData) => OnExit?.Invoke(Owner, eventData);
}
