using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// A scroll view: a viewport through which the pointer drags a content rectangle horizontally, vertically or both,
/// with elastic or hard ends and inertia after release. The drag callbacks are virtual for views that add paging
/// or hand a drag on.
/// </summary>
/// <remarks>
/// The content is expected to be a direct, unscaled child of the viewport. Put a <see cref="RectMask"/> on the
/// viewport to clip the content to it.
/// </remarks>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Vector2 _previousPosition;
    private RectF _viewBounds;
    private RectF _contentBounds;
    private Vector2 _lastViewSize;
    private Vector2 _lastContentSize;

    /// <summary>The rectangle that moves.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The rectangle the content is seen through; this object's own when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether the content moves along x.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the content moves along y.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Behaviour at the ends.</summary>
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the elastic spring takes to pull the content back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after a drag, slowing down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per unit of scroll wheel.</summary>
    public float ScrollSensitivity { get; set; } = 1f;

    /// <summary>The content's speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Whether a drag is moving the content.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Raised when the content moved, with <see cref="NormalizedPosition"/>.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>The viewport in use.</summary>
    public RectTransform? ViewRect => Viewport ?? Owner.RectTransform;

    /// <summary>Scroll position from 0 (left, bottom) to 1 (right, top) on each axis; 0 where the content fits.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            UpdateBounds();
            return new Vector2(
                Normalized(_viewBounds.X, _contentBounds.X, _contentBounds.Width - _viewBounds.Width),
                Normalized(_viewBounds.Y, _contentBounds.Y, _contentBounds.Height - _viewBounds.Height));
        }
    }

    /// <summary>Stops any glide.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            Velocity = Vector2.Zero;
        }
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content == null || ViewRect == null)
        {
            return;
        }

        UpdateBounds();
        _pointerStartLocal = UIGeometry.ScreenToLocal(ViewRect, eventData.Position, eventData.PressEventCamera);
        _contentStartPosition = Content.AnchoredPosition;
        IsDragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || eventData.Button != PointerButton.Left || Content == null || ViewRect == null)
        {
            return;
        }

        var local = UIGeometry.ScreenToLocal(ViewRect, eventData.Position, eventData.PressEventCamera);
        UpdateBounds();
        var position = _contentStartPosition + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            position.X -= offset.X == 0 ? 0 : RubberDelta(offset.X, _viewBounds.Width);
            position.Y -= offset.Y == 0 ? 0 : RubberDelta(offset.Y, _viewBounds.Height);
        }

        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            IsDragging = false;
        }
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null)
        {
            return;
        }

        UpdateBounds();
        var delta = eventData.ScrollDelta;
        delta.Y = -delta.Y;
        if (Vertical && !Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y))
        {
            delta.Y = delta.X;
        }

        if (Horizontal && !Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X))
        {
            delta.X = delta.Y;
        }

        var position = Content.AnchoredPosition + (delta * ScrollSensitivity);
        if (MovementType == ScrollMovement.Clamped)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }

        SetContentAnchoredPosition(position);
    }

    /// <summary>Called when the viewport's or the content's size changed, and once after the view first lays out.</summary>
    protected virtual void OnLayoutChanged()
    {
    }

    /// <summary>Moves the content, on the axes that scroll.</summary>
    protected void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content == null)
        {
            return;
        }

        if (!Horizontal)
        {
            position.X = Content.AnchoredPosition.X;
        }

        if (!Vertical)
        {
            position.Y = Content.AnchoredPosition.Y;
        }

        if (position != Content.AnchoredPosition)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    protected internal override void OnUpdate()
    {
        var view = ViewRect;
        if (Content == null || view == null)
        {
            return;
        }

        if (view.Size != _lastViewSize || Content.Size != _lastContentSize)
        {
            _lastViewSize = view.Size;
            _lastContentSize = Content.Size;
            OnLayoutChanged();
        }
    }

    protected internal override void OnLateUpdate()
    {
        if (Content == null || ViewRect == null)
        {
            return;
        }

        UpdateBounds();
        var dt = Owner.Runtime.Clock.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!IsDragging && dt > 0 && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            position.X = Glide(position.X, offset.X, ref velocity.X, dt);
            position.Y = Glide(position.Y, offset.Y, ref velocity.Y, dt);
            if (MovementType == ScrollMovement.Clamped)
            {
                var clamp = CalculateOffset(position - Content.AnchoredPosition);
                position += clamp;
                velocity.X = clamp.X != 0 ? 0 : velocity.X;
                velocity.Y = clamp.Y != 0 ? 0 : velocity.Y;
            }

            Velocity = velocity;

            SetContentAnchoredPosition(position);
        }

        var now = Content.AnchoredPosition;
        if (IsDragging && Inertia && dt > 0)
        {
            Velocity = Vector2.Lerp(Velocity, (now - _previousPosition) / dt, MathF.Min(1f, dt * 10));
        }

        if (now != _previousPosition)
        {
            _previousPosition = now;
            ValueChanged?.Invoke(NormalizedPosition);
        }
    }

    private float Glide(float position, float offset, ref float velocity, float dt)
    {
        if (MovementType == ScrollMovement.Elastic && offset != 0)
        {
            var target = position + offset;
            var result = SmoothDamp(position, target, ref velocity, Elasticity, dt);
            if (MathF.Abs(target - result) < 0.01f)
            {
                velocity = 0;
                return target;
            }

            return result;
        }

        if (!Inertia)
        {
            velocity = 0;
            return position;
        }

        velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity) < 1)
        {
            velocity = 0;
        }

        return position + (velocity * dt);
    }

    private void UpdateBounds()
    {
        var view = ViewRect;
        if (view == null || Content == null)
        {
            return;
        }

        _viewBounds = view.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = view.InverseTransformPoint(corners[i]);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        // Content smaller than the view is treated as filling it, around the content's pivot.
        var excess = _viewBounds.Size - (max - min);
        var pivot = Content.Pivot;
        if (excess.X > 0)
        {
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1 - pivot.X);
        }

        if (excess.Y > 0)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1 - pivot.Y);
        }

        _contentBounds = RectF.FromMinMax(min, max);
    }

    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted)
        {
            return offset;
        }

        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            offset.X = AxisOffset(min.X, max.X, _viewBounds.X, _viewBounds.XMax);
        }

        if (Vertical)
        {
            offset.Y = AxisOffset(min.Y, max.Y, _viewBounds.Y, _viewBounds.YMax);
        }

        return offset;
    }

    private static float AxisOffset(float min, float max, float viewMin, float viewMax) =>
        min > viewMin ? viewMin - min : max < viewMax ? viewMax - max : 0f;

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - (1 / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1))) * viewSize * MathF.Sign(overStretching);

    private static float Normalized(float viewMin, float contentMin, float range) =>
        range <= 0 ? 0 : Math.Clamp((viewMin - contentMin) / range, 0f, 1f);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0;
        }

        return output;
    }
}
