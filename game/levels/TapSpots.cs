using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The spots of the room the player can tap now, and the screen rectangles of spots and UI rectangles.</summary>
/// <remarks>A spot is an enabled world collider (not a UI one) whose object takes clicks (a
/// <see cref="KREventTriggerListener"/> that lets rays stop) and lies at least partly in the main camera's view and clip
/// range, so the spots of other stages are left out. Screen rectangles are in pixels with a lower-left origin, as
/// pointer positions are. Nothing here allocates once the caller's list has grown.</remarks>
public static class TapSpots
{
    /// <summary>Appends the tappable spots of the stage shown, in reading order (top row first, then left to right).</summary>
    /// <returns>The number appended.</returns>
    public static int Collect(EngineRuntime runtime, List<Collider2D> results)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            return 0;
        }

        var start = results.Count;
        var view = camera.WorldView;
        var colliders = Physics2DWorld.For(runtime).Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (IsTappable(c, camera, view))
            {
                results.Add(c);
            }
        }

        SortReadingOrder(results, start, camera);
        return results.Count - start;
    }

    /// <summary>Whether a collider is a spot the player can tap in the stage shown.</summary>
    public static bool IsTappable(Collider2D c, Camera camera, RectF view)
    {
        if (!c.IsActiveAndEnabled || c.Owner.RectTransform != null || !camera.InDepthRange(c.Transform.Position.Z))
        {
            return false;
        }

        var listener = c.Owner.GetComponent<KREventTriggerListener>();
        return listener != null && listener.IsActiveAndEnabled && listener.RaycasetValid && c.WorldBounds.Overlaps(view);
    }

    /// <summary>The screen rectangle of a world collider's bounds, seen through a camera.</summary>
    public static RectF ScreenRect(Collider2D c, Camera camera)
    {
        var b = c.WorldBounds;
        var min = camera.WorldToScreen(new Vector3(b.X, b.Y, 0f));
        var max = camera.WorldToScreen(new Vector3(b.XMax, b.YMax, 0f));
        return RectF.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    private static void SortReadingOrder(List<Collider2D> list, int start, Camera camera)
    {
        // Insertion sort: a stage has a handful of spots, and it allocates nothing.
        for (var i = start + 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= start && ReadsAfter(list[j], item, camera))
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }

    /// <summary>Rows are bands a tenth of the screen high; within a row, left before right.</summary>
    private static bool ReadsAfter(Collider2D a, Collider2D b, Camera camera)
    {
        var ra = ScreenRect(a, camera).Center;
        var rb = ScreenRect(b, camera).Center;
        var band = MathF.Max(1f, camera.PixelSize.Y / 10f);
        var rowA = MathF.Floor(-ra.Y / band);
        var rowB = MathF.Floor(-rb.Y / band);
        return rowA != rowB ? rowA > rowB : ra.X > rb.X;
    }
}
