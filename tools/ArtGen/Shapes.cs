using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>Filled, outlined shapes in the game's style: a soft vertical gradient inside a thin darker outline.</summary>
internal static class Shapes
{
    /// <summary>The outline width the style uses on furniture and items.</summary>
    public const float OutlineWidth = 2f;

    /// <summary>Fills <paramref name="path"/> from <paramref name="top"/> to <paramref name="bottom"/> and outlines it (width 0 leaves the outline off).</summary>
    public static void Fill(SKCanvas c, SKPath path, SKColor top, SKColor bottom, float width = OutlineWidth, SKColor? outline = null)
    {
        using (SKPaint fill = Paints.Vertical(path.Bounds, top, bottom))
        {
            c.DrawPath(path, fill);
        }

        Outline(c, path, outline ?? Palette.Outline(bottom), width);
    }

    /// <summary>Strokes <paramref name="path"/> when <paramref name="width"/> is above zero.</summary>
    public static void Outline(SKCanvas c, SKPath path, SKColor color, float width = OutlineWidth)
    {
        if (width <= 0)
        {
            return;
        }

        using SKPaint stroke = Paints.Stroke(color, width);
        c.DrawPath(path, stroke);
    }

    /// <summary>A rounded rectangle filled and outlined like <see cref="Fill"/>.</summary>
    public static void RoundRect(SKCanvas c, SKRect r, float radius, SKColor top, SKColor bottom, float width = OutlineWidth, SKColor? outline = null)
    {
        using SKPath path = RoundRectPath(r, radius);
        Fill(c, path, top, bottom, width, outline);
    }

    /// <summary>An ellipse filled and outlined like <see cref="Fill"/>.</summary>
    public static void Ellipse(SKCanvas c, SKRect r, SKColor top, SKColor bottom, float width = OutlineWidth, SKColor? outline = null)
    {
        using var path = new SKPath();
        path.AddOval(r);
        Fill(c, path, top, bottom, width, outline);
    }

    /// <summary>A circle filled and outlined like <see cref="Fill"/>.</summary>
    public static void Circle(SKCanvas c, float cx, float cy, float radius, SKColor top, SKColor bottom, float width = OutlineWidth, SKColor? outline = null) =>
        Ellipse(c, new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), top, bottom, width, outline);

    /// <summary>A closed polygon filled and outlined like <see cref="Fill"/>.</summary>
    public static void Polygon(SKCanvas c, SKColor top, SKColor bottom, float width, params SKPoint[] points)
    {
        using SKPath path = PolygonPath(points);
        Fill(c, path, top, bottom, width);
    }

    /// <summary>A rounded rectangle path.</summary>
    public static SKPath RoundRectPath(SKRect r, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(r, radius, radius);
        return path;
    }

    /// <summary>A closed polygon path through <paramref name="points"/>.</summary>
    public static SKPath PolygonPath(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, true);
        return path;
    }

    /// <summary>A round-capped line.</summary>
    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using SKPaint p = Paints.Stroke(color, width);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>A soft white sheen over the upper part of <paramref name="path"/>, the gloss on glass, brass and buttons.</summary>
    public static void Gloss(SKCanvas c, SKPath path, byte alpha = 90)
    {
        SKRect b = path.Bounds;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using SKPaint p = Paints.Vertical(new SKRect(b.Left, b.Top, b.Right, b.MidY), SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(0));
        c.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.MidY), p);
        c.Restore();
    }

    /// <summary>A raised edge inside <paramref name="r"/>: light along the top and left, dark along the bottom and right.</summary>
    public static void Bevel(SKCanvas c, SKRect r, float radius, float width, byte lightAlpha = 110, byte darkAlpha = 90)
    {
        SKRect i = Inset(r, (width / 2) + 1);
        float k = Math.Min(Math.Max(0, radius - (width / 2)), Math.Min(i.Width, i.Height) / 2);
        using var lit = new SKPath();
        lit.MoveTo(i.Left, i.Bottom - k);
        lit.LineTo(i.Left, i.Top + k);
        lit.QuadTo(i.Left, i.Top, i.Left + k, i.Top);
        lit.LineTo(i.Right - k, i.Top);
        using var dark = new SKPath();
        dark.MoveTo(i.Right, i.Top + k);
        dark.LineTo(i.Right, i.Bottom - k);
        dark.QuadTo(i.Right, i.Bottom, i.Right - k, i.Bottom);
        dark.LineTo(i.Left + k, i.Bottom);
        using SKPaint light = Paints.Stroke(SKColors.White.WithAlpha(lightAlpha), width);
        using SKPaint shade = Paints.Stroke(Palette.Ink.WithAlpha(darkAlpha), width);
        c.DrawPath(lit, light);
        c.DrawPath(dark, shade);
    }

    /// <summary><paramref name="r"/> shrunk by <paramref name="d"/> on every side.</summary>
    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    /// <summary>A rectangle from its left, top, width and height.</summary>
    public static SKRect Box(float x, float y, float w, float h) => SKRect.Create(x, y, w, h);
}
