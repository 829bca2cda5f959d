using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Honest rewards and help that helps, on the shipped levels played by scripted taps: the stars say how a room
/// was solved, the lose panel says what lost it, and "where am I" turns to the step the player is at.</summary>
[Collection(GameCollection.Name)]
public sealed class HelpAndRewardTests
{
    /// <summary>Level 1 played once per way of solving, in order, replaying from the win panel: the win panel shows
    /// each win's stars, the save and the level select keep the best.</summary>
    [Theory]
    [InlineData("none", "3", 3)]
    [InlineData("hint", "2", 2)]
    [InlineData("walkthrough", "1", 1)]
    [InlineData("walkthrough,none", "1,3", 3)]
    [InlineData("none,walkthrough", "3,1", 3)]
    [InlineData("hint,none,hint", "2,3,2", 3)]
    public void TheStarsSayHowTheRoomWasSolvedAndTheLevelSelectShowsTheBest(string plays, string shown, int best)
    {
        using var run = new LevelRun(1, play: false);
        var seen = new List<int>();
        var ways = plays.Split(',');
        for (var i = 0; i < ways.Length; i++)
        {
            if (i > 0)
            {
                Tap(run, SceneObject.Find("GameWinPanel")!.Transform.Find("Box/ResetBtn")!.Owner);
                Assert.True(run.Host.RunUntil(() => SceneObject.Find("Vase") != null && SceneObject.Find("GameWinPanel") == null, 600));
                run.Host.RunFrames(30);
            }

            UseHelp(run, ways[i]);
            PlayLevel1(run);
            var win = UiHost.Ctrl<GameWinPanelCtrl>(VTUIConfig.GameWinPanel).View!;
            run.Host.RunFrames(90);
            seen.Add(win.Stars!.Earned);
            Assert.Equal(UiTextCfgMgr.Text(GameWinPanelCtrl.StarsTextKey(win.Stars.Earned)), win.StarsText!.Text);
            Assert.Equal(win.Stars.Earned, win.Stars.Stars.Count(s => s.Owner.GetComponent<Image>()!.Sprite == win.Stars.Gold));
        }

        Assert.Equal(shown, string.Join(",", seen));
        var saved = VTUserDataManager.SP.GetLevelData("1")!;
        Assert.Equal((2, best, UserLevelData.NoHelp), (saved.Type, saved.Stars, saved.Help));

        Tap(run, SceneObject.Find("GameWinPanel")!.Transform.Find("Box/HomeBtn")!.Owner);
        Assert.True(run.Host.RunUntil(() => run.Host.Runtime.ActiveScene.Name == LevelManager.LevelSelectScene, 600));
        run.Host.RunFrames(5);
        var entries = new List<NumStageItem>();
        run.Host.Runtime.FindComponents(entries);
        var entry = entries.Single(e => e.LevelID == "1");
        Assert.Equal(best, entry.ShownStars);
        Assert.Equal(best, entry.m_Stars.Count(s => s.Sprite == entry.m_StarGold));
        Assert.True(entry.m_Stars[0].Owner.ActiveInHierarchy);
        Assert.False(entries.Single(e => e.LevelID == "2").m_Stars[0].Owner.ActiveInHierarchy);
    }

    /// <summary>Help read and then left (home, the level again) still counts when the level is won.</summary>
    [Fact]
    public void HelpSeenBeforeLeavingTheLevelStillCountsAtTheWin()
    {
        using var run = new LevelRun(1, play: false);
        UseHelp(run, "hint");
        LevelManager.SP.BackLevelScene();
        Assert.True(run.Host.RunUntil(() => run.Host.Runtime.ActiveScene.Name == LevelManager.LevelSelectScene, 600));
        LevelManager.SP.CreateLevel("1");
        Assert.True(run.Host.RunUntil(() => SceneObject.Find("Vase") != null, 600));
        run.Host.RunFrames(30);

        PlayLevel1(run);

        Assert.Equal(2, LevelManager.SP.WonStars);
    }

