using System.Numerics;

namespace Kavri.Engine;

/// <summary>A collider shaped by a closed outline of points (convex or not, not self-crossing).</summary>
public class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline in the object's local units, in order around the shape.</summary>
    public Vector2[] Points
    {
        get => _points;
        set
        {
            _points = value ?? [];
            ShapeChanged();
        }
    }

    private protected override void BuildShape(WorldShape shape)
    {
        var m = Transform.LocalToWorld;
        shape.BeginPolygon(_points.Length);
        for (var i = 0; i < _points.Length; i++)
        {
            shape.SetPoint(i, Vector2.Transform(_points[i] + Offset, m));
        }
    }
}
