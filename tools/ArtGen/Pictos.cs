using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>Small flat pictograms painted on tickets, maps, plaques and signs, each centred on (x, y) and about
/// <c>s</c> pixels across, so a clue reads without words in any language.</summary>
internal static class Pictos
{
    /// <summary>A sleeping berth: a bunk with a pillow.</summary>
    public static void Berth(SKCanvas c, float x, float y, float s, SKColor ink)
    {
        using SKPaint p = Paints.Stroke(ink, s * 0.09f);
        p.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(x - (s * 0.45f), y - (s * 0.3f), x - (s * 0.45f), y + (s * 0.35f), p);
        c.DrawLine(x - (s * 0.45f), y + (s * 0.1f), x + (s * 0.45f), y + (s * 0.1f), p);
        c.DrawLine(x + (s * 0.45f), y + (s * 0.1f), x + (s * 0.45f), y + (s * 0.35f), p);
        using SKPaint f = Paints.Fill(ink);
        c.DrawRoundRect(new SKRect(x - (s * 0.38f), y - (s * 0.12f), x - (s * 0.1f), y + (s * 0.05f)), s * 0.06f, s * 0.06f, f);
    }

    /// <summary>A railway carriage seen from the side, with two windows and wheels.</summary>
    public static void Carriage(SKCanvas c, float x, float y, float s, SKColor ink)
    {
        using SKPaint f = Paints.Fill(ink);
        c.DrawRoundRect(new SKRect(x - (s * 0.48f), y - (s * 0.3f), x + (s * 0.48f), y + (s * 0.18f)), s * 0.08f, s * 0.08f, f);
        c.DrawCircle(x - (s * 0.28f), y + (s * 0.28f), s * 0.1f, f);
        c.DrawCircle(x + (s * 0.28f), y + (s * 0.28f), s * 0.1f, f);
        using SKPaint hole = Paints.Fill(Palette.Paper);
        c.DrawRect(new SKRect(x - (s * 0.36f), y - (s * 0.2f), x - (s * 0.08f), y - (s * 0.02f)), hole);
        c.DrawRect(new SKRect(x + (s * 0.08f), y - (s * 0.2f), x + (s * 0.36f), y - (s * 0.02f)), hole);
    }

    /// <summary>A compartment door: a tall panel with a window and a handle.</summary>
    public static void Door(SKCanvas c, float x, float y, float s, SKColor ink)
    {
        using SKPaint p = Paints.Stroke(ink, s * 0.09f);
        c.DrawRoundRect(new SKRect(x - (s * 0.28f), y - (s * 0.45f), x + (s * 0.28f), y + (s * 0.45f)), s * 0.05f, s * 0.05f, p);
        using SKPaint f = Paints.Fill(ink);
        c.DrawRect(new SKRect(x - (s * 0.16f), y - (s * 0.33f), x + (s * 0.16f), y - (s * 0.08f)), f);
        c.DrawCircle(x + (s * 0.15f), y + (s * 0.08f), s * 0.05f, f);
    }

    /// <summary>A castle: two towers and a gate.</summary>
    public static void Castle(SKCanvas c, float x, float y, float s, SKColor ink)
    {
        using SKPaint f = Paints.Fill(ink);
        c.DrawRect(new SKRect(x - (s * 0.45f), y - (s * 0.35f), x - (s * 0.2f), y + (s * 0.4f)), f);
        c.DrawRect(new SKRect(x + (s * 0.2f), y - (s * 0.35f), x + (s * 0.45f), y + (s * 0.4f)), f);
        c.DrawRect(new SKRect(x - (s * 0.2f), y - (s * 0.1f), x + (s * 0.2f), y + (s * 0.4f)), f);
        foreach (float cx in new[] { -0.41f, -0.29f, 0.29f, 0.41f })
        {
            c.DrawRect(new SKRect(x + ((cx - 0.04f) * s), y - (s * 0.45f), x + ((cx + 0.04f) * s), y - (s * 0.33f)), f);
        }

        using SKPaint hole = Paints.Fill(Palette.Paper);
        c.DrawRoundRect(new SKRect(x - (s * 0.09f), y + (s * 0.12f), x + (s * 0.09f), y + (s * 0.4f)), s * 0.09f, s * 0.09f, hole);
    }

