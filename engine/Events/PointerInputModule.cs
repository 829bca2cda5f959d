using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// Base of pointer input modules: one pointer record per pointer id (touches by finger id, the mouse's three
/// buttons by the ids below), the raycast under a pointer, the enter/exit step, the drag step and the removal of
/// records. Subclasses decide when a press and a release happen and what they send.
/// </summary>
public abstract class PointerInputModule : BaseInputModule
{
    /// <summary>The pointer id of the left mouse button.</summary>
    public const int MouseLeftId = -1;

    /// <summary>The pointer id of the right mouse button.</summary>
    public const int MouseRightId = -2;

    /// <summary>The pointer id of the middle mouse button.</summary>
    public const int MouseMiddleId = -3;

    private readonly MouseState _mouseState = new();
    private readonly List<PointerEventData> _spare = new();
    private PointerEventData? _tap;

    /// <summary>The pointer records by pointer id.</summary>
    protected Dictionary<int, PointerEventData> PointerData { get; } = new();

    /// <summary>The record of a pointer id, or null when there is none; never creates one.</summary>
    public PointerEventData? FindPointerData(int pointerId) => PointerData.TryGetValue(pointerId, out var data) ? data : null;

    /// <summary>Gets the record of a pointer id, creating it when asked.</summary>
    /// <returns>Whether the record was created now.</returns>
    protected bool GetPointerData(int id, out PointerEventData data, bool create)
    {
        if (PointerData.TryGetValue(id, out data!) || !create)
        {
            return false;
        }

        data = TakeRecord();
        data.PointerId = id;
        PointerData[id] = data;
        return true;
    }

    /// <summary>Drops the record of one pointer.</summary>
    protected void RemovePointerData(PointerEventData data)
    {
        if (PointerData.Remove(data.PointerId))
        {
            _spare.Add(data);
        }
    }

    /// <summary>Drops every pointer record.</summary>
    protected void ClearPointerData()
    {
        foreach (var data in PointerData.Values)
        {
            _spare.Add(data);
        }

        PointerData.Clear();
    }

    /// <summary>
    /// The record of a finger, refreshed for this frame: position, delta, and the raycast under it; reports whether
    /// the finger went down or up this frame.
    /// </summary>
    protected PointerEventData GetTouchPointerEventData(Touch input, out bool pressed, out bool released)
    {
        var created = GetPointerData(input.FingerId, out var data, true);
        data.Reset();
        pressed = created || input.Phase == TouchPhase.Began;
        released = input.Phase is TouchPhase.Canceled or TouchPhase.Ended;
        if (created)
        {
            data.Position = input.Position;
        }

        data.Delta = pressed ? Vector2.Zero : input.Position - data.Position;
        data.Position = input.Position;
        data.Button = PointerButton.Left;
        data.ScrollDelta = Vector2.Zero;
        RaycastUnder(data);
        return data;
    }

    /// <summary>The mouse's records for this frame: the left one raycast, the right and middle ones copied from it.</summary>
    protected virtual MouseState GetMousePointerEventData(int id = 0)
    {
        var created = GetPointerData(MouseLeftId, out var left, true);
        left.Reset();
        var position = Input.MousePosition;
        if (created)
        {
            left.Position = position;
        }

        left.Delta = position - left.Position;
        left.Position = position;
        left.ScrollDelta = Input.ScrollDelta;
        left.Button = PointerButton.Left;
        RaycastUnder(left);

        GetPointerData(MouseRightId, out var right, true);
        right.Reset();
        CopyFromTo(left, right);
        right.Button = PointerButton.Right;

        GetPointerData(MouseMiddleId, out var middle, true);
        middle.Reset();
        CopyFromTo(left, middle);
        middle.Button = PointerButton.Middle;

        _mouseState.SetButtonState(PointerButton.Left, StateForMouseButton(0), left);
        _mouseState.SetButtonState(PointerButton.Right, StateForMouseButton(1), right);
        _mouseState.SetButtonState(PointerButton.Middle, StateForMouseButton(2), middle);
        return _mouseState;
    }

    /// <summary>The left mouse button's record, or null before the mouse was processed.</summary>
    protected PointerEventData? GetLastPointerEventData(int id) => FindPointerData(id);

    /// <summary>Copies what the mouse buttons share: position, delta, scroll, current hit and entered object.</summary>
    protected static void CopyFromTo(PointerEventData from, PointerEventData to)
    {
        to.Position = from.Position;
        to.Delta = from.Delta;
        to.ScrollDelta = from.ScrollDelta;
        to.PointerCurrentRaycast = from.PointerCurrentRaycast;
        to.PointerEnter = from.PointerEnter;
    }

    /// <summary>What a mouse button (0 left, 1 right, 2 middle) did this frame.</summary>
    protected FramePressState StateForMouseButton(int buttonId)
    {
        var down = Input.GetMouseButtonDown(buttonId);
        var up = Input.GetMouseButtonUp(buttonId);
        return (down, up) switch
        {
            (true, true) => FramePressState.PressedAndReleased,
            (true, false) => FramePressState.Pressed,
            (false, true) => FramePressState.Released,
            _ => FramePressState.NotChanged,
        };
    }

