using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The two walls of the clock tower of level 5: under the great clock window, and the clockwork wall.</summary>
internal static class TowerRooms
{
    /// <summary>Stage 1: the back of the great clock face glowing in the stone wall.</summary>
    public static void ClockWindow(SKCanvas c)
    {
        Shell(c, 51);
        var center = new SKPoint(320, 300);
        Shadows.Glow(c, center, 330, Palette.Glow, 110);
        Shapes.Circle(c, center.X, center.Y, 180, Palette.WoodLight, Palette.WoodDark, 3);
        using var glass = new SKPath();
        glass.AddCircle(center.X, center.Y, 158);
        using (SKPaint light = Paints.Radial(center, 170, Palette.Paper, Palette.Glow, Palette.BrassLight))
        {
            c.DrawPath(glass, light);
        }

        using (SKPaint lead = Paints.Stroke(Palette.WoodDeep, 5))
        {
            c.DrawCircle(center, 100, lead);
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.PI / 6;
                c.DrawLine(center.X + (100 * MathF.Cos(a)), center.Y + (100 * MathF.Sin(a)), center.X + (158 * MathF.Cos(a)), center.Y + (158 * MathF.Sin(a)), lead);
            }
        }

        // Seen from inside, the hands read back to front.
        Shapes.Line(c, center.X, center.Y, center.X - 80, center.Y - 60, Palette.Ink, 10);
        Shapes.Line(c, center.X, center.Y, center.X + 20, center.Y - 130, Palette.Ink, 7);
        Shapes.Circle(c, center.X, center.Y, 14, Palette.Brass, Palette.BrassDark);
        Shapes.Outline(c, glass, Palette.WoodDeep, 4);
        Finish(c, 52);
    }

    /// <summary>Stage 2: a deep wooden niche for the clock-face puzzle, with great gears turning on the wall.</summary>
    public static void GearWall(SKCanvas c)
    {
        Shell(c, 53);
        // The gears are sprites that turn (AmbientObjects); their shadows stay on the wall.
        Shadows.Floor(c, 95, 197, 104, 104, 110);
        Shadows.Floor(c, 565, 247, 76, 76, 110);
        var niche = new SKRect(100, 260, 540, 700);
        Shadows.Drop(c, niche, 8, 8, 10, 12, 140);
        WoodGrain.Board(c, niche, 10, Palette.WoodDark, 54);
        SKRect inner = Shapes.Inset(niche, 20);
        Shapes.RoundRect(c, inner, 6, Palette.WoodDeep, Palette.Ink, 2);
        Shapes.Bevel(c, niche, 10, 4);
        Finish(c, 55);
    }

    private static void Shell(SKCanvas c, uint seed)
    {
        Surfaces.Stones(c, new SKRect(0, 0, RoomKit.Width, RoomKit.FloorY), Palette.Mix(Palette.Stone, Palette.WoodLight, 0.2f), seed, 52);
        using (SKPaint shade = Paints.Vertical(new SKRect(0, 0, RoomKit.Width, RoomKit.FloorY), Palette.Ink.WithAlpha(120), Palette.Ink.WithAlpha(20)))
        {
            c.DrawRect(0, 0, RoomKit.Width, RoomKit.FloorY, shade);
        }

        foreach (float x in new[] { 0f, RoomKit.Width - 44f })
        {
            var beam = new SKRect(x, 0, x + 44, RoomKit.FloorY);
            Shadows.Drop(c, beam, 0, 0, 8, 10, 120);
            WoodGrain.Board(c, beam, 0, Palette.WoodDark, seed + 3);
        }

        var crossbeam = new SKRect(-4, 0, RoomKit.Width + 4, 46);
        Shadows.Drop(c, crossbeam, 0, 6, 8, 0, 130);
        WoodGrain.Board(c, crossbeam, 0, Palette.WoodDark, seed + 4, horizontal: true);
        RoomKit.WarmLight(c, new SKPoint(320, 320), 520, 60);
    }

    private static void Finish(SKCanvas c, uint seed)
    {
        RoomKit.Band(c, RoomKit.FloorY - 20, 20, Palette.WoodDark, Palette.WoodDeep);
        RoomKit.Floorboards(c, Palette.WoodDark, seed, 58);
        RoomKit.Vignette(c, 150);
    }
}
