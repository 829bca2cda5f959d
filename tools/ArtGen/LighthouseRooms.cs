using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The three views of the lighthouse of level 12, on a stormy night: the keeper's room at the foot of the
/// tower, the stair landing with its stained-glass window, and the lamp room at the top.</summary>
internal static class LighthouseRooms
{
    /// <summary>The round window of the keeper's room: its centre and radius.</summary>
    public static readonly (float X, float Y, float R) Porthole = (320, 330, 78);

    /// <summary>The stained-glass window on the landing, where the tiles lie (3 × 3 of <see cref="LighthouseObjects.GlassTile"/>).</summary>
    public static readonly SKRect GlassWindow = new(85, 185, 475, 575);

    /// <summary>Stage 1: curved whitewashed stone, the round window on the storm, the stove's pipe, the flag line's rope
    /// and the chart table.</summary>
    public static void KeeperRoom(SKCanvas c)
    {
        Tower(c, 311);
        var (x, y, r) = Porthole;

        // The window sits deep in the tower's wall: a ring of wedge stones round a shadowed reveal, iron glazing bars.
        var rng = new Rng(314);
        const int wedges = 16;
        for (int i = 0; i < wedges; i++)
        {
            float a0 = i * MathF.Tau / wedges, a1 = (i + 1) * MathF.Tau / wedges;
            using var wedge = new SKPath();
            wedge.AddArc(new SKRect(x - r - 28, y - r - 28, x + r + 28, y + r + 28), a0 * 180 / MathF.PI, 360f / wedges);
            wedge.ArcTo(new SKRect(x - r - 6, y - r - 6, x + r + 6, y + r + 6), a1 * 180 / MathF.PI, -360f / wedges, false);
            wedge.Close();
            SKColor tone = Palette.Mix(Palette.StoneLight, Palette.Stone, rng.Range(0.1f, 0.6f));
            Shapes.Fill(c, wedge, Palette.Tint(tone, 0.1f), Palette.Shade(tone, 0.08f), 2, Palette.StoneDark);
        }

        using (SKPaint reveal = Paints.Radial(new SKPoint(x, y), r + 8, Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(170)))
        {
            c.DrawCircle(x, y, r + 7, reveal);
        }

        c.Save();
        using (var hole = new SKPath())
        {
            hole.AddCircle(x, y, r);
            c.ClipPath(hole);
        }

        Storm(c, new SKRect(x - r, y - r, x + r, y + r), 312);
        c.Restore();
        foreach (float a in new[] { 0f, 90f })
        {
            c.Save();
            c.RotateDegrees(a, x, y);
            Shapes.Line(c, x - r, y, x + r, y, Palette.IronDark, 6);
            Shapes.Line(c, x - r, y - 1.5f, x + r, y - 1.5f, Palette.IronLight, 1.5f);
            c.Restore();
        }

        using (SKPaint frame = Paints.Stroke(Palette.IronDark, 6))
        {
            c.DrawCircle(x, y, r - 2, frame);
        }

        foreach (float a in new[] { 45f, 135f, 225f, 315f })
        {
            float ra = a * MathF.PI / 180;
            Shapes.Circle(c, x + ((r - 2) * MathF.Cos(ra)), y + ((r - 2) * MathF.Sin(ra)), 3.5f, Palette.IronLight, Palette.IronDark, 1, Palette.Ink);
        }

        // The flag line's rope, hooked at both ends, sagging a little.
        using (var rope = new SKPath())
        {
            rope.MoveTo(40, 176);
            rope.QuadTo(320, 206, 600, 176);
            Shapes.Outline(c, rope, Palette.WoodDeep, 4);
            Shapes.Outline(c, rope, Palette.WoodPale, 2);
        }

        foreach (float hx in new[] { 40f, 600f })
        {
            Shapes.Circle(c, hx, 176, 7, Palette.SteelLight, Palette.SteelDark, 2);
        }

        // The stove's pipe up to the ceiling.
        Shapes.RoundRect(c, new SKRect(88, 60, 128, 560), 4, Palette.Mix(Palette.SteelDark, Palette.Ink, 0.4f), Palette.Ink, 2);
        for (float py = 120; py < 560; py += 110)
        {
            Shapes.RoundRect(c, new SKRect(82, py, 134, py + 10), 2, Palette.SteelDark, Palette.Ink, 1.5f);
        }

        Floor(c, 313);

        // The chart table on the right, its top at y = 640.
        var top = new SKRect(420, 640, 630, 662);
        foreach (float lx in new[] { 440f, 606f })
        {
            WoodGrain.Board(c, new SKRect(lx - 10, 660, lx + 10, 850), 3, Palette.WoodDark, (uint)(314 + lx));
        }

        Shadows.Floor(c, 525, 852, 110, 12, 90);
        WoodGrain.Board(c, top, 4, Palette.Wood, 316, horizontal: true);
        Shapes.Bevel(c, top, 4, 3);
        RoomKit.Vignette(c, 120);
    }

