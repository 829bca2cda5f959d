using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The three views of the night train of level 11: the sleeping compartment, the dim corridor and the
/// vestibule at the carriage door.</summary>
internal static class TrainRooms
{
    /// <summary>The compartment's window, where the night country goes by.</summary>
    public static readonly SKRect CompartmentWindow = new(180, 250, 460, 540);

    /// <summary>Stage 1: mahogany panels, the window onto the night, the luggage rack, the table and the berth seat.</summary>
    public static void Compartment(SKCanvas c)
    {
        Shell(c, 211);
        var frame = Shapes.Inset(CompartmentWindow, -14);
        Shadows.Drop(c, frame, 16, 4, 6, 8, 120);
        Shapes.RoundRect(c, frame, 16, Palette.BrassLight, Palette.BrassDark, 2.5f);
        NightCountry(c, CompartmentWindow, 212);
        WindowKit.Curtains(c, new SKRect(CompartmentWindow.Left - 40, CompartmentWindow.Top - 24, CompartmentWindow.Right + 40, CompartmentWindow.Bottom + 10), Palette.Mix(Palette.CoralDark, Palette.WoodDeep, 0.35f));

        // The luggage rack: a brass rail and its net across the top of the wall.
        Shapes.Line(c, 0, 168, RoomKit.Width, 168, Palette.BrassDark, 10);
        Shapes.Line(c, 0, 166, RoomKit.Width, 166, Palette.BrassLight, 4);
        using (SKPaint net = Paints.Stroke(Palette.Brass.WithAlpha(150), 1.6f))
        {
            for (float x = -30; x < RoomKit.Width + 30; x += 22)
            {
                c.DrawLine(x, 168, x + 18, 226, net);
                c.DrawLine(x + 18, 168, x, 226, net);
            }
        }

        Shapes.Line(c, 0, 228, RoomKit.Width, 228, Palette.BrassDark, 6);

        // The folding table under the window, on its brass bracket.
        var table = new SKRect(190, 600, 450, 622);
        Shapes.Polygon(c, Palette.Brass, Palette.BrassDark, 2, new(300, 622), new(340, 622), new(325, 700), new(315, 700));
        WoodGrain.Board(c, table, 5, Palette.WoodLight, 213, horizontal: true);
        Shapes.Bevel(c, table, 5, 3);

        // The berth seat along the lower wall: a padded back and the frame the cushion lies on.
        var back = new SKRect(10, 650, 330, 720);
        Shapes.RoundRect(c, back, 18, Palette.Mix(Palette.Teal, Palette.TealDeep, 0.4f), Palette.TealNight, 2.5f);
        for (float x = 50; x < 330; x += 70)
        {
            Shapes.Circle(c, x, 685, 4, Palette.BrassLight, Palette.BrassDark, 1);
        }

        Floor(c);
        Shadows.Floor(c, 170, 862, 175, 14, 110);
        var box = new SKRect(10, 740, 330, 856);
        WoodGrain.Board(c, box, 6, Palette.WoodDark, 214, horizontal: true);
        Shapes.Bevel(c, box, 6, 4);
        Shapes.RoundRect(c, new SKRect(40, 770, 300, 836), 4, Palette.Wood.WithAlpha(0), Palette.Wood.WithAlpha(0), 2, Palette.WoodDeep);
        RoomKit.Vignette(c, 120);
    }

