using System.Numerics;

namespace Kavri.Engine;

/// <summary>The first gamepad's part of the frame's input.</summary>
public sealed partial class InputState
{
    private readonly bool[] _padHeld = new bool[(int)PadButton.Count];
    private readonly bool[] _padDown = new bool[(int)PadButton.Count];
    private readonly bool[] _padUp = new bool[(int)PadButton.Count];

    /// <summary>Whether a gamepad is connected; a source that loses it releases what it held.</summary>
    public bool PadConnected { get; private set; }

    /// <summary>Left stick, each axis -1..1, x right and y up; raw, with no dead zone applied.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>Whether a gamepad button is held.</summary>
    public bool GetPadButton(PadButton button) => _padHeld[(int)button];

    /// <summary>Whether a gamepad button went down in this frame.</summary>
    public bool GetPadButtonDown(PadButton button) => _padDown[(int)button];

    /// <summary>Whether a gamepad button went up in this frame.</summary>
    public bool GetPadButtonUp(PadButton button) => _padUp[(int)button];

    /// <summary>Says whether a gamepad is connected; a disconnect releases its buttons and centres its stick.</summary>
    public void SetPadConnected(bool connected)
    {
        if (!connected)
        {
            ReleasePad();
        }

        PadConnected = connected;
    }

    /// <summary>Sets whether a gamepad button is held, recording the edge.</summary>
    public void SetPadButton(PadButton button, bool held)
    {
        var i = (int)button;
        if (button is <= PadButton.None or >= PadButton.Count || _padHeld[i] == held)
        {
            return;
        }

        _padHeld[i] = held;
        (held ? _padDown : _padUp)[i] = true;
    }

    /// <summary>Sets the left stick (clamped to -1..1 on each axis).</summary>
    public void SetLeftStick(Vector2 stick) => LeftStick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);

    private void ClearPadEdges()
    {
        Array.Clear(_padDown);
        Array.Clear(_padUp);
    }

    private void ReleasePad()
    {
        for (var b = 1; b < (int)PadButton.Count; b++)
        {
            SetPadButton((PadButton)b, false);
        }

        LeftStick = Vector2.Zero;
    }
}
