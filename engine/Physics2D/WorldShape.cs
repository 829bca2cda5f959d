/*
 * Holds one world-space shape that is refilled in place and then queried for points and overlaps.
 * A caller sets a circle, or begins a polygon and sets each corner, and then calls FinishBounds
 * before any query. The queries reject by bounding rectangle first and pass what remains to circle
 * arithmetic or Geometry2D.
 */
using System.Numerics;

namespace Kavri.Engine;

/// <summary>A collider's shape in world space: a circle or a simple polygon (convex or not).</summary>
internal sealed class WorldShape
{
    /// <summary>
    /// Grows but never shrinks, so entries past PointCount can be left from an earlier shape;
    /// Points cuts them off.
    /// </summary>
    private Vector2[] _points = new Vector2[4];

    public bool IsCircle { get; private set; }

    public Vector2 Center { get; private set; }

    public float Radius { get; private set; }

    public int PointCount { get; private set; }

    public RectF Bounds { get; private set; }

    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, PointCount);

    public void SetCircle(Vector2 center, float radius)
    {
        IsCircle = true;
        Center = center;
        Radius = MathF.Abs(radius);
        PointCount = 0;
    }

    /// <summary>Starts a polygon of a number of corners; fill them with <see cref="SetPoint"/>.</summary>
    public void BeginPolygon(int count)
    {
        IsCircle = false;
        if (_points.Length < count)
        {
            _points = new Vector2[count];
        }

        PointCount = count;
    }

    public void SetPoint(int index, Vector2 world) => _points[index] = world;

    /// <summary>
    /// Setting a circle or a corner leaves Bounds unchanged, so without this call Contains and
    /// Overlaps could reject real hits against the old rectangle.
    /// </summary>
    public void FinishBounds()
    {
        if (IsCircle)
        {
            Bounds = new RectF(Center.X - Radius, Center.Y - Radius, Radius * 2, Radius * 2);
            return;
        }

        if (PointCount == 0)
        {
            // This is an empty rectangle at the origin; a point exactly there passes the bounds
            // check, but the polygon test still returns false.
            Bounds = default;
            return;
        }

        var min = _points[0];
        var max = _points[0];
        for (var i = 1; i < PointCount; i++)
        {
            min = Vector2.Min(min, _points[i]);
            max = Vector2.Max(max, _points[i]);
        }

        Bounds = RectF.FromMinMax(min, max);
    }

    public bool Contains(Vector2 p)
    {
        if (!Bounds.Contains(p))
        {
            return false;
        }

        return IsCircle ? Vector2.DistanceSquared(p, Center) <= Radius * Radius : Geometry2D.PolygonContains(Points, p);
    }

    public bool Overlaps(WorldShape other)
    {
        if (!Bounds.Overlaps(other.Bounds))
        {
            return false;
        }

        if (IsCircle && other.IsCircle)
        {
            // Touching circles count: radii 1 and 2 with centres 3 apart give 9 <= 9.
            var r = Radius + other.Radius;
            return Vector2.DistanceSquared(Center, other.Center) <= r * r;
        }

        if (IsCircle)
        {
            return Geometry2D.CircleOverlapsPolygon(Center, Radius, other.Points);
        }

        if (other.IsCircle)
        {
            return Geometry2D.CircleOverlapsPolygon(other.Center, other.Radius, Points);
        }

        return Geometry2D.PolygonsOverlap(Points, other.Points);
    }
}
