/*
 * Tests the aim of the guide's hands against the real positions of buttons, bag cells and tappable
 * spots. For each screen size the test turns to each page, freezes its hand, converts the hand's
 * position to screen coordinates with Tip and looks it up among the rectangles from TargetsOf.
 * Everything is compared in screen space, because the hand lives on the canvas while the spots are
 * colliders seen by the main camera.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using Kavri.Tests.Game.EndToEnd;

namespace Kavri.Tests.Game;

/// <summary>The guide in a real level: its pages fit the room and each hand points at what its text names, before and after a resize.</summary>
[Collection(GameCollection.Name)]
public sealed class GuideAimTests
{
    [Theory]
    [InlineData(1, new[] { "PickUp", "Use", "Drag" })]
    [InlineData(2, new[] { "Look", "PickUp", "Use", "Drag" })]
    public void EveryHandPointsAtItsTargetAlsoAfterAResize(int level, string[] pages)
    {
        using var run = new LevelRun(level, play: false);
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIShow, [VTUIConfig.GuidePanel]);
        var ctrl = UiHost.Ctrl<GuidePanelCtrl>(VTUIConfig.GuidePanel);
        var view = ctrl.View!;
        run.Host.RunFrames(2);
        Assert.Equal(pages, view.Pages.Select(p => p.Name));

        // The shapes differ on purpose: width over height is about 0.56, 0.91 and 0.48, so both a
        // nearly square and a very narrow room are covered.
        foreach (var screen in new[] { new Vector2(720, 1280), new Vector2(1000, 1100), new Vector2(480, 1000) })
        {
            run.Host.Platform.ScreenSize = screen;
            for (var i = 0; i < view.Pages.Length; i++)
            {
                view.PageView!.GotoPage(i, false);
                // The frames let the new screen size and page reach the layout before anything is
                // measured.
                run.Host.RunFrames(3);
                var page = view.Pages[i].GetComponent<GuidePage>()!;
                var hand = page.Hand!;

                // At rest the tip is on the page's target; a dragging hand ends its movement on a spot.
                hand.Enabled = false;
                AssertOn(TargetsOf(page.aim), Tip(view, hand), $"{screen}: the hand of {page.Owner.Name}");
                if (page.dragTo.Length > 0)
                {
                    // The hand is put at the end of its drag by hand, which holds only while it is
                    // disabled; its own animation could otherwise move it on.
                    hand.Owner.RectTransform!.AnchoredPosition = hand.Rest + hand.offset;
                    AssertOn(TargetsOf(page.dragTo), Tip(view, hand), $"{screen}: the drag of {page.Owner.Name}");
                }

                // Switched on again because the same page is visited once more for the next screen
                // size and must place its hand anew.
                hand.Enabled = true;
            }
        }
    }

    private static Vector2 Tip(GuidePanel view, GuideHand hand) =>
        UIGeometry.WorldToScreen(view.Owner.GetComponentInParent<Canvas>(), hand.Transform.Position);

    /// <summary>
    /// Landing on any one of the targets is enough, and the message lists them all to make a miss
    /// easy to place.
    /// </summary>
    private static void AssertOn(List<RectF> targets, Vector2 tip, string what) =>
        Assert.True(targets.Any(t => t.Contains(tip)), $"{what} is at {tip}, on none of {string.Join(", ", targets)}");

    /// <summary>
    /// The rectangles are worked out afresh on each call, since they move with the screen size.
    /// Aims other than stage and bag mean the tappable spots of the room, and for the bag only the
    /// first cell counts.
    /// </summary>
    private static List<RectF> TargetsOf(string aim)
    {
        var rects = new List<RectF>();
        switch (aim)
        {
            case GuidePage.AimStage:
                var hud = UiHost.Ctrl<GameUICtrl>(VTUIConfig.GameUI).View!;
                rects.Add(UIGeometry.ScreenRect(hud.NextStageBtn!.Owner.RectTransform!));
                break;
            case GuidePage.AimBag:
                var bag = UiHost.Ctrl<BagPanelCtrl>(VTUIConfig.BagPanel).View!;
                rects.Add(UIGeometry.ScreenRect(bag.m_items[0].Owner.RectTransform!));
                break;
            default:
                var spots = new List<Collider2D>();
                TapSpots.Collect(EngineRuntime.Require(), spots);
                rects.AddRange(spots.Select(s => TapSpots.ScreenRect(s, Camera.Main!)));
                break;
        }

        return rects;
    }
}
