using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The three rooms of the clock tower of level 5: under the great clock window, the clockwork wall with the
/// clock-face door, and the bell chamber with the keeper's nook.</summary>
internal static class TowerRooms
{
    /// <summary>The great window's centre and glass radius in the first room.</summary>
    public static readonly SKPoint WindowCentre = new(320, 290);

    /// <summary>Stage 1: the back of the great clock face glowing in the stone wall, a rope mat on the boards.</summary>
    public static void ClockWindow(SKCanvas c)
    {
        Shell(c, 51);
        SKPoint center = WindowCentre;
        Shadows.Glow(c, center, 300, Palette.Glow, 110);
        Shapes.Circle(c, center.X, center.Y, 162, Palette.WoodLight, Palette.WoodDark, 3);
        using var glass = new SKPath();
        glass.AddCircle(center.X, center.Y, 142);
        using (SKPaint light = Paints.Radial(center, 150, Palette.Paper, Palette.Glow, Palette.BrassLight))
        {
            c.DrawPath(glass, light);
        }

        using (SKPaint lead = Paints.Stroke(Palette.WoodDeep, 5))
        {
            c.DrawCircle(center, 90, lead);
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.PI / 6;
                c.DrawLine(center.X + (90 * MathF.Cos(a)), center.Y + (90 * MathF.Sin(a)), center.X + (142 * MathF.Cos(a)), center.Y + (142 * MathF.Sin(a)), lead);
            }
        }

        // Seen from inside the hour hand reads back to front; the minute hand is missing from its arbor.
        Shapes.Line(c, center.X, center.Y, center.X - 70, center.Y - 52, Palette.Ink, 10);
        Shapes.Circle(c, center.X, center.Y, 14, Palette.Brass, Palette.BrassDark);
        Shapes.Outline(c, glass, Palette.WoodDeep, 4);

        Props.WallLantern(c, 548, 560);
        Finish(c, 52);

