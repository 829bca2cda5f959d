using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// A transform laid out as a rectangle inside its parent's rectangle, for UI.
/// </summary>
/// <remarks>
/// Anchors are fractions of the parent's rectangle; the pivot is a fraction of this rectangle. The rectangle's
/// size is the anchors' span plus <see cref="SizeDelta"/>, and the pivot sits at the anchors' reference point
/// plus <see cref="AnchoredPosition"/>. Units are those of the parent's local space (canvas pixels in a canvas).
/// A root rectangle (a canvas) has its size set directly by <see cref="SetRootSize"/>.
/// </remarks>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2? _rootSize;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            _anchorMin = value;
            Touch();
        }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            _anchorMax = value;
            Touch();
        }
    }

    /// <summary>The point of this rectangle that the position refers to, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            Touch();
        }
    }

    /// <summary>Offset of the pivot from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            Touch();
        }
    }

    /// <summary>Size added to the span between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            Touch();
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var offsetMax = OffsetMax;
            _sizeDelta = offsetMax - value;
            _anchoredPosition = value + (_sizeDelta * _pivot);
            Touch();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var offsetMin = OffsetMin;
            _sizeDelta = value - offsetMin;
            _anchoredPosition = offsetMin + (_sizeDelta * _pivot);
            Touch();
        }
    }

    /// <summary>The rectangle in this transform's own local space (the pivot at the origin).</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height of the rectangle.</summary>
    public Vector2 Size
    {
        get
        {
            if (_rootSize is { } root)
            {
                return root;
            }

            var parent = ParentRect;
            return ((_anchorMax - _anchorMin) * parent.Size) + _sizeDelta;
        }
    }

    /// <summary>Position relative to the parent; setting it moves <see cref="AnchoredPosition"/> to match.</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            var xy = EffectiveLocalPosition;
            return new Vector3(xy, base.LocalPosition.Z);
        }

        set
        {
            if (_rootSize != null)
            {
                base.LocalPosition = value;
                return;
            }

            var reference = AnchorReference(ParentRect);
            _anchoredPosition = new Vector2(value.X, value.Y) - reference;
            base.LocalPosition = new Vector3(0, 0, value.Z);
        }
    }

    /// <summary>Fixes this rectangle's size regardless of the parent (used by canvases for the screen).</summary>
    public void SetRootSize(Vector2? size)
    {
        _rootSize = size;
        Touch();
    }

    /// <summary>Sets the anchors and offsets so the rectangle fills its parent.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Touch();
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0));
    }

    /// <summary>Whether a world point, projected on this rectangle's plane, lies inside it.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = InverseTransformPoint(new Vector3(world, 0));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    protected override Vector2 EffectiveLocalPosition =>
        _rootSize != null ? new Vector2(base.LocalPosition.X, base.LocalPosition.Y) : AnchorReference(ParentRect) + _anchoredPosition;

    private RectF ParentRect => Parent is RectTransform p ? p.Rect : default;

    private Vector2 AnchorReference(RectF parent)
    {
        var min = parent.Min + (parent.Size * _anchorMin);
        var max = parent.Min + (parent.Size * _anchorMax);
        return min + ((max - min) * _pivot);
    }
}
