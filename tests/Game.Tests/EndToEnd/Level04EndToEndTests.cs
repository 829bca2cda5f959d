using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Level 4, the Greenhouse, on the shipped content: the walkthrough wins; the seed box refuses a wrong code
/// visibly, and the right one until the wilted pot has bloomed, and opens on the pots' count; the locked tiles rattle the gate; items used out of order stay in the bag, so no
/// order locks the win away.</summary>
[Collection(GameCollection.Name)]
public sealed class Level04EndToEndTests
{
    private const int Trowel = 41, EmptyCan = 42, TapHandle = 43, FullCan = 44, Shears = 45, Gear = 6;

    [Fact]
    public void TheWalkthroughWatersThePotOpensTheSeedBoxAndLiftsTheGate()
    {
        using var run = new LevelRun(4);

        Assert.True(run.Run(240), "the autoplayer did not finish");
        Assert.Null(run.Player!.Failure);
        Assert.StartsWith("level 4 (Level04): won", run.Player!.Report.Single(), StringComparison.Ordinal);
        Assert.True(LevelRun.WinShown);
        Assert.Equal(2, LevelRun.LevelState("4"));
        Assert.Equal(1, LevelRun.LevelState("5"));
    }

    [Fact]
    public void AWrongCodeShakesAndFlashesTheSeedBoxAndTheRightOneOpensIt()
    {
        using var run = new LevelRun(4, play: false);
        var play = new ScriptedPointer(run.Host);
        var box = StateMachine.Find(Named("SeedBox"), "SeedBox")!;
        var animator = Named("SeedBox").GetComponent<Animator>()!;
        var sprite = Named("SeedBox").GetComponent<SpriteRenderer>()!;

        // 3 5 0: the first two dials right, the wilted pot's not yet counted.
        Turn(play, "Dial1", 3);
        Turn(play, "Dial2", 5);
        play.Tap(Named("SeedBox"));
        run.Host.RunFrames(8);
        Assert.Equal("Refuse", box.ActiveStateName);
        Assert.Equal("Rattle", animator.GetCurrentClipName());
        Assert.True(sprite.Color.G < 0.8f, $"the refused box is not flashed red: {sprite.Color}");
        run.Host.RunFrames(40);
        Assert.Equal("Locked", box.ActiveStateName);
        Assert.Null(SceneObject.Find("Gear"));

        // 352 before the wilted pot has bloomed: the box counts living blooms, so it refuses even the right code.
        Turn(play, "Dial3", 2);
        Assert.Equal("Locked", box.ActiveStateName);
        play.Tap(Named("SeedBox"));
        run.Host.RunFrames(8);
        Assert.Equal("Refuse", box.ActiveStateName);
        run.Host.RunFrames(40);
        Assert.Equal("Locked", box.ActiveStateName);
        Assert.Null(SceneObject.Find("Gear"));

        // Watered, the pot blooms and the same dials open the box.
        Give(run, FullCan);
        play.Drag(play.Cell(FullCan), Named("BudPot"));
        Assert.True(run.Host.RunUntil(() => StateMachine.Find(Named("BudPot"), "BudPot")!.ActiveStateName == "Bloomed", 180), "the pot did not bloom");
        play.Tap(Named("SeedBox"));
        Assert.True(run.Host.RunUntil(() => box.ActiveStateName == "Open", 120), $"the box is {box.ActiveStateName} on 352");
        play.Tap(Named("Gear"));
        play.Tap(Named("Shears"));
        run.Host.RunFrames(5);
        Assert.Equal([Gear, Shears], play.Bag().Order());
    }

    [Fact]
    public void ItemsUsedOutOfOrderStayInTheBagUntilTheirSpotIsReady()
    {
        using var run = new LevelRun(4, play: false);
        var play = new ScriptedPointer(run.Host);
        NextStage(run, play);
        Give(run, Trowel, EmptyCan, Gear, Shears);
        var tap = StateMachine.Find(Named("TankTap"), "TankTap")!;

        // The can on the handleless tap: refused, kept.
        play.Drag(play.Cell(EmptyCan), Named("TankTap"));
        run.Host.RunFrames(20);
        Assert.Equal("Bare", tap.ActiveStateName);
        Assert.Contains(EmptyCan, play.Bag());

        // Dragged onto the compost, the trowel digs the handle up; the handle and then the can go onto the tap.
        play.Drag(play.Cell(Trowel), Named("CompostBin"));
        Assert.True(run.Host.RunUntil(() => SceneObject.Find("TapHandle")?.ActiveSelf == true, 120), "the trowel dug nothing up");
        run.Host.RunFrames(30);
        play.Tap(Named("TapHandle"));
        run.Host.RunFrames(5);
        play.Drag(play.Cell(TapHandle), Named("TankTap"));
        Assert.True(run.Host.RunUntil(() => tap.ActiveStateName == "Shut", 60), $"the tap is {tap.ActiveStateName} with its handle");
        play.Drag(play.Cell(EmptyCan), Named("TankTap"));
        Assert.True(run.Host.RunUntil(() => tap.ActiveStateName == "Drawn", 180), $"the tap is {tap.ActiveStateName} under the can");
        play.Tap(Named("FullCan"));
        run.Host.RunFrames(5);
        Assert.Equal([Gear, FullCan, Shears], play.Bag().Order());

        // At the gate the locked tiles rattle the gate; the gear cannot be fitted through the bramble; cut, the socket
        // takes it and frees the tiles.
        NextStage(run, play);
        var gate = StateMachine.Find(Named("Gate"), "Gate")!;
        var home = Named("8").GetComponent<ClickSwitchItem>()!;
        play.Tap(Named("5"));
        run.Host.RunFrames(5);
        Assert.Equal("Refuse", gate.ActiveStateName);
        Assert.Equal("Rattle", Named("Gate").GetComponent<Animator>()!.GetCurrentClipName());
        run.Host.RunFrames(40);
        Assert.Equal("Locked", gate.ActiveStateName);
        play.Drag(play.Cell(Gear), Named("Bramble"));
        run.Host.RunFrames(20);
        Assert.Contains(Gear, play.Bag());
        Assert.Null(SceneObject.Find("GearSocket"));
        play.Drag(play.Cell(Shears), Named("Bramble"));
        Assert.True(run.Host.RunUntil(() => SceneObject.Find("GearSocket") != null, 120), "the shears did not bare the socket");
        play.Drag(play.Cell(Gear), Named("GearSocket"));
        Assert.True(run.Host.RunUntil(() => gate.ActiveStateName == "Unlocked", 120), $"the gate is {gate.ActiveStateName} with its gear");
        Assert.True(Named("GateGear").ActiveSelf);
        play.Tap(Named("5"));
        play.Tap(Named("8"));
        run.Host.RunFrames(60);
        Assert.True(home.IsHome, "the unlocked tiles did not swap");
        Assert.Equal("Unlocked", gate.ActiveStateName);
        Assert.False(LevelRun.WinShown);
        Assert.Equal([FullCan], play.Bag());
    }

    private static void Turn(ScriptedPointer play, string dial, int times)
    {
        for (var i = 0; i < times; i++)
        {
            play.Tap(Named(dial));
        }
    }

    private static void NextStage(LevelRun run, ScriptedPointer play)
    {
        play.Tap(Named("NextStageBtn"));
        run.Host.RunFrames(70);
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
}
