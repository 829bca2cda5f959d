using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// Input for the headless host, the autoplayer and tests. The steps (<see cref="MoveTo(Vector2)"/>,
/// <see cref="Click(Vector2, int)"/>, <see cref="Drag"/>, <see cref="Press"/>, <see cref="Release"/>,
/// <see cref="QuickClick"/>, <see cref="PressKey"/>, <see cref="HoldKey"/>, <see cref="LiftKey"/>, <see cref="Wait"/>,
/// and the gamepad's in ScriptedInput.Gamepad.cs) say what a player does; they queue one device report per frame and are
/// played in order, so every tap takes the same frames (<see cref="IsIdle"/> once all are played). The device
/// methods below them (<see cref="MoveMouse"/>, <see cref="SetMouseButton"/>, <see cref="SetKey"/>,
/// <see cref="AddTouch"/>, <see cref="Scroll"/>) set what the next frame's poll reports, for tests of the input
/// module itself.
/// </summary>
/// <remarks>
/// On a device with a touch screen (<see cref="TouchSupported"/>) the pointer steps use finger 0, as the input
/// module ignores the mouse there; elsewhere they use the mouse.
/// </remarks>
public sealed partial class ScriptedInput : IInputSource
{
    /// <summary>The moves a drag makes between its press and its release.</summary>
    public const int DragMoves = 12;

    private readonly List<Touch> _touches = new();
    private readonly List<(int Button, bool Held)> _mouse = new();
    private readonly List<(Key Key, bool Held)> _keys = new();
    private readonly Queue<Step> _steps = new();
    private Vector2 _mousePosition;
    private Vector2 _scroll;
    private bool _fingerQueued;

    private enum StepKind
    {
        Rest,
        Move,
        Press,
        Release,
        MovePress,
        MoveRelease,
        MoveClick,
        FingerDown,
        FingerMove,
        FingerUp,
        KeyDown,
        KeyUp,
        Pad,
    }

    /// <summary>Whether the simulated device has a touch screen.</summary>
    public bool TouchSupported { get; set; }

    /// <summary>Whether the simulated device has a mouse.</summary>
    public bool MousePresent { get; set; } = true;

    /// <summary>Gets a value indicating whether every queued step has been played.</summary>
    public bool IsIdle => _steps.Count == 0;

    /// <summary>
    /// Moves the pointer onto a screen point (one frame); a finger has no hover, so then the frame passes idle, unless
    /// it is down (after <see cref="Press"/>), when it moves.
    /// </summary>
    public ScriptedInput MoveTo(Vector2 point) =>
        Queue(!TouchSupported ? StepKind.Move : _fingerQueued ? StepKind.FingerMove : StepKind.Rest, point);

    /// <summary>Moves the pointer onto where a player would tap an object (<see cref="ScreenPoint.Of"/>).</summary>
    public ScriptedInput MoveTo(SceneObject target) => MoveTo(PointOf(target));

    /// <summary>
    /// A tap on a screen point: the pointer moves there, presses, releases, and rests a frame so that what the click
    /// started has begun (a finger lands, lifts, and rests).
    /// </summary>
    public ScriptedInput Click(Vector2 point, int button = 0)
    {
        if (TouchSupported)
        {
            return Queue(StepKind.FingerDown, point).Queue(StepKind.FingerUp, point).Queue(StepKind.Rest, point);
        }

        return Queue(StepKind.Move, point).Queue(StepKind.Press, point, button).Queue(StepKind.Release, point, button).Queue(StepKind.Rest, point);
    }

    /// <summary>A tap on where a player would tap an object (<see cref="ScreenPoint.Of"/>).</summary>
    public ScriptedInput Click(SceneObject target, int button = 0) => Click(PointOf(target), button);

    /// <summary>
    /// A drag: the pointer presses on one point, moves to the other in <paramref name="moves"/> frames, rests there a
    /// frame, releases and rests a frame.
    /// </summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int moves = DragMoves)
    {
        var touch = TouchSupported;
        if (touch)
        {
            Queue(StepKind.FingerDown, from);
        }
        else
        {
            Queue(StepKind.Move, from).Queue(StepKind.Press, from);
        }

        for (var i = 1; i <= moves; i++)
        {
            Queue(touch ? StepKind.FingerMove : StepKind.Move, Vector2.Lerp(from, to, i / (float)moves));
        }

        Queue(StepKind.Rest, to);
        return Queue(touch ? StepKind.FingerUp : StepKind.Release, to).Queue(StepKind.Rest, to);
    }

    /// <summary>
    /// The pointer moves onto a screen point and presses there, in one frame (a finger lands), and stays down until
    /// <see cref="Release"/>: for what happens while something is held.
    /// </summary>
    public ScriptedInput Press(Vector2 point, int button = 0)
    {
        _fingerQueued = TouchSupported;
        return Queue(TouchSupported ? StepKind.FingerDown : StepKind.MovePress, point, button);
    }