    /// <summary>Stage 2: the corridor: a row of dark windows, a long runner, the timetable frame and the brake's place.</summary>
    public static void Corridor(SKCanvas c)
    {
        Shell(c, 221);
        foreach (float x in new[] { 30f, 470f })
        {
            var w = new SKRect(x, 470, x + 140, 640);
            Shapes.RoundRect(c, Shapes.Inset(w, -10), 12, Palette.BrassLight, Palette.BrassDark, 2);
            NightCountry(c, w, (uint)(222 + x));
        }

        // A hand rail along the windows and the runner down the corridor.
        Shapes.Line(c, 0, 672, RoomKit.Width, 672, Palette.BrassDark, 10);
        Shapes.Line(c, 0, 670, RoomKit.Width, 670, Palette.BrassLight, 3);
        Floor(c);
        using (SKPath runner = Shapes.PolygonPath(new(230, 780), new(410, 780), new(560, RoomKit.Height), new(80, RoomKit.Height)))
        {
            Shapes.Fill(c, runner, Palette.Mix(Palette.CoralDark, Palette.WoodDeep, 0.2f), Palette.Shade(Palette.CoralDark, 0.35f), 0);
        }

        foreach (float k in new[] { 0.12f, 0.88f })
        {
            Shapes.Line(c, 230 + (180 * k), 780, 80 + (480 * k), RoomKit.Height, Palette.Brass.WithAlpha(160), 4);
        }

        // The corridor is dim: its lamps are out, only the far end glows.
        using (SKPaint dim = Paints.Fill(Palette.Ink.WithAlpha(140)))
        {
            c.DrawRect(0, 0, RoomKit.Width, RoomKit.Height, dim);
        }

        RoomKit.Vignette(c, 150);
    }

    /// <summary>Stage 3: the vestibule: the gangway bellows, the sliding carriage door (an object) and the locker's wall.</summary>
    public static void Vestibule(SKCanvas c)
    {
        Shell(c, 231);

        // Behind the door: the platform of the station the train is pulling into, with its lamp.
        var opening = new SKRect(200, 330, 440, 790);
        using (SKPaint night = Paints.Vertical(opening, Palette.TealNight, Palette.Teal))
        {
            c.DrawRect(opening, night);
        }

        c.Save();
        c.ClipRect(opening);
        Shadows.Glow(c, new SKPoint(330, 430), 170, Palette.Glow, 200);
        Shapes.RoundRect(c, new SKRect(322, 380, 338, 760), 3, Palette.SteelDark, Palette.Ink, 1.5f);
        Shapes.RoundRect(c, new SKRect(306, 410, 354, 450), 8, Palette.FireCore, Palette.Glow, 2, Palette.BrassDark);
        Shapes.Polygon(c, Palette.StoneLight, Palette.Stone, 2, new(200, 700), new(440, 700), new(440, 790), new(200, 790));
        Shapes.Line(c, 200, 702, 440, 702, Palette.TokenYellow, 6);
        c.Restore();
        Shapes.RoundRect(c, Shapes.Inset(opening, -12), 6, Palette.SteelLight.WithAlpha(0), Palette.SteelDark.WithAlpha(0), 12, Palette.SteelDark);

        // The gangway's folded bellows on the left.
        for (int i = 0; i < 6; i++)
        {
            var fold = new SKRect(20 + (i * 22), 300, 40 + (i * 22), 780);
            Shapes.RoundRect(c, fold, 6, Palette.Mix(Palette.Stone, Palette.Ink, 0.25f), Palette.Mix(Palette.StoneDark, Palette.Ink, 0.45f), 1.5f);
        }

        Floor(c);
        using (SKPaint plate = Paints.Vertical(new SKRect(0, 800, RoomKit.Width, 860), Palette.SteelLight, Palette.SteelDark))
        {
            c.DrawRect(0, 800, RoomKit.Width, 40, plate);
        }

        for (float x = 12; x < RoomKit.Width; x += 26)
        {
            Shapes.Line(c, x, 806, x + 12, 834, Palette.SteelDark, 2);
        }

        RoomKit.Vignette(c, 130);
    }

