using System.Numerics;

namespace Kavri.Engine;

/// <summary>Conversions between screen points and UI rectangles, whatever way their canvas is placed.</summary>
public static class UIGeometry
{
    /// <summary>The camera a canvas is seen through, or null for an overlay canvas (whose world units are screen pixels).</summary>
    public static Camera? CameraOf(Canvas? canvas)
    {
        var root = canvas?.RootCanvas;
        return root == null || root.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? null : root.WorldCamera;
    }

    /// <summary>The world point under a screen point for a camera (null: overlay space, where they are the same).</summary>
    public static Vector2 ScreenToWorld(Camera? camera, Vector2 screen)
    {
        if (camera == null)
        {
            return screen;
        }

        var w = camera.ScreenToWorld(screen);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The screen point of a world point of a canvas's tree.</summary>
    public static Vector2 WorldToScreen(Canvas? canvas, Vector3 world)
    {
        var camera = CameraOf(canvas);
        return camera == null ? new Vector2(world.X, world.Y) : camera.WorldToScreen(world);
    }

    /// <summary>The screen rectangle a UI rectangle covers, through its canvas.</summary>
    public static RectF ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var canvas = rect.Owner.GetComponentInParent<Canvas>();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = WorldToScreen(canvas, corners[i]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return RectF.FromMinMax(min, max);
    }

    /// <summary>Turns a screen point into a point of a rectangle's own local space, as seen through a camera.</summary>
    public static Vector2 ScreenToLocal(RectTransform rect, Vector2 screen, Camera? camera)
    {
        var world = ScreenToWorld(camera, screen);
        var local = rect.InverseTransformPoint(new Vector3(world, 0));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Whether a screen point, seen through a camera, lies inside a rectangle.</summary>
    public static bool ContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera) =>
        rect.ContainsWorldPoint(ScreenToWorld(camera, screen));
}
