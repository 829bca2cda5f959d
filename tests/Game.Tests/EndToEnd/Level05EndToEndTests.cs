/*
 * Plays level 5 once with the autoplayer and otherwise with scripted taps and drags, and checks
 * the outcome by state names, sprites and the bag's contents. The scripted tests put items
 * straight into the bag with Give, which spares them the search for each one. ToStage must bring a
 * spot's stage into view before the spot is used: the pendulum case and the token board are on
 * stage 1, the clock face, winding arbor and rusty gear on stage 2, the keeper's chest on stage 3.
 * After each action frames are run, either a fixed number before checking that nothing changed or
 * until an expected state is reached.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Level 5, the Clock Tower, on the shipped content: the autoplayer loses once to the countdown and then
/// wins; the clock runs only with its weight hung and its spring wound; the board and its countdown wait for the whole
/// face with its minute hand; wrong items and a wrong code are refused and nothing is lost.</summary>
[Collection(GameCollection.Name)]
public sealed class Level05EndToEndTests
{
    /// <summary>
    /// These ids travel in the add-item event, and the bag's cells are found by them.
    /// </summary>
    private const int OilCan = 51, WindingKey = 52, Weight = 53, MinuteHand = 54;

    [Fact]
    public void TheCountdownLosesWhenItRunsOutAndTheChainPlayedInTimeWins()
    {
        using var run = new LevelRun(5);

        Assert.True(run.Run(600), "the autoplayer did not finish");
        Assert.Null(run.Player!.Failure);
        // Assert.Collection wants exactly these two lines in this order, so a win without the loss
        // before it fails.
        Assert.Collection(run.Player!.Report, line => Assert.Equal("level 5 (Level05): the trap loses, as it should", line), line => Assert.Matches(@"^level 5 \(Level05\): won in \d+ steps$", line));
        Assert.True(LevelRun.WinShown);
        Assert.Equal(2, LevelRun.LevelState("5"));
    }

    [Fact]
    public void TheClockRunsWithWeightAndWindingAndOnlyTheWholeFaceWithItsHandOpensTheBoard()
    {
        using var run = new LevelRun(5, play: false);
        var play = new ScriptedPointer(run.Host);
        var tower = Machine("Tower");
        var clock = Machine("Clock");
        var slot3 = Named("Slot3").GetComponent<SpriteRenderer>()!;
        // Kept as a reference for two checks: the slot must still show this sprite after the tap
        // under glass, and must not after the first real move.
        var token = slot3.Sprite;

        // Under its glass the board takes no move, and nothing is timed or shown.
        play.Tap(Named("BoardCover"));
        play.Tap(Named("Slot3"));
        run.Host.RunFrames(60);
        Assert.Same(token, slot3.Sprite);
        Assert.Equal("Calm", tower.ActiveStateName);
        Assert.False(Named("Countdown").GetComponent<SpriteRenderer>()!.Enabled);

        Give(run, WindingKey, Weight, MinuteHand);
        ToStage(run, play, 2);
        var face = Named("ClockFace").GetComponent<PuzzleDisorganize>()!;
        // ToArray takes a copy now; a lazy query would read the pieces after the taps and compare
        // them with themselves.
        var shuffled = face.objs.Select(p => p.sr_id).ToArray();
        // Tapping two pieces is how they are swapped, as SolvePicture does; behind shut shutters
        // the order must not change.
        play.Tap(face.objs[0].linstener.Owner);
        play.Tap(face.objs[1].linstener.Owner);
        run.Host.RunFrames(30);
        Assert.Equal(shuffled, face.objs.Select(p => p.sr_id));

        // Wound but without its weight the clock stays stopped and the shutters shut; tapped, they rattle.
        play.Drag(play.Cell(WindingKey), Named("WindingArbor"));
        run.Host.RunFrames(90);
        Assert.Equal("Stopped", clock.ActiveStateName);
        Assert.Equal("Shut", Machine("FaceShutters").ActiveStateName);
        // This rattle also prepares the later colour check, which wants a shutter that was rattled
        // to be transparent once open.
        play.Tap(Named("FaceShutters"));
        run.Host.RunFrames(60);
        Assert.Equal("Shut", Machine("FaceShutters").ActiveStateName);

        ToStage(run, play, 1);
        play.Drag(play.Cell(Weight), Named("PendulumCase"));
        Assert.True(run.Host.RunUntil(() => clock.ActiveStateName == "Going", 180), $"the clock did not start ({clock.ActiveStateName})");
        Assert.True(Named("PendulumSwing").ActiveInHierarchy);

        // The hand has no arbor to go on until the face is whole.
        ToStage(run, play, 2);
        Assert.True(run.Host.RunUntil(() => Machine("FaceShutters").ActiveStateName == "Open", 120));
        var leaf = Named("FaceShutters").GetComponent<SpriteRenderer>()!.Color;
        Assert.True(leaf.A < 0.05f, $"the opened shutter, rattled before, still hides the face: {leaf}");
        // The hub cannot be found while the picture is unsolved, so there is nothing to drop the
        // hand on.
        Assert.Null(SceneObject.Find("FaceHub"));
        SolvePicture(run, play, face);
        Assert.True(run.Host.RunUntil(() => Machine("ClockFace").ActiveStateName == "Done", 60));

        play.Drag(play.Cell(MinuteHand), Named("FaceHub"));
        Assert.True(run.Host.RunUntil(() => Machine("BoardCover").ActiveStateName == "Open", 300), "the board's cover did not lift");
        var glass = Named("BoardCover").GetComponent<SpriteRenderer>()!.Color;
        Assert.True(glass.A < 0.05f, $"the lifted glass, rattled before, still hides the board: {glass}");
        // No arrow was tapped after stage 2, so the level itself has brought the view back to the
        // board.
        Assert.Equal(1, Stage());
        Assert.True(Named("Countdown").GetComponent<SpriteRenderer>()!.Enabled);
        // The countdown is visible by now but does not run until a token moves.
        Assert.Equal("Calm", tower.ActiveStateName);
        // All three items given at the start have been used up.
        Assert.Empty(play.Bag());

        play.Tap(Named("Slot3"));
        Assert.True(run.Host.RunUntil(() => tower.ActiveStateName == "Running", 30), "the first move did not start the countdown");
        Assert.NotSame(token, slot3.Sprite);
    }

    [Fact]
    public void EverySpotOfEachRoomIsDrawnWholeInsideTheScreen()
    {
        using var run = new LevelRun(5, play: false);
        var play = new ScriptedPointer(run.Host);
        var sprites = new List<SpriteRenderer>();
        for (var stage = 1; stage <= 3; stage++)
        {
            ToStage(run, play, stage);
            var view = Camera.Main!.WorldView;
            // The list is reused, so the last stage's sprites are dropped first.
            sprites.Clear();
            run.Host.Runtime.FindComponents(sprites);
            // Keeps active, tappable sprites that stick out past the left or right edge by more
            // than 0.01 and still overlap the view. With a view from 0 to 10, a sprite from 9 to
            // 11 is reported, while one from 12 to 14 belongs to a neighbouring stage and is
            // passed over.
            var cut = sprites
                .Where(s => s.Owner.ActiveInHierarchy && s.Sprite != null && s.Owner.GetComponent<BoxCollider2D>() is { Enabled: true })
                .Where(s => s.WorldBounds.X < view.X - 0.01f || s.WorldBounds.XMax > view.XMax + 0.01f)
                .Where(s => s.WorldBounds.XMax > view.X && s.WorldBounds.X < view.XMax)
                .Select(s => s.Owner.Name);
            // The query is lazy and runs here, while the list and the view still belong to this
            // stage.
            Assert.Empty(cut);
        }
    }

    [Fact]
    public void WrongItemsAndAWrongCodeAreRefusedAndKept()
    {
        using var run = new LevelRun(5, play: false);
        var play = new ScriptedPointer(run.Host);
        Give(run, OilCan, WindingKey, Weight);

        // Each spot refuses the others' items, dragged or used, and they stay in the bag.
        (int Item, string Spot, string Waiting)[] wrong = [(OilCan, "PendulumCase", "Empty"), (Weight, "WindingArbor", "Unwound"), (WindingKey, "StuckGear", "Stuck")];
        foreach (var (item, spot, waiting) in wrong)
        {
            ToStage(run, play, spot == "PendulumCase" ? 1 : 2);
            play.Drag(play.Cell(item), Named(spot));
            run.Host.RunFrames(40);
            // The spot's name is also its machine's name, and the machine must still be in its
            // waiting state.
            Assert.Equal(waiting, Machine(spot).ActiveStateName);
            Assert.Contains(item, play.Bag());
        }

        // The jammed drawer rattles until the rusty gear is oiled.
        play.Tap(Named("ClockDrawer"));
        run.Host.RunFrames(40);
        Assert.Equal("Jammed", Machine("ClockDrawer").ActiveStateName);
        // Uses the item by selecting its cell and tapping the spot, the other way besides
        // dragging.
        play.Tap(play.Cell(OilCan));
        play.Tap(Named("StuckGear"));
        Assert.True(run.Host.RunUntil(() => Machine("ClockDrawer").ActiveStateName == "Open", 180), "the oiled gear did not free the drawer");
        Assert.True(Named("PendulumWeight").ActiveInHierarchy);

        ToStage(run, play, 3);
        var chest = Machine("KeeperChest");
        // The wrong code comes first on the same chest, which shows that a refusal does not stop
        // the right code from working afterwards.
        foreach (var (code, state) in new[] { ("169", "Locked"), ("961", "Open") })
        {
            play.Tap(Named("ChestPlate"));
            run.Host.RunFrames(30);
            foreach (var digit in code)
            {
                play.Tap(Named($"ChestPlateKey{digit}"));
            }

            run.Host.RunFrames(120);
            Assert.Equal(state, chest.ActiveStateName);
        }

        Assert.True(Named("WindingKey").ActiveInHierarchy);
    }

    [Fact]
    public void TheVignetteTightensAsTheCountdownRunsDown()
    {
        using var run = new LevelRun(5, play: false);
        var vignette = VTHelpUtils.MainCamera!.Owner.GetComponent<KRVignetteComponent>();
        Assert.NotNull(vignette);
        ClockTower.OpenBoard(run.Host);
        // Read with the board open but no move made, so it is the level before the countdown
        // starts.
        var early = vignette!.Intensity;

        // The countdown waits for the board's first move.
        run.Host.Click(SceneObject.Find("Slot3")!);
        // 3600 frames, which is 60 seconds of countdown.
        run.Host.RunFrames(60 * 60);

        Assert.True(vignette.Intensity > early + 0.3f, $"intensity {early} at the start, {vignette.Intensity} 60 s later");
    }

    /// <summary>
    /// Falls back to 1, the first stage, when the variable has not been set.
    /// </summary>
    private static int Stage() => GlobalVariables.Get(VTStageTransitionBase.GlobalCurStageName, 1);

    /// <summary>
    /// Throws with the missing name, so a failure tells which object was not there.
    /// </summary>
    private static SceneObject Named(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"no active \"{name}\"");

    private static StateMachine Machine(string name) => StateMachine.Find(SceneObject.Find(name)!, name)!;

    /// <summary>
    /// Adds the items by the room's own event, then runs two frames before a caller looks for their
    /// cells.
    /// </summary>
    private static void Give(LevelRun run, params int[] items)
    {
        foreach (var id in items)
        {
            KREventManager.SP.ExecuteEvent(RoomEvent.RoomAddItem, [id]);
        }

        run.Host.RunFrames(2);
    }

    /// <summary>
    /// Taps the arrow towards the wanted stage and runs 70 frames for each change of view. From 3
    /// to 1 that is two taps on PreStageBtn; if already there, none. The limit of four taps keeps a
    /// stuck arrow from looping for good, and the final assertion reports it.
    /// </summary>
    private static void ToStage(LevelRun run, ScriptedPointer play, int stage)
    {
        for (var i = 0; i < 4 && Stage() != stage; i++)
        {
            play.Tap(Named(Stage() < stage ? "NextStageBtn" : "PreStageBtn"));
            run.Host.RunFrames(70);
        }

        Assert.Equal(stage, Stage());
    }

    /// <summary>Swaps pieces two at a time, as a player reads them off the picture, until each is home.</summary>
    private static void SolvePicture(LevelRun run, ScriptedPointer play, PuzzleDisorganize face)
    {
        // A piece is home when its sr_id equals its index. Each round takes the first index
        // holding a wrong piece and swaps in the piece that belongs there: 2 0 1 becomes 0 2 1,
        // then 0 1 2. Every swap brings at least one piece home, so as many swaps as there are
        // pieces are enough.
        for (var swaps = 0; !face.IsWhole && swaps < face.objs.Count; swaps++)
        {
            var wrong = face.objs.FindIndex(p => p.sr_id != face.objs.IndexOf(p));
            var home = face.objs.FindIndex(p => p.sr_id == wrong);
            play.Tap(face.objs[wrong].linstener.Owner);
            run.Host.RunFrames(10);
            play.Tap(face.objs[home].linstener.Owner);
            // Lets the swap finish before the order is read again.
            run.Host.RunFrames(20);
        }

        Assert.True(face.IsWhole);
    }
}
