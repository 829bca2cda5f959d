/*
 * Feeds button reports to an InputState directly, without a host. BeginFrame opens a frame with an
 * empty change list, SetMouseButton adds to it, and the getters read the list and the held state.
 */
using Kavri.Engine;

namespace Kavri.Tests.Engine.Core;

/// <summary>What a frame's input keeps of a button that changed several times before the frame was polled.</summary>
public sealed class InputStateTests
{
    /// <summary>
    /// A report equal to the current state adds no change: true, true, false is kept as true,
    /// false. GetMouseButtonDown still sees the press when the release came in the same frame.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false }, new[] { true, false }, false)]
    [InlineData(new[] { true, false, true }, new[] { true, false, true }, true)]
    [InlineData(new[] { true, true, false }, new[] { true, false }, false)]
    public void ButtonChangesOfOneFrameAreKeptInOrder(bool[] reported, bool[] kept, bool heldAfter)
    {
        var state = new InputState();
        state.BeginFrame();
        foreach (var held in reported)
        {
            state.SetMouseButton(0, held);
        }

        var changes = Enumerable.Range(0, state.GetMouseButtonChangeCount(0)).Select(i => state.GetMouseButtonChange(0, i));
        Assert.Equal(kept, changes);
        Assert.Equal(heldAfter, state.GetMouseButton(0));
        Assert.True(state.GetMouseButtonDown(0));
    }

    [Fact]
    public void AFrameFullOfClicksDropsTheExtraOnesAndEndsReleased()
    {
        var state = new InputState();
        state.BeginFrame();
        for (var i = 0; i < 10; i++)
        {
            state.SetMouseButton(0, true);
            state.SetMouseButton(0, false);
        }

        Assert.Equal(InputState.MaxButtonChangesPerFrame, state.GetMouseButtonChangeCount(0));
        // The last kept change has to agree with the held state, or a reader replaying the list
        // would end with the button down.
        Assert.False(state.GetMouseButtonChange(0, InputState.MaxButtonChangesPerFrame - 1));
        Assert.False(state.GetMouseButton(0));

        state.BeginFrame();
        Assert.Equal(0, state.GetMouseButtonChangeCount(0));
    }
}
