using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The apothecary's plants, drawn the same way wherever they appear: a lavender sprig, a sage leaf pair and a
/// mint sprig, each standing on (x, y) and <paramref name="s"/> times its design height of 100 px.</summary>
internal static class Herbs
{
    /// <summary>A lavender sprig: a thin stem with a spike of small purple buds.</summary>
    public static void Lavender(SKCanvas c, float x, float y, float s, float lean = 0)
    {
        float top = y - (100 * s);
        float tx = x + (lean * 100 * s);
        Shapes.Line(c, x, y, tx, top + (20 * s), Palette.SageDark, 3.2f * s);
        Props.Leaf(c, new SKPoint(x + ((tx - x) * 0.25f), y - (28 * s)), new SKPoint(x + ((tx - x) * 0.25f) - (22 * s), y - (46 * s)), 7 * s, Palette.Sage);
        for (int i = 0; i < 9; i++)
        {
            float t = i / 8f;
            float bx = tx + ((x - tx) * t * 0.35f);
            float by = top + (t * 44 * s);
            float r = (5.5f - (t * 1.5f)) * s;
            foreach (float side in new[] { -1f, 1f })
            {
                Shapes.Circle(c, bx + (side * r * 0.9f), by, r, Palette.LavenderLight, Palette.Lavender, 1.2f * s, Palette.LavenderDark);
            }
        }
    }

    /// <summary>Two soft grey-green sage leaves on a short stem.</summary>
    public static void Sage(SKCanvas c, float x, float y, float s)
    {
        Shapes.Line(c, x, y, x, y - (60 * s), Palette.SageDark, 3 * s);
        Props.Leaf(c, new SKPoint(x, y - (30 * s)), new SKPoint(x - (40 * s), y - (90 * s)), 26 * s, Palette.SageLight);
        Props.Leaf(c, new SKPoint(x, y - (30 * s)), new SKPoint(x + (40 * s), y - (86 * s)), 26 * s, Palette.Sage);
    }

    /// <summary>A mint sprig: pairs of bright rounded leaves up a stem.</summary>
    public static void Mint(SKCanvas c, float x, float y, float s)
    {
        Shapes.Line(c, x, y, x, y - (92 * s), Palette.LeafDark, 3 * s);
        for (int i = 0; i < 3; i++)
        {
            float ly = y - ((30 + (i * 24)) * s);
            float len = (34 - (i * 7)) * s;
            Props.Leaf(c, new SKPoint(x, ly), new SKPoint(x - len, ly - (len * 0.6f)), len * 0.75f, Palette.LeafLight);
            Props.Leaf(c, new SKPoint(x, ly), new SKPoint(x + len, ly - (len * 0.6f)), len * 0.75f, Palette.Leaf);
        }
    }

    /// <summary>A small flame, <paramref name="h"/> tall, standing on (x, y).</summary>
    public static void Flame(SKCanvas c, float x, float y, float h)
    {
        Shadows.Glow(c, new SKPoint(x, y - (h * 0.45f)), h * 1.1f, Palette.Glow, 150);
        using var outer = new SKPath();
        outer.MoveTo(x, y - h);
        outer.CubicTo(x + (h * 0.5f), y - (h * 0.5f), x + (h * 0.42f), y, x, y);
        outer.CubicTo(x - (h * 0.42f), y, x - (h * 0.5f), y - (h * 0.5f), x, y - h);
        Shapes.Fill(c, outer, Palette.Fire, Palette.FireDeep, 0);
        using var inner = new SKPath();
        inner.MoveTo(x, y - (h * 0.62f));
        inner.CubicTo(x + (h * 0.24f), y - (h * 0.3f), x + (h * 0.2f), y, x, y);
        inner.CubicTo(x - (h * 0.2f), y, x - (h * 0.24f), y - (h * 0.3f), x, y - (h * 0.62f));
        Shapes.Fill(c, inner, SKColors.White, Palette.FireCore, 0);
    }
}
