using System.Numerics;
using Kavri.Engine;

namespace Kavri.Sdk;

/// <summary>Turns a world position into the banner pixels the platform SDK takes.</summary>
public static class KRPluginSDKUtils
{
    /// <summary>The pixel position, from the screen's top-left corner, of a world position seen by a camera (no camera: the position is already in screen pixels).</summary>
    public static (int X, int Y) GetCustomBannerPosition(Vector2 worldPos, Camera? camera)
    {
        var screen = camera != null ? camera.WorldToScreen(new Vector3(worldPos, 0f)) : worldPos;
        var height = EngineRuntime.Current?.Platform.ScreenSize.Y ?? camera?.PixelSize.Y ?? 0f;
        return ((int)screen.X, (int)(height - screen.Y));
    }
}
