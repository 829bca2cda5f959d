namespace Kavri.Engine;

/// <summary>
/// A list of callbacks by event type: every event the event system sends to the object runs the callbacks added
/// for its type, with the event's data.
/// </summary>
/// <remarks>NOTE: it handles every event type, so the object takes drags and clicks even with no callback for them.</remarks>
public class EventTrigger : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    IUpdateSelectedHandler, ISelectHandler, IDeselectHandler, IMoveHandler, ISubmitHandler, ICancelHandler
{
    private readonly List<Action<BaseEventData>>?[] _callbacks = new List<Action<BaseEventData>>?[(int)EventTriggerType.Cancel + 1];

    /// <summary>Adds a callback for an event type.</summary>
    public void Add(EventTriggerType type, Action<BaseEventData> callback) => (_callbacks[(int)type] ??= new()).Add(callback);

    /// <summary>Removes a callback.</summary>
    public void Remove(EventTriggerType type, Action<BaseEventData> callback) => _callbacks[(int)type]?.Remove(callback);

    /// <summary>Removes every callback.</summary>
    public void Clear() => Array.Clear(_callbacks);

    public void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);

    public void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData) => Run(EventTriggerType.InitializePotentialDrag, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);

    public void OnDrop(PointerEventData eventData) => Run(EventTriggerType.Drop, eventData);

    public void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll, eventData);

    public void OnUpdateSelected(BaseEventData eventData) => Run(EventTriggerType.UpdateSelected, eventData);

    public void OnSelect(BaseEventData eventData) => Run(EventTriggerType.Select, eventData);

    public void OnDeselect(BaseEventData eventData) => Run(EventTriggerType.Deselect, eventData);

    public void OnMove(AxisEventData eventData) => Run(EventTriggerType.Move, eventData);

    public void OnSubmit(BaseEventData eventData) => Run(EventTriggerType.Submit, eventData);

    public void OnCancel(BaseEventData eventData) => Run(EventTriggerType.Cancel, eventData);

    private void Run(EventTriggerType type, BaseEventData data)
    {
        var list = _callbacks[(int)type];
        if (list == null)
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            list[i](data);
        }
    }
}
