using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// What the input devices report for the current frame. Screen positions are in pixels of the virtual device screen,
/// origin at the lower left, y up.
/// </summary>
public sealed partial class InputState
{
    private const int MouseButtons = 3;

    /// <summary>The most button changes one frame keeps per button (four whole clicks); later ones in the frame are dropped.</summary>
    public const int MaxButtonChangesPerFrame = 8;

    private readonly bool[] _mouseHeld = new bool[MouseButtons];
    private readonly bool[,] _mouseChanges = new bool[MouseButtons, MaxButtonChangesPerFrame];
    private readonly int[] _mouseChangeCount = new int[MouseButtons];
    private readonly bool[] _mouseDown = new bool[MouseButtons];
    private readonly bool[] _mouseUp = new bool[MouseButtons];
    private readonly bool[] _keyHeld = new bool[(int)Key.Count];
    private readonly bool[] _keyDown = new bool[(int)Key.Count];
    private readonly bool[] _keyUp = new bool[(int)Key.Count];
    private readonly List<Touch> _touches = new(10);

    /// <summary>Pointer position of the mouse.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Whether a mouse is attached (false on touch-only devices).</summary>
    public bool MousePresent { get; set; } = true;

    /// <summary>Whether the device has a touch screen.</summary>
    public bool TouchSupported { get; set; }

    /// <summary>Whether more than one finger is reported; when off only the first finger is kept.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Scroll wheel movement in this frame.</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Number of fingers reported in this frame.</summary>
    public int TouchCount => _touches.Count;

    /// <summary>The finger at an index of this frame's list.</summary>
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Whether a mouse button (0 left, 1 right, 2 middle) is held.</summary>
    public bool GetMouseButton(int button) => Valid(button) && _mouseHeld[button];

    /// <summary>Whether a mouse button went down in this frame.</summary>
    public bool GetMouseButtonDown(int button) => Valid(button) && _mouseDown[button];

    /// <summary>Whether a mouse button went up in this frame.</summary>
    public bool GetMouseButtonUp(int button) => Valid(button) && _mouseUp[button];

    /// <summary>How many times a mouse button went down or up in this frame, in the order of
    /// <see cref="GetMouseButtonChange"/>; a quick click whose press and release fall in one frame counts two.</summary>
    public int GetMouseButtonChangeCount(int button) => Valid(button) ? _mouseChangeCount[button] : 0;

    /// <summary>Whether the mouse button's change at an index of this frame was a press (true) or a release (false).</summary>
    public bool GetMouseButtonChange(int button, int index) => _mouseChanges[button, index];

    /// <summary>Whether a key is held.</summary>
    public bool GetKey(Key key) => _keyHeld[(int)key];

    /// <summary>Whether a key went down in this frame.</summary>
    public bool GetKeyDown(Key key) => _keyDown[(int)key];

    /// <summary>Whether a key went up in this frame.</summary>
    public bool GetKeyUp(Key key) => _keyUp[(int)key];

    /// <summary>A named axis from -1 to 1: "Horizontal" (left/right, A/D) or "Vertical" (down/up, S/W).</summary>
    public float GetAxisRaw(string axis) => axis switch
    {
        "Horizontal" => Axis(Key.Left, Key.A, Key.Right, Key.D),
        "Vertical" => Axis(Key.Down, Key.S, Key.Up, Key.W),
        _ => 0f,
    };

    /// <summary>Whether a named button went down in this frame: "Submit" (Enter, Space) or "Cancel" (Escape).</summary>
    public bool GetButtonDown(string button) => button switch
    {
        "Submit" => GetKeyDown(Key.Enter) || GetKeyDown(Key.Space),
        "Cancel" => GetKeyDown(Key.Escape),
        _ => false,
    };

    /// <summary>Starts a new frame: clears the per-frame edges, keeps what is held.</summary>
    public void BeginFrame()
    {
        Array.Clear(_mouseDown);
        Array.Clear(_mouseUp);
        Array.Clear(_mouseChangeCount);
        Array.Clear(_keyDown);
        Array.Clear(_keyUp);
        ScrollDelta = Vector2.Zero;
        _touches.Clear();
        ClearPadEdges();
    }

    /// <summary>Sets the mouse position.</summary>
    public void SetMousePosition(Vector2 position) => MousePosition = position;

    /// <summary>Sets whether a mouse button is held, recording the edge; a source reports every press and release of
    /// the frame in the order they happened, so several clicks can fall in one frame.</summary>
    public void SetMouseButton(int button, bool held)
    {
        if (!Valid(button) || _mouseHeld[button] == held)
        {
            return;
        }

        _mouseHeld[button] = held;
        (held ? _mouseDown : _mouseUp)[button] = true;
        if (_mouseChangeCount[button] == MaxButtonChangesPerFrame)
        {
            // A full frame: this change undoes the last one kept, so the pair is dropped and what is held stays right.
            _mouseChangeCount[button]--;
            return;
        }

        _mouseChanges[button, _mouseChangeCount[button]++] = held;
    }

    /// <summary>Sets whether a key is held, recording the edge.</summary>
    public void SetKey(Key key, bool held)
    {
        var i = (int)key;
        if (_keyHeld[i] == held)
        {
            return;
        }

        _keyHeld[i] = held;
        (held ? _keyDown : _keyUp)[i] = true;
    }

    /// <summary>Adds scroll movement for this frame.</summary>
    public void AddScroll(Vector2 delta) => ScrollDelta += delta;

    /// <summary>Reports a finger for this frame; with multi-touch off only the first finger is kept.</summary>
    public void AddTouch(Touch touch)
    {
        if (!MultiTouchEnabled && _touches.Count > 0)
        {
            return;
        }

        _touches.Add(touch);
    }

    /// <summary>Releases everything held, the gamepad's buttons and stick too (used when the window loses focus).</summary>
    public void ReleaseAll()
    {
        for (var b = 0; b < MouseButtons; b++)
        {
            SetMouseButton(b, false);
        }

        for (var k = 1; k < (int)Key.Count; k++)
        {
            SetKey((Key)k, false);
        }

        ReleasePad();
    }

    private float Axis(Key neg1, Key neg2, Key pos1, Key pos2) =>
        (GetKey(pos1) || GetKey(pos2) ? 1f : 0f) - (GetKey(neg1) || GetKey(neg2) ? 1f : 0f);

    private static bool Valid(int button) => button >= 0 && button < MouseButtons;
}
