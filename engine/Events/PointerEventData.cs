using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// The state of one pointer (a finger, or one mouse button) kept from frame to frame: where it is, what it is over,
/// what it pressed and drags, and its click count.
/// </summary>
public class PointerEventData : BaseEventData
{
    private SceneObject? _pointerPress;

    public PointerEventData(EventSystem eventSystem)
        : base(eventSystem)
    {
    }

    /// <summary>The pointer id: a finger id, or one of the mouse ids of <see cref="PointerInputModule"/>.</summary>
    public int PointerId { get; set; }

    /// <summary>The button: left for touches.</summary>
    public PointerButton Button { get; set; }

    /// <summary>Screen position in pixels, lower-left origin.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Screen position where the pointer went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The front-most hit under the pointer this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>The front-most hit when the pointer went down.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The object the pointer is over (as the enter and exit events last reported).</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The objects from <see cref="PointerEnter"/> up its hierarchy that were sent an enter event.</summary>
    public List<SceneObject> Hovered { get; } = new(8);

    /// <summary>The object that took the press; setting another remembers the previous one in <see cref="LastPress"/>.</summary>
    public SceneObject? PointerPress
    {
        get => _pointerPress;
        set
        {
            if (_pointerPress == value)
            {
                return;
            }

            LastPress = _pointerPress;
            _pointerPress = value;
        }
    }

    /// <summary>The object that took the press before the current one.</summary>
    public SceneObject? LastPress { get; private set; }

    /// <summary>The object under the pointer when it went down, whether or not it handled the press.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object receiving the drag events.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>Clicks in a row on the same object.</summary>
    public int ClickCount { get; set; }

    /// <summary>Unscaled time of the last press, in seconds.</summary>
    public float ClickTime { get; set; }

    /// <summary>Whether a release now would count as a click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Whether a drag is in progress.</summary>
    public bool Dragging { get; set; }

    /// <summary>Whether the drag begins only after the pointer moved past the event system's threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Scroll wheel movement this frame.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The camera of the raycaster behind the current hit.</summary>
    public Camera? EnterEventCamera => PointerCurrentRaycast.Raycaster?.EventCamera;

    /// <summary>The camera of the raycaster behind the press hit.</summary>
    public Camera? PressEventCamera => PointerPressRaycast.Raycaster?.EventCamera;

    /// <summary>Whether the pointer moved this frame.</summary>
    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    /// <summary>Whether the wheel turned this frame.</summary>
    public bool IsScrolling => ScrollDelta.LengthSquared() > 0f;

    internal void ForgetPresses()
    {
        _pointerPress = null;
        LastPress = null;
    }

    public override string ToString() =>
        $"pointer {PointerId} ({Button}) at {Position}, over {PointerEnter?.Name ?? "-"}, pressed {PointerPress?.Name ?? "-"}, drag {PointerDrag?.Name ?? "-"}{(Dragging ? " dragging" : string.Empty)}";
}
