using System.Numerics;
using Raylib_cs;

namespace Kavri.Engine.Raylib;

/// <summary>Polls the mouse, wheel and keys from the window, mapping pointer positions into the virtual device screen.</summary>
/// <remarks>
/// NOTE: the desktop window reports the mouse as a "touch" as well; those are not passed on, so a click is not seen
/// twice. While the window has no focus nothing is reported and what was held is released.
/// Keys are read from the window's queue of presses as well as from what is held, through a
/// <see cref="KeyChangeQueue"/>: a key pressed and released between two frames is still one press.
/// </remarks>
public sealed partial class RaylibInput : IInputSource, IDisposable
{
    private static readonly (Key Key, KeyboardKey Device)[] Keys =
    {
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Space, KeyboardKey.Space),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.F11, KeyboardKey.F11),
        (Key.F12, KeyboardKey.F12),
        (Key.A, KeyboardKey.A),
        (Key.D, KeyboardKey.D),
        (Key.S, KeyboardKey.S),
        (Key.W, KeyboardKey.W),
        (Key.Shift, KeyboardKey.LeftShift),
    };

    private static readonly Dictionary<int, Key> KeyOfDevice = deviceKeys();

    private readonly (int Button, bool Pressed)[] _changes = new (int, bool)[32];
    private readonly KeyChangeQueue _keys = new();
    private X11ButtonWatcher? _buttons;
    private bool _releasePending;

    /// <summary>Where the virtual screen sits in the window; the host updates it every frame.</summary>
    public Letterbox Letterbox { get; set; }

    /// <summary>Whether the window has focus; the host sets it from the window's focus.</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>Records a focus change; losing focus releases everything held at the next poll.</summary>
    public void SetFocused(bool focused)
    {
        if (Focused && !focused)
        {
            _releasePending = true;
        }

        Focused = focused;
    }

    public void Poll(InputState state)
    {
        state.MousePresent = true;
        state.TouchSupported = false;
        if (_releasePending)
        {
            _releasePending = false;
            _keys.Clear();
            state.ReleaseAll();
        }

        if (!Focused)
        {
            return;
        }

        state.SetMousePosition(Letterbox.ToVirtual(Raylib_cs.Raylib.GetMousePosition()));
        if (_buttons != null)
        {
            PollRawButtons(state);
        }
        else
        {
            state.SetMouseButton(0, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
            state.SetMouseButton(1, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right));
            state.SetMouseButton(2, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle));
        }

        var wheel = Raylib_cs.Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            state.AddScroll(wheel);
        }

        // The window library queues each press of the frame (its held state alone misses a quick one).
        for (var code = Raylib_cs.Raylib.GetKeyPressed(); code != 0; code = Raylib_cs.Raylib.GetKeyPressed())
        {
            if (KeyOfDevice.TryGetValue(code, out var pressed))
            {
                _keys.Press(pressed);
            }
        }

        foreach (var (key, device) in Keys)
        {
            var held = Raylib_cs.Raylib.IsKeyDown(device)
                || (key == Key.Enter && Raylib_cs.Raylib.IsKeyDown(KeyboardKey.KpEnter))
                || (key == Key.Shift && Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightShift));
            _keys.Settle(key, held);
        }

        // The window library numbers the mouse's back button "side" on most systems and "back" on some.
        _keys.Settle(Key.Back, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Side) || Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Back));
        _keys.ApplyTo(state);
        PollPad(state);
    }

    private static Dictionary<int, Key> deviceKeys()
    {
        var map = new Dictionary<int, Key> { [(int)KeyboardKey.KpEnter] = Key.Enter, [(int)KeyboardKey.RightShift] = Key.Shift };
        foreach (var (key, device) in Keys)
        {
            map[(int)device] = key;
        }

        return map;
    }

    /// <summary>Says the window is open (on its thread): on X11 raw button events are listened for from now on, so
    /// quick clicks are not lost.</summary>
    internal void WindowOpened()
    {
        if (_buttons != null)
        {
            return;
        }

        _buttons = X11ButtonWatcher.TryOpen(out var reason);
        if (_buttons == null)
        {
            Log.Debug($"Mouse buttons are read once per frame ({reason}); a click inside one frame may be missed.");
        }
    }

    /// <summary>Disconnects the raw button listener.</summary>
    public void Dispose() => _buttons?.Dispose();

    /// <summary>Takes every press and release of the frame in order; a press counts only over the window, a
    /// release always (a drag may end outside it).</summary>
    private void PollRawButtons(InputState state)
    {
        var count = _buttons!.Drain(_changes);
        var over = Raylib_cs.Raylib.IsCursorOnScreen();
        for (var i = 0; i < count; i++)
        {
            var (button, pressed) = _changes[i];
            if (!pressed || over)
            {
                state.SetMouseButton(button, pressed);
            }
        }
    }
}
