using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>Soft shadows: the blurred contact shadow under floor objects and drop shadows behind shapes.</summary>
internal static class Shadows
{
    /// <summary>A blurred dark ellipse centred on (<paramref name="cx"/>, <paramref name="cy"/>), the shadow of an object standing on the floor.</summary>
    public static void Floor(SKCanvas c, float cx, float cy, float rx, float ry, byte alpha = 95)
    {
        using SKPaint p = Paints.Blurred(Palette.Ink.WithAlpha(alpha), Math.Max(2, ry * 0.45f));
        c.DrawOval(new SKPoint(cx, cy), new SKSize(rx, ry), p);
    }

    /// <summary>A blurred copy of <paramref name="path"/> offset by (<paramref name="dx"/>, <paramref name="dy"/>).</summary>
    public static void Drop(SKCanvas c, SKPath path, float dx, float dy, float sigma, byte alpha = 80)
    {
        using SKPaint p = Paints.Blurred(Palette.Ink.WithAlpha(alpha), sigma);
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>A drop shadow under a rounded rectangle.</summary>
    public static void Drop(SKCanvas c, SKRect r, float radius, float dx, float dy, float sigma, byte alpha = 80)
    {
        using SKPath path = Shapes.RoundRectPath(r, radius);
        Drop(c, path, dx, dy, sigma, alpha);
    }

    /// <summary>A warm glow: a radial light fading out from <paramref name="center"/>.</summary>
    public static void Glow(SKCanvas c, SKPoint center, float radius, SKColor color, byte alpha)
    {
        using SKPaint p = Paints.Radial(center, radius, color.WithAlpha(alpha), color.WithAlpha((byte)(alpha / 3)), color.WithAlpha(0));
        c.DrawCircle(center, radius, p);
    }
}
