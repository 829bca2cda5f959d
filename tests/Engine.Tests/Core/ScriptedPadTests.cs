/*
 * Plays pad input into an InputState with no host around it. One test queues scripted steps, polls
 * them in frame by frame and compares one text line per frame; the other calls the state's setters
 * directly. BeginFrame has to run before the change under test, since the down and up flags tell
 * this frame from the last.
 */
using System.Numerics;
using Kavri.Engine;

namespace Kavri.Tests.Engine.Core;

/// <summary>The scripted gamepad as the input state sees it, frame by frame.</summary>
public sealed class ScriptedPadTests
{
    [Fact]
    public void APadReportsOnlyWhileConnectedAndPullingItOutReleasesWhatItHeld()
    {
        var input = new ScriptedInput();
        var state = new InputState();
        var frames = new List<string>();
        void Frame()
        {
            state.BeginFrame();
            input.Poll(state);
            frames.Add($"{(state.PadConnected ? "on" : "off")} A{(state.GetPadButton(PadButton.A) ? "+" : "-")}"
                + $"{(state.GetPadButtonDown(PadButton.A) ? "d" : string.Empty)}{(state.GetPadButtonUp(PadButton.A) ? "u" : string.Empty)}"
                + $" {state.LeftStick.X:0.#},{state.LeftStick.Y:0.#}");
        }

        // Ten frames in all: the press and each tilt take two, the other steps one. Clamping is
        // per axis: (2, -0.5) reads as (1, -0.5), while (0.5, 1) passes whole although its length
        // exceeds 1.
        input.PressPad(PadButton.A).ConnectPad().HoldPad(PadButton.A).TiltStick(new Vector2(2f, -0.5f), 1).TiltStick(new Vector2(0.5f, 1f), 1)
            .DisconnectPad().ConnectPad();
        while (!input.IsIdle)
        {
            Frame();
        }

        Assert.Equal(
            [
                "off A- 0,0", "off A- 0,0", // pressed before it was plugged in: lost
                "on A- 0,0",
                "on A+d 0,0",
                "on A+ 1,-0.5", "on A+ 0,0", // a tilt is clamped, then let go
                "on A+ 0.5,1", "on A+ 0,0",
                "off A-u 0,0", // pulled out while held: released in that frame
                "on A- 0,0",
            ],
            frames);
    }

    [Fact]
    public void LosingFocusReleasesThePadToo()
    {
        var state = new InputState();
        state.SetPadConnected(true);
        state.SetPadButton(PadButton.B, true);
        state.SetLeftStick(new Vector2(0.8f, 0f));
        // Makes B's press belong to an earlier frame, so that ReleaseAll shows up as this frame's
        // release.
        state.BeginFrame();
        state.ReleaseAll();
        Assert.False(state.GetPadButton(PadButton.B));
        Assert.True(state.GetPadButtonUp(PadButton.B));
        Assert.Equal(Vector2.Zero, state.LeftStick);
        Assert.True(state.PadConnected);
    }
}