    /// <summary>The pointer moves onto a screen point and lets go there, in one frame (a finger lifts).</summary>
    public ScriptedInput Release(Vector2 point, int button = 0)
    {
        var touch = _fingerQueued;
        _fingerQueued = false;
        return Queue(touch ? StepKind.FingerUp : StepKind.MoveRelease, point, button);
    }

    /// <summary>
    /// A mouse click faster than a frame: the pointer moves onto a screen point and the button goes down and up, all
    /// in one poll. Always the mouse, as a finger reports one phase a frame.
    /// </summary>
    public ScriptedInput QuickClick(Vector2 point, int button = 0) => Queue(StepKind.MoveClick, point, button);

    /// <summary>A key pressed in one frame and let go in the next.</summary>
    public ScriptedInput PressKey(Key key) => HoldKey(key).LiftKey(key);

    /// <summary>A key pressed (one frame) and held until <see cref="LiftKey"/>.</summary>
    public ScriptedInput HoldKey(Key key) => Queue(StepKind.KeyDown, default, (int)key);

    /// <summary>A held key let go (one frame).</summary>
    public ScriptedInput LiftKey(Key key) => Queue(StepKind.KeyUp, default, (int)key);

    /// <summary>Frames in which nothing changes.</summary>
    public ScriptedInput Wait(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Queue(StepKind.Rest, _mousePosition);
        }

        return this;
    }

    /// <summary>Moves the mouse (reported from the next frame on).</summary>
    public void MoveMouse(Vector2 position) => _mousePosition = position;

    /// <summary>Presses or releases a mouse button in the next frame.</summary>
    public void SetMouseButton(int button, bool held) => _mouse.Add((button, held));

    /// <summary>Presses or releases a key in the next frame.</summary>
    public void SetKey(Key key, bool held) => _keys.Add((key, held));

    /// <summary>Scrolls the wheel in the next frame.</summary>
    public void Scroll(Vector2 delta) => _scroll += delta;

    /// <summary>Reports a finger in the next frame.</summary>
    public void AddTouch(int fingerId, Vector2 position, TouchPhase phase, Vector2 delta = default, int tapCount = 1) =>
        _touches.Add(new Touch { FingerId = fingerId, Position = position, Phase = phase, DeltaPosition = delta, TapCount = tapCount });

    public void Poll(InputState state)
    {
        if (_steps.TryDequeue(out var step))
        {
            Play(step);
        }

        state.TouchSupported = TouchSupported;
        state.MousePresent = MousePresent;
        state.SetMousePosition(_mousePosition);
        foreach (var (button, held) in _mouse)
        {
            state.SetMouseButton(button, held);
        }

        foreach (var (key, held) in _keys)
        {
            state.SetKey(key, held);
        }

        foreach (var t in _touches)
        {
            state.AddTouch(t);
        }

        if (_scroll != Vector2.Zero)
        {
            state.AddScroll(_scroll);
        }

        PollPad(state);

        _mouse.Clear();
        _keys.Clear();
        _touches.Clear();
        _scroll = Vector2.Zero;
    }

    private static Vector2 PointOf(SceneObject target) =>
        ScreenPoint.Of(target) ?? throw new InvalidOperationException($"no camera shows \"{target.Name}\", so it cannot be tapped");

    private ScriptedInput Queue(StepKind kind, Vector2 point, int code = 0)
    {
        _steps.Enqueue(new Step(kind, point, code));
        return this;
    }

    private void Play(Step step)
    {
        switch (step.Kind)
        {
            case StepKind.Move:
                MoveMouse(step.Point);
                break;
            case StepKind.Press:
                SetMouseButton(step.Code, true);
                break;
            case StepKind.Release:
                SetMouseButton(step.Code, false);
                break;
            case StepKind.MovePress:
                MoveMouse(step.Point);
                SetMouseButton(step.Code, true);
                break;
            case StepKind.MoveRelease:
                MoveMouse(step.Point);
                SetMouseButton(step.Code, false);
                break;
            case StepKind.MoveClick:
                MoveMouse(step.Point);
                SetMouseButton(step.Code, true);
                SetMouseButton(step.Code, false);
                break;
            case StepKind.FingerDown:
                AddTouch(0, step.Point, TouchPhase.Began);
                break;
            case StepKind.FingerMove:
                AddTouch(0, step.Point, TouchPhase.Moved);
                break;
            case StepKind.FingerUp:
                AddTouch(0, step.Point, TouchPhase.Ended);
                break;
            case StepKind.KeyDown:
                SetKey((Key)step.Code, true);
                break;
            case StepKind.KeyUp:
                SetKey((Key)step.Code, false);
                break;
            case StepKind.Pad:
                PlayPad(step.Code, step.Point);
                break;
        }
    }

    private readonly record struct Step(StepKind Kind, Vector2 Point, int Code);
}