    /// <summary>Gets the seconds within which a press on the object that took the last one adds to its click count.</summary>
    protected virtual float ClickInterval => 0.3f;

    /// <summary>Gets a value indicating whether a press that no object takes adds to the click count when none took the last one either.</summary>
    protected virtual bool CountsUntakenPresses => false;

    /// <summary>Gets a value indicating whether a lifted finger's record stays (the module drops the records itself later) instead of going at once.</summary>
    protected virtual bool KeepsLiftedTouches => false;

    /// <summary>
    /// The mouse pass shared by the input modules: each button's presses and releases of this frame in the order they
    /// happened (so a quick click inside one frame is a whole click: down, up, click), the left button's move, every
    /// button's drag, then scroll. Returns the mouse records of this frame.
    /// </summary>
    protected MouseState ProcessMousePass()
    {
        var state = GetMousePointerEventData();
        var left = state.GetButtonState(PointerButton.Left);
        ProcessMousePress(left);
        ProcessMove(left.EventData);
        ProcessDrag(left.EventData);

        for (var b = PointerButton.Right; b <= PointerButton.Middle; b++)
        {
            var button = state.GetButtonState(b);
            ProcessMousePress(button);
            ProcessDrag(button.EventData);
        }

        var data = left.EventData;
        if (data.IsScrolling)
        {
            var target = ExecuteEvents.GetEventHandler<IScrollHandler>(data.PointerCurrentRaycast.Object);
            ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.Scroll);
        }

