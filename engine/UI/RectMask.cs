using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// Clips the graphics below this UI object (and its own) to its rectangle: nothing outside is drawn or hit by
/// pointers. Scroll views put one on their viewport.
/// </summary>
public class RectMask : Component
{
    /// <summary>The clipping rectangle in screen pixels (lower-left origin), narrowed by any enclosing masks.</summary>
    public RectF ScreenRect
    {
        get
        {
            var rect = OwnScreenRect();
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var outer = t.Owner.GetComponent<RectMask>();
                if (outer != null && outer.IsActiveAndEnabled)
                {
                    rect = Intersect(rect, outer.OwnScreenRect());
                }
            }

            return rect;
        }
    }

    /// <summary>The nearest enabled mask on an object or above it, or null when nothing clips it.</summary>
    public static RectMask? Enclosing(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var mask = t.Owner.GetComponent<RectMask>();
            if (mask != null && mask.IsActiveAndEnabled)
            {
                return mask;
            }
        }

        return null;
    }

    /// <summary>Whether a world point lies inside this mask's own rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world) => Owner.RectTransform?.ContainsWorldPoint(world) ?? true;

    private RectF OwnScreenRect() => Owner.RectTransform is { } rt ? UIGeometry.ScreenRect(rt) : default;

    private static RectF Intersect(RectF a, RectF b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(Vector2.Min(a.Max, b.Max), min);
        return RectF.FromMinMax(min, max);
    }
}
