/*
 * Moves the pointer over a level and checks which spot HoverHighlight reports and frames. The one
 * test takes three steps on the same host: onto the vase, away to a place without a spot, and back
 * to the vase with no mouse present. A frame is run after each move, because the highlight is read
 * only once the game has had a chance to update.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using Kavri.Tests.Game.EndToEnd;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class HoverHighlightTests
{
    [Fact]
    public void TheSpotUnderTheMouseIsFramedAndNothingIsWithoutAMouse()
    {
        using var run = new LevelRun(1, play: false);
        var host = run.Host;
        var hover = UiHost.Ctrl<GameUICtrl>(VTUIConfig.GameUI).View!.Owner.GetComponentInChildren<HoverHighlight>()!;
        var vase = SceneObject.Find("Vase")!;

        host.MoveTo(vase);
        host.RunFrame();
        Assert.NotNull(hover.Spot);
        Assert.Same(vase, hover.Spot!.Owner);
        // Single also fails when a second frame is active, so this proves that only the hovered
        // spot is framed.
        var frame = hover.Transform.Children.Single(c => c.Owner.ActiveSelf);
        var drawn = UIGeometry.ScreenRect(frame.Owner.RectTransform!);
        var spot = TapSpots.ScreenRect(hover.Spot, Camera.Main!);
        Assert.True(drawn.Contains(spot.Min) && drawn.Contains(spot.Max), $"{drawn} does not surround {spot}");

        // Halfway across and at 15% of the height there is no spot in this level, so the frame
        // must go.
        host.MoveTo(new System.Numerics.Vector2(host.Platform.ScreenSize.X / 2f, host.Platform.ScreenSize.Y * 0.15f));
        host.RunFrame();
        Assert.Null(hover.Spot);
        Assert.DoesNotContain(hover.Transform.Children, c => c.Owner.ActiveSelf);

        // The pointer returns to the place that gave a spot before, so only the missing mouse can
        // explain the null.
        host.Input.MousePresent = false;
        host.MoveTo(vase);
        host.RunFrame();
        Assert.Null(hover.Spot);
    }
}
