/*
 * Pins down how many frames each scripted-input step takes and which events fall into which frame.
 * Most tests queue steps through PlayFrames, which runs the host until the script is idle and
 * returns the journal as one string, frames parted by a bar; the drag and key tests run the same
 * loop themselves. An empty stretch between bars is a frame in which nothing was received, and it
 * counts.
 */
using System.Numerics;
using Kavri.Engine;

namespace Kavri.Tests.Engine.Events;

/// <summary>The scripted-input steps as the input module sees them, frame by frame.</summary>
[Collection(EngineCollection.Name)]
public sealed class ScriptedInputTests : IDisposable
{
    private readonly PointerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(false, "target.enter | target.down | target.up target.click | ", " | target.down | target.up target.click | ")]
    [InlineData(true, "target.enter target.down | target.up target.click target.exit | ", "target.enter target.down | target.up target.click target.exit | ")]
    public void AClickTakesTheSameFramesEveryTimeAndIsAFingerOnATouchScreen(bool touch, string first, string second)
    {
        var target = _scene.RoomObject<Clickable>("target", Vector3.Zero);
        _scene.Input.TouchSupported = touch;

        // With the mouse a click takes four frames, with a finger three; the last is silent in
        // both.
        Assert.Equal(first, PlayFrames(() => _scene.Input.Click(target.Owner)));
        // The mouse is still over the target, so the second click has no enter, but its first
        // frame is still played. A finger leaves when lifted and enters anew.
        Assert.Equal(second, PlayFrames(() => _scene.Input.Click(target.Owner)));
    }

    [Theory]
    [InlineData(false, "target.down target.enter |  | target.up target.click")]
    [InlineData(true, "target.enter target.down |  | target.up target.click target.exit")]
    public void APressAndAReleaseAreAFrameEachAndWhatIsHeldStaysDownBetween(bool touch, string frames)
    {
        var target = _scene.RoomObject<Clickable>("target", Vector3.Zero);
        var at = PointerScene.Screen(0, 0);
        _scene.Input.TouchSupported = touch;

        // The 3-pixel move stays on the target, so the middle frame is empty: being held gives no
        // events by itself.
        Assert.Equal(frames, PlayFrames(() => _scene.Input.Press(at).MoveTo(at + new Vector2(3, 0)).Release(at)));
    }

    [Fact]
    public void AQuickClickPressesAndReleasesInOneFrameWithAnyButton()
    {
        var target = _scene.RoomObject<Clickable>("target", Vector3.Zero);
        var at = PointerScene.Screen(0, 0);
        var buttons = new List<PointerButton>();
        target.Owner.AddComponent<PointerListener>().OnClick += (_, e) => buttons.Add(e.Button);

        Assert.Equal("target.down target.up target.click target.enter", PlayFrames(() => _scene.Input.QuickClick(at)));
        // No enter this time, as the pointer never left the target.
        Assert.Equal("target.down target.up target.click", PlayFrames(() => _scene.Input.QuickClick(at, button: 1)));
        Assert.Equal([PointerButton.Left, PointerButton.Right], buttons);
    }

    [Fact]
    public void ADragPressesMovesRestsAndReleasesOverWhereItEnds()
    {
        _scene.RoomObject<Draggable>("from", Vector3.Zero);
        _scene.RoomObject<Clickable>("onto", new Vector3(0, 3, 0));
        var frames = 0;
        _scene.Input.Drag(PointerScene.Screen(0, 0), PointerScene.Screen(0, 3), moves: 4);
        while (!_scene.Input.IsIdle)
        {
            _scene.Host.RunFrame();
            frames++;
        }

        // Four of the nine frames are the moves asked for; the other five are a fixed cost of the
        // step.
        Assert.Equal(1 + 1 + 4 + 1 + 1 + 1, frames);
        Assert.Contains("onto.drop", _scene.Journal);
        Assert.Equal("from.end", _scene.Journal[^1]);
    }

    [Fact]
    public void AKeyIsDownForOneFrameAndHeldKeysStayDownUntilLifted()
    {
        var input = _scene.Host.Runtime.Input;
        var held = new List<string>();
        // PressKey takes two frames, one down and one up, so Shift is held for three and lifted in
        // the fourth.
        _scene.Input.HoldKey(Key.Shift).PressKey(Key.Tab).LiftKey(Key.Shift);
        while (!_scene.Input.IsIdle)
        {
            _scene.Host.RunFrame();
            held.Add($"{(input.GetKey(Key.Shift) ? "shift" : "-")} {(input.GetKeyDown(Key.Tab) ? "tab" : "-")}");
        }

        Assert.Equal(["shift -", "shift tab", "shift -", "- -"], held);
    }

    /// <summary>Queues steps and runs until they are played: what each frame's events were, frames joined by " | ".</summary>
    private string PlayFrames(Action queue)
    {
        queue();
        var frames = new List<string>();
        while (!_scene.Input.IsIdle)
        {
            // Cleared before each frame, so that an entry holds only what that frame brought.
            _scene.Journal.Clear();
            _scene.Host.RunFrame();
            frames.Add(string.Join(" ", _scene.Journal));
        }

        return string.Join(" | ", frames);
    }
}
