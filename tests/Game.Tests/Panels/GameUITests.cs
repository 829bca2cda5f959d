/*
 * Checks the in-level HUD: its stage buttons, level number, hint button, and its role as parent of
 * pop-ups and of the dragged item's layer. Nearly everything is driven by events, as the rest of
 * the game would do it: a test shows the HUD, posts an event or clicks a button, then reads the
 * view's objects or the events sent in reply. The two helpers at the end show the HUD and collect
 * the first argument of a chosen event.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class GameUITests
{
    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    [InlineData(7, false, false)]
    public void TheStageStateShowsTheStageButtons(int state, bool previous, bool next)
    {
        using var ui = new UiHost();
        var hud = showHud(ui);

        // States 0 to 2 are the ones with buttons: 0 offers only next, 1 both, 2 only previous.
        // Values outside that range, such as -1 and 7, hide both.
        UiHost.Post(VTEvent.VTUI_GameUI_UpdateStageBtn, state);

        Assert.Equal((previous, next), (hud.PreStageBtn!.Owner.ActiveSelf, hud.NextStageBtn!.Owner.ActiveSelf));
    }

    /// <summary>Steps "-1" hide for the switch, "+2" show for the camera and so on; the box shows only with no reason left.</summary>
    [Theory]
    [InlineData("-1", false)]
    [InlineData("-1 +1", true)]
    [InlineData("-1 -2 +1", false)]
    [InlineData("-1 -2 +1 +2", true)]
    [InlineData("-2 -2 +2", true)]
    [InlineData("+1", true)]
    [InlineData("-3 +1", false)]
    public void HideReasonsCombine(string steps, bool shown)
    {
        using var ui = new UiHost();
        var hud = showHud(ui);

        foreach (var step in steps.Split(' '))
        {
            // The sign becomes the visible flag and the digits the reason. Reasons are bits, not
            // counts: "-2 -2 +2" shows the box again after one release, while "-3 +1" sets bits 1
            // and 2, clears 1 and stays hidden by 2.
            UiHost.Post(VTEvent.VTUI_GameUI_VisbleStageBtnBox, step[0] == '+', int.Parse(step[1..]));
        }

        Assert.Equal(shown, hud.StageBtnBox!.ActiveSelf);
    }

    [Fact]
    public void PressingNextHidesTheBoxUntilTheSwitchEndsAndABanMakesTheButtonsDeaf()
    {
        using var ui = new UiHost();
        var hud = showHud(ui);
        var steps = record(VTEvent.ChangeStage);
        // State 1 shows both stage buttons, and both are clicked below.
        UiHost.Post(VTEvent.VTUI_GameUI_UpdateStageBtn, 1);

        ui.Host.Click(hud.NextStageBtn!.Owner);
        Assert.Equal([1], steps);
        Assert.False(hud.StageBtnBox!.ActiveSelf);

        // Releases the reason the press itself set, as the end of a stage switch does; until then
        // the box with both buttons is hidden.
        UiHost.Post(VTEvent.VTUI_GameUI_VisbleStageBtnBox, true, VTHelpUtils.StageVisbleBox_Switch_Mask);
        // False bans touch and true allows it again. The button stays visible during the ban, so
        // the missing step is due to the ban and not to a hidden button.
        UiHost.Post(VTEvent.GameTouchBan, false);
        ui.Host.Click(hud.PreStageBtn!.Owner);
        Assert.True(hud.PreStageBtn.Owner.ActiveSelf);
        Assert.Equal([1], steps);

        UiHost.Post(VTEvent.GameTouchBan, true);
        ui.Host.Click(hud.PreStageBtn.Owner);
        Assert.Equal([1, -1], steps);
    }

    [Fact]
    public void TheHudShowsTheLevelNumberAndLightsTheHintButtonWhenTheAnswerIsUnlocked()
    {
        using var ui = new UiHost();
        LevelManager.SP.CreateLevel("1");
        var hud = showHud(ui);
        var tipImage = hud.TipBtn!.GetComponent<Image>()!;
        Assert.Equal("1", hud.LevelTxt!.Text);
        Assert.NotSame(hud.TipLight, tipImage.Sprite);

        // The HUD is already open here, so it has to react to the change itself instead of reading
        // the save only when it is shown.
        VTUserDataManager.SP.ChangeLevelDataAnswer("1");

        Assert.Same(hud.TipLight, tipImage.Sprite);
    }

    [Fact]
    public void ALevelOfOrderFourShowsFive()
    {
        using var ui = new UiHost(Tables.Shuffled);
        // The ID "d" holds no number, so the text can only come from the level's order, which
        // counts from zero: 4 + 1 gives 5.
        LevelManager.SP.CreateLevel("d");

        Assert.Equal("5", showHud(ui).LevelTxt!.Text);
    }

    [Fact]
    public void TheMenuButtonAsksForTheSettingsAndTheHintButtonPlaysItsAttentionAnimation()
    {
        using var ui = new UiHost();
        var hud = showHud(ui);
        // Recording starts after the HUD is up, so its own showing is not in the list.
        var shows = record(KRUIEvent.UIShow);

        ui.Host.Click(hud.MenuBtn!.Owner);

        // The request, then the panel's own once it has made its view.
        Assert.Equal([VTUIConfig.SetUpPanel, VTUIConfig.SetUpPanel], shows);
        // Nobody clicked the hint button; its animation has to be running just because the HUD is
        // shown.
        Assert.Equal(GameUICtrl.TipAnimState, hud.TipBtn!.GetComponent<Animator>()!.GetCurrentStateInfo(0).Name);
    }

    [Theory]
    [InlineData(true, VTUIConfig.AnswerPanel, "onCompleted 观看视频")]
    [InlineData(false, 0, "onFaild 观看视频 ")]
    public void TheAnswerOpensOnlyAfterAWatchedVideo(bool watched, int opened, string report)
    {
        using var ui = new UiHost();
        var analysis = new RecordingAnalysis();
        VTAnalysis.Init(analysis);
        var ctrl = UiHost.Ctrl<GameUICtrl>(VTUIConfig.GameUI);
        showHud(ui);
        var shows = record(KRUIEvent.UIShow);

        // Calls the handler directly with the event's arguments. No video is requested this way,
        // so the reports hold only the ending and no onBegin.
        ctrl.onAnswerHandle(VTADSManager.RewardedVideoOver_ADS, [watched]);

        // The request, then the panel's own once it has made its view.
        Assert.Equal(opened == 0 ? [] : [opened, opened], shows);
        Assert.Equal([report], analysis.Calls);
    }

    [Fact]
    public void APopUpBecomesTheHudsLastChildAndTheDragLayerGoesWithTheHud()
    {
        using var ui = new UiHost();
        var hud = showHud(ui);
        Assert.Same(hud.Owner.RectTransform, VTHelpUtils.ItemDragLayer);
        UiHost.Post(KRUIEvent.UIUserData, VTUIConfig.BagItemPanel, BagItemVoCfgMgr.SP.GetConfig(3)!);

        ui.Show(VTUIConfig.BagItemPanel);
        var pop = UiHost.Ctrl<BagItemPanelCtrl>(VTUIConfig.BagItemPanel).View!;

        Assert.Same(hud.Transform, pop.Transform.Parent);
        // The pop-up is itself counted among the children, so the last index is the count less
        // one; as last child it is drawn over the rest of the HUD.
        Assert.Equal(hud.Transform.Children.Count - 1, pop.Transform.SiblingIndex);
        Assert.EndsWith("Item_Note", pop.itemImg!.Sprite!.Name, StringComparison.Ordinal);

        // Destroying the HUD takes its child views along. The pop-up's controller must notice, or
        // it would go on treating a destroyed view as loaded.
        UiHost.Post(KRUIEvent.UIDestory, VTUIConfig.GameUI);
        ui.Host.RunFrame();

        Assert.Null(VTHelpUtils.ItemDragLayer);
        Assert.True(pop.IsDestroyed);
        Assert.False(UiHost.Ctrl<BagItemPanelCtrl>(VTUIConfig.BagItemPanel).IsUILoaded);
    }

    private static GameUI showHud(UiHost ui)
    {
        ui.Show(VTUIConfig.GameUI);
        return UiHost.Ctrl<GameUICtrl>(VTUIConfig.GameUI).View!;
    }

    /// <summary>
    /// Start this just before the step under test, since it hears every later event of that tag.
    /// The first argument must be an int, or the cast throws.
    /// </summary>
    private static List<int> record(string tag)
    {
        var seen = new List<int>();
        KREventManager.SP.AddEvent(tag, (t, args) => seen.Add((int)args[0]), seen);
        return seen;
    }
}
