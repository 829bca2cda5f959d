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

    private RectF OwnScreenRect()
    {
        if (Owner.RectTransform is not { } rt)
        {
            return default;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var canvas = Owner.GetComponentInParent<Canvas>()?.RootCanvas;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = UIGeometry.WorldToScreen(canvas, corners[i]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return RectF.FromMinMax(min, max);
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(Vector2.Min(a.Max, b.Max), min);
        return RectF.FromMinMax(min, max);
    }
}