    /// <summary>The night country seen from the train: a deep sky, the moon, far hills and telegraph poles.</summary>
    public static void NightCountry(SKCanvas c, SKRect r, uint seed)
    {
        c.Save();
        c.ClipRect(r);
        using (SKPaint sky = Paints.Vertical(r, Palette.Mix(Palette.TealNight, Palette.Ink, 0.4f), Palette.TealDeep))
        {
            c.DrawRect(r, sky);
        }

        var rng = new Rng(seed);
        for (int i = 0; i < 18; i++)
        {
            Shapes.Circle(c, r.Left + rng.Range(0, r.Width), r.Top + rng.Range(0, r.Height * 0.55f), rng.Range(0.8f, 1.8f), Palette.Paper, Palette.Paper, 0);
        }

        Shadows.Glow(c, new SKPoint(r.Left + (r.Width * 0.25f), r.Top + (r.Height * 0.22f)), r.Width * 0.22f, Palette.Glow, 70);
        Shapes.Circle(c, r.Left + (r.Width * 0.25f), r.Top + (r.Height * 0.22f), r.Width * 0.06f, Palette.Paper, Palette.CreamDark, 0);
        float baseY = r.Bottom - (r.Height * 0.25f);
        using (var hills = new SKPath())
        {
            hills.MoveTo(r.Left, baseY);
            for (float x = r.Left; x <= r.Right + 40; x += 40)
            {
                hills.QuadTo(x + 20, baseY - rng.Range(10, 45), x + 40, baseY - rng.Range(0, 12));
            }

            hills.LineTo(r.Right, r.Bottom);
            hills.LineTo(r.Left, r.Bottom);
            hills.Close();
            Shapes.Fill(c, hills, Palette.Mix(Palette.LeafDark, Palette.TealNight, 0.6f), Palette.Ink, 0);
        }

        for (float x = r.Left + rng.Range(10, 50); x < r.Right; x += r.Width * 0.45f)
        {
            Shapes.Line(c, x, baseY - 40, x, r.Bottom, Palette.Ink, 4);
            Shapes.Line(c, x - 12, baseY - 34, x + 12, baseY - 34, Palette.Ink, 3);
        }

        Shapes.Line(c, r.Left, baseY - 30, r.Right, baseY - 22, Palette.Ink.WithAlpha(200), 1.2f);
        c.Restore();
    }

    private static void Shell(SKCanvas c, uint seed)
    {
        RoomKit.Wall(c, RoomKit.FloorY, Palette.Mix(Palette.CoralDark, Palette.WoodDeep, 0.55f), Palette.WoodDeep);
        Surfaces.Planks(c, new SKRect(0, 60, RoomKit.Width, RoomKit.FloorY), Palette.Mix(Palette.WoodDark, Palette.CoralDark, 0.3f), seed, 80);
        RoomKit.WarmLight(c, new SKPoint(320, 300), 380, 55);

        // The curved carriage roof.
        using (var roof = new SKPath())
        {
            roof.MoveTo(0, 0);
            roof.LineTo(RoomKit.Width, 0);
            roof.LineTo(RoomKit.Width, 70);
            roof.QuadTo(320, 30, 0, 70);
            roof.Close();
            Shapes.Fill(c, roof, Palette.CreamDark, Palette.Shade(Palette.CreamDark, 0.35f), 2, Palette.WoodDeep);
        }

        for (float x = 60; x < RoomKit.Width; x += 130)
        {
            Shapes.Circle(c, x, 58 - (MathF.Sin(x / RoomKit.Width * MathF.PI) * 18), 5, Palette.BrassLight, Palette.BrassDark, 1);
        }
    }

    /// <summary>The carriage's fitted carpet: a deep green moquette woven in squares, a small brass-coloured lozenge in each.</summary>
    private static void Floor(SKCanvas c)
    {
        SKColor pile = Palette.Mix(Palette.LeafDark, Palette.TealNight, 0.45f);
        Surfaces.TileFloor(c, (i, j) => (i + j) % 2 == 0 ? pile : Palette.Shade(pile, 0.06f), 64, 7, (i, j, at) =>
        {
            SKPoint n = at(0.5f, 0.3f), e = at(0.7f, 0.5f), s = at(0.5f, 0.7f), w = at(0.3f, 0.5f);
            Shapes.Polygon(c, Palette.Mix(Palette.Brass, pile, 0.35f), Palette.Mix(Palette.BrassDark, pile, 0.35f), 0, n, e, s, w);
            SKPoint m = at(0.5f, 0.5f);
            float r = MathF.Max(0.8f, (e.X - w.X) * 0.08f);
            Shapes.Circle(c, m.X, m.Y, r, Palette.CoralDark, Palette.CoralDark, 0);
        });

        // The pile is worn paler down the middle, where passengers walk.
        using SKPaint worn = Paints.Radial(new SKPoint(RoomKit.Width / 2f, RoomKit.Height), 380, SKColors.White.WithAlpha(28), SKColors.White.WithAlpha(0));
        c.DrawRect(0, RoomKit.FloorY, RoomKit.Width, RoomKit.Height - RoomKit.FloorY, worn);
    }
}
