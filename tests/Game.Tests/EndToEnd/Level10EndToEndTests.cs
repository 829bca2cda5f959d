/*
 * Plays level 10 in the running game on a headless host and checks how its items behave. LevelRun
 * opens the level from a save with levels 1 to 9 finished; its autoplayer plays the first test,
 * while the other two pass play: false and act through a ScriptedPointer. Items reach the bag by a
 * RoomAddItem event or by a tap in the room, and frames are run before their cells are looked up.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Level 10, the Boathouse, on the shipped content: the autoplayer's win, the tool roll taken apart in the
/// item panel by taps, and the lantern's clue that only its large picture shows.</summary>
[Collection(GameCollection.Name)]
public sealed class Level10EndToEndTests
{
    private const int ToolRoll = 101, Wrench = 102, Screwdriver = 103, Lantern = 104;

    [Fact]
    public void TheWalkthroughWinsTheLevel()
    {
        using var run = new LevelRun(10);

        // LevelRun counts 60 frames to a second, so 180 gives the player at most 10800 frames.
        Assert.True(run.Run(180), "the autoplayer did not finish");
        Assert.Null(run.Player!.Failure);
        Assert.StartsWith("level 10 (Level10): won", run.Player!.Report.Single(), StringComparison.Ordinal);
        Assert.True(LevelRun.WinShown);
    }

    [Fact]
    public void TheItemPanelTakesTheToolRollApartIntoTheWrenchAndTheScrewdriver()
    {
        using var run = new LevelRun(10, play: false);
        var play = new ScriptedPointer(run.Host);
        KREventManager.SP.ExecuteEvent(RoomEvent.RoomAddItem, [ToolRoll]);
        run.Host.RunFrames(2);

        play.Tap(play.Cell(ToolRoll));
        play.Tap(play.Cell(ToolRoll));
        // Kept in a variable because Find returns active objects only, and the last assertion
        // reads the button once it is hidden.
        var split = SceneObject.Find("SplitBtn")!;
        Assert.False(SceneObject.FindIncludingInactive("CombineBtn")!.ActiveSelf);
        play.Tap(split);

        Assert.Equal([Wrench, Screwdriver], play.Bag());
        Assert.Equal(Wrench, ((BagItemPanelCtrl)KRUIMananger.SP.GetUICtrl(VTUIConfig.BagItemPanel)!).Shown?.ID);
        Assert.False(split.ActiveSelf);
    }

    [Fact]
    public void TheLanternsCodeIsOnItsLargePictureAndNotOnItsIcon()
    {
        using var run = new LevelRun(10, play: false);
        var play = new ScriptedPointer(run.Host);
        play.Tap(SceneObject.Find("Lantern")!);
        run.Host.RunFrames(30);
        // Cell throws when no cell holds the item, so the lantern must be in the bag by now.
        play.Tap(play.Cell(Lantern));
        play.Tap(play.Cell(Lantern));

        var panel = ((BagItemPanelCtrl)KRUIMananger.SP.GetUICtrl(VTUIConfig.BagItemPanel)!).View!;
        Assert.Equal("Art/Items/Item_Lantern", panel.itemImg!.Sprite!.Name);
        Assert.NotEqual(panel.itemImg.Sprite, play.Cell(Lantern).GetComponent<RoomBagItem>()!.m_Image!.Sprite);
    }
}
