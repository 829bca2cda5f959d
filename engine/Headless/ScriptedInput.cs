using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// Input for the headless host and tests: what a script sets is reported in the next frame's poll, the way a device
/// would report it.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<Touch> _touches = new();
    private readonly List<(int Button, bool Held)> _mouse = new();
    private readonly List<(Key Key, bool Held)> _keys = new();
    private Vector2 _mousePosition;
    private Vector2 _scroll;

    /// <summary>Whether the simulated device has a touch screen.</summary>
    public bool TouchSupported { get; set; }

    /// <summary>Whether the simulated device has a mouse.</summary>
    public bool MousePresent { get; set; } = true;

    /// <summary>Moves the mouse.</summary>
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

        _mouse.Clear();
        _keys.Clear();
        _touches.Clear();
        _scroll = Vector2.Zero;
    }
}