        // A shaft of the clock's light falling to the floor.
        RoomKit.LightShaft(c, 40, new(220, 400), new(420, 400), new(520, 1000), new(120, 1000));
        Mat(c, new SKRect(170, 900, 470, 990));
    }

    /// <summary>Stage 2: the clock-face door in its niche high on the wall, and the clock's movement below it.</summary>
    public static void GearWall(SKCanvas c)
    {
        Shell(c, 53);
        var niche = new SKRect(100, 120, 540, 560);
        Shadows.Drop(c, niche, 8, 8, 10, 12, 140);
        WoodGrain.Board(c, niche, 10, Palette.WoodDark, 54);
        SKRect inner = Shapes.Inset(niche, 20);
        Shapes.RoundRect(c, inner, 6, Palette.WoodDeep, Palette.Ink, 2);
        Shapes.Bevel(c, niche, 10, 4);

        // The movement: an iron frame on two posts; its gears and drawer are sprites placed on it.
        var frame = new SKRect(40, 600, 600, 790);
        Shadows.Drop(c, frame, 6, 6, 8, 10, 130);
        Shapes.RoundRect(c, frame, 6, Palette.SteelDark, Palette.Ink, 3);
        Shapes.RoundRect(c, Shapes.Inset(frame, 12), 4, Palette.Mix(Palette.SteelDark, Palette.Ink, 0.5f), Palette.Ink, 2, Palette.Steel);
        foreach (float x in new[] { 60f, 580f })
        {
            Shapes.Circle(c, x, 620, 6, Palette.SteelLight, Palette.SteelDark, 1.5f);
            Shapes.Circle(c, x, 770, 6, Palette.SteelLight, Palette.SteelDark, 1.5f);
        }

        Shadows.Floor(c, 120, 690, 76, 76, 110);
        Shadows.Floor(c, 250, 680, 50, 50, 110);
        Props.HangingLamp(c, 575, 46, 180);
        Finish(c, 55);
        FloorStones(c, 56);
    }

    /// <summary>Stage 3: the bell chamber under the roof, louvred openings onto the night, the keeper's shelf and
    /// table, and a trapdoor in the boards.</summary>
    public static void BellChamber(SKCanvas c)
    {
        Shell(c, 57);
        foreach (float x in new[] { 60f, 420f })
        {
            Louvre(c, new SKRect(x, 380, x + 160, 600));
        }

        // The beam the bells hang from, under the roof.
        var beam = new SKRect(40, 140, 600, 176);
        Shadows.Drop(c, beam, 0, 8, 8, 0, 140);
        WoodGrain.Board(c, beam, 2, Palette.WoodDeep, 58, horizontal: true);

        // The keeper's shelf (the oil can stands on it) and his table.
        var shelf = new SKRect(410, 654, 610, 668);
        Shadows.Drop(c, shelf, 0, 6, 5, 0, 120);
        WoodGrain.Board(c, shelf, 2, Palette.Wood, 59, horizontal: true);
        foreach (float x in new[] { 430f, 590f })
        {
            Shapes.Polygon(c, Palette.WoodDark, Palette.WoodDeep, 1.5f, new(x - 6, 668), new(x + 6, 668), new(x, 700));
        }

        Finish(c, 60);
        var table = new SKRect(400, 800, 620, 822);
        Shadows.Floor(c, 510, 900, 120, 16, 90);
        foreach (float x in new[] { 416f, 592f })
        {
            Shapes.RoundRect(c, new SKRect(x, 818, x + 12, 900), 2, Palette.WoodDark, Palette.WoodDeep, 1.5f);
        }

        WoodGrain.Board(c, table, 4, Palette.Wood, 61, horizontal: true);
        Trapdoor(c, new SKRect(230, 930, 410, 1000));
        Props.WallLantern(c, 278, 460);
    }

    private static void Louvre(SKCanvas c, SKRect r)
    {
        using (SKPaint night = Paints.Vertical(r, Palette.TealNight, Palette.TealDeep))
        {
            c.DrawRoundRect(r, 6, 6, night);
        }

        var rng = new Rng((uint)r.Left);
        using (SKPaint star = Paints.Fill(Palette.Paper.WithAlpha(200)))
        {
            for (int i = 0; i < 6; i++)
            {
                c.DrawCircle(rng.Range(r.Left + 8, r.Right - 8), rng.Range(r.Top + 8, r.Bottom - 8), 1.6f, star);
            }
        }

        for (float y = r.Top + 18; y < r.Bottom - 6; y += 28)
        {
            using SKPath slat = Shapes.PolygonPath(new(r.Left, y), new(r.Right, y), new(r.Right, y + 12), new(r.Left, y + 18));
            Shapes.Fill(c, slat, Palette.WoodLight, Palette.WoodDark, 1.5f, Palette.WoodDeep);
        }

        using SKPaint frame = Paints.Stroke(Palette.WoodDeep, 10);
        c.DrawRoundRect(r, 6, 6, frame);
    }

    private static void Trapdoor(SKCanvas c, SKRect r)
    {
        using SKPath door = Shapes.PolygonPath(new(r.Left + 20, r.Top), new(r.Right - 20, r.Top), new(r.Right, r.Bottom), new(r.Left, r.Bottom));
        Shadows.Drop(c, door, 0, 4, 6, 120);
        WoodGrain.Fill(c, door, Palette.WoodDark, 62, spacing: 10);
        Shapes.Outline(c, door, Palette.Ink, 3);
        Shapes.Line(c, r.MidX - 30, r.MidY, r.MidX + 30, r.MidY, Palette.SteelDark, 5);
        using SKPaint ring = Paints.Stroke(Palette.Steel, 4);
        c.DrawCircle(r.MidX, r.MidY + 12, 10, ring);
    }

    /// <summary>A square rope mat seen in perspective.</summary>
    private static void Mat(SKCanvas c, SKRect r)
    {
        using SKPath mat = Shapes.PolygonPath(new(r.Left + 30, r.Top), new(r.Right - 30, r.Top), new(r.Right, r.Bottom), new(r.Left, r.Bottom));
        Shadows.Drop(c, mat, 0, 4, 5, 90);
        Shapes.Fill(c, mat, Palette.Tint(Palette.Terracotta, 0.2f), Palette.TerracottaDark, 2.5f, Palette.WoodDeep);
        using SKPaint weave = Paints.Stroke(Palette.CreamDark.WithAlpha(110), 2);
        for (int i = 1; i < 8; i++)
        {
            float t = i / 8f;
            c.DrawLine(r.Left + 30 - (30 * 0) + ((r.Width - 60) * t), r.Top, r.Left + (r.Width * t), r.Bottom, weave);
        }

        c.DrawLine(r.Left + 15, r.MidY, r.Right - 15, r.MidY, weave);
    }

    /// <summary>Flagstones over the boards' front half, the clockwork room's own floor.</summary>
    private static void FloorStones(SKCanvas c, uint seed)
    {
        var floor = new SKRect(0, RoomKit.FloorY + 2, RoomKit.Width, RoomKit.Height);
        c.Save();
        c.ClipRect(floor);
        Surfaces.Stones(c, floor, Palette.Mix(Palette.StoneDark, Palette.Wood, 0.3f), seed, 70);
        using (SKPaint depth = Paints.Vertical(floor, Palette.Ink.WithAlpha(140), Palette.Ink.WithAlpha(30)))
        {
            c.DrawRect(floor, depth);
        }

        c.Restore();
        RoomKit.Vignette(c, 120);
    }

    private static void Shell(SKCanvas c, uint seed)
    {
        Surfaces.Stones(c, new SKRect(0, 0, RoomKit.Width, RoomKit.FloorY), Palette.Mix(Palette.Stone, Palette.WoodLight, 0.2f), seed, 52);
        using (SKPaint shade = Paints.Vertical(new SKRect(0, 0, RoomKit.Width, RoomKit.FloorY), Palette.Ink.WithAlpha(120), Palette.Ink.WithAlpha(20)))
        {
            c.DrawRect(0, 0, RoomKit.Width, RoomKit.FloorY, shade);
        }

        // The second beam starts at Width - 44, so it ends flush with the right edge.
        foreach (float x in new[] { 0f, RoomKit.Width - 44f })
        {
            var beam = new SKRect(x, 0, x + 44, RoomKit.FloorY);
            Shadows.Drop(c, beam, 0, 0, 8, 10, 120);
            WoodGrain.Board(c, beam, 0, Palette.WoodDark, seed + 3);
        }

        // Laid over the tops of the side beams, and 4 px wider than the room at both ends so that
        // its end edges fall outside the canvas.
        var crossbeam = new SKRect(-4, 0, RoomKit.Width + 4, 46);
        Shadows.Drop(c, crossbeam, 0, 6, 8, 0, 130);
        WoodGrain.Board(c, crossbeam, 0, Palette.WoodDark, seed + 4, horizontal: true);
        RoomKit.WarmLight(c, new SKPoint(320, 320), 520, 60);
    }

    private static void Finish(SKCanvas c, uint seed)
    {
        // Starts 20 px above the floor line and is 20 px high, so it ends exactly where the boards
        // begin and hides the feet of the beams.
        RoomKit.Band(c, RoomKit.FloorY - 20, 20, Palette.WoodDark, Palette.WoodDeep);
        RoomKit.Floorboards(c, Palette.WoodDark, seed, 58);
        RoomKit.Vignette(c, 150);
    }
}
