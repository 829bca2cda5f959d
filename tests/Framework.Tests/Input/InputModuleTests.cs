/*
 * Drives the director's input module with simulated mouse, touch and key input, and reads from
 * PointerProbe components which events reached the room's objects. Each test gets its own scene
 * from the constructor, feeds input through the host or the raw input object, and runs frames so
 * that the module turns it into events. Raycasts go through the main camera's 2D raycaster, which
 * orders hits by nearness and asks the objects' raycast filters. Raw input does nothing until a
 * frame runs, except in the last test, which calls the module's steps directly.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Tests.Framework.UI;

namespace Kavri.Tests.Framework.Input;

/// <summary>The director's input module and the main camera's 2D raycaster serving room objects of a real scene.</summary>
/// <remarks>The camera sees the room at 100 pixels per unit on a 640 × 1136 screen; world (0, 0) is the screen's centre.</remarks>
[Collection(SingletonCollection.Name)]
public sealed class InputModuleTests : IDisposable
{
    /// <summary>
    /// In screen pixels: half of 640 × 1136, which is world (0, 0), where Front covers Back.
    /// </summary>
    private static readonly Vector2 s_centre = new(320, 568);
    private readonly UiHost m_ui = new(new Vector2(640, 1136));

    /// <summary>
    /// At 100 pixels per unit, Front covers a 100-pixel square and Back a 200-pixel square, both
    /// around the centre, while Far's centre lies 200 pixels to the right and overlaps neither. The
    /// tests rely on this layout and on the object names.
    /// </summary>
    public InputModuleTests()
    {
        // Front (z -1, nearer the camera) and Back (z 1) overlap at the centre; Far stands alone on the right.
        m_ui.Scene("Room", """
            { "name": "Back", "position": [0, 0, 1], "components": [ { "type": "BoxCollider2D", "size": [2, 2] }, { "type": "PointerProbe" } ] },
            { "name": "Front", "position": [0, 0, -1], "components": [ { "type": "BoxCollider2D", "size": [1, 1] }, { "type": "PointerProbe" } ] },
            { "name": "Far", "position": [2, 0, 0], "components": [ { "type": "BoxCollider2D", "size": [1, 1] }, { "type": "PointerProbe" } ] }
            """).Start("Room");
    }

    private KRInputModule Module => m_ui.Module;

    /// <summary>
    /// xunit disposes the instance after each test, so no scene or director is left for the next
    /// one.
    /// </summary>
    public void Dispose() => m_ui.Dispose();

    [Fact]
    public void AFalseFilterLetsTheRayThroughToTheObjectBehind()
    {
        m_ui.Host.Click(s_centre);
        Assert.Equal(["down", "up", "click"], Probe("Front").Presses);

        // The listener acts as a raycast filter on Front. Once it refuses the ray, Back receives
        // the second click, and Front keeps only the three events from the first.
        KREventTriggerListener.Get(SceneObject.Find("Front")!).RaycasetValid = false;
        m_ui.Host.Click(s_centre);

        Assert.Equal(["down", "up", "click"], Probe("Back").Presses);
        Assert.Equal(3, Probe("Front").Presses.Count);
    }

    [Fact]
    public void AnObjectWithOneAcceptingFilterOfTwoIsListedOnce()
    {
        var front = SceneObject.Find("Front")!;
        KREventTriggerListener.Get(front).RaycasetValid = false;
        // Front now carries one refusing and one accepting filter. One acceptance is enough for it
        // to be hit, and having two filters must not list it twice.
        front.AddComponent<AcceptingFilter>();
        var raycaster = SceneObject.FindWithTag("MainCamera")!.GetComponent<KR2DRaycaster>()!;
        var results = new List<RaycastResult>();

        // Moving the mouse and running its frame creates the left-button pointer record that
        // FindPointerData returns below.
        m_ui.Host.MoveTo(s_centre);

        raycaster.Raycast(m_ui.Module.FindPointerData(PointerInputModule.MouseLeftId)!, results);

        // Front comes first because z -1 is nearer the camera, and the indices follow that order.
        Assert.Equal(["Front", "Back"], results.Select(r => r.Object!.Name));
        Assert.Equal([0, 1], results.Select(r => r.Index));
        // The raycaster's own working lists must be empty again after a cast, or old entries would
        // leak into the next one.
        Assert.Empty(raycaster.m_RaycastResults);
        Assert.Empty(raycaster.m_KRRaycastFilters);
    }

    [Theory]
    [InlineData("ban")]
    [InlineData("focus")]
    public void ABanOrALostDesktopFocusSilencesInputUntilLifted(string silencer)
    {
        Action<bool> silence = silencer == "ban"
            ? on => Module.Ban = on
            : on =>
            {
                // Losing focus is tested as a desktop matter, so the platform kind is set before
                // the focus changes.
                m_ui.Host.Platform.Kind = PlatformKind.Desktop;
                m_ui.Host.Platform.SetFocus(!on);
            };

        silence(true);
        m_ui.Host.Click(s_centre);
        Assert.Empty(Probe("Front").Presses);

        silence(false);
        m_ui.Host.Click(s_centre);
        // Exactly one sequence arrives: the click made while silenced is lost, not held back and
        // delivered later.
        Assert.Equal(["down", "up", "click"], Probe("Front").Presses);
    }

    [Fact]
    public void ALiftedFingersRecordIsReadableInItsFrameAndGoneTheNext()
    {
        m_ui.Input.TouchSupported = true;
        // Finger 0 has no record until it has touched the screen.
        Assert.Null(Module.GetCurPointerData(0));

        m_ui.Input.AddTouch(0, s_centre, TouchPhase.Began);
        m_ui.Host.RunFrame();
        m_ui.Input.AddTouch(0, s_centre, TouchPhase.Ended);
        m_ui.Host.RunFrame();

        // The lift was handled in this very frame, yet the record and the object under it can
        // still be read.
        Assert.Equal("Front", Module.GetCurPointerData(0)?.PointerCurrentRaycast.Object?.Name);
        Assert.Equal(["down", "up", "click"], Probe("Front").Presses);
        // A lifted finger no longer hovers, so the object also gets one exit.
        Assert.Equal(1, Probe("Front").Exits);

        m_ui.Host.RunFrame();
        Assert.Null(Module.GetCurPointerData(0));
        // A finger that was never used gives null as well, not an exception.
        Assert.Null(Module.GetCurPointerData(5));
    }

    [Fact]
    public void OnATouchDeviceTheMouseIsIgnored()
    {
        m_ui.Input.TouchSupported = true;

        // The device's own mouse reports, not the steps: on a touch screen those tap with a finger.
        m_ui.Input.MoveMouse(s_centre);
        // Press and release fall in separate frames, which would be an ordinary click if the mouse
        // were being read.
        m_ui.Input.SetMouseButton(0, true);
        m_ui.Host.RunFrame();
        m_ui.Input.SetMouseButton(0, false);
        m_ui.Host.RunFrame();

        Assert.Empty(Probe("Front").Presses);
        Assert.Null(Module.GetCurPointerData(PointerInputModule.MouseLeftId));
    }

    [Theory]
    [InlineData("mouse", 1, new[] { "down", "up", "click" }, new[] { 1 })]
    [InlineData("mouse", 2, new[] { "down", "up", "click", "down", "up", "click" }, new[] { 1, 2 })]
    [InlineData("touch", 1, new[] { "down", "up", "click" }, new[] { 1 })]
    public void PressesAndReleasesInsideOneFrameAreWholeClicksInOrder(string device, int clicks, string[] events, int[] counts)
    {
        // Both edges of each click are queued before a single frame runs. A module that looked
        // only at the button's state at the end of the frame would see it up and miss the click;
        // two mouse clicks must give two full sequences, counted 1 and 2.
        m_ui.Input.TouchSupported = device == "touch";
        m_ui.Input.MoveMouse(s_centre);
        for (var i = 0; i < clicks; i++)
        {
            if (device == "touch")
            {
                m_ui.Input.AddTouch(0, s_centre, TouchPhase.Began);
                m_ui.Input.AddTouch(0, s_centre, TouchPhase.Ended);
            }
            else
            {
                m_ui.Input.SetMouseButton(0, true);
                m_ui.Input.SetMouseButton(0, false);
            }
        }

        m_ui.Host.RunFrame();

        Assert.Equal(events, Probe("Front").Presses);
        Assert.Equal(counts, Probe("Front").ClickCounts);
        // After the frame the button state is that of the last edge, a release.
        Assert.False(m_ui.Runtime.Input.GetMouseButton(0));
    }

    /// <summary>
    /// The limit must fall between 16 and 20 steps. For 0.3 s this holds only while the host's
    /// default step is above 0.015 s and below 0.01875 s, so a change of that step can break these
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(6, 2)]
    [InlineData(16, 2)]
    [InlineData(20, 1)]
    [InlineData(40, 1)]
    public void ASecondMouseClickWithinThreeTenthsOfASecondCountsTwo(int stepsBetweenPresses, int secondCount)
    {
        // A click is four frames (move, press, release, rest); the frames in between make up the rest of the gap.
        m_ui.Host.Click(s_centre);
        // A row of 6 leaves two idle frames and a row of 20 leaves sixteen; a row below 4 would
        // make the count negative.
        m_ui.Host.RunFrames(stepsBetweenPresses - 4);
        m_ui.Host.Click(s_centre);

        Assert.Equal([1, secondCount], Probe("Front").ClickCounts);
    }

    [Fact]
    public void QuickClicksOnEmptySpaceCountUpToo()
    {
        // World x is (40 - 320) / 100 = -2.8, beyond the left edge of Back at -1, so no object is
        // hit. The count is therefore read from the pointer record, not from a probe.
        var empty = new Vector2(40, 40);
        m_ui.Host.Click(empty);
        m_ui.Host.Click(empty);

        Assert.Equal(2, Module.GetCurPointerData(PointerInputModule.MouseLeftId)!.ClickCount);
    }

    [Fact]
    public void AHeldDirectionMovesAtOnceThenAfterTheDelayThenAtTheRepeatRate()
    {
        var selected = SceneObject.Find("Far")!;
        // Move events go to the selected object, not to one under the pointer.
        EventSystem.For(m_ui.Runtime).SetSelected(selected);
        var probe = Probe("Far");
        m_ui.Host.Step = 0.02f;

        // Held for one second in steps of 0.02 s: moves at 0, 0.52, 0.64, 0.76 and 0.88.
        m_ui.Input.SetKey(Key.Right, true);
        m_ui.Host.RunFrames(50);
        m_ui.Input.SetKey(Key.Right, false);
        m_ui.Host.RunFrame();
        // Times are taken relative to the first move, so the frame in which the key went down
        // counts as 0.
        var moves = probe.MoveTimes.Select(t => t - probe.MoveTimes[0]).ToArray();

        Assert.Equal(MoveDirection.Right, probe.LastMove);
        // The first repeat comes after a 0.5 s delay and later ones 0.1 s apart. Moves happen only
        // on frames, so each gap may run over by one 0.02 s step; 1e-4 allows for rounding.
        Assert.InRange(moves[1], 0.5, 0.52 + 1e-4);
        for (var i = 2; i < moves.Length; i++)
        {
            Assert.InRange(moves[i] - moves[i - 1], 0.1, 0.12 + 1e-4);
        }

        Assert.Equal(5, moves.Length);

        m_ui.Input.SetKey(Key.Right, true);
        m_ui.Host.RunFrame();
        // The release ended the hold, so a fresh press moves at once without waiting for the delay
        // or the repeat interval.
        Assert.Equal(6, probe.MoveTimes.Count);
    }

    [Fact]
    public void TheTouchAndMouseStepsRunByTheirNames()
    {
        // A second module, out of the frame's way, whose steps the test runs one by one on this frame's input.
        var steps = SceneObject.Find("Far")!.AddComponent<StepsModule>();
        // Disabled so that only the direct calls below run its steps; its pointer records are its
        // own, separate from those of the director's module.
        steps.Enabled = false;
        var input = m_ui.Runtime.Input;
        input.TouchSupported = true;
        input.AddTouch(new Touch { FingerId = 0, Position = s_centre, Phase = TouchPhase.Began });

        steps.TouchEvents();
        Assert.Equal(["down"], Probe("Front").Presses);
        // Passes the record made by the touch step, so the release pairs with the earlier press
        // and completes the click.
        steps.TouchPress(steps.GetCurPointerData(0)!, pressed: false, released: true);
        Assert.Equal(["down", "up", "click"], Probe("Front").Presses);

        // Switches the same input object over to the mouse; the press and release set below are
        // both handled by one MouseEvent call.
        input.TouchSupported = false;
        input.SetMousePosition(s_centre);
        input.SetMouseButton(0, true);
        input.SetMouseButton(0, false);
        steps.MouseEvent();
        Assert.Equal(["down", "up", "click", "down", "up", "click"], Probe("Front").Presses);
        Assert.Equal("Front", steps.GetCurrentFocusedObject()?.Name);
    }

    /// <summary>
    /// Looks the object up in the running scene on each call, so a wrong name fails the test with a
    /// null reference.
    /// </summary>
    private static PointerProbe Probe(string name) => SceneObject.Find(name)!.GetComponent<PointerProbe>()!;

    /// <summary>The director's module with its named steps within the test's reach.</summary>
    private sealed class StepsModule : KRInputModule
    {
        /// <summary>
        /// These wrappers open the protected steps to the test without changing what they do.
        /// </summary>
        public void TouchEvents() => ProcessTouchEvents();

        public void TouchPress(PointerEventData data, bool pressed, bool released) => ProcessTouchPress(data, pressed, released);

        public void MouseEvent() => ProcessMouseEvent();
    }
}
