using System.Numerics;

namespace Kavri.Engine;

/// <summary>Where a player taps an object on the screen; autoplay, tools and tests all aim with it.</summary>
public static class ScreenPoint
{
    /// <summary>The screen point over an object: a UI object's rectangle centre (through its canvas), a room
    /// object's collider centre, else its position, seen by the main camera (or <paramref name="camera"/>).</summary>
    /// <returns>The point, or null when a room object has no camera to be seen by.</returns>
    public static Vector2? Of(SceneObject obj, Camera? camera = null)
    {
        if (obj.RectTransform is { } rect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            return UIGeometry.WorldToScreen(obj.GetComponentInParent<Canvas>()?.RootCanvas, (corners[0] + corners[2]) / 2);
        }

        camera ??= Camera.Main;
        if (camera == null)
        {
            return null;
        }

        var collider = obj.GetComponent<Collider2D>();
        var point = collider != null ? new Vector3(collider.WorldBounds.Center, 0) : obj.Transform.Position;
        return camera.WorldToScreen(point);
    }
}
