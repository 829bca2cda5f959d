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

    /// <summary>Stage 3: the lift shaft, lit from above, with its brass rails.</summary>
    public static void LiftShaft(SKCanvas c)
    {
        Shell(c);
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
        RoomKit.Rug(c, new SKRect(110, 880, 530, 1010), Palette.TealDeep, Palette.BrassLight);
        RoomKit.Vignette(c);
    }
}
