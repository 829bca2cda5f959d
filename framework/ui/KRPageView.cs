using System.Numerics;
using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// A paged scroll view: its content holds one child per page; a drag or a flick moves to the neighbouring page, and
/// the content then glides onto that page's exact place.
/// </summary>
/// <remarks>
/// A flick is a drag of more than 50 screen pixels along the scroll axis in under 0.2 s of real time; a slower drag
/// turns the page once the content moved more than half the viewport. The glide is a per-frame approach of
/// <see cref="pageDamp"/> towards the target that settles within one unit, raising <see cref="onScrollOver"/>; the
/// scroll view's own inertia and elastic pull never act outside a drag, and the scroll wheel never turns a page.
/// Pages are placed by their anchored positions: page i is shown when the content sits at minus that position.
/// </remarks>
public class KRPageView : ScrollRect, IKRPage, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>Screen pixels a flick must travel along the scroll axis.</summary>
    public const float FlickDistance = 50f;

    /// <summary>Seconds of real time a flick may take.</summary>
    public const float FlickTime = 0.2f;

    /// <summary>Real time since start-up when the current drag began.</summary>
    public float m_dragTime;

    /// <summary>Whether a drag is in progress.</summary>
    public bool m_drag;

    /// <summary>The content's target anchored position.</summary>
    public Vector2 m_end;

    /// <summary>The index of the last page (the number of content children minus one).</summary>
    public int m_totalPage;

    /// <summary>The index of the current page.</summary>
    public int m_currentPage;

    /// <summary>The content's anchored position when the drag began.</summary>
    public Vector2 m_contentPos;

    /// <summary>The last drag event, kept to end a drag when the application loses focus.</summary>
    public PointerEventData? m_dragEventData;

    /// <summary>The indicator to drive, or null.</summary>
    public KRPageIndicator? pageIndicator;

    /// <summary>The interpolation factor per frame of the glide.</summary>
    public float pageDamp = 0.2f;

    /// <summary>Whether a drag keeps moving the content after the pointer left the view.</summary>
    public bool dragEnableOutSide = true;

    /// <summary>Whether <see cref="Init"/>(0) runs by itself after the first layout.</summary>
    public bool autoInit = true;

    /// <summary>Whether the pointer has been inside the view since the drag began.</summary>
    public bool m_isIn;

    private bool _enableUpdate;
    private IPlatform? _platform;

    /// <summary>Raised when a glide has arrived.</summary>
    public event Action? onScrollOver;

    /// <summary>Raised when the current page changes.</summary>
    public event Action? onPageChange;

    /// <summary>Gets the index of the last page (not the count).</summary>
    public int totalPage => m_totalPage;

    /// <summary>Gets the index of the current page.</summary>
    public int currentPage => m_currentPage;

    /// <summary>Gets whether the content is gliding to its target.</summary>
    public bool IsGliding => _enableUpdate;

    /// <summary>Sets the pages up on a page (clamped into the pages) and places the content there at once; builds the indicator.</summary>
    public KRPageView Init(int page)
    {
        if (Content == null)
        {
            Log.Warning($"KRPageView on '{Owner.Name}' has no content; it has no pages.");
            return this;
        }

        if (Horizontal)
        {
            Content.Pivot = new Vector2(0f, 0.5f);
        }
        else if (Vertical)
        {
            Content.Pivot = new Vector2(0.5f, 1f);
        }

        m_totalPage = Content.Children.Count - 1;
        page = Math.Clamp(page, 0, Math.Max(0, m_totalPage));
        m_currentPage = page;
        m_end = m_totalPage < 0 ? Vector2.Zero : -PagePosition(page);
        Content.AnchoredPosition = m_end;
        if (pageIndicator != null)
        {
            pageIndicator.iPage = this;
            pageIndicator.Build(m_totalPage + 1);
            pageIndicator.ShowPage(page);
        }

        return this;
    }

    /// <summary>Moves to a page (callers pass a valid index): glides there when <paramref name="anim"/>, else jumps without raising <see cref="onScrollOver"/>.</summary>
    public void GotoPage(int pageIndex, bool anim)
    {
        m_drag = false;
        if (pageIndex == m_currentPage || Content == null)
        {
            return;
        }

        m_currentPage = pageIndex;
        m_end = -PagePosition(pageIndex);
        _enableUpdate = true;
        onPageChange?.Invoke();
        pageIndicator?.ShowPage(m_currentPage);
        if (!anim)
        {
            _enableUpdate = false;
            Content.AnchoredPosition = m_end;
        }
    }

    /// <summary>Glides to a page.</summary>
    public void ShowPage(int index) => GotoPage(index, true);

    /// <summary>Glides to the next page, when there is one.</summary>
    public void NextPage()
    {
        if (m_currentPage < m_totalPage)
        {
            GotoPage(m_currentPage + 1, true);
        }
    }

    /// <summary>Glides to the previous page, when there is one.</summary>
    public void PrevPage()
    {
        if (m_currentPage > 0)
        {
            GotoPage(m_currentPage - 1, true);
        }
    }

    public bool HasNextPage() => m_currentPage < m_totalPage;

    public bool HasPrevPage() => m_currentPage > 0;

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (MultiTouch || !IsRaycastTarget || eventData.Button != PointerButton.Left)
        {
            return;
        }

        _enableUpdate = true;
        m_drag = true;
        m_isIn = true;
        m_contentPos = Content?.AnchoredPosition ?? Vector2.Zero;
        m_dragTime = (float)Owner.Runtime.Clock.RealTime;
        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (MultiTouch || (!dragEnableOutSide && !m_isIn))
        {
            return;
        }

        m_dragEventData = eventData;
        if (IsRaycastTarget)
        {
            base.OnDrag(eventData);
        }
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (!IsRaycastTarget || eventData.Button != PointerButton.Left || !m_drag)
        {
            return;
        }

        m_drag = false;
        m_dragEventData = null;
        base.OnEndDrag(eventData);
        var turn = Turn(eventData);
        if (turn < 0 && m_currentPage >= 1)
        {
            GotoPage(m_currentPage - 1, true);
        }
        else if (turn > 0 && m_currentPage < m_totalPage)
        {
            GotoPage(m_currentPage + 1, true);
        }
    }

    /// <summary>The scroll wheel never turns the pages.</summary>
    public override void OnScroll(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData) => OnEndDrag(eventData);

    public void OnPointerExit(PointerEventData eventData) => m_isIn = false;

    protected override void OnLayoutChanged()
    {
        base.OnLayoutChanged();
        if (autoInit)
        {
            autoInit = false;
            Init(0);
        }
    }

    protected override void OnLateUpdate()
    {
        if (m_drag)
        {
            base.OnLateUpdate();
            return;
        }

        if (!_enableUpdate || Content == null || (!Horizontal && !Vertical))
        {
            return;
        }

        var position = Content.AnchoredPosition;
        var gap = Horizontal ? MathF.Abs(position.X - m_end.X) : MathF.Abs(position.Y - m_end.Y);
        if (gap > 1f)
        {
            Content.AnchoredPosition = Vector2.Lerp(position, m_end, pageDamp);
            return;
        }

        Content.AnchoredPosition = m_end;
        _enableUpdate = false;
        onScrollOver?.Invoke();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _platform = Owner.Runtime.Platform;
        _platform.FocusChanged += onFocusChanged;
    }

    protected override void OnDisable()
    {
        if (_platform != null)
        {
            _platform.FocusChanged -= onFocusChanged;
            _platform = null;
        }

        base.OnDisable();
    }

    private void onFocusChanged(bool hasFocus)
    {
        if (hasFocus)
        {
            return;
        }

        m_isIn = false;
        if (m_dragEventData != null)
        {
            OnEndDrag(m_dragEventData);
        }
    }

    private bool MultiTouch => Owner.Runtime.Input.TouchCount > 1;

    private bool IsRaycastTarget => GetComponent<Graphic>() is { RaycastTarget: true };

    private Vector2 PagePosition(int index) =>
        Content != null && index >= 0 && index < Content.Children.Count && Content.Children[index] is RectTransform page
            ? page.AnchoredPosition
            : Vector2.Zero;

    /// <summary>Which way a finished drag turns the page: −1 back, +1 on, 0 stays (the content then glides back).</summary>
    private int Turn(PointerEventData eventData)
    {
        var horizontal = Horizontal;
        if (!horizontal && !Vertical)
        {
            return 0;
        }

        var moved = horizontal ? eventData.Position.X - eventData.PressPosition.X : eventData.Position.Y - eventData.PressPosition.Y;
        var seconds = (float)Owner.Runtime.Clock.RealTime - m_dragTime;
        if (MathF.Abs(moved) > FlickDistance && seconds < FlickTime)
        {
            // Dragging right shows the page before; dragging up (y grows upwards) shows the page after.
            var sign = moved >= 0.5f ? 1 : moved <= -0.5f ? -1 : 0;
            return horizontal ? -sign : sign;
        }

        var content = Content?.AnchoredPosition ?? m_contentPos;
        var d = horizontal ? content.X - m_contentPos.X : content.Y - m_contentPos.Y;

        // Half the viewport's own size: a stretched viewport's size delta says nothing about how big it is.
        var view = ViewRect?.Rect.Size ?? Vector2.Zero;
        var s = (horizontal ? view.X : view.Y) * 0.5f;
        var dir = d > s ? 1 : d < -s ? -1 : 0;
        return horizontal ? -dir : dir;
    }
}
