/*
 * Tests whether points, circles and polygons in the plane touch or overlap, from the vectors
 * passed in and with no stored state. The polygon loops pair each corner with the one before it,
 * starting from the last, so the outline closes itself. The overlap tests combine edge checks with
 * a point-inside test, which catches one shape lying wholly within the other.
 */
using System.Numerics;

namespace Kavri.Engine;

/// <summary>Point, segment, circle and polygon tests in the plane.</summary>
internal static class Geometry2D
{
    /// <summary>Whether a point lies inside a simple polygon (even-odd rule; edges count as inside for convex shapes).</summary>
    public static bool PolygonContains(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // An edge counts only when exactly one end is above p.Y, which skips horizontal edges
            // and so avoids dividing by zero. In the square from 0 to 1, p (0.5, 0.5) has just the
            // edge at x = 1 to its right: one flip, so inside.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside || OnBoundary(poly, p);
    }

    public static bool PolygonsOverlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (int i = 0, j = a.Length - 1; i < a.Length; j = i++)
        {
            for (int k = 0, l = b.Length - 1; k < b.Length; l = k++)
            {
                if (SegmentsIntersect(a[j], a[i], b[l], b[k]))
                {
                    return true;
                }
            }
        }

        // No edges cross: either one lies wholly inside the other or they are apart.
        return (a.Length > 0 && PolygonContains(b, a[0])) || (b.Length > 0 && PolygonContains(a, b[0]));
    }

    public static bool CircleOverlapsPolygon(Vector2 center, float radius, ReadOnlySpan<Vector2> poly)
    {
        if (poly.Length == 0)
        {
            return false;
        }

        if (PolygonContains(poly, center))
        {
            return true;
        }

        var r2 = radius * radius;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            if (DistanceSquaredToSegment(center, poly[j], poly[i]) <= r2)
            {
                return true;
            }
        }

        return false;
    }

    public static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // A zero-length segment takes t = 0, giving the distance to a instead of a division by
        // zero; the clamp keeps the nearest point between the ends.
        var t = len2 <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.DistanceSquared(p, a + (ab * t));
    }

    public static bool SegmentsIntersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        var d1 = Cross(q2 - q1, p1 - q1);
        var d2 = Cross(q2 - q1, p2 - q1);
        var d3 = Cross(p2 - p1, q1 - p1);
        var d4 = Cross(p2 - p1, q2 - p1);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0)))
        {
            return true;
        }

        // A zero cross product puts that end on the other segment's line, so touching ends and
        // collinear overlaps count as well.
        return (d1 == 0 && OnSegment(q1, q2, p1)) || (d2 == 0 && OnSegment(q1, q2, p2))
            || (d3 == 0 && OnSegment(p1, p2, q1)) || (d4 == 0 && OnSegment(p1, p2, q2));
    }

    private static bool OnBoundary(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            // The limit is squared: a point within about 1e-5 units of an edge is on it.
            if (DistanceSquaredToSegment(p, poly[j], poly[i]) <= 1e-10f)
            {
                return true;
            }
        }

        return false;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>
    /// Checks only the box around a and b, so p must already be known to lie on their line.
    /// </summary>
    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);
}
