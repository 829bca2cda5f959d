namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Level 4, the Greenhouse, on the shipped content: the seed box's dials, the gear and the gate's tile picture, by pointer input only.</summary>
[Collection(GameCollection.Name)]
public sealed class Level04EndToEndTests
{
    [Fact]
    public void TheDialsOpenTheSeedBoxAndTheGearUnlocksTheTilesWhoseWholePictureWins()
    {
        using var run = new LevelRun(4);

        Assert.True(run.Run(120), "the autoplayer did not finish");
        Assert.Null(run.Player!.Failure);
        Assert.Collection(run.Player!.Report, line => Assert.Matches(@"^level 4 \(Level04\): won in \d+ steps$", line));
        Assert.True(LevelRun.WinShown);
        Assert.Equal(2, LevelRun.LevelState("4"));
        Assert.Equal(1, LevelRun.LevelState("5"));
    }
}
