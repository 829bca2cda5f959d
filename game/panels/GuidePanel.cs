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

    private readonly List<Collider2D> m_spots = new(16);
    private readonly List<LevelScene> m_levels = new(1);
    private float m_laidOutWidth = -1f;

    /// <summary>Leaves out the pages the room has nothing for: the stage-arrow page in a room of one stage.</summary>
    /// <remarks>Called before the page view counts its pages; a left-out page is parked, hidden, under the guide's root.</remarks>
    public void KeepPagesOfLevel()
    {
        m_levels.Clear();
        Owner.Runtime.FindComponents(m_levels);
        var stages = m_levels.Count > 0 ? m_levels[0].m_TotalStage : int.MaxValue;
        m_levels.Clear();
        if (stages > 1)
        {
            return;
        }

        var kept = new List<SceneObject>(Pages.Length);
        foreach (var page in Pages)
        {
            if (page?.GetComponent<GuidePage>() is { aim: GuidePage.AimStage })
            {
                page.SetActive(false);
                page.Transform.SetParent(Transform, false);
                continue;
            }

            kept.Add(page!);
        }

        Pages = [.. kept];
        m_laidOutWidth = -1f;
    }

    /// <summary>Points every page's hand at what its text names, as the screen lies now.</summary>
    public void AimHands()
    {
        if (Owner.RectTransform is not { } root)
        {
            return;
        }

        var camera = UIGeometry.CameraOf(Owner.GetComponentInParent<Canvas>());
        m_spots.Clear();
        TapSpots.Collect(Owner.Runtime, m_spots);
        var spot = m_spots.Count > 0 && Camera.Main is { } main ? TapSpots.ScreenRect(m_spots[0], main) : (RectF?)null;
        m_spots.Clear();
        for (var i = 0; i < Pages.Length; i++)
        {
            if (Pages[i]?.GetComponent<GuidePage>() is not { Hand: { } hand } page)
            {
                continue;
            }

            // Pages are not clipped: a hand shows only while its page is the nearer one, or it would peek in from the side.
            var offCentre = MathF.Abs((PageView?.Content?.AnchoredPosition.X ?? 0f) + Pages[i].RectTransform!.AnchoredPosition.X);
            var near = offCentre < root.Rect.Width * 0.5f;
            if (hand.Owner.ActiveSelf != near)
            {
                hand.Owner.SetActive(near);
            }

            if (TargetOf(page.aim, spot) is { } target)
            {
                var from = ShownLocal(root, Pages[i].RectTransform!, target.Center, camera);
                var to = page.dragTo == GuidePage.AimSpot && spot is { } s ? ShownLocal(root, Pages[i].RectTransform!, s.Center, camera) : from;
                hand.Owner.RectTransform!.LocalPosition = new Vector3(from, 0f);
                hand.Aim(hand.Owner.RectTransform.AnchoredPosition, page.dragTo.Length == 0 ? hand.offset : to - from);
                if (page.aim == GuidePage.AimSpot && page.Bubble != null)
                {
                    // Below a spot in the upper half (the hand hangs under its tip), above one in the lower half.
                    var middle = Pages[i].RectTransform!.Rect.Center.Y;
                    var y = from.Y > middle ? from.Y - 300f : from.Y + 150f;
                    page.Bubble.AnchoredPosition = new Vector2(0f, y - middle);
                }
            }
        }
    }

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

    protected override void OnLateUpdate()
    {
        LayOut();
        AimHands();
    }

    private static RectF? TargetOf(string aim, RectF? spot)
    {
        switch (aim)
        {
            case GuidePage.AimSpot:
                return spot;
            case GuidePage.AimBag:
                var bag = (KRUIMananger.SP.GetUICtrl(VTUIConfig.BagPanel) as BagPanelCtrl)?.View;
                return bag is { m_items.Length: > 0 } && bag.m_items[0]?.Owner.RectTransform is { } cell && cell.Owner.ActiveInHierarchy
                    ? UIGeometry.ScreenRect(cell)
                    : null;
            case GuidePage.AimStage:
                var hud = (KRUIMananger.SP.GetUICtrl(VTUIConfig.GameUI) as GameUICtrl)?.View;
                var arrow = hud?.NextStageBtn is { Owner.ActiveInHierarchy: true } next ? next : hud?.PreStageBtn;
                return arrow is { Owner.ActiveInHierarchy: true } && arrow.Owner.RectTransform is { } r ? UIGeometry.ScreenRect(r) : null;
            default:
                return null;
        }
    }

    /// <summary>A screen point in a page's own space as it lies once the page is the one shown (the page then covers the guide).</summary>
    private static Vector2 ShownLocal(RectTransform root, RectTransform page, Vector2 screen, Camera? camera)
    {
        var inRoot = UIGeometry.ScreenToLocal(root, screen, camera);
        return inRoot - root.Rect.Min + page.Rect.Min;
    }
}
