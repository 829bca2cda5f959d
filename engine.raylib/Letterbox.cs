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

    /// <summary>
    /// The 2D camera that draws virtual screen pixels (Raylib's target coordinates: top-left origin, y down) straight
    /// into the window at their letterboxed place: the inverse of <see cref="ToVirtual"/>.
    /// </summary>
    public Raylib_cs.Camera2D ToCamera() => new(new Vector2(OffsetX, OffsetY), Vector2.Zero, 0f, Scale);

    /// <summary>
    /// A clip rectangle of the virtual screen (pixels, lower-left origin, y up) as a GL scissor box of a window
    /// <paramref name="windowHeight"/> pixels high (lower-left origin), cut to the letterboxed screen; the whole
    /// screen when <paramref name="clip"/> is null.
    /// </summary>
    public (int X, int Y, int Width, int Height) ToScissor(RectF? clip, float windowHeight)
    {
        var bottom = windowHeight - OffsetY - (VirtualHeight * Scale);
        var r = clip ?? new RectF(0, 0, VirtualWidth, VirtualHeight);
        var x0 = MathF.Max(0, r.X) * Scale;
        var y0 = MathF.Max(0, r.Y) * Scale;
        var x1 = MathF.Min(VirtualWidth, r.XMax) * Scale;
        var y1 = MathF.Min(VirtualHeight, r.YMax) * Scale;
        var x = (int)MathF.Floor(OffsetX + x0);
        var y = (int)MathF.Floor(bottom + y0);
        return (x, y, Math.Max(0, (int)MathF.Ceiling(OffsetX + x1) - x), Math.Max(0, (int)MathF.Ceiling(bottom + y1) - y));
    }

    /// <summary>A window point (top-left origin, y down) as a virtual screen point (lower-left origin, y up).</summary>
    public Vector2 ToVirtual(Vector2 window) =>
        new((window.X - OffsetX) / Scale, VirtualHeight - ((window.Y - OffsetY) / Scale));
}
