using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// A per-object pointer listener: forwards click, down, up, enter and exit to its delegate lists, and, as a raycast
/// filter, can take its object out of the 2D raycaster's hits without touching the collider.
/// </summary>
public class KREventTriggerListener : Component, IKRRaycastFilter,
    IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Whether pointer hits on this object count (the 2D raycaster drops them while false).</summary>
    public bool RaycasetValid = true;

    /// <summary>Called on a click.</summary>
    public event KRPointerDelegate? OnClick;

    /// <summary>Called when a pointer goes down on the object.</summary>
    public event KRPointerDelegate? OnDown;

    /// <summary>Called when a pointer enters the object.</summary>
    public event KRPointerDelegate? OnEnter;

    /// <summary>Called when a pointer leaves the object.</summary>
    public event KRPointerDelegate? OnExit;

    /// <summary>Called when a pointer that went down on the object goes up.</summary>
    public event KRPointerDelegate? OnUp;

    /// <summary>The listener on an object, added when it has none.</summary>
    public static KREventTriggerListener Get(SceneObject go) =>
        go.GetComponent<KREventTriggerListener>() ?? go.AddComponent<KREventTriggerListener>();

    public bool IsRaycastValid() => RaycasetValid;

    public void OnPointerClick(PointerEventData eventData) => OnClick?.Invoke(Owner, eventData);

    public void OnPointerDown(PointerEventData eventData) => OnDown?.Invoke(Owner, eventData);

    public void OnPointerUp(PointerEventData eventData) => OnUp?.Invoke(Owner, eventData);

    public void OnPointerEnter(PointerEventData eventData) => OnEnter?.Invoke(Owner, eventData);

    public void OnPointerExit(PointerEventData eventData) => OnExit?.Invoke(Owner, eventData);
}
