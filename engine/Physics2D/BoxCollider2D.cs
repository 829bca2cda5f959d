using System.Numerics;

namespace Kavri.Engine;

/// <summary>A rectangle collider; on a UI object it takes its rectangle's size unless <see cref="SizeFromRect"/> is off.</summary>
public class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    private bool _sizeFromRect = true;

    /// <summary>Width and height in the object's local units (ignored while the size comes from the rectangle).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    /// <summary>On an object with a rectangle transform, whether the box is that rectangle (moved by the offset).</summary>
    public bool SizeFromRect
    {
        get => _sizeFromRect;
        set
        {
            _sizeFromRect = value;
            ShapeChanged();
        }
    }

    private protected override void BuildShape(WorldShape shape)
    {
        RectF local;
        if (_sizeFromRect && Owner.RectTransform is { } rt)
        {
            local = rt.Rect;
            local.X += Offset.X;
            local.Y += Offset.Y;
        }
        else
        {
            local = new RectF(Offset.X - (_size.X / 2), Offset.Y - (_size.Y / 2), _size.X, _size.Y);
        }

        var m = Transform.LocalToWorld;
        shape.BeginPolygon(4);
        shape.SetPoint(0, Vector2.Transform(local.Min, m));
        shape.SetPoint(1, Vector2.Transform(new Vector2(local.XMax, local.Y), m));
        shape.SetPoint(2, Vector2.Transform(local.Max, m));
        shape.SetPoint(3, Vector2.Transform(new Vector2(local.X, local.YMax), m));
    }
}
