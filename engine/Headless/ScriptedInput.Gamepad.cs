using System.Numerics;

namespace Kavri.Engine;

/// <summary>The scripted gamepad: steps that plug it in or out, press its buttons and tilt its left stick.</summary>
/// <remarks>As with a real device, a pad that is not connected reports nothing: press steps before
/// <see cref="ConnectPad"/> are lost.</remarks>
public sealed partial class ScriptedInput
{
    private readonly List<(PadButton Button, bool Held)> _pad = new();
    private bool _padConnected;
    private Vector2 _stick;

    private enum PadOp
    {
        Connect,
        Disconnect,
        Down,
        Up,
        Stick,
    }

    /// <summary>Gets whether the scripted gamepad is plugged in.</summary>
    public bool PadConnected => _padConnected;

    /// <summary>Plugs the gamepad in (one frame).</summary>
    public ScriptedInput ConnectPad() => QueuePad(PadOp.Connect);

    /// <summary>Pulls the gamepad out (one frame); what it held is released.</summary>
    public ScriptedInput DisconnectPad() => QueuePad(PadOp.Disconnect);

    /// <summary>A gamepad button pressed in one frame and let go in the next.</summary>
    public ScriptedInput PressPad(PadButton button) => HoldPad(button).LiftPad(button);

    /// <summary>A gamepad button pressed (one frame) and held until <see cref="LiftPad"/>.</summary>
    public ScriptedInput HoldPad(PadButton button) => QueuePad(PadOp.Down, button);

    /// <summary>A held gamepad button let go (one frame).</summary>
    public ScriptedInput LiftPad(PadButton button) => QueuePad(PadOp.Up, button);

    /// <summary>The left stick held at a tilt (x right, y up) for a number of frames, then let go to the centre (one frame).</summary>
    public ScriptedInput TiltStick(Vector2 tilt, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            QueuePad(PadOp.Stick, default, tilt);
        }

        return QueuePad(PadOp.Stick, default, Vector2.Zero);
    }

    /// <summary>Plugs the gamepad in or out from the next frame on.</summary>
    public void SetPadConnected(bool connected)
    {
        _padConnected = connected;
        if (!connected)
        {
            _pad.Clear();
            _stick = Vector2.Zero;
        }
    }

    /// <summary>Presses or releases a gamepad button in the next frame (dropped while no pad is connected).</summary>
    public void SetPadButton(PadButton button, bool held)
    {
        if (_padConnected)
        {
            _pad.Add((button, held));
        }
    }

    /// <summary>Sets the left stick from the next frame on (centred while no pad is connected).</summary>
    public void SetLeftStick(Vector2 tilt) => _stick = _padConnected ? tilt : Vector2.Zero;

    private ScriptedInput QueuePad(PadOp op, PadButton button = PadButton.None, Vector2 tilt = default) =>
        Queue(StepKind.Pad, tilt, ((int)op << 8) | (int)button);

    private void PlayPad(int code, Vector2 tilt)
    {
        var button = (PadButton)(code & 0xff);
        switch ((PadOp)(code >> 8))
        {
            case PadOp.Connect:
                SetPadConnected(true);
                break;
            case PadOp.Disconnect:
                SetPadConnected(false);
                break;
            case PadOp.Down:
                SetPadButton(button, true);
                break;
            case PadOp.Up:
                SetPadButton(button, false);
                break;
            case PadOp.Stick:
                SetLeftStick(tilt);
                break;
        }
    }

    private void PollPad(InputState state)
    {
        if (state.PadConnected != _padConnected)
        {
            state.SetPadConnected(_padConnected);
        }

        foreach (var (button, held) in _pad)
        {
            state.SetPadButton(button, held);
        }

        _pad.Clear();
        if (_padConnected)
        {
            state.SetLeftStick(_stick);
        }
    }
}