    /// <summary>Stage 2: the stair landing: the iron spiral stair going up on the right, the stained-glass window's
    /// deep frame and sill, and the supply shelf.</summary>
    public static void Landing(SKCanvas c)
    {
        Tower(c, 321);
        var w = GlassWindow;
        var frame = Shapes.Inset(w, -22);
        Shadows.Drop(c, frame, 10, 5, 6, 10, 130);
        Shapes.RoundRect(c, frame, 10, Palette.StoneLight, Palette.Stone, 2.5f, Palette.StoneDark);
        Shapes.RoundRect(c, Shapes.Inset(w, -6), 4, Palette.Ink, Palette.Ink, 0);
        Storm(c, w, 322);
        var sill = new SKRect(w.Left - 34, w.Bottom + 14, w.Right + 34, w.Bottom + 40);
        Shapes.RoundRect(c, sill, 4, Palette.StoneLight, Palette.StoneDark, 2);

        // The supply shelf on the left, low on the wall.
        var shelf = new SKRect(30, 722, 250, 742);
        foreach (float bx in new[] { 60f, 220f })
        {
            Shapes.Polygon(c, Palette.SteelDark, Palette.Ink, 1.5f, new(bx - 6, 742), new(bx + 6, 742), new(bx + 6, 790), new(bx - 6, 770));
        }

        WoodGrain.Board(c, shelf, 3, Palette.WoodLight, 323, horizontal: true);
        Shapes.RoundRect(c, new SKRect(170, 672, 210, 722), 6, Palette.Mix(Palette.Leaf, Palette.TealDeep, 0.5f), Palette.TealNight, 2);
        Shapes.RoundRect(c, new SKRect(178, 662, 202, 674), 3, Palette.WoodLight, Palette.WoodDark, 1.5f);
        Floor(c, 324);

        // The spiral stair: iron treads climbing to the right out of the view, with its rail.
        for (int i = 0; i < 7; i++)
        {
            float ty = 960 - (i * 110);
            float tx = 470 + (i % 2 == 0 ? 0 : 30);
            using SKPath tread = Shapes.PolygonPath(new(tx, ty), new(640, ty - 30), new(640, ty - 6), new(tx + 6, ty + 16));
            Shapes.Fill(c, tread, Palette.SteelDark, Palette.Ink, 2, Palette.Ink);
        }

        Shapes.RoundRect(c, new SKRect(600, 60, 622, RoomKit.Height), 4, Palette.SteelDark, Palette.Ink, 2);
        using (var rail = new SKPath())
        {
            rail.MoveTo(460, 900);
            rail.CubicTo(520, 700, 560, 500, 640, 260);
            Shapes.Outline(c, rail, Palette.Ink, 8);
            Shapes.Outline(c, rail, Palette.BrassDark, 4);
        }

        RoomKit.Vignette(c, 130);
    }

    /// <summary>Stage 3: the lamp room: tall storm panes all round in an iron frame, the lens's pedestal, the gallery
    /// door's opening and the iron floor.</summary>
    public static void LampRoom(SKCanvas c)
    {
        RoomKit.Wall(c, RoomKit.FloorY, Palette.TealNight, Palette.TealDeep);
        var sky = new SKRect(0, 70, RoomKit.Width, 720);
        Storm(c, sky, 331);
        for (float x = 0; x <= RoomKit.Width; x += 160)
        {
            Shapes.RoundRect(c, new SKRect(x - 9, 60, x + 9, 730), 3, Palette.SteelDark, Palette.Ink, 2);
        }

        Shapes.RoundRect(c, new SKRect(-10, 380, RoomKit.Width + 10, 392), 2, Palette.SteelDark, Palette.Ink, 1.5f);

        // The copper dome's rim across the top, and the low wall with the gallery door's opening.
        using (var dome = new SKPath())
        {
            dome.MoveTo(0, 0);
            dome.LineTo(RoomKit.Width, 0);
            dome.LineTo(RoomKit.Width, 80);
            dome.QuadTo(320, 40, 0, 80);
            dome.Close();
            Shapes.Fill(c, dome, Palette.Copper, Palette.CopperDark, 2.5f);
        }

        var wall = new SKRect(0, 720, RoomKit.Width, RoomKit.FloorY);
        using (SKPaint p = Paints.Vertical(wall, Palette.StoneLight, Palette.Stone))
        {
            c.DrawRect(wall, p);
        }

        // Behind the gallery door: the rail outside and the sea.
        var door = new SKRect(488, 390, 632, 790);
        Storm(c, door, 332);
        Shapes.Line(c, door.Left, 640, door.Right, 640, Palette.Ink, 6);
        Shapes.RoundRect(c, Shapes.Inset(door, -8), 4, Palette.Stone.WithAlpha(0), Palette.Stone.WithAlpha(0), 8, Palette.StoneDark);

        // The iron floor and the lens's stone pedestal.
        var floor = new SKRect(0, RoomKit.FloorY, RoomKit.Width, RoomKit.Height);
        using (SKPaint p = Paints.Vertical(floor, Palette.SteelDark, Palette.Ink))
        {
            c.DrawRect(floor, p);
        }

        for (float y = RoomKit.FloorY + 30; y < RoomKit.Height; y += 46)
        {
            Shapes.Line(c, 0, y, RoomKit.Width, y, Palette.Steel.WithAlpha(60), 2);
        }

        Shadows.Floor(c, 320, 862, 150, 16, 110);
        Shapes.RoundRect(c, new SKRect(230, 640, 410, 860), 6, Palette.StoneLight, Palette.StoneDark, 2.5f);
        Shapes.RoundRect(c, new SKRect(210, 630, 430, 660), 6, Palette.Stone, Palette.StoneDark, 2);
        RoomKit.Vignette(c, 140);
    }

