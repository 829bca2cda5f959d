/*
 * Checks the guide panel: tapping through its pages, jumping by its dots, and its text in the
 * player's language. The page view, the row of dots and the sliding content each keep their own
 * position, so the tests let frames run for the glide to end and then compare them with each
 * other.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class GuidePanelTests
{
    [Fact]
    public void TapsGlideThroughThePagesAndTheLastTapClosesTheGuide()
    {
        using var ui = new UiHost();
        ui.Show(VTUIConfig.GuidePanel);
        var ctrl = UiHost.Ctrl<GuidePanelCtrl>(VTUIConfig.GuidePanel);
        var view = ctrl.View!;
        // The layout needs frames before the width can serve as the unit for page offsets.
        ui.Host.RunFrames(2);
        var width = view.Owner.RectTransform!.Rect.Width;
        var dots = view.PageView!.pageIndicator!;
        var seen = new List<string>();

        for (var i = 0; i < view.Pages.Length; i++)
        {
            ui.Host.RunFrames(40);
            var x = view.PageView.Content!.AnchoredPosition.X;
            // Notes the current page, the page the dots mark, and the content's offset in page
            // widths. "2 2 -2" means page 2 in both, with the content moved two widths to the
            // left.
            seen.Add($"{view.PageView.currentPage} {dots.m_prevPage} {(int)MathF.Round(x / width)}");
            // With four pages, the first three taps turn a page and the fourth, made on the last
            // page, closes the guide.
            ui.Host.Click(view.Owner);
        }

        Assert.Equal(["0 0 0", "1 1 -1", "2 2 -2", "3 3 -3"], seen);
        Assert.True(view.IsDestroyed);
        Assert.False(ctrl.IsShow);
    }

    [Fact]
    public void TheDotsFollowThePagesAndATapOnADotJumpsThere()
    {
        using var ui = new UiHost();
        ui.Show(VTUIConfig.GuidePanel);
        var view = UiHost.Ctrl<GuidePanelCtrl>(VTUIConfig.GuidePanel).View!;
        ui.Host.RunFrames(2);
        var dots = view.PageView!.pageIndicator!;
        Assert.Equal(view.Pages.Length, dots.Transform.Children.Count);

        // Index 2 is the third dot, so this jump skips page 1, which tapping could not do.
        ui.Host.Click(dots.Transform.Children[2].Owner);
        ui.Host.RunFrames(40);

        Assert.Equal((2, 2), (view.PageView.currentPage, dots.m_prevPage));
    }

    [Theory]
    [InlineData("en", "Tap to continue")]
    [InlineData("zh-CN", "点击继续")]
    public void TheGuideSpeaksThePlayersLanguage(string language, string text)
    {
        using var ui = new UiHost();
        // Set before the panel is shown, so that the texts are chosen for this language.
        ui.Host.Platform.SystemLanguage = language;

        ui.Show(VTUIConfig.GuidePanel);

        var view = UiHost.Ctrl<GuidePanelCtrl>(VTUIConfig.GuidePanel).View!;
        Assert.Equal(text, view.Transform.Find("Footer/TapTxt")!.Owner.GetComponent<Label>()!.Text);
        Assert.NotEqual(string.Empty, view.Transform.Find("Content/Look/Bubble/Text")!.Owner.GetComponent<Label>()!.Text);
    }
}
