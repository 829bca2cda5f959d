using Kavri.Engine;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Level 8, the Observatory, on the shipped content: the star chart's code, the lens cap, the telescope's
/// animation opening the dome, the token and the lift, across three stages, by pointer input only.</summary>
[Collection(GameCollection.Name)]
public sealed class Level08EndToEndTests
{
    [Fact]
    public void TheChartsCodeAndTheCapOffAimTheTelescopeWhoseDomeTokenRunsTheLift()
    {
        using var run = new LevelRun(8);

        Assert.True(run.Run(120), "the autoplayer did not finish");
        Assert.Null(run.Player!.Failure);
        Assert.Equal(["level 8 (Level08): won in 23 steps"], run.Player!.Report);
        Assert.True(LevelRun.WinShown);
        Assert.Equal(2, LevelRun.LevelState("8"));
        Assert.Null(SceneObject.FindIncludingInactive("LensCap"));
    }

    [Fact]
    public void TheRightCodeWithTheCapStillOnWaitsAndTakingTheCapOffThenAims()
    {
        using var run = new LevelRun(8, play: false);
        var telescope = StateMachine.Find(SceneObject.Find("Telescope")!, "Telescope")!;
        foreach (var (dial, turns) in new[] { ("Dial1", 7), ("Dial2", 1), ("Dial3", 4) })
        {
            var target = SceneObject.Find(dial)!;
            for (var i = 0; i < turns; i++)
            {
                run.Host.Click(target);
                run.Host.RunFrame();
            }
        }

        run.Host.RunFrames(30);
        Assert.Equal("Capped", telescope.ActiveStateName);

        StateMachine.Find(SceneObject.Find("LensCap")!, "LensCap")!.SendEvent("OFF");
        run.Host.RunFrames(240);
        Assert.Equal("Aimed", telescope.ActiveStateName);
        Assert.Equal(40f, SceneObject.Find("Telescope")!.Transform.LocalRotation, 1f);
        Assert.Equal("Open", StateMachine.Find(SceneObject.Find("Dome")!, "Dome")!.ActiveStateName);
        Assert.True(SceneObject.Find("Coin")!.ActiveSelf);
    }

    [Fact]
    public void ThePaidLiftRingsItsBellWithinAMetreOfItsFloorAndThenStopsThereAndWins()
    {
        using var run = new LevelRun(8, play: false);
        var cabin = SceneObject.Find("LiftCabin")!;
        var slot = StateMachine.Find(SceneObject.Find("CoinSlot")!, "CoinSlot")!;
        var floor = new System.Numerics.Vector2(17.1f, 6.6f);
        float distance() => System.Numerics.Vector2.Distance(new(cabin.Transform.Position.X, cabin.Transform.Position.Y), floor);

        slot.SendEvent("PAID");
        Assert.True(run.Host.RunUntil(() => slot.ActiveStateName == "Nearing", 240), "the bell never rang");
        var atBell = distance();
        Assert.InRange(atBell, 0.01f, 1.0f);

        Assert.True(run.Host.RunUntil(() => LevelRun.WinShown, 240), "the lift never arrived");
        Assert.Equal(0f, distance(), 3);
    }
}
