/*
 * Paints windows, curtains and outdoor scenes onto a canvas from back to front, so later calls
 * cover earlier ones. Window shapes the frame and the smaller pane with Opening, then hands the
 * glass rectangle to a painter given by the caller; GardenView and SnowView fit that signature and
 * are composed from Sky, Cloud, Hill and Pine. Hills run past the rectangle they are given and set
 * no clip of their own, so the scenes count on the one Window puts around them. Random shapes come
 * from fixed seeds, which ties each picture to the order of its random draws.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>Windows for the rooms: a wooden frame with mullions and a sill around a bright view, with optional curtains.</summary>
internal static class WindowKit
{
    /// <summary>Draws a window in <paramref name="r"/>; <paramref name="view"/> paints the outside, clipped to the glass.</summary>
    public static void Window(SKCanvas c, SKRect r, SKColor wood, Action<SKCanvas, SKRect> view, bool arched = false, int columns = 2, int rows = 3)
    {
        float frame = 16;
        using SKPath outer = Opening(r, arched);
        Shadows.Drop(c, outer, 4, 6, 8, 90);
        Shadows.Glow(c, new SKPoint(r.MidX, r.MidY), Math.Max(r.Width, r.Height) * 0.85f, Palette.Glow, 70);
        // The wood fills the whole opening, glass area included. The view is painted over the
        // middle later, and what stays uncovered is the frame.
        WoodGrain.Fill(c, outer, wood, 401);
        Shapes.Outline(c, outer, Palette.Outline(wood));

        // Opening derives the arch radius from the width it gets, so with 16 taken off each side a
        // frame 200 wide has radius 100 and its pane 84, both about the same centre.
        SKRect glass = Shapes.Inset(r, frame);
        using SKPath pane = Opening(glass, arched);
        // The view, sheen and streak may paint past the glass because of this clip. It has to be
        // restored before the bars and sill, which reach outside the pane.
        c.Save();
        c.ClipPath(pane, SKClipOperation.Intersect, true);
        view(c, glass);
        using (SKPaint sheen = Paints.Linear(new SKPoint(glass.Left, glass.Top), new SKPoint(glass.Right, glass.Bottom), SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(0)))
        {
            c.DrawRect(glass, sheen);
        }

        using SKPaint streak = Paints.Stroke(SKColors.White.WithAlpha(80), 10);
        c.DrawLine(glass.Left + (glass.Width * 0.2f), glass.Bottom, glass.Left + (glass.Width * 0.75f), glass.Top, streak);
        c.Restore();

        using SKPaint inner = Paints.Stroke(Palette.Outline(wood), 2);
        c.DrawPath(pane, inner);
        using SKPaint bar = Paints.Fill(Palette.Shade(wood, 0.05f));
        using SKPaint barEdge = Paints.Stroke(Palette.Outline(wood), 1.5f);
        // Bars stand between panes, so counting starts at 1: two columns give one bar at half the
        // width, one column gives none.
        for (int i = 1; i < columns; i++)
        {
            float x = glass.Left + (glass.Width * i / columns);
            var m = new SKRect(x - 4, glass.Top - 2, x + 4, glass.Bottom);
            c.Save();
            // Under an arch the pane is lower away from its middle, so the clip cuts the bar's top
            // to the curve.
            c.ClipPath(pane, SKClipOperation.Intersect, true);
            c.DrawRect(m, bar);
            c.DrawRect(m, barEdge);
            c.Restore();
        }

        // With 3 rows on glass 300 high the bars sit at 100 and 200. Coming after the vertical
        // bars, they cover them where they cross.
        for (int j = 1; j < rows; j++)
        {
            float y = glass.Top + (glass.Height * j / rows);
            var m = new SKRect(glass.Left, y - 4, glass.Right, y + 4);
            c.DrawRect(m, bar);
            c.DrawRect(m, barEdge);
        }

        // The sill overlaps the bottom 6 units of the frame and sticks out 16 on each side, so it
        // must be drawn after the frame.
        var sill = new SKRect(r.Left - 16, r.Bottom - 6, r.Right + 16, r.Bottom + 14);
        Shadows.Drop(c, sill, 3, 0, 8, 5, 110);
        WoodGrain.Board(c, sill, 3, Palette.Tint(wood, 0.05f), 402, horizontal: true);
        Shapes.Line(c, sill.Left + 3, sill.Top + 2, sill.Right - 3, sill.Top + 2, SKColors.White.WithAlpha(90), 2);
    }

    /// <summary>Curtains drawn to each side of <paramref name="r"/>, hung from a brass rod.</summary>
    public static void Curtains(SKCanvas c, SKRect r, SKColor cloth)
    {
        float rodY = r.Top - 22;
        // The value doubles as a sign: subtracting a multiple of side moves a point towards the
        // middle of the window for either curtain.
        foreach (int side in new[] { -1, 1 })
        {
            float inner = side < 0 ? r.Left + 14 : r.Right - 14;
            float outer = side < 0 ? r.Left - 34 : r.Right + 34;
            using var path = new SKPath();
            path.MoveTo(outer, rodY);
            path.LineTo(inner, rodY);
            path.CubicTo(inner - (side * 4), r.MidY - 40, inner - (side * 30), r.MidY + 30, inner - (side * 16), r.Bottom + 50);
            path.LineTo(outer, r.Bottom + 60);
            path.Close();
            Shadows.Drop(c, path, side * 4, 6, 7, 90);
            // The gradient runs left to right over the path, so its colours swap with the side to
            // keep the outer edge dark and the inner edge light on both curtains.
            using (SKPaint fill = Paints.Horizontal(path.Bounds, side < 0 ? Palette.Shade(cloth, 0.2f) : Palette.Tint(cloth, 0.1f), side < 0 ? Palette.Tint(cloth, 0.1f) : Palette.Shade(cloth, 0.2f)))
            {
                c.DrawPath(path, fill);
            }

            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            using SKPaint fold = Paints.Stroke(Palette.Shade(cloth, 0.35f).WithAlpha(120), 5);
            using SKPaint lit = Paints.Stroke(Palette.Tint(cloth, 0.3f).WithAlpha(90), 4);
            for (int i = 1; i < 4; i++)
            {
                // Folds start at the quarter points of the top edge and lean further inwards as i
                // grows: 10, 20, then 30 units. The middle one is light, the other two dark.
                float x = outer + ((inner - outer) * i / 4f);
                c.DrawLine(x, rodY, x - (side * 10 * i), r.Bottom + 60, i % 2 == 0 ? lit : fold);
            }

            c.Restore();
            Shapes.Outline(c, path, Palette.Outline(cloth));
            // The inner edge is right of the outer one on the left curtain and left of it on the
            // right, so Min and Max keep the rectangle from turning inside out.
            var tie = new SKRect(Math.Min(inner, outer) + 4, r.MidY + 40, Math.Max(inner, outer) - 10, r.MidY + 54);
            Shapes.RoundRect(c, tie, 6, Palette.BrassLight, Palette.Brass);
        }

        // Drawn last to cover the curtains' top edges, which lie on its centre line. It ends 10
        // units beyond their outer edges.
        var rod = new SKRect(r.Left - 44, rodY - 5, r.Right + 44, rodY + 5);
        Shapes.RoundRect(c, rod, 5, Palette.BrassLight, Palette.BrassDark);
        Shapes.Circle(c, rod.Left, rod.MidY, 9, Palette.BrassLight, Palette.Brass);
        Shapes.Circle(c, rod.Right, rod.MidY, 9, Palette.BrassLight, Palette.Brass);
    }

    /// <summary>A sunny garden view: sky, clouds, rolling hills and round trees.</summary>
    public static void GardenView(SKCanvas c, SKRect r)
    {
        Sky(c, r);
        Cloud(c, r.Left + (r.Width * 0.3f), r.Top + (r.Height * 0.2f), r.Width * 0.16f);
        Cloud(c, r.Left + (r.Width * 0.78f), r.Top + (r.Height * 0.34f), r.Width * 0.11f);
        Hill(c, r, 0.62f, Palette.Tint(Palette.Leaf, 0.35f), 1);
        // Trees stand at 12, 39, 66 and 93 percent of the width, every second one slightly lower.
        // They come between the two hills, so the nearer hill hides any trunk reaching below its
        // crest.
        for (int i = 0; i < 4; i++)
        {
            float x = r.Left + (r.Width * (0.12f + (i * 0.27f)));
            float y = r.Top + (r.Height * (0.66f + (0.03f * (i % 2))));
            Shapes.Line(c, x, y, x, y + 24, Palette.WoodDark, 5);
            Shapes.Circle(c, x, y - 6, r.Width * 0.09f, Palette.LeafLight, Palette.Leaf, 1.5f);
        }

        Hill(c, r, 0.78f, Palette.Leaf, 2);
    }

    /// <summary>A snowy view of pines under a pale winter sky.</summary>
    public static void SnowView(SKCanvas c, SKRect r)
    {
        using (SKPaint sky = Paints.Vertical(r, new SKColor(0xA9, 0xCF, 0xDB), new SKColor(0xF1, 0xE9, 0xDA)))
        {
            c.DrawRect(r, sky);
        }

        Hill(c, r, 0.68f, new SKColor(0xE4, 0xEE, 0xF0), 3);
        // Pines and snowflakes draw from this one generator in turn, so changing the number of
        // pines, or the draws each one makes, also moves every flake.
        var rng = new Rng(77);
        for (int i = 0; i < 7; i++)
        {
            float x = r.Left + (r.Width * ((i + 0.5f) / 7f)) + rng.Range(-8, 8);
            float h = r.Height * rng.Range(0.22f, 0.36f);
            Pine(c, x, r.Top + (r.Height * 0.8f), h, Palette.Mix(Palette.LeafDark, Palette.TealDeep, rng.Next() * 0.5f));
        }

        Hill(c, r, 0.84f, SKColors.White, 4);
        using SKPaint flake = Paints.Fill(SKColors.White.WithAlpha(220));
        for (int i = 0; i < 40; i++)
        {
            c.DrawCircle(rng.Range(r.Left, r.Right), rng.Range(r.Top, r.Bottom), rng.Range(1.2f, 2.8f), flake);
        }
    }

    /// <summary>A warm sky gradient with a low sun.</summary>
    public static void Sky(SKCanvas c, SKRect r)
    {
        using SKPaint sky = Paints.Vertical(r, Palette.SkyTop, Palette.SkyBottom);
        c.DrawRect(r, sky);
        Shadows.Glow(c, new SKPoint(r.Left + (r.Width * 0.7f), r.Top + (r.Height * 0.5f)), r.Width * 0.5f, Palette.Glow, 160);
    }

    /// <summary>A puffy white cloud centred on (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static void Cloud(SKCanvas c, float x, float y, float s)
    {
        // All offsets scale with s: the shape spans from 1.15 s left of x to 1.2 s right of it, so
        // s = 20 gives a cloud 47 wide. If Simplify returns null, a copy is used so that each
        // using declaration disposes its own path.
        using var path = new SKPath();
        path.AddCircle(x, y, s * 0.6f);
        path.AddCircle(x - (s * 0.7f), y + (s * 0.2f), s * 0.45f);
        path.AddCircle(x + (s * 0.7f), y + (s * 0.15f), s * 0.5f);
        path.AddRoundRect(new SKRect(x - (s * 1.1f), y + (s * 0.05f), x + (s * 1.15f), y + (s * 0.62f)), s * 0.3f, s * 0.3f);
        using SKPath merged = path.Simplify() ?? new SKPath(path);
        using SKPaint fill = Paints.Vertical(merged.Bounds, SKColors.White, new SKColor(0xE8, 0xF0, 0xF2));
        c.DrawPath(merged, fill);
    }

    /// <summary>A pine tree standing on (<paramref name="x"/>, <paramref name="baseY"/>).</summary>
    public static void Pine(SKCanvas c, float x, float baseY, float h, SKColor green)
    {
        Shapes.Line(c, x, baseY, x, baseY - (h * 0.2f), Palette.WoodDark, h * 0.06f);
        for (int tier = 0; tier < 3; tier++)
        {
            // For h = 100 the tiers span heights 100 to 51, 78 to 33 and 56 to 15 above the base,
            // with half widths 18, 25 and 32. Each lower tier therefore overlaps the one above,
            // and the trunk, 20 high, ends inside the lowest.
            float top = baseY - h + (tier * h * 0.22f);
            float bottom = baseY - (h * 0.15f) - ((2 - tier) * h * 0.18f);
            float half = h * (0.18f + (tier * 0.07f));
            Shapes.Polygon(c, Palette.Tint(green, 0.15f), Palette.Shade(green, 0.15f), 1.2f, new(x, top), new(x + half, bottom), new(x - half, bottom));
            using SKPaint snow = Paints.Fill(SKColors.White.WithAlpha(230));
            using SKPath cap = Shapes.PolygonPath(new(x, top), new(x + (half * 0.35f), top + ((bottom - top) * 0.35f)), new(x - (half * 0.35f), top + ((bottom - top) * 0.35f)));
            c.DrawPath(cap, snow);
        }
    }

    /// <summary>
    /// Fills everything below a wavy crest. The level is a fraction of the height measured from the
    /// top, so a smaller value gives a higher, more distant hill.
    /// </summary>
    private static void Hill(SKCanvas c, SKRect r, float level, SKColor color, uint seed)
    {
        var rng = new Rng(seed);
        using var path = new SKPath();
        float y = r.Top + (r.Height * level);
        path.MoveTo(r.Left - 10, r.Bottom + 10);
        path.LineTo(r.Left - 10, y);
        float step = r.Width / 3f;
        // Goes one step past the right edge: with a width of 300 the curves end at 100, 200, 300
        // and 400, leaving no gap at the side.
        for (float x = r.Left; x < r.Right + step; x += step)
        {
            path.QuadTo(x + (step / 2), y - rng.Range(8, 26), x + step, y + rng.Range(-6, 6));
        }

        path.LineTo(r.Right + 10, r.Bottom + 10);
        path.Close();
        Shapes.Fill(c, path, Palette.Tint(color, 0.1f), Palette.Shade(color, 0.08f), 0);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. An arched opening needs a height of at
    /// least half its width, or the sides would start below the bottom edge.
    /// </summary>
    private static SKPath Opening(SKRect r, bool arched)
    {
        if (!arched)
        {
            return Shapes.RoundRectPath(r, 4);
        }

        var path = new SKPath();
        float rad = r.Width / 2;
        path.MoveTo(r.Left, r.Bottom);
        path.LineTo(r.Left, r.Top + rad);
        // Starts at the left end of the circle and sweeps 180 degrees clockwise over the top,
        // joining the left side to the right without starting a new contour.
        path.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + (rad * 2)), 180, 180, false);
        path.LineTo(r.Right, r.Bottom);
        path.Close();
        return path;
    }
}
