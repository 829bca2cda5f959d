using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Level 3, the Control Room, on the shipped content, played by scripted taps.</summary>
[Collection(GameCollection.Name)]
public sealed class Level03EndToEndTests
{
    [Fact]
    public void AfterTheTrapAndAgainTheFuseSelectedBeforeIsGoneAndTheFuseBoxWantsANewOne()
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

        void TakeTheFuseAndSelectIt()
        {
            Tap("Console", 0.5f);
            Tap("ConsoleDrawer", 0.3f);
            Tap("Fuse", 0.3f);
            Tap("ConsoleClose", 0.5f);
            var cell = CellOf(5);
            Assert.True(cell != null, "the fuse is not in the bag");
            TapAt(cell!.Owner, 0.2f);
            Assert.Equal(5, UiHost.Ctrl<BagPanelCtrl>(VTUIConfig.BagPanel).SelectItemID);
        }

        TakeTheFuseAndSelectIt();
        Tap("NextStageBtn", 1f);
        Tap("RedLever", 0f);
        Assert.True(host.RunUntil(() => KRUIMananger.SP.GetUICtrl(VTUIConfig.GameLosePanel)?.IsShow == true, 240), "the red lever did not lose");
        host.RunFrames(30);

        var reset = SceneObject.Find("GameLosePanel")!.Transform.Find("Box/ResetBtn")!.Owner;
        TapAt(reset, 0f);
        Assert.True(host.RunUntil(() => host.Runtime.ActiveScene.Name == "Level03" && SceneObject.Find("FuseBox") != null, 240));
        host.RunFrames(30);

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
}
