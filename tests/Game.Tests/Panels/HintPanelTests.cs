/*
 * Checks the hint panel, the answer panel behind it and the video that unlocks the answer. The
 * path runs from the HUD or the lose panel to the hint, from there through a rewarded video to the
 * answer, and the unlocking is kept in the level's save data. The open HUD or lose panel becomes
 * the parent of these pop-ups, so the tests show one of them first. PopUpPanels.Add comes before
 * the hint is shown, and the language is set before the panels open.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class HintPanelTests
{
    [Theory]
    [InlineData("TipPanel")]
    [InlineData("AnswerPanel")]
    [InlineData("SetUpPanel")]
    [InlineData("UI/PanelCloseButton")]
    public void TheTemplateBuildsWithoutProblems(string path)
    {
        using var ui = new UiHost();
        var problems = new SceneLoader(ui.Host.Runtime).ValidateTemplate(path);
        // Turning the problems into text makes a failing assert print what is wrong with the
        // template.
        Assert.Empty(problems.Select(p => p.ToString()));
    }

    [Theory]
    [InlineData("en", "en")]
    [InlineData("zh-CN", "zh-cn")]
    [InlineData("ko-KR", "ko")]
    public void TheLosePanelsHintButtonOpensTheLevelsHintAboveIt(string language, string code)
    {
        using var ui = new UiHost();
        ui.Host.Platform.SystemLanguage = language;
        PopUpPanels.Add();
        ui.Show(VTUIConfig.GameLosePanel);
        var lose = ui.Canvas.Views.Single(v => v.UIID == VTUIConfig.GameLosePanel);

        ui.Host.Click(PopUpPanels.Part(lose, "Box/TipBtn"));

        var tip = UiHost.Ctrl<TipPanelCtrl>(VTUIConfig.TipPanel).View!;
        Assert.Same(lose.Transform, tip.Transform.Parent);
        // The language tables use their own codes, so the platform's "zh-CN" is looked up as
        // "zh-cn" and "ko-KR" as "ko".
        Assert.Equal(TipVoCfgMgr.SP.GetConfig(1)!.LangTxt[code], tip.tipTxt!.Text);
        // The answer is still locked, so the button for getting it shows and the one for opening
        // it does not.
        Assert.Equal((true, false), (tip.getAnswerBtn!.Owner.ActiveSelf, tip.showAnswerBtn!.Owner.ActiveSelf));
    }

    [Fact]
    public void ClosingTheHintBringsTheLoseAdBack()
    {
        using var ui = new UiHost();
        PopUpPanels.Add();
        ui.Show(VTUIConfig.GameLosePanel);
        ui.Show(VTUIConfig.TipPanel);
        var tip = UiHost.Ctrl<TipPanelCtrl>(VTUIConfig.TipPanel);
        ui.Host.RunFrames(30);
        // Opening the two panels makes ad calls of its own; after this, the single call allowed is
        // the ad's return.
        ui.Ads.Calls.Clear();

        ui.Host.Click(PopUpPanels.Part(tip.View!, "Box/CloseBtn"));

        Assert.False(tip.IsShow);
        // Closing only deactivates the hint's view, unlike the end panels, whose views are
        // destroyed.
        Assert.False(tip.View!.Owner.ActiveSelf);
        Assert.StartsWith($"ShowBanner {VTADSManager.RectAdsID}", Assert.Single(ui.Ads.Calls));
    }

    [Theory]
    [InlineData("en", "No Permission!", "close")]
    [InlineData("zh-CN", "没有权限，无法获得广告!", "关闭")]
    public void WithoutAVideoTheAnswerStaysLockedAndTheDialogSaysWhy(string language, string message, string close)
    {
        using var ui = new UiHost();
        ui.Host.Platform.SystemLanguage = language;
        // Null leaves the game without an ad provider, so the request is refused at once; the next
        // line sends that refusal to the game's own dialog, where it can be read.
        VTADSManager.Init(null);
        AdsUtils.SP.Dialog = new DialogManagerAdsDialog();
        PopUpPanels.Add();
        ui.Show(VTUIConfig.GameUI);
        ui.Show(VTUIConfig.TipPanel);
        var tip = UiHost.Ctrl<TipPanelCtrl>(VTUIConfig.TipPanel).View!;
        ui.Host.RunFrames(30);

        ui.Host.Click(tip.getAnswerBtn!.Owner);

        var dialogs = new List<KRDesktopDialog>();
        ui.Host.Runtime.FindComponents(dialogs);
        // Exactly one dialog may be open; a refusal reported twice would fail here.
        var dialog = Assert.Single(dialogs);
        Assert.Equal((message, close), (dialog.m_Message!.Text, dialog.m_CloseLabel!.Text));
        Assert.False(VTUserDataManager.SP.GetLevelData("1")!.IsAnswer);
        Assert.False(UiHost.Ctrl<AnswerPanelCtrl>(VTUIConfig.AnswerPanel).IsShow);
        // The button has to stay, so that the player can try again.
        Assert.True(tip.getAnswerBtn.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "onBegin 观看视频,onCompleted 观看视频")]
    [InlineData(false, "onBegin 观看视频,onFaild 观看视频 ")]
    public void AWatchedVideoUnlocksTheAnswerForGood(bool watched, string reports)
    {
        using var ui = new UiHost();
        PopUpPanels.Add();
        var analysis = new RecordingAnalysis();
        VTAnalysis.Init(analysis);
        ui.Show(VTUIConfig.GameUI);
        ui.Show(VTUIConfig.TipPanel);
        var tipCtrl = UiHost.Ctrl<TipPanelCtrl>(VTUIConfig.TipPanel);
        ui.Host.RunFrames(30);

        ui.Host.Click(tipCtrl.View!.getAnswerBtn!.Owner);
        Assert.Contains("ShowRewardedVideo", ui.Ads.Calls);
        // The recorded ads play nothing, so the test itself posts how the video ended.
        UiHost.Post(VTADSManager.RewardedVideoOver_ADS, watched);

        Assert.Equal(reports, string.Join(",", analysis.Calls));
        Assert.Equal(watched, VTUserDataManager.SP.GetLevelData("1")!.IsAnswer);
        Assert.Equal(watched, UiHost.Ctrl<AnswerPanelCtrl>(VTUIConfig.AnswerPanel).IsShow);
        // The hint gives way to the answer only after a watched video; after a broken-off one it
        // stays open.
        Assert.Equal(!watched, tipCtrl.IsShow);

        ui.Show(VTUIConfig.TipPanel);
        // Shown anew, the hint picks its button by the saved answer flag, so an unlocked level now
        // offers the answer without another video.
        Assert.Equal((!watched, watched), (tipCtrl.View.getAnswerBtn.Owner.ActiveSelf, tipCtrl.View.showAnswerBtn!.Owner.ActiveSelf));
    }

    /// <summary>Each player reads the walkthrough in their own language.</summary>
    [Theory]
    [InlineData("en", "en")]
    [InlineData("zh-CN", "zh-cn")]
    [InlineData("ja-JP", "jp")]
    [InlineData("ko-KR", "ko")]
    public void AnUnlockedAnswerPagesThroughTheLevelsSteps(string language, string shown)
    {
        using var ui = new UiHost();
        ui.Host.Platform.SystemLanguage = language;
        PopUpPanels.Add();
        // The unlocking has to come before the hint is shown, or the button clicked below would be
        // hidden.
        VTUserDataManager.SP.ChangeLevelDataAnswer("1");
        ui.Show(VTUIConfig.GameUI);
        ui.Show(VTUIConfig.TipPanel);
        var tip = UiHost.Ctrl<TipPanelCtrl>(VTUIConfig.TipPanel).View!;
        ui.Host.RunFrames(30);

        ui.Host.Click(tip.showAnswerBtn!.Owner);

        var ctrl = UiHost.Ctrl<AnswerPanelCtrl>(VTUIConfig.AnswerPanel);
        var view = ctrl.View!;
        var hud = UiHost.Ctrl<GameUICtrl>(VTUIConfig.GameUI).View!;
        // The hint was closed by the click, and the answer hangs on the HUD rather than on the
        // hint; as a child of the inactive hint it would not be seen.
        Assert.Same(hud.Transform, view.Transform.Parent);
        Assert.False(tip.Owner.ActiveSelf);
        ui.Host.RunFrames(30);
        var steps = AnswerVoCfgMgr.SP.GetGroup(1)!;
        var seen = new List<string> { page(view) };
        ui.Host.Click(view.NextBtn!.Owner);
        seen.Add(page(view));
        ui.Host.Click(view.NextBtn.Owner);
        seen.Add(page(view));
        ui.Host.Click(view.PreBtn!.Owner);
        seen.Add(page(view));

        // Both buttons show only in the middle: page 0 has just next, the last page just previous.
        // The marker counts from one, so page 1 of three reads "1 NP 2/3".
        Assert.Equal(["0 N 1/3", "1 NP 2/3", "2 P 3/3", "1 NP 2/3"], seen);
        Assert.Equal(steps[1].LangTxt[shown], view.TipText!.Text);
        // The table holds a path and the texture has a name of its own, so only the part after the
        // last slash is compared.
        Assert.Equal(steps[1].TipImg.Split('/')[^1], view.TipImg!.Sprite!.Texture.Name.Split('/')[^1]);

        // Leaves the panel on its last page, closes it and opens it again: the page must be kept,
        // not set back to the first.
        ui.Host.Click(view.NextBtn.Owner);
        ui.Host.Click(PopUpPanels.Part(view, "Box/CloseBtn"));
        ui.Show(VTUIConfig.AnswerPanel);
        Assert.Equal("2 P 3/3", page(view));
    }

    /// <summary>The page, the page buttons shown and the page marker: the selected dot of the row, out of its dots.</summary>
    private static string page(AnswerPanel view)
    {
        // Reads the marker from the sprites drawn, not from a stored number, so it also catches
        // dots that lag behind the page.
        var dots = view.Pages!.pageIndicator!.Transform.Children.Select(d => d.Owner.GetComponent<Image>()!.Sprite).ToList();
        // FindIndex gives -1 when no dot has the selected sprite, which would show as "0/3" and
        // fail the comparison.
        var selected = dots.FindIndex(d => d == view.Pages.pageIndicator.selectedState);
        return $"{UiHost.Ctrl<AnswerPanelCtrl>(VTUIConfig.AnswerPanel).Page} " +
            (view.NextBtn!.Owner.ActiveSelf ? "N" : "") + (view.PreBtn!.Owner.ActiveSelf ? "P" : "") + $" {selected + 1}/{dots.Count}";
    }
}