    /// <summary>A stormy night over the sea: heavy clouds, a dark swell and rain streaks.</summary>
    public static void Storm(SKCanvas c, SKRect r, uint seed)
    {
        c.Save();
        c.ClipRect(r);
        using (SKPaint sky = Paints.Vertical(r, Palette.Mix(Palette.Ink, Palette.SteelDark, 0.5f), Palette.Mix(Palette.TealNight, Palette.SteelDark, 0.3f)))
        {
            c.DrawRect(r, sky);
        }

        var rng = new Rng(seed);
        for (int i = 0; i < 10; i++)
        {
            float cx = r.Left + rng.Range(0, r.Width);
            float cy = r.Top + rng.Range(0, r.Height * 0.45f);
            using SKPaint cloud = Paints.Blurred(Palette.SteelDark.WithAlpha((byte)rng.Range(90, 160)), 14);
            c.DrawOval(new SKPoint(cx, cy), new SKSize(rng.Range(50, 110), rng.Range(18, 34)), cloud);
        }

        float sea = r.Top + (r.Height * 0.7f);
        using (SKPaint water = Paints.Vertical(new SKRect(r.Left, sea, r.Right, r.Bottom), Palette.TealNight, Palette.Ink))
        {
            c.DrawRect(r.Left, sea, r.Width, r.Bottom - sea, water);
        }

        for (int i = 0; i < 24; i++)
        {
            float wy = sea + rng.Range(4, r.Bottom - sea);
            float wx = r.Left + rng.Range(0, r.Width);
            Shapes.Line(c, wx, wy, wx + rng.Range(14, 40), wy - 3, Palette.TealPale.WithAlpha((byte)rng.Range(40, 110)), 2);
        }

        using SKPaint rain = Paints.Stroke(Palette.SteelLight.WithAlpha(70), 1.4f);
        for (int i = 0; i < (int)(r.Width * r.Height / 900); i++)
        {
            float dx = r.Left + rng.Range(-20, r.Width);
            float dy = r.Top + rng.Range(0, r.Height);
            c.DrawLine(dx, dy, dx + 6, dy + 22, rain);
        }

        c.Restore();
    }

    private static void Tower(SKCanvas c, uint seed)
    {
        RoomKit.Wall(c, RoomKit.FloorY, Palette.Cream, Palette.CreamDark);
        Surfaces.Stones(c, new SKRect(0, 50, RoomKit.Width, RoomKit.FloorY), Palette.Mix(Palette.Cream, Palette.StoneLight, 0.5f), seed, 58);

        // The tower's wall curves away at both sides.
        foreach (var (x0, x1) in new[] { (0f, 150f), (RoomKit.Width, RoomKit.Width - 150f) })
        {
            using SKPaint shade = Paints.Horizontal(new SKRect(Math.Min(x0, x1), 0, Math.Max(x0, x1), RoomKit.FloorY), Palette.Ink.WithAlpha(x0 < x1 ? (byte)120 : (byte)0), Palette.Ink.WithAlpha(x0 < x1 ? (byte)0 : (byte)120));
            c.DrawRect(Math.Min(x0, x1), 0, 150, RoomKit.FloorY, shade);
        }

        RoomKit.WarmLight(c, new SKPoint(320, 520), 420, 60);
        RoomKit.Crown(c, 50, Palette.Mix(Palette.WoodDeep, Palette.TealNight, 0.3f));
    }

    /// <summary>The keeper's floor: narrow boards painted a sea grey-blue, as ships' decks and lighthouses are.</summary>
    private static void Floor(SKCanvas c, uint seed) => RoomKit.Floorboards(c, Palette.Mix(Palette.Steel, Palette.TealDeep, 0.35f), seed, 38, joints: 6);
}
