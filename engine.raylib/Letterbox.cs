using System.Numerics;

namespace Kavri.Engine.Raylib;

/// <summary>How the virtual device screen sits scaled and centred in the window, and the mapping of window points into it.</summary>
public readonly struct Letterbox
{
    public Letterbox(float scale, float offsetX, float offsetY, float virtualWidth, float virtualHeight)
    {
        Scale = scale;
        OffsetX = offsetX;
        OffsetY = offsetY;
        VirtualWidth = virtualWidth;
        VirtualHeight = virtualHeight;
    }

    /// <summary>Window pixels per virtual pixel.</summary>
    public float Scale { get; }

    /// <summary>Left edge of the virtual screen in the window.</summary>
    public float OffsetX { get; }

    /// <summary>Top edge of the virtual screen in the window (window y grows downwards).</summary>
    public float OffsetY { get; }

    public float VirtualWidth { get; }

    public float VirtualHeight { get; }

    /// <summary>The largest centred fit of the virtual screen in a window.</summary>
    public static Letterbox Fit(float windowWidth, float windowHeight, float virtualWidth, float virtualHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || virtualWidth <= 0 || virtualHeight <= 0)
        {
            return new Letterbox(1, 0, 0, virtualWidth, virtualHeight);
        }

        var scale = MathF.Min(windowWidth / virtualWidth, windowHeight / virtualHeight);
        return new Letterbox(
            scale,
            (windowWidth - (virtualWidth * scale)) / 2,
            (windowHeight - (virtualHeight * scale)) / 2,
            virtualWidth,
            virtualHeight);
    }

    /// <summary>A window point (top-left origin, y down) as a virtual screen point (lower-left origin, y up).</summary>
    public Vector2 ToVirtual(Vector2 window) =>
        new((window.X - OffsetX) / Scale, VirtualHeight - ((window.Y - OffsetY) / Scale));
}
