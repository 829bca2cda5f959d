/*
 * Paints a wood texture inside any path by layering a base gradient, wavy grain lines and knots
 * under one clip. Board wraps Fill for rounded rectangles and adds the outline. One seeded
 * generator feeds every step in sequence, so a different size, spacing or draw order changes all
 * that follows, knots included.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>Draws wood: a shaded base with seeded wavy grain lines and the odd knot, clipped to a shape.</summary>
internal static class WoodGrain
{
    /// <summary>Fills <paramref name="shape"/> with wood of <paramref name="color"/>; grain runs vertically unless <paramref name="horizontal"/>.</summary>
    public static void Fill(SKCanvas c, SKPath shape, SKColor color, uint seed, bool horizontal = false, float spacing = 9f)
    {
        SKRect b = shape.Bounds;
        var rng = new Rng(seed);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        // The gradient runs across the grain, hence vertically for horizontal wood. It fills the
        // bounding box and relies on the clip for the shape.
        using (SKPaint baseFill = horizontal
            ? Paints.Vertical(b, Palette.Tint(color, 0.08f), Palette.Shade(color, 0.1f))
            : Paints.Horizontal(b, Palette.Shade(color, 0.06f), Palette.Tint(color, 0.05f)))
        {
            c.DrawRect(b, baseFill);
        }

        float across = horizontal ? b.Height : b.Width;
        float along = horizontal ? b.Width : b.Height;
        using SKPaint grain = Paints.Stroke(Palette.Shade(color, 0.35f).WithAlpha(70), 1.2f);
        using SKPaint streak = Paints.Stroke(Palette.Tint(color, 0.3f).WithAlpha(45), 2.2f);
        for (float t = rng.Range(0, spacing); t < across; t += rng.Range(spacing * 0.6f, spacing * 1.4f))
        {
            using var line = new SKPath();
            float amp = rng.Range(0.5f, 2.5f);
            float freq = rng.Range(0.01f, 0.03f);
            float phase = rng.Range(0, 6.28f);
            for (float s = -4; s <= along + 4; s += 6)
            {
                float off = t + (amp * MathF.Sin((s * freq) + phase));
                SKPoint p = horizontal ? new SKPoint(b.Left + s, b.Top + off) : new SKPoint(b.Left + off, b.Top + s);
                // Only the first point, just before the edge, satisfies this and opens the path.
                if (s <= -4)
                {
                    line.MoveTo(p);
                }
                else
                {
                    line.LineTo(p);
                }
            }

            c.DrawPath(line, rng.Next() < 0.25f ? streak : grain);
        }

        // One candidate per 40000 square units, rounded down: 300 by 400 gives 3, smaller areas
        // than 40000 none. The draw below then skips some.
        int knots = (int)(b.Width * b.Height / 40000f);
        using SKPaint knot = Paints.Stroke(Palette.Shade(color, 0.4f).WithAlpha(80), 1.4f);
        for (int i = 0; i < knots; i++)
        {
            if (rng.Next() < 0.5f)
            {
                continue;
            }

            float kx = rng.Range(b.Left, b.Right);
            float ky = rng.Range(b.Top, b.Bottom);
            float k = rng.Range(3, 6);
            // These are radii, stretched along the grain: k = 5 in vertical wood gives 5 by 11.
            SKSize size = horizontal ? new SKSize(k * 2.2f, k) : new SKSize(k, k * 2.2f);
            c.DrawOval(new SKPoint(kx, ky), size, knot);
            c.DrawOval(new SKPoint(kx, ky), new SKSize(size.Width * 0.45f, size.Height * 0.45f), knot);
        }

        c.Restore();
    }

    /// <summary>A wooden rounded rectangle: grain inside, outline around.</summary>
    public static void Board(SKCanvas c, SKRect r, float radius, SKColor color, uint seed, bool horizontal = false, float outline = Shapes.OutlineWidth)
    {
        using SKPath path = Shapes.RoundRectPath(r, radius);
        Fill(c, path, color, seed, horizontal);
        // Runs after Fill has restored the canvas, so the clip doesn't cut off the outer half of
        // the stroke.
        Shapes.Outline(c, path, Palette.Outline(color), outline);
    }
}
