using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Level 3, the Control Room, on the shipped content, played by scripted taps.</summary>
[Collection(GameCollection.Name)]
public sealed class Level03EndToEndTests
{
    /// <param name="fuseInBeforeTheTrap">False: the fuse only selected when the trap is sprung; true: already in its box.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterTheTrapAndAgainNothingOfTheFuseIsLeft(bool fuseInBeforeTheTrap)
    {
        using var run = new LevelRun(3, play: false);
        var host = run.Host;

        void Tap(string name, float wait)
        {
            var target = SceneObject.Find(name);
            Assert.True(target != null, $"{name} is not in the scene");
            TapAt(target!, wait);
        }

        void TapAt(SceneObject target, float wait)
        {
            host.Click(target);
            host.RunFrames(1 + (int)(wait * 60));
        }

        static RoomBagItem? CellOf(int id) =>
            KRUIMananger.SP.GetUICtrl(VTUIConfig.BagPanel) is BagPanelCtrl { View: { } bar }
                ? bar.m_items.FirstOrDefault(cell => cell.Vo?.ID == id)
                : null;

        string? FuseBox() => StateMachine.Find(SceneObject.Find("FuseBox")!, "FuseBox")!.ActiveStateName;

        // The fuse lies in the console's card drawer; the card is in the coat in the storeroom's locker (code 264).
        void TakeTheFuseAndSelectIt()
        {
            Tap("NextStageBtn", 1f);
            Tap("NextStageBtn", 1f);
            Tap("LockerDial", 0.4f);
            Tap("LockerDialKey2", 0.1f);
            Tap("LockerDialKey6", 0.1f);
            Tap("LockerDialKey4", 1f);
            Tap("LabCoat", 0.8f);
            Tap("KeyCard", 0.3f);
            Tap("PreStageBtn", 1f);
            Tap("PreStageBtn", 1f);
            Tap("Console", 0.5f);
            TapAt(CellOf(31)!.Owner, 0.2f);
            Tap("ConsoleDrawer", 0.3f);
            Tap("Fuse", 0.3f);
            Tap("ConsoleClose", 0.5f);
            var cell = CellOf(5);
            Assert.True(cell != null, "the fuse is not in the bag");
            TapAt(cell!.Owner, 0.2f);
            Assert.Equal(5, UiHost.Ctrl<BagPanelCtrl>(VTUIConfig.BagPanel).SelectItemID);
        }

        void LoseToTheRedLeverAndReplay()
        {
            Tap("NextStageBtn", 1f);
            Tap("RedLever", 0f);
            Assert.True(host.RunUntil(() => KRUIMananger.SP.GetUICtrl(VTUIConfig.GameLosePanel)?.IsShow == true, 240), "the red lever did not lose");
            host.RunFrames(30);
            TapAt(SceneObject.Find("GameLosePanel")!.Transform.Find("Box/ResetBtn")!.Owner, 0f);
            Assert.True(host.RunUntil(() => host.Runtime.ActiveScene.Name == "Level03" && SceneObject.Find("FuseBox") != null, 240));
            host.RunFrames(30);
        }

        TakeTheFuseAndSelectIt();
        if (fuseInBeforeTheTrap)
        {
            Tap("FuseBox", 0.3f);
            Assert.Equal("Full", FuseBox());
        }

        LoseToTheRedLeverAndReplay();

        if (fuseInBeforeTheTrap)
        {
            // The power the fuse gave went with the room: a handle fitted on the new green lever finds it dead.
            Assert.Equal("Empty", FuseBox());
            Tap("NextStageBtn", 1f);
            Tap("Crowbar", 0.3f);
            Tap("NextStageBtn", 1f);
            Tap("LockerDial", 0.4f);
            Tap("LockerDialKey2", 0.1f);
            Tap("LockerDialKey6", 0.1f);
            Tap("LockerDialKey4", 1f);
            TapAt(CellOf(32)!.Owner, 0.2f);
            Tap("Crate", 0.8f);
            Tap("LeverHandle", 0.3f);
            Tap("PreStageBtn", 1f);
            TapAt(CellOf(33)!.Owner, 0.2f);
            Tap("GreenLever", 0.8f);
            Assert.Equal("Dead", StateMachine.Find(SceneObject.Find("GreenLever")!, "GreenLever")!.ActiveStateName);
            return;
        }

        // The new bar is empty: the fuse box does not take a fuse the bag lacks, and nothing is selected.
        Assert.Null(CellOf(5));
        Tap("FuseBox", 0.3f);
        Assert.Equal("Empty", FuseBox());
        var bag = UiHost.Ctrl<BagPanelCtrl>(VTUIConfig.BagPanel);
        Assert.Equal((-1, 0), (bag.SelectIndex, bag.SelectItemID));

        // The level still plays through as before.
        TakeTheFuseAndSelectIt();
        Tap("FuseBox", 0.3f);
        Assert.Equal("Full", FuseBox());
        Assert.Null(CellOf(5));
    }

    /// <summary>The card slot is drawn as a faint key card above the console drawer; the card dropped or used on that
    /// picture, where a player aims, opens the drawer, and a tap there without the card leaves it shut.</summary>
    [Fact]
    public void TheKeyCardOnTheSlotsPictureOpensTheConsoleDrawer()
    {
        using var run = new LevelRun(3, play: false);
        var play = new ScriptedPointer(run.Host);
        const int KeyCard = 31;
        play.Tap(SceneObject.Find("Console")!);
        run.Host.RunFrames(40);
        var drawer = StateMachine.Find(SceneObject.Find("ConsoleDrawer")!, "ConsoleDrawer")!;

        play.Tap(SceneObject.Find("CardSlot")!);
        run.Host.RunFrames(20);
        Assert.Equal("Shut", drawer.ActiveStateName);

        KREventManager.SP.ExecuteEvent(RoomEvent.RoomAddItem, [KeyCard]);
        run.Host.RunFrames(30);
        play.Drag(play.Cell(KeyCard), SceneObject.Find("CardSlot")!);
        run.Host.RunFrames(40);
        Assert.Equal("Opened", drawer.ActiveStateName);
        Assert.True(SceneObject.Find("Fuse") != null, "the fuse did not show in the opened drawer");
    }
}
