/*
 * Plays the game through a scripted gamepad and checks its effect on the keyboard focus, the
 * panels, the level's stages and the button hints. LevelRun is started with play set to false, so
 * the test supplies the input, and a pad has to be connected before its presses count. After a
 * press the tests run frames before they read the result. The two tables compare pad input with
 * arrow keys and with expected outcomes, a third test plugs the pad in and out, and the last
 * steers the focus from the title to the win panel. The helpers at the end find, reach and
 * recognise the things to focus.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>The gamepad through the input seam: its mapping over the keyboard focus, and level 1 entered from the title and finished with it alone.</summary>
[Collection(GameCollection.Name)]
public sealed class GamepadPlayTests
{
    [Theory]
    // the pad's move, the arrow key it stands for ("" where it moves nothing)
    [InlineData("DPadRight", "Right")]
    [InlineData("DPadLeft", "Left")]
    [InlineData("DPadUp", "Up")]
    [InlineData("DPadDown", "Down")]
    [InlineData("stick right", "Right")]
    [InlineData("stick left", "Left")]
    [InlineData("stick up", "Up")]
    [InlineData("stick down", "Down")]
    [InlineData("stick mostly down, a little right", "Down")]
    [InlineData("stick inside the dead zone", "")]
    public void APadMoveTakesTheFocusWhereItsArrowKeyDoes(string move, string key)
    {
        using var run = new LevelRun(2, play: false);
        var host = run.Host;
        var focus = KRDirector.SP!.UICanvasObject!.GetComponent<KeyboardFocus>()!;
        var all = new List<SceneObject>();

        // From every thing the focus can start on, the pad's move and the key lead to the same place.
        host.PressKey(Key.Tab);
        // Collect fills the list with what the focus can reach in the current view; each entry
        // then serves as a starting point.
        focus.Collect(all);
        var moved = 0;
        host.Input.ConnectPad();
        host.RunUntilIdle();
        foreach (var start in all)
        {
            // The focus is put on the same start twice, once before the key and once before the
            // pad, so both moves leave from the same place.
            FocusOn(host, focus, start);
            if (key.Length > 0)
            {
                host.PressKey(Enum.Parse<Key>(key));
            }

            // For the dead zone row no key was pressed, so this is the start itself and the pad
            // must leave the focus where it was.
            var byKey = focus.Focused;
            FocusOn(host, focus, start);
            Play(host.Input, move);
            host.RunUntilIdle();
            Assert.Same(byKey, focus.Focused);
            // Counts the starts from which the key really moved the focus; at an edge it may stay
            // put.
            moved += byKey != start ? 1 : 0;
        }

        // The table would pass with a pad that moves nothing were it not for this.
        Assert.Equal(key.Length > 0, moved > 0);
    }

    [Theory]
    // the button, what one press of it does in a level whose second view shows
    [InlineData("A on the menu button", "SetUpPanel")]
    [InlineData("A with nothing focused", "focus on MenuBtn")]
    [InlineData("B", "SetUpPanel")]
    [InlineData("B with the settings open", "nothing open")]
    [InlineData("X", "TipPanel")]
    [InlineData("X with the settings open", "SetUpPanel")]
    [InlineData("RightShoulder", "stage 3")]
    [InlineData("LeftShoulder", "stage 1")]
    [InlineData("B unplugged", "nothing open")]
    public void APadButtonDoesWhatItsKeyOrHudButtonDoes(string press, string outcome)
    {
        using var run = new LevelRun(2, play: false);
        var host = run.Host;
        var focus = KRDirector.SP!.UICanvasObject!.GetComponent<KeyboardFocus>()!;
        var stages = SceneObject.Find("Level")!.GetComponent<LevelScene>()!;
        host.Input.ConnectPad();
        host.RunUntilIdle();
        // Begins on stage 2 so that both shoulder rows have somewhere to go: right leads to 3,
        // left to 1.
        host.Input.PressPad(PadButton.RightShoulder);
        host.RunFrames(60);
        Assert.Equal(2, Stage());

        // Cuts at the first space only: "B with the settings open" gives "B", the name of the
        // button to press, and the rest, which merely selects the preparation below.
        var parts = press.Split(' ', 2);
        if (press.Contains("settings open", StringComparison.Ordinal))
        {
            host.PressKey(Key.Escape);
            host.RunFrames(30);
            Assert.Equal("SetUpPanel", Open());
        }

        if (press.Contains("menu button", StringComparison.Ordinal))
        {
            FocusOn(host, focus, SceneObject.Find("MenuBtn")!);
        }

        if (press.EndsWith("unplugged", StringComparison.Ordinal))
        {
            // The button is still pressed below, and with the pad gone that press must open
            // nothing.
            host.Input.DisconnectPad();
        }

        host.Input.PressPad(Enum.Parse<PadButton>(parts[0]));
        host.RunUntilIdle();
        host.RunFrames(60);
        // The first word of the expected outcome decides what is looked at: "stage 3" reads the
        // current stage, "focus on MenuBtn" the focused object, and anything else the open panel.
        var seen = outcome switch
        {
            _ when outcome.StartsWith("stage", StringComparison.Ordinal) => $"stage {Stage()}",
            _ when outcome.StartsWith("focus", StringComparison.Ordinal) => $"focus on {focus.Focused?.Name}",
            _ => Open(),
        };
        Assert.Equal(outcome, seen);

        int Stage() => stages.m_Transition!.CurStage;
    }

    [Fact]
    public void APadPluggedInOrPulledOutWhilePlayingIsPickedUpAndItsHintsFollowIt()
    {
        using var run = new LevelRun(2, play: false);
        var host = run.Host;
        var canvas = KRDirector.SP!.UICanvasObject!;
        var focus = canvas.GetComponent<KeyboardFocus>()!;
        var hints = canvas.GetComponent<PadHints>()!;
        // No pad is connected yet, so this press must be ignored and leave nothing focused.
        host.Input.PressPad(PadButton.A);
        host.RunUntilIdle();
        Assert.Null(focus.Focused);

        host.Input.ConnectPad().PressPad(PadButton.A);
        host.RunUntilIdle();
        Assert.NotNull(focus.Focused);
        Assert.True(focus.UsingPad);
        // The first view has no arrow back, so no "LB".
        Assert.Equal(["A", "X", "RB"], hints.Shown);

        // A held D-pad steps once, then repeats; pulling the pad out mid-hold stops it at once.
        var start = focus.Focused;
        host.Input.HoldPad(PadButton.DPadRight);
        host.RunFrames(2);
        var first = focus.Focused;
        Assert.NotSame(start, first);
        // With the 2 frames above, this ends 2 frames short of the first repeat. Were FirstRepeat
        // 0.5 seconds, that would be 2 + 26 = 28 of 30 frames.
        host.RunFrames((int)(PadRepeat.FirstRepeat * 60) - 4);
        Assert.Same(first, focus.Focused);
        // Twelve more frames end 10 past the first repeat, so the focus must have moved again.
        host.RunFrames(12);
        var repeated = focus.Focused;
        Assert.NotSame(first, repeated);
        host.Input.DisconnectPad();
        // A full second without a step shows that the hold ended with the connection, although the
        // test never released the button.
        host.RunFrames(60);
        Assert.Same(repeated, focus.Focused);
        Assert.False(focus.UsingPad);
        Assert.Empty(hints.Shown);

        // A key press hands the hints back to the keyboard.
        host.Input.ConnectPad().PressPad(PadButton.DPadLeft);
        host.RunUntilIdle();
        Assert.True(focus.UsingPad);
        host.PressKey(Key.Tab);
        Assert.False(focus.UsingPad);
    }

    [Fact]
    public void Level1IsEnteredFromTheTitleAndFinishedByTheGamepadAlone()
    {
        // With enter set to false the run stays on the title, so the pad has to open the level
        // itself.
        using var run = new LevelRun(1, play: false, enter: false);
        var host = run.Host;
        var focus = KRDirector.SP!.UICanvasObject!.GetComponent<KeyboardFocus>()!;
        host.Input.ConnectPad();
        host.RunUntilIdle();

        // Steers the focus with the D-pad to a thing that satisfies match, presses A on it and
        // waits the given seconds at 60 frames each, so 0.8 becomes 48 frames. The text in what is
        // used only in failure messages.
        void TapByPad(string what, Func<SceneObject, bool> match, float wait)
        {
            // A new scene starts with nothing focused: the first A press only shows the focus.
            if (focus.Focused == null)
            {
                host.Input.PressPad(PadButton.A);
                host.RunUntilIdle();
                Assert.True(focus.Focused != null, $"A shows no focus on {host.Runtime.ActiveScene.Name}");
            }

            var visited = new List<string>();
            // Stops as soon as the focused thing matches, so no press is made when it already
            // does, and gives up after 30 presses.
            for (var i = 0; i < 30 && !(focus.Focused is { } f && match(f)); i++)
            {
                var all = new List<SceneObject>();
                // Collected anew before each press, so the direction is worked out from what can
                // be reached at that moment.
                focus.Collect(all);
                var target = all.FirstOrDefault(match);
                Assert.True(target != null, $"nothing reachable is {what}; the focus can reach {string.Join(", ", all.Select(o => o.Name))}");
                visited.Add(focus.Focused!.Name);
                host.Input.PressPad(Toward(focus.Focused!, target!, i));
                host.RunUntilIdle();
            }

            // Needed because the loop also ends when its presses run out; the visited names then
            // show the route taken.
            Assert.True(focus.Focused is { } on && match(on), $"the D-pad never reaches {what}; it went {string.Join(" > ", visited)}");
            host.Input.PressPad(PadButton.A);
            host.RunUntilIdle();
            host.RunFrames((int)(wait * 60));
        }

        TapByPad("the title's start button", o => Named(o, "StartBtn"), 0.2f);
        Assert.True(host.RunUntil(() => host.Runtime.ActiveScene.Name == Welcome.StartScene, 600), "the start button never opened the level select");
        host.RunFrames(3);
        TapByPad("level 1's entry", o => Entry(o, "1"), 0.2f);
        Assert.True(host.RunUntil(() => host.Runtime.ActiveScene.Name == LevelVoCfgMgr.SP.GetConfig("1")!.Path, 600), "level 1's entry never opened the level");
        host.RunFrames(3);
        // The order matters: the vase comes before the small key, and each key's bag cell is
        // tapped right before the thing it opens, which uses the selected item.
        TapByPad("the vase", o => Named(o, "Vase"), 0.8f);
        TapByPad("the small key", o => Named(o, "SmallKey"), 0.3f);
        TapByPad("the small key's bag cell", o => Cell(o, 1), 0.2f);
        TapByPad("the drawer", o => Named(o, "Drawer"), 0.5f);
        // Checked here so that a failure points at the drawer and not at the door key that comes
        // after it.
        Assert.Equal("Open", StateMachine.Find(SceneObject.Find("Drawer")!, "Drawer")!.ActiveStateName);
        TapByPad("the door key", o => Named(o, "DoorKey"), 0.3f);
        TapByPad("the door key's bag cell", o => Cell(o, 2), 0.2f);
        TapByPad("the door", o => Named(o, "Door"), 0.2f);

        Assert.True(host.RunUntil(() => LevelRun.WinShown, 180), "the win panel never showed");
        Assert.Equal(2, LevelRun.LevelState("1"));
    }

    /// <summary>The D-pad button that heads from one thing to another: the longer way first, the other one when a
    /// few presses have not got there (a row may hold nothing straight ahead).</summary>
    private static PadButton Toward(SceneObject from, SceneObject to, int attempt)
    {
        // Screen Y grows upwards here, so a positive Y means DPadUp. For an offset of (300, -120),
        // attempts 0 to 2 give DPadRight and attempt 3 gives DPadDown.
        var d = Centre(to) - Centre(from);
        var horizontal = MathF.Abs(d.X) >= MathF.Abs(d.Y);
        // Each fourth attempt takes the shorter axis, unless the two things are within one unit of
        // being aligned on it, where a press that way would lead nowhere useful.
        if (attempt % 4 == 3 && MathF.Min(MathF.Abs(d.X), MathF.Abs(d.Y)) > 1f)
        {
            horizontal = !horizontal;
        }

        return horizontal ? (d.X > 0 ? PadButton.DPadRight : PadButton.DPadLeft) : (d.Y > 0 ? PadButton.DPadUp : PadButton.DPadDown);
    }

    /// <summary>
    /// UI things are measured by the centre of their rectangle, room things by their screen point.
    /// One without a screen point counts as lying at (0, 0).
    /// </summary>
    private static Vector2 Centre(SceneObject o) => o.RectTransform is { } rect
        ? UIGeometry.ScreenRect(rect).Center
        : ScreenPoint.Of(o) ?? Vector2.Zero;

    private static void Play(ScriptedInput input, string move)
    {
        // Only stick moves get a tilt. A name such as "DPadLeft" yields null and is parsed as a
        // button below, where an unknown name throws.
        Vector2? tilt = move switch
        {
            "stick right" => new(0.9f, 0f),
            "stick left" => new(-0.9f, 0.1f),
            "stick up" => new(0f, 0.8f),
            "stick down" => new(0.05f, -1f),
            "stick mostly down, a little right" => new(0.4f, -0.7f),
            "stick inside the dead zone" => new(0.35f, -0.3f),
            _ => null,
        };
        if (tilt is { } t)
        {
            input.TiltStick(t, 3);
        }
        else
        {
            input.PressPad(Enum.Parse<PadButton>(move));
        }
    }

    /// <summary>Moves the focus onto a thing by Tab.</summary>
    private static void FocusOn(HeadlessHost host, KeyboardFocus focus, SceneObject target)
    {
        // Presses nothing when the target already has the focus. The limit of 60 turns an
        // unreachable target into a failed assertion instead of an endless loop.
        for (var i = 0; i < 60 && focus.Focused != target; i++)
        {
            host.PressKey(Key.Tab);
        }

        Assert.Same(target, focus.Focused);
    }

    private static string Open()
    {
        // The settings are looked for first, so they are the answer when both panels show. Other
        // panels are not considered and read as "nothing open".
        foreach (var (id, name) in new[] { (VTUIConfig.SetUpPanel, "SetUpPanel"), (VTUIConfig.TipPanel, "TipPanel") })
        {
            if (KRUIMananger.SP.GetUICtrl(id)?.IsShow == true)
            {
                return name;
            }
        }

        return "nothing open";
    }

    private static bool Named(SceneObject o, string name)
    {
        // Climbs from the object through its parents, so a focused child counts as the named thing
        // that contains it.
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            if (t.Owner.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Entry(SceneObject o, string level) => o.GetComponentInParent<StageItem>() is { } entry && entry.LevelID == level;

    /// <summary>
    /// Looks only at the object itself, unlike Entry, which also accepts a component on a parent.
    /// </summary>
    private static bool Cell(SceneObject o, int id) => o.GetComponent<RoomBagItem>() is { } cell && cell.ID == id;
}
