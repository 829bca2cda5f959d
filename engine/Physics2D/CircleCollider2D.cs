using System.Numerics;

namespace Kavri.Engine;

/// <summary>A circle collider; its radius grows with the larger of the object's x and y scale.</summary>
public class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local units.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    private protected override void BuildShape(WorldShape shape)
    {
        var scale = Transform.LossyScale;
        var center = Vector2.Transform(Offset, Transform.LocalToWorld);
        shape.SetCircle(center, _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
