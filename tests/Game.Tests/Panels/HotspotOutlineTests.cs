/*
 * Runs real levels headlessly and compares the outlines on screen with the tappable spots of the
 * stage. The expected rectangles come from spotRects, which collects the colliders through
 * TapSpots and projects them with the main camera, so it must be called while the stage in
 * question is showing. stagesOf moves through a level lazily, which lets a test check one stage
 * before the next one opens. The tests reach the outlines by holding Space, by the spots button
 * and by closing the hint, and one checks the colours with high contrast on and off.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using Kavri.Tests.Game.EndToEnd;

namespace Kavri.Tests.Game;

/// <summary>The spot outlines in real levels: every tappable spot of the stage shown is outlined, and nothing else.</summary>
[Collection(GameCollection.Name)]
public sealed class HotspotOutlineTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClearOutlinesDrawEverySpotAndTheFocusWhiteInsideABlackRing(bool contrast)
    {
        using var run = new LevelRun(1, play: false);
        GameSettings.Change(s => s.HighContrast = contrast);
        var outline = UiHost.Ctrl<GameUICtrl>(VTUIConfig.GameUI).View!.Outline!;
        var focus = KRDirector.SP!.UICanvasObject!.GetComponent<KeyboardFocus>()!;
        // Space stays down so that the spot outlines remain up while Tab gives something the
        // keyboard focus; the loop below needs both kinds of frame visible at once.
        run.Host.Input.HoldKey(Key.Space).PressKey(Key.Tab);
        run.Host.RunUntilIdle();
        Assert.NotNull(focus.Focused);

        foreach (var holder in new[] { outline.Transform, focus.Transform })
        {
            // The name pattern binds as a whole, so ActiveSelf applies to all three names. What is
            // not a Ring counts as a frame, whether it is a spot's or the focus's.
            var shown = holder.Children.Where(c => c.Owner.ActiveSelf && c.Owner.Name is "Frame" or "Ring" or "KeyboardFocus").ToList();
            var rings = shown.Where(c => c.Owner.Name == "Ring").ToList();
            var frames = shown.Except(rings).ToList();
            Assert.NotEmpty(frames);
            // With contrast on there must be as many rings as frames, so three frames need three
            // rings; with it off, not one ring may be active.
            Assert.Equal(contrast ? frames.Count : 0, rings.Count);
            foreach (var frame in frames)
            {
                var bars = Bars(frame.Owner);
                // This works both ways: with contrast on every bar is pure white, and with it off
                // no bar may be.
                Assert.All(bars, b => Assert.Equal(contrast, b.Color.R == 1f && b.Color.G == 1f && b.Color.B == 1f));
                var inner = UIGeometry.ScreenRect(frame.Owner.RectTransform!);
                if (contrast)
                {
                    // Each white frame has its own black ring just outside it.
                    Assert.Single(rings, r =>
                    {
                        // A ring matches a frame when it holds both of its corners and is less
                        // than 30 px wider, which is under 15 px a side when centred. The width
                        // limit stops a bigger ring around another spot from passing as this
                        // one's.
                        var outer = UIGeometry.ScreenRect(r.Owner.RectTransform!);
                        return outer.Contains(inner.Min) && outer.Contains(inner.Max) && outer.Width - inner.Width < 30f
                            && Bars(r.Owner).All(b => b.Color is { R: 0f, G: 0f, B: 0f, A: > 0.9f });
                    });
                }
            }
        }
    }

    private static List<Image> Bars(SceneObject frame)
    {
        var bars = new List<Image>();
        frame.GetComponentsInChildren(bars);
        return bars;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void HoldingSpaceOutlinesEveryTappableSpotOfEachStage(int level)
    {
        using var run = new LevelRun(level, play: false);
        var hud = UiHost.Ctrl<GameUICtrl>(VTUIConfig.GameUI).View!;
        var outline = hud.Outline!;
        Assert.False(outline.IsShowing);

        run.Host.Input.HoldKey(Key.Space);
        var stages = 0;
        // The iterator resumes only when the body is done, so the assertions see the stage just
        // reached. Space is held throughout, so the outlines have to follow each stage change
        // without a new key press.
        foreach (var _ in stagesOf(run, hud))
        {
            stages++;
            var expected = spotRects();
            Assert.NotEmpty(expected);
            // List equality includes order, so ShownRects must follow the order in which TapSpots
            // collects the spots.
            Assert.Equal(expected, outline.ShownRects);
            foreach (var frame in outline.Transform.Children.Where(c => c.Owner.ActiveSelf).Take(expected.Count))
            {
                var drawn = UIGeometry.ScreenRect(frame.Owner.RectTransform!);
                Assert.Contains(expected, r => drawn.Contains(r.Min) && drawn.Contains(r.Max));
            }

            // The loop above looks at no more than expected.Count children; this count shows that
            // no further frame, such as one left from the previous stage, is still active.
            Assert.Equal(expected.Count, outline.Transform.Children.Count(c => c.Owner.ActiveSelf));
        }

        Assert.True(stages >= 1);
        run.Host.Input.LiftKey(Key.Space);
        run.Host.RunFrames(2);
        Assert.False(outline.IsShowing);
        Assert.DoesNotContain(outline.Transform.Children, c => c.Owner.ActiveSelf);
    }

    [Fact]
    public void TheSpotsButtonFlashesTheOutlinesForAMoment()
    {
        using var run = new LevelRun(1, play: false);
        var hud = UiHost.Ctrl<GameUICtrl>(VTUIConfig.GameUI).View!;
        var ui = run.Host;
        ui.Click(hud.SpotsBtn!.Owner);

        Assert.Equal(spotRects(), hud.Outline!.ShownRects);
        // Turns the flash time into frames at 60 a second and adds 5 as a margin: a flash of 2
        // seconds would give 125 frames.
        ui.RunFrames((int)(HotspotOutline.FlashSeconds * 60) + 5);
        Assert.False(hud.Outline.IsShowing);
    }

    [Fact]
    public void ClosingTheHintFlashesTheOutlinesSoThePlayerSeesWhereToLook()
    {
        using var run = new LevelRun(1, play: false);
        var hud = UiHost.Ctrl<GameUICtrl>(VTUIConfig.GameUI).View!;
        UiHost.Post(KRUIEvent.UIShow, VTUIConfig.TipPanel);
        run.Host.RunFrames(30);
        // Opening the hint must not show the outlines. Checking it here means the ones seen after
        // CloseView can only come from closing.
        Assert.False(hud.Outline!.IsShowing);

        UiHost.Ctrl<TipPanelCtrl>(VTUIConfig.TipPanel).View!.CloseView();
        run.Host.RunFrames(2);

        Assert.Equal(spotRects(), hud.Outline.ShownRects);
    }

    private static List<RectF> spotRects()
    {
        var spots = new List<Collider2D>();
        TapSpots.Collect(EngineRuntime.Require(), spots);
        return spots.Select(s => TapSpots.ScreenRect(s, Camera.Main!)).ToList();
    }

    /// <summary>Walks the level's stages with the next-stage button (once round), a few frames into each.</summary>
    private static IEnumerable<int> stagesOf(LevelRun run, GameUI hud)
    {
        run.Host.RunFrames(2);
        yield return 0;
        // A level whose stage button is hidden has one stage to look at, so the walk ends after
        // the first yield.
        if (hud.StageBtnBox is not { ActiveInHierarchy: true })
        {
            yield break;
        }

        var ctrl = UiHost.Ctrl<GameUICtrl>(VTUIConfig.GameUI);
        // Counts 1 to 3, so with the first yield a caller sees at most four stages.
        for (var i = 1; i < 4; i++)
        {
            ctrl.onClickNextStage();
            // Gives the stage change 90 frames, 1.5 seconds at 60 a second, before the caller
            // compares rectangles.
            run.Host.RunFrames(90);
            yield return i;
        }
    }
}
