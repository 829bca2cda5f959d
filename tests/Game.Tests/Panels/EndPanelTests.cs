/*
 * Checks the win and lose panels from opening to closing: the ad and tag image they put up, their
 * place above the HUD, and where their buttons lead. The tests open a panel through UiHost, click
 * its real buttons, and read the results from the recorded level commands and ad calls. Those
 * recorders also hear the setup, so they are cleared just before the step under test.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class EndPanelTests
{
    [Theory]
    [InlineData(VTUIConfig.GameWinPanel, "Box/NextBtn", "create 2")]
    [InlineData(VTUIConfig.GameWinPanel, "Box/ResetBtn", "reset 1")]
    [InlineData(VTUIConfig.GameWinPanel, "Box/HomeBtn", "StageScene")]
    [InlineData(VTUIConfig.GameLosePanel, "Box/ResetBtn", "reset 1")]
    [InlineData(VTUIConfig.GameLosePanel, "Box/HomeBtn", "StageScene")]
    public void EachWayOutAsksTheLevelManagerAndClosesThePanel(int uiid, string button, string outcome)
    {
        using var ui = new UiHost();
        LevelManager.SP.CreateLevel("1");
        // Removes the "create" recorded for level 1, so only the command caused by the button is
        // compared.
        ui.Command.Calls.Clear();
        ui.Show(uiid);
        var ctrl = UiHost.Ctrl<KRUIBaseCtrl>(uiid);
        // The view is fetched before the click, since afterwards it is destroyed and the test
        // still has to ask it so.
        var panel = ui.Canvas.Views.Single(v => v.UIID == uiid);
        ui.Ads.Calls.Clear();

        ui.Host.Click(panel.Transform.Find(button)!.Owner);

        // The home button leaves by a scene change, so its outcome is the active scene; the other
        // buttons are judged by the commands recorded.
        var result = outcome == "StageScene" ? ui.Host.Runtime.ActiveScene.Name : string.Join(",", ui.Command.Calls);
        Assert.Equal(outcome, result);
        Assert.True(panel.IsDestroyed);
        Assert.False(ctrl.IsShow);
        Assert.Contains($"HideBanner {VTADSManager.RectAdsID}", ui.Ads.Calls);
    }

    [Theory]
    [InlineData(VTUIConfig.GameWinPanel, true)]
    [InlineData(VTUIConfig.GameWinPanel, false)]
    [InlineData(VTUIConfig.GameLosePanel, true)]
    public void ShowingPutsUpTheTagImageTheRectangleAdAndTheSound(int uiid, bool withTag)
    {
        using var ui = new UiHost();
        var tag = Resources.Load<Sprite>("Art/UI/Icon_Star")!;
        if (withTag)
        {
            // User data has to be posted before the panel is shown; without it the image stays
            // disabled and has no sprite.
            UiHost.Post(KRUIEvent.UIUserData, uiid, tag);
        }

        ui.Show(uiid);
        var ctrl = UiHost.Ctrl<KRUIBaseCtrl>(uiid);
        var tagImg = ui.Canvas.Views.Single(v => v.UIID == uiid).Transform.Find("Box/TagImg")!.Owner.GetComponent<Image>()!;

        Assert.Equal(withTag, tagImg.Enabled);
        Assert.Same(withTag ? tag : null, tagImg.Sprite);
        // The panel uses up its user data on showing; a tag left behind would turn up again the
        // next time it opens.
        Assert.Null(ctrl.UserData);
        // The bottom banner must go before the rectangle ad comes. Recorded calls may carry a
        // position after " at ", which is cut off because only the call and the ad's ID matter.
        Assert.Equal(
            [$"HideBanner {VTADSManager.BannerAdsID}", $"ShowBanner {VTADSManager.RectAdsID}"],
            ui.Ads.Calls.Select(c => c.Split(" at ")[0]));
        Assert.NotNull(KRAudioManager.SP!.Channels);
    }

    [Fact]
    public void TheWinPanelStacksAboveTheHudShownAfterIt()
    {
        using var ui = new UiHost();
        ui.Show(VTUIConfig.GameWinPanel);
        ui.Show(VTUIConfig.GameUI);

        // The win panel was shown first yet comes second, so the order follows the panels' layers
        // and not the time of opening.
        Assert.Equal([VTUIConfig.GameUI, VTUIConfig.GameWinPanel], ui.Canvas.Views.Select(v => v.UIID));
        var win = ui.Canvas.Views[1];
        Assert.True(win.Transform.SiblingIndex > ui.Canvas.Views[0].Transform.SiblingIndex);
    }

    [Fact]
    public void TheLoseHintButtonSwapsTheAdForTheHintPanelAndAdoptsWhatOpensAboveIt()
    {
        using var ui = new UiHost();
        ui.Show(VTUIConfig.GameLosePanel);
        var lose = ui.Canvas.Views.Single(v => v.UIID == VTUIConfig.GameLosePanel);
        var shows = new List<int>();
        // The list doubles as the listener's owner, which the event manager takes as its third
        // argument.
        KREventManager.SP.AddEvent(KRUIEvent.UIShow, (t, args) => shows.Add((int)args[0]), shows);
        ui.Ads.Calls.Clear();

        ui.Host.Click(lose.Transform.Find("Box/TipBtn")!.Owner);
        // The request, then the panel's own once it has made its view.
        Assert.Equal([VTUIConfig.TipPanel, VTUIConfig.TipPanel], shows);
        Assert.Equal([$"HideBanner {VTADSManager.RectAdsID}"], ui.Ads.Calls);
        Assert.False(lose.IsDestroyed);

        var child = new SceneObject("HintView", rect: true).AddComponent<KRUIBaseView>();
        // No parent is named in the event: the open lose panel must take the new view as its
        // child.
        UiHost.Post(VTEvent.VTUI_GameUI_AddChild, child);
        // Stands for the hint closing: the lose panel answers by putting its rectangle ad back.
        UiHost.Post(VTEvent.ShowRectADS);

        Assert.Same(lose.Transform, child.Transform.Parent);
        Assert.StartsWith($"ShowBanner {VTADSManager.RectAdsID}", ui.Ads.Calls[^1]);
    }
}
