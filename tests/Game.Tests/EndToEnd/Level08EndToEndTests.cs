/*
 * Plays level 8 in real frames, first as a whole by the autoplayer and then puzzle by puzzle with
 * a ScriptedPointer on a run of its own. Taps and drags start reactions, and RunUntil waits for a
 * named state within a frame limit, which also catches states that last only a moment. Bag items
 * are supplied by event where their own puzzle is not under test, and the lift is started by an
 * event sent straight to its coin slot. The helpers at the end act on active objects, so a step
 * taken too early throws.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Level 8, the Observatory, on the shipped content, by pointer input: the plan chest's code, the dark star
/// chart lit by the bulb, the telescope that aims only with its eyepiece in and its cap off (in either order, and not
/// remembering an eyepiece from an earlier try), and the paid lift that rings near its floor.</summary>
[Collection(GameCollection.Name)]
public sealed class Level08EndToEndTests
{
    /// <summary>
    /// Item ids as the bag reports them. Token is what the bag holds after the scene object named
    /// Coin is tapped.
    /// </summary>
    private const int Bulb = 81, Eyepiece = 84, Token = 8;

    [Fact]
    public void TheWalkthroughWinsThroughTheChestTheChartTheEyepieceAndTheTelescope()
    {
        using var run = new LevelRun(8);

        Assert.True(run.Run(180), "the autoplayer did not finish");
        Assert.Null(run.Player!.Failure);
        Assert.Collection(run.Player!.Report, line => Assert.Matches(@"^level 8 \(Level08\): won in \d+ steps$", line));
        Assert.True(LevelRun.WinShown);
        Assert.Equal(2, LevelRun.LevelState("8"));
        // The search covers inactive objects too, so a cap that was merely hidden would fail here;
        // it has to be gone from the scene.
        Assert.Null(SceneObject.FindIncludingInactive("LensCap"));
    }

    [Fact]
    public void TheChestRefusesAWrongCodeAndOpensOnTheLogsOrderOnTheBulb()
    {
        using var run = new LevelRun(8, play: false);
        var play = new ScriptedPointer(run.Host);
        ToStage(run, play, 2);
        var chest = StateMachine.Find(Named("PlanChest"), "PlanChest")!;
        var plate = StateMachine.Find(Named("PlanChestPlate"), "PlanChestPlate")!;

        play.Tap(Named("PlanChestPlate"));
        run.Host.RunFrames(30);
        // The right digits in reverse order, so the refusal shows that the chest checks the order.
        TypeCode(run, play, "368");
        Assert.StartsWith("Wrong", plate.ActiveStateName, StringComparison.Ordinal);
        Assert.True(Named("Flash").ActiveInHierarchy);
        // The plate leaves its Wrong state by itself. The second code is typed only after it is
        // back in Wait, and the chest must still be locked by then.
        Assert.True(run.Host.RunUntil(() => plate.ActiveStateName == "Wait", 120));
        Assert.Equal("Locked", chest.ActiveStateName);
        Assert.False(SceneObject.FindIncludingInactive("Bulb")!.ActiveSelf);

        TypeCode(run, play, "863");
        Assert.True(run.Host.RunUntil(() => chest.ActiveStateName == "Open", 120), "the right code did not open the chest");
        Assert.Equal("Art/Objects/PlanChest_Open", Named("PlanChest").GetComponent<SpriteRenderer>()!.Sprite!.Name);
        play.Tap(Named("Bulb"));
        run.Host.RunFrames(10);
        Assert.Equal([Bulb], play.Bag());
    }

    [Fact]
    public void TheDarkChartHidesItsNumbersUntilTheBulbIsDraggedOntoItsLamp()
    {
        using var run = new LevelRun(8, play: false);
        var play = new ScriptedPointer(run.Host);
        ToStage(run, play, 2);
        var lamp = StateMachine.Find(Named("ChartLamp"), "ChartLamp")!;
        // The numbers start hidden, so they are looked up with inactive objects included; Named
        // would throw.
        var numbers = SceneObject.FindIncludingInactive("Numbers")!;

        play.Tap(Named("ChartLamp"));
        run.Host.RunFrames(30);
        Assert.Equal("Dark", lamp.ActiveStateName);
        Assert.False(numbers.ActiveInHierarchy);
        Assert.Equal("Art/Objects/StarChart_Dark", Named("StarChart").GetComponent<SpriteRenderer>()!.Sprite!.Name);

        Give(run, Bulb);
        play.Drag(play.Cell(Bulb), Named("ChartLamp"));
        Assert.True(run.Host.RunUntil(() => lamp.ActiveStateName == "Lit", 120), "the bulb did not light the lamp");
        Assert.True(numbers.ActiveInHierarchy);
        Assert.Equal("Art/Objects/StarChart", Named("StarChart").GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // Read from bright to faint, the stars give 7, 1, 4, the same setting the telescope tests
        // turn the dials to.
        Assert.Equal(
            ["7", "1", "4"],
            new[] { "StarBright", "StarMiddle", "StarFaint" }.Select(n => Named(n).GetComponent<TextMesh>()!.Text));
        Assert.Empty(play.Bag());
    }

    /// <summary>The finder set to 714 first; then the cap and the eyepiece in either order. The telescope refuses (and
    /// shows it) while either is missing, and aims, opening the dome on the token, once both are done.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTelescopeRefusesUntilItsCapIsOffAndItsEyepieceInThenAimsAndOpensTheDome(bool capFirst)
    {
        using var run = new LevelRun(8, play: false);
        var play = new ScriptedPointer(run.Host);
        var telescope = StateMachine.Find(Named("Telescope"), "Telescope")!;
        var dome = StateMachine.Find(Named("Dome"), "Dome")!;

        // From a fresh level, 7, 1 and 4 steps set the finder to 714. With the setting right, the
        // cap is what the telescope refuses on.
        TurnDials(run, play, (1, 7), (2, 1), (3, 4));
        Assert.True(run.Host.RunUntil(() => telescope.ActiveStateName == "CappedTry", 60), "the capped telescope did not refuse");
        Assert.True(run.Host.RunUntil(() => telescope.ActiveStateName == "Capped", 60));

        if (capFirst)
        {
            play.Tap(Named("LensCap"));
            run.Host.RunFrames(30);
            Assert.Equal("Blind", telescope.ActiveStateName);
            // Ten steps take dial 3 full circle back to 4, so the finder comes to 714 again and
            // the telescope makes a new try, this time without its cap but also without its
            // eyepiece.
            TurnDials(run, play, (3, 10));
            Assert.True(run.Host.RunUntil(() => telescope.ActiveStateName == "BlindTry", 60), "the telescope without its eyepiece did not refuse");
            Assert.True(run.Host.RunUntil(() => telescope.ActiveStateName == "Blind", 60));
            Assert.Equal("Closed", dome.ActiveStateName);
            FitEyepiece(run, play);
        }
        else
        {
            // Fitting the eyepiece under the cap leaves the telescope Capped; taking the cap off
            // is then the last step.
            FitEyepiece(run, play);
            Assert.Equal("Capped", telescope.ActiveStateName);
            play.Tap(Named("LensCap"));
        }

        // Neither branch touches the dials after its last condition is met, so the telescope has
        // to aim by itself on the setting it already has.
        Assert.True(run.Host.RunUntil(() => telescope.ActiveStateName == "Aimed", 240), "the telescope did not aim");
        Assert.InRange(Named("Telescope").Transform.LocalRotation, 20f, 30f);
        AssertClearOfTheDials(Named("EyeSocket"));
        Assert.True(run.Host.RunUntil(() => dome.ActiveStateName == "Open", 240), "the dome did not open");
        play.Tap(Named("Coin"));
        run.Host.RunFrames(10);
        Assert.Equal([Token], play.Bag());
    }

    [Fact]
    public void AnEyepieceFittedBeforeTheLevelWasRestartedIsNotThereAfterIt()
    {
        using var run = new LevelRun(8, play: false);
        var play = new ScriptedPointer(run.Host);
        FitEyepiece(run, play);
        Assert.Equal("Fitted", StateMachine.Find(Named("EyeSocket"), "EyeSocket")!.ActiveStateName);

        // The old telescope is kept for comparison, because a search by name alone could find it
        // before the reset has replaced it and end the wait too soon.
        var before = Named("Telescope");
        LevelManager.SP.ResetLevel();
        Assert.True(run.Host.RunUntil(() => SceneObject.Find("Telescope") is { } t && t != before, 600), "the level did not start again");
        run.Host.RunFrames(3);
        var telescope = StateMachine.Find(Named("Telescope"), "Telescope")!;
        // The dials are set and the cap comes off, so the eyepiece is the one thing missing. Had
        // the earlier fitting survived the reset, the telescope would aim within these frames
        // instead of staying Blind.
        TurnDials(run, play, (1, 7), (2, 1), (3, 4));
        run.Host.RunFrames(60);
        play.Tap(Named("LensCap"));
        run.Host.RunFrames(120);

        Assert.Equal("Blind", telescope.ActiveStateName);
        Assert.Equal("Closed", StateMachine.Find(Named("Dome"), "Dome")!.ActiveStateName);
    }

    [Fact]
    public void ThePaidLiftRingsItsBellWithinAMetreOfItsFloorAndThenStopsThereAndWins()
    {
        using var run = new LevelRun(8, play: false);
        var cabin = Named("LiftCabin");
        var slot = StateMachine.Find(Named("CoinSlot"), "CoinSlot")!;
        var floor = new System.Numerics.Vector2(17.1f, 6.6f);
        // Reads the cabin's position at each call, so the same function serves both the bell and
        // the arrival.
        float distance() => System.Numerics.Vector2.Distance(new(cabin.Transform.Position.X, cabin.Transform.Position.Y), floor);

        // Starts the lift as a paid one directly, without the chart, the telescope or the token.
        slot.SendEvent("PAID");
        Assert.True(run.Host.RunUntil(() => slot.ActiveStateName == "Nearing", 240), "the bell never rang");
        // The lower bound matters as well: the bell has to ring while the cabin is still short of
        // its floor, not on arrival.
        Assert.InRange(distance(), 0.01f, 1.0f);

        Assert.True(run.Host.RunUntil(() => LevelRun.WinShown, 240), "the lift never arrived");
        Assert.Equal(0f, distance(), 3);
    }

    /// <summary>The aimed tube's eyepiece end keeps off the finder box: the three dials and the star row above them,
    /// which say which star each dial takes, stay in sight.</summary>
    private static void AssertClearOfTheDials(SceneObject eyepiece)
    {
        // The box runs from the left edge of Dial1 to the right edge of Dial3, and its height
        // comes from Dial1, so the dials must stay in one row in that order.
        var first = Named("Dial1").GetComponent<SpriteRenderer>()!.WorldBounds;
        var last = Named("Dial3").GetComponent<SpriteRenderer>()!.WorldBounds;
        const float StarRow = 0.3f, Collar = 0.3f;
        var p = eyepiece.Transform.Position;
        // Distance from a point to a box, zero on an axis where the point lies within the span.
        // For a span of 2 to 5, x = 5.4 gives max(-3.4, 0.4) = 0.4, and x = 3 gives max(-1, -2),
        // raised to 0.
        var dx = MathF.Max(0, MathF.Max(first.X - p.X, p.X - last.XMax));
        var dy = MathF.Max(0, MathF.Max(first.Y - p.Y, p.Y - (first.YMax + StarRow)));
        // Offsets of 0.2 on both axes give about 0.28, which is too close; 0.3 on both gives about
        // 0.42 and passes.
        Assert.True(MathF.Sqrt((dx * dx) + (dy * dy)) > Collar, $"the eyepiece at ({p.X:F2}, {p.Y:F2}) lies over the finder box");
    }

    private static SceneObject Named(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"no active \"{name}\"");

    private static void Give(LevelRun run, params int[] items)
    {
        foreach (var id in items)
        {
            KREventManager.SP.ExecuteEvent(RoomEvent.RoomAddItem, [id]);
        }

        run.Host.RunFrames(2);
    }

    /// <summary>
    /// Supplies the eyepiece and drags it in, returning only once the socket reports Fitted. It
    /// does not depend on the cap, so it serves both orders.
    /// </summary>
    private static void FitEyepiece(LevelRun run, ScriptedPointer play)
    {
        Give(run, Eyepiece);
        play.Drag(play.Cell(Eyepiece), Named("EyeSocket"));
        Assert.True(run.Host.RunUntil(() => StateMachine.Find(Named("EyeSocket"), "EyeSocket")!.ActiveStateName == "Fitted", 60), "the eyepiece did not fit");
    }

    /// <summary>
    /// Takes a stage number counted from 1 and expects to start on the first stage: 2 means one
    /// tap, 1 means none.
    /// </summary>
    private static void ToStage(LevelRun run, ScriptedPointer play, int stage)
    {
        for (var i = 1; i < stage; i++)
        {
            play.Tap(Named("NextStageBtn"));
            run.Host.RunFrames(70);
        }
    }

    /// <summary>
    /// The plate must already be open, since its keys are looked up as active objects. Each digit
    /// picks the key whose name ends in it.
    /// </summary>
    private static void TypeCode(LevelRun run, ScriptedPointer play, string code)
    {
        foreach (var digit in code)
        {
            play.Tap(Named($"PlanChestPlateKey{digit}"));
            run.Host.RunFrames(10);
        }
    }

    /// <summary>Turns each finder dial (1 to 3) on by so many steps, a tap a step.</summary>
    private static void TurnDials(LevelRun run, ScriptedPointer play, params (int Dial, int Steps)[] turns)
    {
        // Steps are added to where a dial already stands, so a pair names a setting only on a
        // fresh level.
        foreach (var (dial, steps) in turns)
        {
            for (var i = 0; i < steps; i++)
            {
                play.Tap(Named($"Dial{dial}"));
                run.Host.RunFrames(2);
            }
        }
    }
}