    /// <summary>The lose panel says what happened: the trap of level 3, the countdown of level 5; its hint button is the way on.</summary>
    [Theory]
    [InlineData(3, "trap", "Trapped!", "You sprang a trap. Try again and leave it alone, or read the hint.")]
    [InlineData(5, "time", "Time's Up!", "The countdown ran out before you got out. Try again and move quicker, or read the hint.")]
    public void TheLosePanelSaysWhatLostTheLevel(int level, string reason, string title, string message)
    {
        using var run = new LevelRun(level, play: false);
        if (reason == "trap")
        {
            Tap(run, SceneObject.Find("NextStageBtn")!);
            run.Host.RunFrames(60);
            Tap(run, SceneObject.Find("RedLever")!);
        }
        else
        {
            // The countdown of level 5 starts with the board's first move and runs 3 minutes; nothing more is tapped.
            ClockTower.OpenBoard(run.Host);
            Tap(run, SceneObject.Find("Slot3")!);
        }

        Assert.True(run.Host.RunUntil(() => KRUIMananger.SP.GetUICtrl(VTUIConfig.GameLosePanel)?.IsShow == true, 190 * 60), "the level was not lost");
        run.Host.RunFrames(30);

        var lose = UiHost.Ctrl<GameLosePanelCtrl>(VTUIConfig.GameLosePanel).View!;
        Assert.Equal(reason, LevelManager.SP.LoseReason);
        Assert.Equal((title, message), (PopUpPanels.TextOf(lose, "Box/Title"), PopUpPanels.TextOf(lose, "Box/Message")));

        Tap(run, PopUpPanels.Part(lose, "Box/TipBtn"));
        Assert.True(UiHost.Ctrl<TipPanelCtrl>(VTUIConfig.TipPanel).IsShow);
        Assert.Equal(UserLevelData.HintHelp, VTUserDataManager.SP.GetLevelData(level.ToString(System.Globalization.CultureInfo.InvariantCulture))!.Help);
    }

    /// <summary>"Where am I" turns to the step after the last one done, read from the machines and the bag; on the step
    /// it is already on, it stays there.</summary>
    [Fact]
    public void WhereAmITurnsToTheFirstStepNotDoneYet()
    {
        using var run = new LevelRun(1, play: false);
        VTUserDataManager.SP.ChangeLevelDataAnswer("1");
        var seen = new List<int> { Here(run) };

        Tap(run, SceneObject.Find("Vase")!, 0.8f);
        Tap(run, SceneObject.Find("SmallKey")!, 0.3f);
        seen.Add(Here(run));

        SelectItem(run, 1);
        Tap(run, SceneObject.Find("Drawer")!, 0.5f);
        Tap(run, SceneObject.Find("DoorKey")!, 0.3f);
        seen.Add(Here(run));
        seen.Add(Here(run));

        Assert.Equal([0, 1, 2, 2], seen);
    }

    /// <summary>Played through its walkthrough, every level's "where am I" step only moves on and reaches the last step
    /// before the win: the answer table's conditions follow the level as it is played.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void EveryWalkthroughsWhereAmIFollowsThePlayToItsLastStep(int level)
    {
        using var run = new LevelRun(level);
        var steps = AnswerVoCfgMgr.SP.GetGroup(LevelVoCfgMgr.SP.GetConfig(level.ToString(System.Globalization.CultureInfo.InvariantCulture))!.AnswerID)!;
        Assert.True(AnswerProgress.CanTell(steps));
        var pages = new List<int>();
        LevelScene? entered = null;
        var scenes = new List<LevelScene>();
        var frames = 0;
        while (!run.Player!.IsDone && frames++ < 300 * 60)
        {
            run.Host.RunFrame();
            scenes.Clear();
            run.Host.Runtime.FindComponents(scenes);
            var scene = scenes.FirstOrDefault();
            if (scene != null && scene != entered)
            {
                // A walkthrough that loses first plays the level again: the steps start over.
                (entered, pages) = (scene, []);
            }

            var page = AnswerProgress.FirstUndone(steps, run.Host.Runtime);
            if (scene != null && !LevelRun.WinShown && (pages.Count == 0 || pages[^1] != page))
            {
                pages.Add(page);
            }
        }

        Assert.True(run.Player.IsDone, "the walkthrough did not end");
        Assert.Null(run.Player.Failure);
        Assert.Equal(pages.Order().Distinct(), pages);
        Assert.Equal(steps.Count - 1, pages[^1]);
    }

