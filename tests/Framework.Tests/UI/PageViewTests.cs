/*
 * Drives a KRPageView and the KRPageIndicator linked to it by drags, the wheel, direct calls and
 * dot clicks, and checks the page, the content's position and the events raised. The constructor
 * writes the panel template, starts the host, shows the panel and runs two frames before it hooks
 * up the counters, so whatever the first layout raises is not counted. Page n rests at a content x
 * of -400 × n, and the tests run 60 frames to let a glide finish before they look.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Tests.Framework.UI;

/// <summary>A four-page view (400 units wide pages) with an indicator, on a panel of the UI canvas, dragged through the input module.</summary>
[Collection(SingletonCollection.Name)]
public sealed class PageViewTests : IDisposable
{
    private const float PageWidth = 400f;
    private readonly UiHost m_ui = new();
    /// <summary>
    /// Screen pixel of the canvas centre, which lies on the view, so a press there starts a drag of
    /// the pages.
    /// </summary>
    private readonly Vector2 m_centre;
    /// <summary>
    /// Counts onPageChange, and m_arrivals counts onScrollOver, both from the end of the
    /// constructor on.
    /// </summary>
    private int m_changes;
    private int m_arrivals;

    public PageViewTests()
    {
        m_ui.Panel("Pages", children: """
            [ { "name": "View", "rect": { "size": [400, 300] },
                "components": [ { "type": "Image" }, { "type": "KRPageView", "Content": "@View/Content", "Vertical": false,
                                  "pageIndicator": "@Dots:KRPageIndicator" } ],
                "children": [ { "name": "Content", "rect": { "anchor": [0, 0.5], "size": [1600, 300] },
                  "children": [
                    { "name": "P0", "rect": { "anchor": [0, 0.5], "pivot": [0, 0.5], "pos": [0, 0], "size": [400, 300] } },
                    { "name": "P1", "rect": { "anchor": [0, 0.5], "pivot": [0, 0.5], "pos": [400, 0], "size": [400, 300] } },
                    { "name": "P2", "rect": { "anchor": [0, 0.5], "pivot": [0, 0.5], "pos": [800, 0], "size": [400, 300] } },
                    { "name": "P3", "rect": { "anchor": [0, 0.5], "pivot": [0, 0.5], "pos": [1200, 0], "size": [400, 300] } } ] } ] },
              { "name": "Dots", "rect": { "anchor": [0.5, 0], "pos": [0, 20], "size": [200, 30] },
                "components": [ { "type": "KRPageIndicator", "defaultState": "Art/UI/PageDot", "selectedState": "Art/UI/PageDot_Selected", "space": 10 } ] } ]
            """);
        m_ui.Start();
        // The controller must be registered under id 1 before the show request names that id. The
        // view exists as soon as the request returns, so the widgets are fetched without a frame
        // in between.
        KRUIMananger.SP.RegisterUICtrl(1, new TestCtrl(KRUIVo.Create(1, "Test/Pages", 0, false), []));
        UiHost.Post(KRUIEvent.UIShow, 1);
        var panel = ((TestCtrl)KRUIMananger.SP.GetUICtrl(1)!).View!.Owner;
        View = panel.Transform.Find("View")!.Owner.GetComponent<KRPageView>()!;
        Dots = panel.Transform.Find("Dots")!.Owner.GetComponent<KRPageIndicator>()!;
        m_ui.Host.RunFrames(2);
        View.onPageChange += () => m_changes++;
        View.onScrollOver += () => m_arrivals++;
        m_centre = m_ui.ScreenOf(Vector2.Zero);
    }

    private KRPageView View { get; }

    private KRPageIndicator Dots { get; }

    private float ContentX => View.Content!.AnchoredPosition.X;

    public void Dispose() => m_ui.Dispose();

    [Fact]
    public void TheFirstLayoutSetsThePagesUpOnPageZeroAndBuildsOneDotPerPage()
    {
        // totalPage is the index of the last page, not the number of pages: four pages give 3, but
        // four dots.
        Assert.Equal((3, 0, 0f), (View.totalPage, View.currentPage, ContentX));
        Assert.Equal(4, Dots.Transform.Children.Count);
        Assert.All(Dots.Transform.Children, d => Assert.Equal(KRPageIndicator.PageItemName, d.Owner.Name));

        // Stepping past either end changes nothing: PrevPage stays on 0 and NextPage stays on 3.
        View.PrevPage();
        Assert.Equal(0, View.currentPage);
        View.GotoPage(3, false);
        View.NextPage();
        Assert.Equal(3, View.currentPage);
    }

    /// <summary>The same 80-pixel pull to the left: quick, it turns the page; slow, the content glides back.</summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(30, 0)]
    public void AFlickTurnsThePageWhereASlowShortDragGlidesBack(int frames, int page)
    {
        // Both cases pull 80 pixels in all, so only the speed differs: about 27 pixels a frame
        // over 3 frames, under 3 pixels a frame over 30.
        m_ui.Mouse(m_centre, true);
        for (var i = 1; i <= frames; i++)
        {
            m_ui.Mouse(m_centre - new Vector2(80f * i / frames, 0));
        }

        m_ui.Mouse(m_centre - new Vector2(80f, 0), false);
        Assert.True(ContentX < 0f, "the drag moved the content");
        m_ui.Host.RunFrames(60);

        Assert.Equal(page, View.currentPage);
        Assert.Equal(-PageWidth * page, ContentX);
        // With pages 0 and 1 the page number is also the expected number of changes. The arrival
        // is reported once in both cases, so a glide back to the same page counts as one too.
        Assert.Equal((page, 1), (m_changes, m_arrivals));
    }

    [Fact]
    public void ASlowDragOverHalfThePageTurnsIt()
    {
        // The pull is meant in canvas units and the mouse works in pixels, hence the factor. 260
        // units is more than half of a 400-unit page, and 30 frames make it a slow drag of about 9
        // units a frame.
        var scale = m_ui.Canvas.Canvas!.ScaleFactor;
        m_ui.Mouse(m_centre, true);
        for (var i = 1; i <= 30; i++)
        {
            m_ui.Mouse(m_centre - new Vector2(260f * scale * i / 30, 0));
        }

        m_ui.Mouse(m_centre - new Vector2(260f * scale, 0), false);
        m_ui.Host.RunFrames(60);

        Assert.Equal(1, View.currentPage);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void GotoPageJumpsOrGlidesAndOnlyAGlideReportsItsArrival(bool anim, int arrivals)
    {
        View.GotoPage(2, anim);
        Assert.Equal((2, 1), (View.currentPage, m_changes));
        // A jump has already put the content at -400 × 2 = -800. A glide changes currentPage at
        // once, but the content moves only as frames run.
        Assert.Equal(anim ? 0f : -800f, ContentX);

        m_ui.Host.RunFrames(60);

        Assert.Equal(-800f, ContentX);
        Assert.Equal(arrivals, m_arrivals);
        // Asking for the page already shown raises no second change.
        View.GotoPage(2, true);
        Assert.Equal(1, m_changes);
    }

    [Fact]
    public void TheWheelNeverTurnsAPageAndADotClickShowsItsPage()
    {
        m_ui.Input.Scroll(new Vector2(0, -5));
        m_ui.Host.MoveTo(m_centre);
        m_ui.Host.RunFrames(2);
        Assert.Equal((0, 0f), (View.currentPage, ContentX));

        var third = Dots.Transform.Children[2];
        // Click takes screen pixels, so the dot's world position goes to canvas units first and
        // from there to pixels.
        m_ui.Host.Click(m_ui.ScreenOf(CanvasPoint(third)));
        m_ui.Host.RunFrames(60);

        Assert.Equal(2, View.currentPage);
        Assert.Equal(2, Dots.m_prevPage);
        // Compared by reference: dot 2 now shows the selected sprite itself, and dot 0, the page
        // left behind, has the default one back.
        Assert.Same(KRPageIndicatorLook(2), Dots.selectedState);
        Assert.Same(KRPageIndicatorLook(0), Dots.defaultState);
    }

    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -17f, 17f })]
    [InlineData(5, new[] { -68f, -34f, 0f, 34f, 68f })]
    public void DotsAreCentredOnTheIndicator(int count, float[] xs)
    {
        var row = new SceneObject("Row", rect: true).AddComponent<KRPageIndicator>();
        row.defaultState = Dots.defaultState;
        row.selectedState = Dots.selectedState;
        row.space = 10f;

        // The step is the sprite width plus the space, 24 + 10 = 34, and the row starts at -34 ×
        // (count - 1) / 2. Five dots start at -68, two at -17, and a single one sits at 0.
        row.Build(count);

        Assert.Equal(24f, row.m_PageItemWidth);
        Assert.Equal(xs, row.Transform.Children.Select(c => ((RectTransform)c).AnchoredPosition.X));
    }

    private Vector2 CanvasPoint(Transform dot)
    {
        var canvas = m_ui.Canvas.Owner.Transform;
        var local = canvas.InverseTransformPoint(dot.Position);
        return new Vector2(local.X, local.Y);
    }

    private Sprite? KRPageIndicatorLook(int index) => Dots.Transform.Children[index].Owner.GetComponent<Image>()!.Sprite;
}
