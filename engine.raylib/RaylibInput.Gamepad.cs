/*
 * Copies one gamepad's state into the frame's InputState: the connection first, then the buttons
 * and the left stick. Poll calls PollPad as its last step and only while the window has focus, so
 * a pad plugged in or pulled out meanwhile is noticed at the first poll after focus returns.
 */
using System.Numerics;
using Raylib_cs;

namespace Kavri.Engine.Raylib;

/// <summary>The first gamepad, polled every frame so one plugged in or pulled out while playing is seen at once.</summary>
public sealed partial class RaylibInput
{
    private const int Pad = 0;

    /// <summary>
    /// Face buttons pair by position, not by printed label: A is the bottom one, B the right one. A
    /// button without a row here is not read.
    /// </summary>
    private static readonly (PadButton Button, GamepadButton Device)[] PadButtons =
    {
        (PadButton.DPadUp, GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, GamepadButton.LeftFaceRight),
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Select, GamepadButton.MiddleLeft),
    };

    private void PollPad(InputState state)
    {
        var available = Raylib_cs.Raylib.IsGamepadAvailable(Pad);
        if (available != state.PadConnected)
        {
            Log.Info(available ? $"Gamepad connected: {Raylib_cs.Raylib.GetGamepadName_(Pad)}." : "Gamepad disconnected.");
            state.SetPadConnected(available);
        }

        // Without a pad, buttons and stick stay unwritten; SetPadConnected alone tells the state
        // it has gone.
        if (!available)
        {
            return;
        }

        // Writes up as well as down, so releases reach the state too.
        foreach (var (button, device) in PadButtons)
        {
            state.SetPadButton(button, Raylib_cs.Raylib.IsGamepadButtonDown(Pad, device));
        }

        // The device reports the stick's y down; the engine's screen is y up.
        state.SetLeftStick(new Vector2(
            Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
            -Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
    }
}