        return state;
    }

    /// <summary>A mouse button's presses and releases of this frame, in order: the press and release steps.</summary>
    protected void ProcessMousePress(MouseButtonEventData buttonData)
    {
        var button = (int)buttonData.Button;
        var count = Input.GetMouseButtonChangeCount(button);
        for (var i = 0; i < count; i++)
        {
            if (Input.GetMouseButtonChange(button, i))
            {
                ProcessPointerPress(buttonData.EventData, touch: false);
            }
            else
            {
                ProcessPointerRelease(buttonData.EventData, touch: false);
            }
        }
    }

    /// <summary>
    /// The touch pass shared by the input modules: press, release, move and drag for every reported finger (a finger
    /// reported twice in one frame, down then up, is a whole tap).
    /// </summary>
    protected void ProcessTouchEvents()
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var data = GetTouchPointerEventData(Input.GetTouch(i), out var pressed, out var released);
            ProcessTouchPress(data, pressed, released);
            if (released)
            {
                if (!KeepsLiftedTouches)
                {
                    RemovePointerData(data);
                }
            }
            else
            {
                ProcessMove(data);
                ProcessDrag(data);
            }
        }
    }

    /// <summary>A finger's press and release of this frame, in this order: the press and release steps.</summary>
    protected void ProcessTouchPress(PointerEventData pointerEvent, bool pressed, bool released)
    {
        if (pressed)
        {
            ProcessPointerPress(pointerEvent, touch: true);
        }

        if (released)
        {
            ProcessPointerRelease(pointerEvent, touch: true);
        }
    }

    /// <summary>Whether a pointer has moved far enough from its press position to begin a drag.</summary>
    protected static bool ShouldStartDrag(Vector2 pressPosition, Vector2 currentPosition, float threshold, bool useDragThreshold) =>
        !useDragThreshold || (pressPosition - currentPosition).LengthSquared() >= threshold * threshold;

    /// <summary>The move step: enter and exit as the pointer passes over objects.</summary>
    protected virtual void ProcessMove(PointerEventData pointerEvent) =>
        HandlePointerExitAndEnter(pointerEvent, pointerEvent.PointerCurrentRaycast.Object);

    /// <summary>
    /// The drag step: begins a drag on the drag object once the pointer moved past the threshold, then sends drag
    /// while it moves; a drag that begins cancels the press (pointer up, no click).
    /// </summary>
    protected virtual void ProcessDrag(PointerEventData pointerEvent)
    {
        if (!pointerEvent.IsPointerMoving || pointerEvent.PointerDrag == null)
        {
            return;
        }

        if (!pointerEvent.Dragging
            && ShouldStartDrag(pointerEvent.PressPosition, pointerEvent.Position, EventSystem.PixelDragThreshold, pointerEvent.UseDragThreshold))
        {
            ExecuteEvents.Execute(pointerEvent.PointerDrag, pointerEvent, ExecuteEvents.BeginDrag);
            pointerEvent.Dragging = true;
        }

        if (!pointerEvent.Dragging)
        {
            return;
        }

        if (pointerEvent.PointerPress != pointerEvent.PointerDrag)
        {
            ExecuteEvents.Execute(pointerEvent.PointerPress, pointerEvent, ExecuteEvents.PointerUp);
            pointerEvent.EligibleForClick = false;
            pointerEvent.PointerPress = null;
            pointerEvent.RawPointerPress = null;
        }

        // The begin-drag handler may have handed the drag on or dropped it.
        if (pointerEvent.PointerDrag != null)
        {
            ExecuteEvents.Execute(pointerEvent.PointerDrag, pointerEvent, ExecuteEvents.Drag);
        }
    }

    /// <summary>
    /// The press step: down to the object under the pointer (or its nearest click handler), click counting, the
    /// potential drag; a finger first enters what it lands on.
    /// </summary>
    protected void ProcessPointerPress(PointerEventData data, bool touch)
    {
        var current = data.PointerCurrentRaycast.Object;
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        DeselectIfSelectionChanged(current, data);
        if (touch && data.PointerEnter != current)
        {
            HandlePointerExitAndEnter(data, current);
            data.PointerEnter = current;
        }

        var newPressed = ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.PointerDown)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        var now = (float)Owner.Runtime.Clock.RealTime;
        if (newPressed == data.LastPress && (newPressed != null || CountsUntakenPresses))
        {
            data.ClickCount = now - data.ClickTime < ClickInterval ? data.ClickCount + 1 : 1;
        }
        else
        {
            data.ClickCount = 1;
        }

        data.PointerPress = newPressed;
        data.RawPointerPress = current;
        data.ClickTime = now;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
    }

    /// <summary>
    /// The release step: the pointer releases (<see cref="Release"/>); then a lifted finger exits what it was over,
    /// the mouse moves its hover to what is under it now.
    /// </summary>
    protected void ProcessPointerRelease(PointerEventData data, bool touch)
    {
        var current = data.PointerCurrentRaycast.Object;
        Release(data);
        if (touch)
        {
            ExecuteEvents.ExecuteHierarchy(data.PointerEnter, data, ExecuteEvents.PointerExit);
            data.PointerEnter = null;
            data.Hovered.Clear();
        }
        else if (current != data.PointerEnter)
        {
            HandlePointerExitAndEnter(data, null);
            HandlePointerExitAndEnter(data, current);
        }
    }

    /// <summary>
    /// Taps what a raycast found at a screen point: the press and the release a pointer that does not move would
    /// send (down, up, click), with no hover. Keyboard play taps through here.
    /// </summary>
    public void Tap(Vector2 position, RaycastResult hit)
    {
        // One record for every tap: a tap is whole within the call, so nothing of it needs to outlive it.
        _tap ??= new PointerEventData(EventSystem) { PointerId = MouseLeftId };
        Wipe(_tap);
        _tap.Position = position;
        _tap.PointerCurrentRaycast = hit;
        ProcessPointerPress(_tap, touch: false);
        Release(_tap);
    }

    /// <summary>A release over what the record's raycast found: up, then click or drop, then end of drag.</summary>
    private static void Release(PointerEventData data)
    {
        var current = data.PointerCurrentRaycast.Object;
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (data.PointerPress != null && data.PointerPress == clickHandler && data.EligibleForClick)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClick);
        }
        else if (data.PointerDrag != null && data.Dragging)
        {
            ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.Drop);
        }

        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        if (data.PointerDrag != null && data.Dragging)
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        }

        data.Dragging = false;
        data.PointerDrag = null;
    }

    /// <summary>Deselects the selected object when a press lands outside it.</summary>
    protected void DeselectIfSelectionChanged(SceneObject? currentOverGo, BaseEventData pointerEvent)
    {
        var selectHandler = ExecuteEvents.GetEventHandler<ISelectHandler>(currentOverGo);
        if (selectHandler != EventSystem.CurrentSelected)
        {
            EventSystem.SetSelected(null, pointerEvent);
        }
    }

    public override bool IsPointerOverObject(int pointerId) => FindPointerData(pointerId)?.PointerEnter != null;

    private void RaycastUnder(PointerEventData data)
    {
        EventSystem.RaycastAll(data, RaycastResultCache);
        data.PointerCurrentRaycast = FindFirstRaycast(RaycastResultCache);
        RaycastResultCache.Clear();
    }

    private PointerEventData TakeRecord()
    {
        // Records are reused so that fingers coming and going allocate nothing once warmed up.
        if (_spare.Count == 0)
        {
            return new PointerEventData(EventSystem);
        }

        var data = _spare[^1];
        _spare.RemoveAt(_spare.Count - 1);
        Wipe(data);
        return data;
    }

    private static void Wipe(PointerEventData d)
    {
        d.Reset();
        d.Position = d.Delta = d.PressPosition = d.ScrollDelta = Vector2.Zero;
        d.PointerCurrentRaycast = d.PointerPressRaycast = default;
        d.PointerEnter = d.RawPointerPress = d.PointerDrag = null;
        d.ForgetPresses();
        d.Hovered.Clear();
        d.ClickCount = 0;
        d.ClickTime = 0;
        d.EligibleForClick = d.Dragging = false;
        d.UseDragThreshold = true;
        d.Button = PointerButton.Left;
    }
}
