using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Level 5, the Clock Tower, on the shipped content: the countdown runs out once (lose), then the clock face
/// and the token board are solved in time (win), by pointer input only.</summary>
[Collection(GameCollection.Name)]
public sealed class Level05EndToEndTests
{
    [Fact]
    public void TheCountdownLosesWhenItRunsOutAndTheFaceAndTheBoardSolvedInTimeWin()
    {
        using var run = new LevelRun(5);

        Assert.True(run.Run(300), "the autoplayer did not finish");
        Assert.Null(run.Player!.Failure);
        Assert.Collection(run.Player!.Report, line => Assert.Equal("level 5 (Level05): the trap loses, as it should", line), line => Assert.Matches(@"^level 5 \(Level05\): won in \d+ steps$", line));
        Assert.True(LevelRun.WinShown);
        Assert.Equal(2, LevelRun.LevelState("5"));
    }

    [Fact]
    public void TheVignetteTightensAsTheCountdownRunsDown()
    {
        using var run = new LevelRun(5, play: false);
        var vignette = VTHelpUtils.MainCamera!.Owner.GetComponent<KRVignetteComponent>();
        Assert.NotNull(vignette);
        var early = vignette!.Intensity;

        // The countdown waits for the board's first move.
        run.Host.Click(SceneObject.Find("Slot3")!);
        run.Host.RunFrames(60 * 60);

        Assert.True(vignette.Intensity > early + 0.3f, $"intensity {early} at the start, {vignette.Intensity} 60 s later");
    }
}