    /// <summary>A ship's anchor.</summary>
    public static void Anchor(SKCanvas c, float x, float y, float s, SKColor ink)
    {
        using SKPaint p = Paints.Stroke(ink, s * 0.1f);
        p.StrokeCap = SKStrokeCap.Round;
        c.DrawCircle(x, y - (s * 0.36f), s * 0.08f, p);
        c.DrawLine(x, y - (s * 0.28f), x, y + (s * 0.4f), p);
        c.DrawLine(x - (s * 0.2f), y - (s * 0.16f), x + (s * 0.2f), y - (s * 0.16f), p);
        c.DrawArc(new SKRect(x - (s * 0.4f), y - (s * 0.05f), x + (s * 0.4f), y + (s * 0.42f)), 20, 140, false, p);
    }

    /// <summary>Two mountain peaks with snow.</summary>
    public static void Mountain(SKCanvas c, float x, float y, float s, SKColor ink)
    {
        using SKPath peaks = Shapes.PolygonPath(new(x - (s * 0.5f), y + (s * 0.35f)), new(x - (s * 0.15f), y - (s * 0.35f)), new(x + (s * 0.05f), y), new(x + (s * 0.22f), y - (s * 0.2f)), new(x + (s * 0.5f), y + (s * 0.35f)));
        using SKPaint f = Paints.Fill(ink);
        c.DrawPath(peaks, f);
        using SKPath snow = Shapes.PolygonPath(new(x - (s * 0.15f), y - (s * 0.35f)), new(x - (s * 0.27f), y - (s * 0.11f)), new(x - (s * 0.03f), y - (s * 0.11f)));
        using SKPaint w = Paints.Fill(Palette.Paper);
        c.DrawPath(snow, w);
    }

    /// <summary>A clock face with its hands.</summary>
    public static void Clock(SKCanvas c, float x, float y, float s, SKColor ink)
    {
        using SKPaint p = Paints.Stroke(ink, s * 0.09f);
        p.StrokeCap = SKStrokeCap.Round;
        c.DrawCircle(x, y, s * 0.42f, p);
        c.DrawLine(x, y, x, y - (s * 0.28f), p);
        c.DrawLine(x, y, x + (s * 0.2f), y + (s * 0.06f), p);
    }

    /// <summary>A colon between two digits of a time.</summary>
    public static void Colon(SKCanvas c, float x, float y, float h, SKColor ink)
    {
        using SKPaint f = Paints.Fill(ink);
        c.DrawCircle(x, y - (h * 0.2f), h * 0.07f, f);
        c.DrawCircle(x, y + (h * 0.2f), h * 0.07f, f);
    }

    /// <summary>A right-pointing arrow from (x0, y) to (x1, y).</summary>
    public static void Arrow(SKCanvas c, float x0, float x1, float y, float width, SKColor ink)
    {
        using SKPaint p = Paints.Stroke(ink, width);
        p.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(x0, y, x1, y, p);
        c.DrawLine(x1, y, x1 - (width * 2.2f), y - (width * 2f), p);
        c.DrawLine(x1, y, x1 - (width * 2.2f), y + (width * 2f), p);
    }

    /// <summary>A red "no" ring with its bar over whatever was drawn at (x, y).</summary>
    public static void No(SKCanvas c, float x, float y, float r)
    {
        using SKPaint p = Paints.Stroke(Palette.CoralDark, r * 0.16f);
        c.DrawCircle(x, y, r, p);
        c.DrawLine(x - (r * 0.7f), y - (r * 0.7f), x + (r * 0.7f), y + (r * 0.7f), p);
    }
}
