using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class GuidePanelTests
{
    [Fact]
    public void TapsTurnThePagesAndTheLastTapClosesTheGuide()
    {
        using var ui = new UiHost();
        ui.Show(VTUIConfig.GuidePanel);
        var ctrl = UiHost.Ctrl<GuidePanelCtrl>(VTUIConfig.GuidePanel);
        var view = ctrl.View!;
        var seen = new List<string>();

        for (var i = 0; i < view.Pages.Length; i++)
        {
            seen.Add(string.Join("", view.Pages.Select(p => p.ActiveSelf ? "1" : "0")) + " " + view.PageTxt!.Text);
            ui.Tap(view.Owner);
        }

        Assert.Equal(["1000 1/4", "0100 2/4", "0010 3/4", "0001 4/4"], seen);
        Assert.True(view.IsDestroyed);
        Assert.False(ctrl.IsShow);
    }

    [Theory]
    [InlineData("en", "Tap to continue")]
    [InlineData("zh-CN", "点击继续")]
    public void TheGuideSpeaksThePlayersLanguage(string language, string text)
    {
        using var ui = new UiHost();
        ui.Host.Platform.SystemLanguage = language;

        ui.Show(VTUIConfig.GuidePanel);

        var view = UiHost.Ctrl<GuidePanelCtrl>(VTUIConfig.GuidePanel).View!;
        Assert.Equal(text, view.Transform.Find("Footer/TapTxt")!.Owner.GetComponent<Label>()!.Text);
        Assert.NotEqual(string.Empty, view.Transform.Find("Look/Bubble/Text")!.Owner.GetComponent<Label>()!.Text);
    }
}
