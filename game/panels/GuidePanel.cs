using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The first-play guide's view: a few pages side by side in a page view, each a pointing hand with a short text, and a full-screen tap area.</summary>
/// <remarks>The pages are laid out one view wide each whenever the view's width changes (the canvas sizes the guide
/// after it is built), keeping the page shown in place.</remarks>
public class GuidePanel : KRUIBaseView
{
    /// <summary>The pages in order, children of the page view's content.</summary>
    public SceneObject[] Pages = [];

    /// <summary>The page view that slides the pages.</summary>
    public KRPageView? PageView;

    /// <summary>The full-screen tap area; a tap turns the page, on the last page it closes the guide.</summary>
    public Button? TapArea;

    /// <summary>The label showing the page number ("1/4").</summary>
    public Label? PageTxt;

    private float m_laidOutWidth = -1f;

    /// <summary>Places the pages one view wide each and keeps the page shown in view; nothing while the width is unchanged.</summary>
    public void LayOut()
    {
        var content = PageView?.Content;
        var width = Owner.RectTransform?.Rect.Width ?? 0f;
        if (content == null || width == m_laidOutWidth)
        {
            return;
        }

        m_laidOutWidth = width;
        for (var i = 0; i < Pages.Length; i++)
        {
            if (Pages[i]?.RectTransform is { } page)
            {
                page.SizeDelta = new Vector2(width, 0f);
                page.AnchoredPosition = new Vector2(width * i, 0f);
            }
        }

        content.SizeDelta = new Vector2(width * Pages.Length, 0f);
        var shown = PageView!.currentPage;
        PageView.m_end = new Vector2(-width * shown, 0f);
        content.AnchoredPosition = PageView.m_end;
    }

    protected override void OnLateUpdate() => LayOut();
}