    /// <summary>Opens the walkthrough from the HUD (hint panel, then its walkthrough button), turns to its first page,
    /// taps "where am I", closes it and returns the page it turned to.</summary>
    private static int Here(LevelRun run)
    {
        Tap(run, UiHost.Ctrl<GameUICtrl>(VTUIConfig.GameUI).View!.TipBtn!.Owner, 0.5f);
        Tap(run, UiHost.Ctrl<TipPanelCtrl>(VTUIConfig.TipPanel).View!.showAnswerBtn!.Owner, 0.5f);
        var ctrl = UiHost.Ctrl<AnswerPanelCtrl>(VTUIConfig.AnswerPanel);
        var view = ctrl.View!;
        Assert.True(view.HereBtn!.Owner.ActiveInHierarchy);
        view.Pages!.GotoPage(0, false);
        run.Host.RunFrames(2);
        Tap(run, view.HereBtn.Owner, 1f);
        var page = ctrl.Page;
        Assert.Equal(page, view.Pages.currentPage);
        Tap(run, PopUpPanels.Part(view, "Box/CloseBtn"), 0.3f);
        return page;
    }

    /// <summary>Reads the help a way of solving takes from the HUD: the hint panel, and for the walkthrough its page.</summary>
    private static void UseHelp(LevelRun run, string way)
    {
        if (way == "none")
        {
            return;
        }

        if (way == "walkthrough")
        {
            // Unlocked by a video on an earlier visit; unlocking stays, reading it is what counts.
            VTUserDataManager.SP.ChangeLevelDataAnswer("1");
        }

        Tap(run, UiHost.Ctrl<GameUICtrl>(VTUIConfig.GameUI).View!.TipBtn!.Owner, 0.5f);
        var tip = UiHost.Ctrl<TipPanelCtrl>(VTUIConfig.TipPanel).View!;
        if (way == "walkthrough")
        {
            Tap(run, tip.showAnswerBtn!.Owner, 0.5f);
            Tap(run, PopUpPanels.Part(UiHost.Ctrl<AnswerPanelCtrl>(VTUIConfig.AnswerPanel).View!, "Box/CloseBtn"), 0.3f);
            return;
        }

        Tap(run, PopUpPanels.Part(tip, "Box/CloseBtn"), 0.3f);
    }

    private static void PlayLevel1(LevelRun run)
    {
        Tap(run, SceneObject.Find("Vase")!, 0.8f);
        Tap(run, SceneObject.Find("SmallKey")!, 0.3f);
        SelectItem(run, 1);
        Tap(run, SceneObject.Find("Drawer")!, 0.5f);
        Tap(run, SceneObject.Find("DoorKey")!, 0.3f);
        SelectItem(run, 2);
        Tap(run, SceneObject.Find("Door")!, 0f);
        Assert.True(run.Host.RunUntil(() => LevelRun.WinShown, 300), "level 1 was not won");
    }

    private static void SelectItem(LevelRun run, int id)
    {
        var bar = UiHost.Ctrl<BagPanelCtrl>(VTUIConfig.BagPanel).View!;
        var cell = bar.m_items.First(c => c.Vo?.ID == id);
        Tap(run, cell.Owner, 0.2f);
    }

    /// <summary>A mouse press and release on an object (room or UI), then a wait.</summary>
    private static void Tap(LevelRun run, SceneObject target, float wait = 0.3f)
    {
        var host = run.Host;
        host.Click(target);
        host.RunFrames(1 + (int)(wait * 60));
    }
}
