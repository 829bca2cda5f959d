/*
 * Plays level 11 on a headless host, once by the autoplayer and twice by hand, to check its trap,
 * its win and its torch puzzle. The hand-driven tests put items in the bag with Give, then tap
 * NextStageBtn and run 70 frames before they touch the brake or the timetable. State machines, the
 * bag and the saved level state are read after each action has had frames to finish.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Level 11, the night train, on the shipped content: the autoplayer springs the emergency brake and wins; the
/// brake loses even with the carriage key in hand, and the dark timetable takes only the torch with its battery in.</summary>
[Collection(GameCollection.Name)]
public sealed class Level11EndToEndTests
{
    private const int Torch = 112, Battery = 113, LitTorch = 114, CarriageKey = 115;

    [Fact]
    public void TheWalkthroughSpringsTheBrakeThenWins()
    {
        using var run = new LevelRun(11);

        Assert.True(run.Run(240), "the autoplayer did not finish");
        Assert.Null(run.Player!.Failure);
        // The report is in playing order: the losing brake comes first, and the win must be the
        // second entry.
        Assert.Equal("level 11 (Level11): the trap loses, as it should", run.Player!.Report[0]);
        Assert.StartsWith("level 11 (Level11): won", run.Player!.Report[1], StringComparison.Ordinal);
        Assert.True(LevelRun.WinShown);
        Assert.Equal(2, LevelRun.LevelState("11"));
    }

    [Fact]
    public void TheBrakeLosesEvenWithTheWayOutInHandAndTheLevelStaysOpen()
    {
        using var run = new LevelRun(11, play: false);
        var play = new ScriptedPointer(run.Host);
        Give(run, CarriageKey);
        play.Tap(Named("NextStageBtn"));
        run.Host.RunFrames(70);

        play.Tap(Named("EmergencyBrake"));

        // Losing takes time, so the panel is polled for up to 300 frames; GetUICtrl may return
        // null until then.
        Assert.True(run.Host.RunUntil(() => KRUIMananger.SP.GetUICtrl(VTUIConfig.GameLosePanel)?.IsShow == true, 300), "the brake did not lose");
        Assert.False(LevelRun.WinShown);
        // The save LevelRun wrote has this level at 1 (open), and a loss must not move it to 2
        // (finished).
        Assert.Equal(1, LevelRun.LevelState("11"));
    }

    [Fact]
    public void TheDarkTimetableRefusesTheTorchWithoutItsBatteryAndLightsForTheCombinedOne()
    {
        using var run = new LevelRun(11, play: false);
        var play = new ScriptedPointer(run.Host);
        Give(run, Torch);
        play.Tap(Named("NextStageBtn"));
        run.Host.RunFrames(70);
        var timetable = StateMachine.Find(Named("Timetable"), "Timetable")!;

        play.Drag(play.Cell(Torch), Named("Timetable"));
        run.Host.RunFrames(30);
        Assert.Equal("Dark", timetable.ActiveStateName);
        // A refused drag must also cost nothing: the torch is still the sole item, ready to be
        // combined below.
        Assert.Equal([Torch], play.Bag());

        Give(run, Battery);
        play.Tap(play.Cell(Torch));
        play.Tap(play.Cell(Torch));
        play.Tap(Named("CombineBtn"));
        run.Host.RunFrames(30);
        // OkBtn has to be tapped away before the bag is used again; Named throws if the
        // combination did not bring it up.
        play.Tap(Named("OkBtn"));
        run.Host.RunFrames(30);
        Assert.Equal([LitTorch], play.Bag());

        play.Drag(play.Cell(LitTorch), Named("Timetable"));
        run.Host.RunFrames(40);
        Assert.Equal("Lit", timetable.ActiveStateName);
        Assert.Equal("Art/Objects/Timetable_Lit", Named("Timetable").GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Empty(play.Bag());
    }

    private static SceneObject Named(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"no active \"{name}\"");

    /// <summary>
    /// Raises one RoomAddItem event per id, so a repeated id adds the item again, then runs two
    /// frames so that the cells show the result.
    /// </summary>
    private static void Give(LevelRun run, params int[] items)
    {
        foreach (var id in items)
        {
            KREventManager.SP.ExecuteEvent(RoomEvent.RoomAddItem, [id]);
        }

        run.Host.RunFrames(2);
    }
}
