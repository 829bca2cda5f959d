using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Level 9, the Apothecary, on the shipped content: the autoplayer's win, and the two bag rules it is built
/// on, played by taps and drags as a player would: the lamp and the can combined in the item panel, and the lavender
/// pile that the still's pot refuses until all three sprigs are in it.</summary>
[Collection(GameCollection.Name)]
public sealed class Level09EndToEndTests
{
    private const int Lamp = 92, Can = 93, LitLamp = 94, Lavender = 95;

    [Fact]
    public void TheWalkthroughWinsTheLevel()
    {
        using var run = new LevelRun(9);

        Assert.True(run.Run(180), "the autoplayer did not finish");
        Assert.Null(run.Player!.Failure);
        Assert.StartsWith("level 9 (Level09): won", run.Player!.Report.Single(), StringComparison.Ordinal);
        Assert.True(LevelRun.WinShown);
        Assert.Equal(2, LevelRun.LevelState("9"));
    }

    [Fact]
    public void ATapOnTheSelectedLampOpensTheItemPanelWhereCombiningWithTheCanMakesTheLitLamp()
    {
        using var run = new LevelRun(9, play: false);
        var play = new ScriptedPointer(run.Host);
        Give(run, Lamp);

        // Alone, the lamp's panel offers to combine, and the button only shakes: the can is not in the bag yet.
        play.Tap(play.Cell(Lamp));
        play.Tap(play.Cell(Lamp));
        Assert.True(Panel.IsShow);
        play.Tap(Named("CombineBtn"));
        Assert.True(Named("CombineBtn").GetComponent<LockedShake>()?.IsShaking);
        Assert.Equal([Lamp], play.Bag());
        play.Tap(Named("OkBtn"));
        Assert.False(Panel.IsShow);

        Give(run, Can);
        play.Tap(play.Cell(Lamp));
        play.Tap(play.Cell(Lamp));
        play.Tap(Named("CombineBtn"));

        Assert.Equal([LitLamp], play.Bag());
        Assert.Equal(LitLamp, Panel.Shown?.ID);
        Assert.False(SceneObject.FindIncludingInactive("CombineBtn")!.ActiveSelf);
        Assert.Equal(0, Bag.SelectItemID);
    }

    [Fact]
    public void ChoosingTheCanWhileTheLampIsSelectedOpensTheLampsPanel()
    {
        using var run = new LevelRun(9, play: false);
        var play = new ScriptedPointer(run.Host);
        Give(run, Lamp, Can);

        play.Tap(play.Cell(Lamp));
        Assert.False(Panel.IsShow);
        play.Tap(play.Cell(Can));

        Assert.True(Panel.IsShow);
        Assert.Equal(Lamp, Panel.Shown?.ID);
        Assert.True(Named("CombineBtn").ActiveSelf);
    }

    [Fact]
    public void TheStillsPotTakesTheLavenderOnlyAsAWholePileOfThree()
    {
        using var run = new LevelRun(9, play: false);
        var play = new ScriptedPointer(run.Host);

        // The first sprig comes from the jar by taps; the cell counts it against the pile.
        play.Tap(Named("HerbJar"));
        run.Host.RunFrames(40);
        play.Tap(Named("Lavender1"));
        run.Host.RunFrames(40);
        Give(run, Lavender);
        var cell = play.Cell(Lavender).GetComponent<RoomBagItem>()!;
        Assert.Equal([Lavender], play.Bag());
        Assert.Equal("2/3", cell.m_NumTxt!.Text);

        play.Tap(Named("NextStageBtn"));
        run.Host.RunFrames(80);
        var pot = StateMachine.Find(Named("StillPot"), "StillPot")!;

        // Two sprigs: neither a tap with the pile selected nor a drag fills the pot; the cell and the pot say no.
        play.Tap(play.Cell(Lavender));
        play.Tap(Named("StillPot"));
        Assert.Equal("Empty", pot.ActiveStateName);
        Assert.True(cell.Owner.GetComponent<LockedShake>()?.IsShaking);
        run.Host.RunFrames(30);
        play.Drag(play.Cell(Lavender), Named("StillPot"));
        Assert.Equal("Empty", pot.ActiveStateName);
        Assert.True(Named("StillPot").GetComponent<LockedShake>()?.IsShaking);
        Assert.Equal(2, cell.PileNum);

        // The third makes the pile whole, and the dragged pile goes into the pot all at once.
        Give(run, Lavender);
        Assert.Equal("3/3", cell.m_NumTxt!.Text);
        play.Drag(play.Cell(Lavender), Named("StillPot"));
        run.Host.RunFrames(40);

        Assert.Equal("Filled", pot.ActiveStateName);
        Assert.Empty(play.Bag());
    }

    private static BagItemPanelCtrl Panel => (BagItemPanelCtrl)KRUIMananger.SP.GetUICtrl(VTUIConfig.BagItemPanel)!;

    private static BagPanelCtrl Bag => (BagPanelCtrl)KRUIMananger.SP.GetUICtrl(VTUIConfig.BagPanel)!;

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
