using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The three walls of the observatory of level 8: the telescope floor under the skylight, the star-chart wall
/// and the lift shaft.</summary>
internal static class ObservatoryRooms
{
    /// <summary>The skylight of stage 1 that the dome shutter covers, in room pixels from the top left.</summary>
    public static readonly SKRect Skylight = new(200, 130, 440, 330);

    /// <summary>The lift shaft of stage 3, in room pixels.</summary>
    public static readonly SKRect Shaft = new(170, 150, 470, RoomKit.FloorY);

    /// <summary>Stage 1: the dome's ribs, the open skylight full of stars (the shutter is a separate sprite) and a stone floor.</summary>
    public static void TelescopeFloor(SKCanvas c)
    {
        Shell(c);
        using (SKPaint sky = Paints.Vertical(Skylight, Palette.TealNight, Palette.Ink))
        {
            c.DrawRoundRect(Skylight, 10, 10, sky);
        }

        Stars(c, Skylight, 91);
        using (SKPath frame = Shapes.RoundRectPath(Skylight, 10))
        {
            Shapes.Outline(c, frame, Palette.BrassDark, 6);
        }

        Finish(c);
    }

    /// <summary>Stage 2: the wall where the star chart hangs, between two lanterns.</summary>
    public static void ChartWall(SKCanvas c)
    {
        Shell(c);
        Props.WallLantern(c, 70, 360);
        Props.WallLantern(c, 570, 360);
        Finish(c);
    }

    /// <summary>Stage 3: the lift shaft, lit from above, with its brass rails, and the coat stand beside it.</summary>
    public static void LiftShaft(SKCanvas c)
    {
        Shell(c);
        CoatStand(c, 80);
        using (SKPaint light = Paints.Vertical(Shaft, Palette.Glow, Palette.WoodDeep))
        {
            c.DrawRect(Shaft, light);
        }

        Shadows.Glow(c, new SKPoint(Shaft.MidX, Shaft.Top + 40), 200, SKColors.White, 170);
        foreach (float x in new[] { Shaft.Left + 16, Shaft.Right - 16 })
        {
            Shapes.Line(c, x, Shaft.Top, x, Shaft.Bottom, Palette.BrassDark, 8);
        }

        var frame = new SKRect(Shaft.Left - 24, Shaft.Top - 24, Shaft.Right + 24, Shaft.Bottom);
        using (SKPath edge = Shapes.RoundRectPath(frame, 8))
        {
            Shapes.Outline(c, edge, Palette.Brass, 10);
        }

        Finish(c);
    }

    private static void Stars(SKCanvas c, SKRect r, uint seed)
    {
        var rng = new Rng(seed);
        for (int i = 0; i < 40; i++)
        {
            float x = r.Left + rng.Range(6, r.Width - 6);
            float y = r.Top + rng.Range(6, r.Height - 6);
            Shapes.Circle(c, x, y, rng.Range(1, 2.6f), Palette.Paper, Palette.Glow, 0);
        }
    }

    private static void Shell(SKCanvas c)
    {
        RoomKit.Wall(c, RoomKit.FloorY, Palette.TealNight, Palette.TealDeep);
        Surfaces.Stones(c, new SKRect(0, 420, RoomKit.Width, RoomKit.FloorY), Palette.Mix(Palette.Stone, Palette.TealDeep, 0.4f), 95, 48);
        using (SKPaint rib = Paints.Stroke(Palette.BrassDark, 10))
        {
            foreach (float x in new[] { 40f, 180f, 460f, 600f })
            {
                using var arc = new SKPath();
                arc.MoveTo(x, 420);
                arc.QuadTo(x + ((320 - x) * 0.5f), 60, 320, 20);
                c.DrawPath(arc, rib);
            }
        }

        RoomKit.Band(c, 410, 16, Palette.Brass, Palette.BrassDark);
        RoomKit.WarmLight(c, new SKPoint(320, 420), 480, 50);
    }

    private static void Finish(SKCanvas c)
    {
        Surfaces.TileFloor(c, (x, y) => (x + y) % 2 == 0 ? Palette.Stone : Palette.StoneLight);
        CompassInlay(c, new SKPoint(320, 930));
        RoomKit.Vignette(c);
    }

    /// <summary>The observatory's floor mark: a brass compass rose set flat in the tiles, seen in perspective.</summary>
    private static void CompassInlay(SKCanvas c, SKPoint at)
    {
        c.Save();
        c.Translate(at.X, at.Y);
        c.Scale(1, 0.32f);
        using (SKPaint disc = Paints.Radial(SKPoint.Empty, 200, Palette.TealDeep, Palette.TealNight))
        {
            c.DrawCircle(0, 0, 200, disc);
        }

        using (SKPaint rim = Paints.Stroke(Palette.Brass, 12))
        {
            c.DrawCircle(0, 0, 200, rim);
        }

        using (SKPaint inner = Paints.Stroke(Palette.BrassDark, 4))
        {
            c.DrawCircle(0, 0, 150, inner);
        }

        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            float len = i % 2 == 0 ? 185 : 110;
            var tip = new SKPoint(len * MathF.Cos(a), len * MathF.Sin(a));
            var left = new SKPoint(26 * MathF.Cos(a + (MathF.PI / 2)), 26 * MathF.Sin(a + (MathF.PI / 2)));
            var right = new SKPoint(-left.X, -left.Y);
            Shapes.Polygon(c, i % 2 == 0 ? Palette.BrassLight : Palette.Brass, Palette.BrassDark, 2, tip, left, right);
        }

        Shapes.Circle(c, 0, 0, 22, Palette.BrassLight, Palette.BrassDark, 3);
        c.Restore();
    }

    /// <summary>A bentwood coat stand with its foot on the floor at <paramref name="x"/>; the coat is a sprite of its own.</summary>
    private static void CoatStand(SKCanvas c, float x)
    {
        Shadows.Floor(c, x, 842, 50, 8, 100);
        Shapes.RoundRect(c, new SKRect(x - 6, 470, x + 6, 840), 5, Palette.WoodLight, Palette.WoodDark, 2.5f);
        foreach (float dx in new[] { -44f, 44f })
        {
            Shapes.Line(c, x, 800, x + dx, 842, Palette.WoodDark, 8);
        }

        foreach (float dx in new[] { -30f, 30f })
        {
            Shapes.Line(c, x, 490, x + dx, 470, Palette.WoodDark, 6);
        }

        Shapes.Circle(c, x, 466, 10, Palette.Wood, Palette.WoodDeep, 2);
    }
}
