/*
 * Paints room decorations straight onto a caller's canvas with the shared Shapes, Shadows, Paints
 * and Palette helpers. Each method works in canvas pixels and paints from back to front, so the
 * order of calls inside it decides what covers what. Nothing is kept between calls: Shelf,
 * HangingPlant and Ivy make their own Rng from a seed or from their position. HangingPlant and Ivy
 * build their foliage from Leaf, and Gear fills the outline that GearPath returns. Y grows
 * downward, so a positive sine points down the picture.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>Fixed decorations painted into room backgrounds: lamps, shelves, hooks and plants.</summary>
internal static class Props
{
    /// <summary>A brass lamp hanging on a chain from <paramref name="top"/> down to <paramref name="bottom"/>, glowing
    /// unless <paramref name="glow"/> is false (a lamp sprite whose glow would be clipped by its canvas).</summary>
    public static void HangingLamp(SKCanvas c, float x, float top, float bottom, bool glow = true)
    {
        Shapes.Line(c, x, top, x, bottom - 30, Palette.BrassDark, 3);
        // The links are 10 px tall and 10 px apart, so they just touch along the line. They stop
        // short of the shade, and a lamp whose top and bottom are 40 px apart or less gets no
        // links at all.
        for (float y = top + 6; y < bottom - 34; y += 10)
        {
            using SKPaint link = Paints.Stroke(Palette.Brass, 2);
            c.DrawOval(new SKPoint(x, y), new SKSize(3, 5), link);
        }

        if (glow)
        {
            Shadows.Glow(c, new SKPoint(x, bottom + 6), 160, Palette.Glow, 120);
        }

        using var shade = new SKPath();
        shade.MoveTo(x - 14, bottom - 32);
        shade.LineTo(x + 14, bottom - 32);
        shade.LineTo(x + 44, bottom);
        shade.QuadTo(x, bottom + 10, x - 44, bottom);
        shade.Close();
        Shapes.Fill(c, shade, Palette.BrassLight, Palette.BrassDark);
        Shapes.Gloss(c, shade, 110);
        // The bulb is painted after the shade and hangs to 14 px below bottom, so a canvas for
        // this lamp needs that much room under it.
        Shapes.Ellipse(c, new SKRect(x - 12, bottom - 2, x + 12, bottom + 14), Palette.FireCore, Palette.Glow, 1.5f, Palette.Brass);
    }

    /// <summary>A wall lantern on a bracket, its flame lit, hanging below (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static void WallLantern(SKCanvas c, float x, float y)
    {
        Shadows.Glow(c, new SKPoint(x, y + 60), 150, Palette.Glow, 110);
        Shapes.RoundRect(c, new SKRect(x - 8, y - 10, x + 8, y + 10), 3, Palette.WoodLight, Palette.WoodDark);
        Shapes.Line(c, x, y, x + 34, y, Palette.Ink, 4);
        Shapes.Line(c, x + 34, y, x + 34, y + 14, Palette.Ink, 3);
        float cx = x + 34;
        var body = new SKRect(cx - 18, y + 26, cx + 18, y + 82);
        Shapes.Polygon(c, Palette.Ink, Palette.Ink, 0, new(cx - 12, y + 14), new(cx + 12, y + 14), new(cx + 22, y + 28), new(cx - 22, y + 28));
        Shapes.RoundRect(c, body, 4, Palette.FireCore, Palette.Fire, 3, Palette.Ink);
        Shapes.Ellipse(c, new SKRect(cx - 6, y + 40, cx + 6, y + 66), SKColors.White, Palette.FireCore, 0);
        Shapes.Line(c, cx, body.Top, cx, body.Bottom, Palette.Ink, 2.5f);
        Shapes.RoundRect(c, new SKRect(cx - 22, y + 80, cx + 22, y + 90), 3, Palette.SteelDark, Palette.Ink);
    }

    /// <summary>A wooden wall shelf on brackets with jars and a book on it.</summary>
    public static void Shelf(SKCanvas c, SKRect board, uint seed)
    {
        var rng = new Rng(seed);
        float x = board.Left + 14;
        SKColor[] tones = [Palette.Coral, Palette.TealLight, Palette.Brass, Palette.Leaf, Palette.CreamDark];
        int i = 0;
        // Items are placed left to right until fewer than 40 px remain. With widths up to 34 px,
        // the last one still ends more than 6 px before the board's right end. Each item draws its
        // width, height, kind and following gap from the same Rng in that order, so adding or
        // moving a draw changes the items after it.
        while (x < board.Right - 40)
        {
            float w = rng.Range(22, 34);
            float h = rng.Range(30, 52);
            SKColor tone = tones[i++ % tones.Length];
            var jar = new SKRect(x, board.Top - h, x + w, board.Top);
            if (rng.Next() < 0.5f)
            {
                Shapes.RoundRect(c, jar, 7, Palette.Tint(tone, 0.2f), Palette.Shade(tone, 0.15f));
                Shapes.RoundRect(c, new SKRect(jar.Left + 3, jar.Top - 6, jar.Right - 3, jar.Top + 3), 2, Palette.WoodLight, Palette.WoodDark, 1.5f);
                Shapes.Line(c, jar.Left + 6, jar.Top + 8, jar.Left + 6, jar.Bottom - 8, SKColors.White.WithAlpha(110), 3);
            }
            else
            {
                Shapes.RoundRect(c, new SKRect(x, board.Top - h, x + 12, board.Top), 2, tone, Palette.Shade(tone, 0.25f));
                Shapes.RoundRect(c, new SKRect(x + 12, board.Top - h + 6, x + 24, board.Top), 2, Palette.Shade(tone, 0.1f), Palette.Shade(tone, 0.35f));
                // The two books fill 24 px in place of the random jar width; 26 leaves 2 px extra
                // before the random gap.
                w = 26;
            }

            x += w + rng.Range(6, 14);
        }

        Shadows.Drop(c, board, 2, 2, 6, 5, 100);
        // The board is painted after the jars and books, so it covers the lower half of their
        // outlines and they seem to stand on it.
        WoodGrain.Board(c, board, 2, Palette.Wood, seed, horizontal: true);
        foreach (float bx in new[] { board.Left + 20, board.Right - 28 })
        {
            Shapes.Polygon(c, Palette.WoodDark, Palette.WoodDeep, 1.5f, new(bx, board.Bottom), new(bx + 8, board.Bottom), new(bx + 8, board.Bottom + 26), new(bx, board.Bottom + 6));
        }
    }

    /// <summary>A rail of coat hooks at <paramref name="y"/>, with a scarf hung on one of them unless <paramref name="scarf"/> is false.</summary>
    public static void CoatHooks(SKCanvas c, float x, float y, float width, bool scarf = true)
    {
        var rail = new SKRect(x, y, x + width, y + 22);
        Shadows.Drop(c, rail, 2, 2, 4, 5, 100);
        WoodGrain.Board(c, rail, 4, Palette.WoodDark, 61, horizontal: true);
        for (int i = 0; i < 3; i++)
        {
            // Each hook sits in the middle of its third of the rail: a 180 px rail has them at 30,
            // 90 and 150 px.
            float hx = x + (width * (i + 0.5f) / 3);
            Shapes.Line(c, hx, y + 11, hx, y + 30, Palette.BrassDark, 5);
            Shapes.Line(c, hx, y + 30, hx + 8, y + 24, Palette.BrassDark, 5);
            Shapes.Circle(c, hx, y + 11, 5, Palette.BrassLight, Palette.Brass, 1);
        }

        if (!scarf)
        {
            return;
        }

        // One sixth of the width is the first hook's centre, so the scarf hangs there. If the
        // number of hooks changes, this must change with it.
        float sx = x + (width / 6);
        using var cloth = new SKPath();
        cloth.MoveTo(sx - 14, y + 28);
        cloth.QuadTo(sx, y + 22, sx + 14, y + 28);
        cloth.LineTo(sx + 18, y + 170);
        cloth.LineTo(sx + 2, y + 166);
        cloth.LineTo(sx - 2, y + 60);
        cloth.LineTo(sx - 12, y + 150);
        cloth.LineTo(sx - 26, y + 146);
        cloth.Close();
        Shapes.Fill(c, cloth, Palette.Coral, Palette.CoralDark);
        using SKPaint stripe = Paints.Stroke(Palette.Cream.WithAlpha(200), 5);
        c.Save();
        // The stripes run 30 px to each side and would stick out past the cloth, so they are
        // clipped to it. The restore below ends the clip for whatever the caller paints next.
        c.ClipPath(cloth, SKClipOperation.Intersect, true);
        for (float sy = y + 70; sy < y + 170; sy += 30)
        {
            c.DrawLine(sx - 30, sy, sx + 30, sy + 4, stripe);
        }

        c.Restore();
    }

    /// <summary>A round pressure gauge with a needle.</summary>
    public static void Gauge(SKCanvas c, float x, float y, float r)
    {
        Shadows.Drop(c, Shapes.RoundRectPath(new SKRect(x - r, y - r, x + r, y + r), r), 3, 4, 5, 100);
        Shapes.Circle(c, x, y, r, Palette.BrassLight, Palette.BrassDark);
        Shapes.Circle(c, x, y, r * 0.78f, Palette.Paper, Palette.CreamDark, 1.5f);
        for (int i = 0; i <= 8; i++)
        {
            // The nine ticks cover 270 degrees clockwise from the lower left: i = 0 is at 135
            // degrees, i = 4 at the top and i = 8 at the lower right. The gap is left at the
            // bottom, and the last two ticks are red.
            float a = MathF.PI * (0.75f + (i * 1.5f / 8));
            Shapes.Line(c, x + (r * 0.6f * MathF.Cos(a)), y + (r * 0.6f * MathF.Sin(a)), x + (r * 0.72f * MathF.Cos(a)), y + (r * 0.72f * MathF.Sin(a)), i > 6 ? Palette.CoralDark : Palette.Ink, 2);
        }

        // The needle is fixed at about 331 degrees, just before the tick for i = 6 at 337.5, so it
        // rests below the red ticks.
        Shapes.Line(c, x, y, x + (r * 0.55f), y - (r * 0.3f), Palette.CoralDark, 3);
        Shapes.Circle(c, x, y, r * 0.12f, Palette.Ink, Palette.Ink, 0);
    }

    /// <summary>A red warning beacon on a bracket.</summary>
    public static void Beacon(SKCanvas c, float x, float y)
    {
        Shadows.Glow(c, new SKPoint(x, y), 70, Palette.Coral, 120);
        Shapes.RoundRect(c, new SKRect(x - 20, y + 8, x + 20, y + 20), 3, Palette.Steel, Palette.SteelDark);
        using var dome = new SKPath();
        // The arc runs from the left end over the top to the right end, so the next line must
        // start down the right side; the other order would cross the dome.
        dome.AddArc(new SKRect(x - 16, y - 16, x + 16, y + 16), 180, 180);
        dome.LineTo(x + 16, y + 8);
        dome.LineTo(x - 16, y + 8);
        dome.Close();
        Shapes.Fill(c, dome, Palette.CoralLight, Palette.CoralDark);
        Shapes.Gloss(c, dome, 140);
    }

    /// <summary>A fern in a pot hanging on three cords from <paramref name="top"/>.</summary>
    public static void HangingPlant(SKCanvas c, float x, float top, float potY)
    {
        foreach (float dx in new[] { -22f, 0f, 22f })
        {
            Shapes.Line(c, x, top, x + dx, potY, Palette.WoodDeep, 1.5f);
        }

        // The position is the seed, so a plant looks the same each time it is drawn in one place,
        // while plants whose x and potY have the same whole-number sum get the same foliage.
        var rng = new Rng((uint)(x + potY));
        for (int i = 0; i < 9; i++)
        {
            // Angles between 0.1 and 0.9 of a half turn keep the sine positive, so all leaves
            // droop below the pot's rim.
            float a = MathF.PI * rng.Range(0.1f, 0.9f);
            float len = rng.Range(50, 95);
            Leaf(c, new SKPoint(x, potY), new SKPoint(x + (len * MathF.Cos(a) * (i % 2 == 0 ? 1 : -1)), potY + (len * MathF.Sin(a))), 14, i % 3 == 0 ? Palette.LeafLight : Palette.Leaf);
        }

        // The pot comes after the leaves and hides the point where they all start.
        using var pot = Shapes.PolygonPath(new(x - 28, potY - 6), new(x + 28, potY - 6), new(x + 20, potY + 34), new(x - 20, potY + 34));
        Shapes.Fill(c, pot, Palette.TerracottaLight, Palette.TerracottaDark);
        Shapes.RoundRect(c, new SKRect(x - 32, potY - 12, x + 32, potY), 3, Palette.TerracottaLight, Palette.Terracotta);
    }

    /// <summary>Ivy trailing down from (<paramref name="x"/>, <paramref name="y"/>), <paramref name="count"/> leaves long.</summary>
    public static void Ivy(SKCanvas c, float x, float y, int count)
    {
        var rng = new Rng((uint)(x * 7 + y));
        float cx = x;
        for (int i = 0; i < count; i++)
        {
            // Leaf nodes are 36 px apart and sway up to 14 px to each side. The first stem piece
            // starts 36 px above y, and the last node is at y + (count - 1) * 36, so 5 leaves
            // reach y + 144. A count of zero draws nothing.
            float ny = y + (i * 36);
            float nx = x + (MathF.Sin(i * 0.9f) * 14);
            Shapes.Line(c, cx, ny - 36, nx, ny, Palette.LeafDark, 3);
            float side = i % 2 == 0 ? 1 : -1;
            Leaf(c, new SKPoint(nx, ny), new SKPoint(nx + (side * rng.Range(22, 32)), ny + rng.Range(4, 16)), 13, i % 3 == 0 ? Palette.LeafLight : Palette.Leaf);
            cx = nx;
        }
    }

    /// <summary>A pointed leaf from <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> across.</summary>
    public static void Leaf(SKCanvas c, SKPoint from, SKPoint to, float width, SKColor color)
    {
        float dx = to.X - from.X;
        float dy = to.Y - from.Y;
        // The floor of 1 avoids a division by zero when both ends coincide.
        float len = MathF.Max(1, MathF.Sqrt((dx * dx) + (dy * dy)));
        float nx = -dy / len * width / 2;
        float ny = dx / len * width / 2;
        var mid = new SKPoint(from.X + (dx * 0.5f), from.Y + (dy * 0.5f));
        using var leaf = new SKPath();
        leaf.MoveTo(from);
        // A quadratic curve reaches only half of its control point's offset, so the half width is
        // doubled here. For a leaf from (0, 0) to (10, 0) with width 4 the controls lie at y = 4
        // and -4, and the edges pass y = 2 and -2.
        leaf.QuadTo(mid.X + (nx * 2), mid.Y + (ny * 2), to.X, to.Y);
        leaf.QuadTo(mid.X - (nx * 2), mid.Y - (ny * 2), from.X, from.Y);
        leaf.Close();
        Shapes.Fill(c, leaf, Palette.Tint(color, 0.12f), Palette.Shade(color, 0.12f), 1.5f);
        Shapes.Line(c, from.X, from.Y, mid.X + ((to.X - mid.X) * 0.7f), mid.Y + ((to.Y - mid.Y) * 0.7f), Palette.Shade(color, 0.35f), 1.2f);
    }

    /// <summary>A toothed gear with spokes, centred on <paramref name="center"/>.</summary>
    public static void Gear(SKCanvas c, SKPoint center, float radius, int teeth, SKColor metal, float angleDeg = 0, bool shadow = true)
    {
        using SKPath gear = GearPath(center, radius, teeth, angleDeg);
        if (shadow)
        {
            Shadows.Drop(c, gear, 5, 7, 7, 120);
        }

        Shapes.Fill(c, gear, Palette.Tint(metal, 0.2f), Palette.Shade(metal, 0.2f), 2.5f);
        using var holes = new SKPath();
        for (int i = 0; i < 5; i++)
        {
            // The holes use the same start angle as the teeth, so the whole gear turns as one
            // piece. They span 0.33 to 0.67 of the radius, clear of the hub and the tooth roots.
            float a = (angleDeg * MathF.PI / 180) + (i * MathF.PI * 2 / 5);
            holes.AddCircle(center.X + (radius * 0.5f * MathF.Cos(a)), center.Y + (radius * 0.5f * MathF.Sin(a)), radius * 0.17f);
        }

        Shapes.Fill(c, holes, Palette.Shade(metal, 0.55f), Palette.Shade(metal, 0.35f), 2);
        Shapes.Circle(c, center.X, center.Y, radius * 0.16f, Palette.Tint(metal, 0.3f), metal, 2);
        Shapes.Circle(c, center.X, center.Y, radius * 0.06f, Palette.Ink, Palette.Ink, 0);
    }

    /// <summary>The outline of a gear with square-ish teeth.</summary>
    public static SKPath GearPath(SKPoint center, float radius, int teeth, float angleDeg)
    {
        float inner = radius * 0.84f;
        float start = angleDeg * MathF.PI / 180;
        var points = new SKPoint[teeth * 4];
        for (int i = 0; i < points.Length; i++)
        {
            float a = start + (i * MathF.PI * 2 / points.Length);
            // Each tooth takes four points: root, tip, tip, root. Twelve teeth give 48 points, 7.5
            // degrees apart. The caller owns the returned path and must dispose it, as Gear does.
            float r = (i % 4) is 1 or 2 ? radius : inner;
            points[i] = new SKPoint(center.X + (r * MathF.Cos(a)), center.Y + (r * MathF.Sin(a)));
        }

        return Shapes.PolygonPath(points);
    }
}
