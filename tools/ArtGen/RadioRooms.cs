using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The three walls of the radio room of level 6: the operator's table, the door wall with its notice board and the
/// generator room under the aerial.</summary>
internal static class RadioRooms
{
    /// <summary>Where the table top lies on stage 1, in room pixels from the top left; the radio stands on it.</summary>
    public static readonly SKRect TableTop = new(60, 640, 580, 664);

    /// <summary>Stage 1: striped wallpaper, a round window onto the harbour at night and the operator's table.</summary>
    public static void OperatorTable(SKCanvas c)
    {
        Shell(c, 61);
        var window = new SKPoint(320, 300);
        Shapes.Circle(c, window.X, window.Y, 112, Palette.BrassLight, Palette.BrassDark, 3);
        using (var glass = new SKPath())
        {
            glass.AddCircle(window.X, window.Y, 96);
            using SKPaint night = Paints.Vertical(new SKRect(224, 204, 416, 396), Palette.TealNight, Palette.TealDeep);
            c.DrawPath(glass, night);
            c.Save();
            c.ClipPath(glass);
            Shapes.Polygon(c, Palette.StoneDark, Palette.Ink, 0, new(224, 360), new(300, 330), new(330, 340), new(416, 320), new(416, 396), new(224, 396));
            Props.Beacon(c, 360, 318);
            foreach ((float x, float y) in new[] { (250f, 240f), (300f, 228f), (372f, 250f), (396f, 226f) })
            {
                Shapes.Circle(c, x, y, 2.5f, Palette.Paper, Palette.Paper, 0);
            }

            c.Restore();
            Shapes.Outline(c, glass, Palette.Ink, 3);
        }

        using (SKPaint cross = Paints.Stroke(Palette.BrassDark, 5))
        {
            c.DrawLine(window.X - 96, window.Y, window.X + 96, window.Y, cross);
            c.DrawLine(window.X, window.Y - 96, window.X, window.Y + 96, cross);
        }

        // The table: a thick top and two turned legs; the radio is placed on it by the scene.
        Shadows.Floor(c, 320, 830, 270, 22, 90);
        foreach (float x in new[] { 100f, 516f })
        {
            var leg = new SKRect(x, TableTop.Bottom - 4, x + 24, 830);
            WoodGrain.Board(c, leg, 4, Palette.WoodDark, 62);
        }

        var apron = new SKRect(TableTop.Left + 20, TableTop.Bottom - 2, TableTop.Right - 20, TableTop.Bottom + 40);
        WoodGrain.Board(c, apron, 3, Palette.Wood, 63, horizontal: true);
        Shapes.Bevel(c, apron, 3, 3);
        WoodGrain.Board(c, TableTop, 6, Palette.WoodLight, 64, horizontal: true);
        Shapes.Bevel(c, TableTop, 6, 4);
        Finish(c, 65);
    }

    /// <summary>Stage 2: the door wall, with a cork notice board beside the door where the station card is pinned.</summary>
    public static void DoorWall(SKCanvas c)
    {
        Shell(c, 66);
        var board = new SKRect(40, 250, 250, 520);
        Shadows.Drop(c, board, 6, 6, 8, 10, 120);
        WoodGrain.Board(c, board, 6, Palette.WoodDark, 67);
        SKRect cork = Shapes.Inset(board, 14);
        Shapes.RoundRect(c, cork, 4, Palette.Mix(Palette.Terracotta, Palette.WoodPale, 0.5f), Palette.Mix(Palette.Terracotta, Palette.Wood, 0.5f), 2, Palette.WoodDeep);
        var rng = new Rng(68);
        for (int i = 0; i < 90; i++)
        {
            float x = cork.Left + rng.Range(0, cork.Width);
            float y = cork.Top + rng.Range(0, cork.Height);
            Shapes.Circle(c, x, y, 1.6f, Palette.WoodDark.WithAlpha(120), Palette.WoodDark.WithAlpha(120), 0);
        }

        // An old tide table pinned low on the board, so the card above it stands out.
        var tide = new SKRect(cork.Left + 20, cork.Bottom - 80, cork.Left + 120, cork.Bottom - 12);
        Shapes.RoundRect(c, tide, 2, Palette.Paper, Palette.CreamDark, 1.5f, Palette.WoodDark);
        for (int i = 0; i < 4; i++)
        {
            Shapes.Line(c, tide.Left + 10, tide.Top + 14 + (i * 13), tide.Right - 10, tide.Top + 14 + (i * 13), Palette.StoneDark, 2);
        }

        Props.WallLantern(c, 585, 300);

        // A coat peg right of the door, where the operator's headphones hang.
        Shapes.RoundRect(c, new SKRect(568, 424, 612, 444), 6, Palette.WoodLight, Palette.WoodDark, 2);
        Shapes.Circle(c, 590, 452, 8, Palette.BrassLight, Palette.BrassDark, 2);
        Finish(c, 69);
    }

    /// <summary>Where the generator stands in the generator room, its feet on the floor line (room pixels).</summary>
    public static readonly SKPoint GeneratorFoot = new(250, 800);

    /// <summary>Stage 3: the generator room, bare brick under the aerial's mast; a shelf for spares, a caged lamp and
    /// the aerial's lead coming down through the ceiling.</summary>
    public static void GeneratorRoom(SKCanvas c)
    {
        RoomKit.Wall(c, RoomKit.FloorY, Palette.StoneDark, Palette.Stone);
        Surfaces.Bricks(c, new SKRect(0, 60, RoomKit.Width, RoomKit.FloorY), Palette.Mix(Palette.TerracottaDark, Palette.StoneDark, 0.45f), 301);
        RoomKit.Crown(c, 60, Palette.SteelDark);

        // A high slit window: the mast's lattice against the night, its red top light painted dark (it blinks in the scene).
        var slit = new SKRect(380, 120, 560, 250);
        Shapes.RoundRect(c, Shapes.Inset(slit, -10), 6, Palette.Steel, Palette.SteelDark, 3);
        using (SKPaint night = Paints.Vertical(slit, Palette.TealNight, Palette.TealDeep))
        {
            c.DrawRect(slit, night);
        }

        c.Save();
        c.ClipRect(slit);
        using (SKPaint lattice = Paints.Stroke(Palette.Ink.WithAlpha(200), 4))
        {
            c.DrawLine(450, 260, 470, 132, lattice);
            c.DrawLine(510, 260, 476, 132, lattice);
            for (float y = 150; y < 260; y += 26)
            {
                c.DrawLine(452 + ((260 - y) * 0.1f), y, 508 - ((260 - y) * 0.26f), y + 20, lattice);
            }
        }

        c.Restore();
        Shapes.Line(c, slit.MidX, slit.Top, slit.MidX, slit.Bottom, Palette.SteelDark, 5);

        // The aerial's lead: down from the ceiling, along the wall to the generator's junction box and on to the radio.
        using (SKPaint lead = Paints.Stroke(Palette.Ink, 6))
        {
            using var path = new SKPath();
            path.MoveTo(120, 60);
            path.LineTo(120, 520);
            path.CubicTo(120, 560, 160, 560, 200, 560);
            path.LineTo(640, 560);
            c.DrawPath(path, lead);
        }

        for (float y = 120; y < 520; y += 90)
        {
            Shapes.RoundRect(c, new SKRect(110, y, 130, y + 10), 3, Palette.Steel, Palette.SteelDark, 1.5f);
        }

        // The caged work lamp over the generator, unlit (the scene lights it when the generator runs).
        Shapes.RoundRect(c, new SKRect(236, 60, 248, 150), 3, Palette.SteelDark, Palette.Ink, 1.5f);
        Shapes.Ellipse(c, new SKRect(212, 150, 272, 214), Palette.StoneLight, Palette.Stone, 2.5f, Palette.Ink);
        using (SKPaint cage = Paints.Stroke(Palette.Ink, 3))
        {
            c.DrawLine(242, 150, 242, 214, cage);
            c.DrawOval(new SKRect(212, 170, 272, 194), cage);
        }

        // The spares shelf on the right wall.
        var shelf = new SKRect(430, 430, 620, 446);
        WoodGrain.Board(c, shelf, 3, Palette.WoodDark, 302, horizontal: true);
        foreach (float x in new[] { 450f, 596f })
        {
            Shapes.Polygon(c, Palette.SteelDark, Palette.Ink, 2, new(x, 446), new(x + 8, 446), new(x + 8, 496), new(x, 470));
        }

        // A warning plate above the generator: a flash in a triangle.
        Shapes.Polygon(c, Palette.TokenYellow, Palette.Brass, 3, new(250, 300), new(300, 390), new(200, 390));
        Shapes.Polygon(c, Palette.Ink, Palette.Ink, 0, new(256, 320), new(236, 360), new(250, 360), new(242, 384), new(266, 348), new(252, 348));

        // A concrete floor of large grey slabs and an oil-stained mat under the generator.
        Surfaces.TileFloor(c, (i, j) => (i + j) % 2 == 0 ? Palette.Stone : Palette.Mix(Palette.Stone, Palette.StoneDark, 0.35f), 120, 4);
        using (SKPaint stain = Paints.Blurred(Palette.Ink.WithAlpha(90), 18))
        {
            c.DrawOval(new SKRect(100, 800, 400, 880), stain);
        }

        Runner(c, new SKRect(200, 930, 560, 1040), Palette.SteelDark, Palette.TokenYellow, 5);
        RoomKit.Vignette(c);
    }

    private static void Shell(SKCanvas c, uint seed)
    {
        RoomKit.Wall(c, RoomKit.FloorY, Palette.TealDeep, Palette.Teal);
        RoomKit.Wallpaper(c, 60, 600, Palette.TealLight, 80);
        RoomKit.WarmLight(c, new SKPoint(320, 260), 520, 60);
        RoomKit.Wainscot(c, 600, Palette.WoodDark, seed);
        RoomKit.Crown(c, 54, Palette.WoodDark);
        Props.HangingLamp(c, 320, 54, 150);
    }

    // The radio room's own floor: chequered linoleum in teal and cream, with a striped runner on it.
    private static void Finish(SKCanvas c, uint seed)
    {
        Surfaces.TileFloor(c, (i, j) => (i + j) % 2 == 0 ? Palette.Mix(Palette.Cream, Palette.StoneLight, 0.4f) : Palette.Mix(Palette.TealDeep, Palette.Stone, 0.25f), 86, 5);
        Runner(c, new SKRect(120, 900, 520, 1020), Palette.CoralDark, Palette.Cream, seed % 3 + 4);
        RoomKit.Vignette(c);
    }

    // A flat runner rug seen in perspective (a trapezium), with stripes across it and a fringe at each end.
    private static void Runner(SKCanvas c, SKRect r, SKColor color, SKColor stripe, uint stripes)
    {
        float inset = r.Width * 0.08f;
        SKPoint[] corners = [new(r.Left + inset, r.Top), new(r.Right - inset, r.Top), new(r.Right, r.Bottom), new(r.Left, r.Bottom)];
        Shadows.Floor(c, r.MidX, r.Bottom - 6, r.Width / 2, 14, 70);
        Shapes.Polygon(c, Palette.Tint(color, 0.1f), Palette.Shade(color, 0.15f), 2, corners);
        for (int i = 1; i <= stripes; i++)
        {
            float t = i / (float)(stripes + 1);
            float x0 = r.Left + (inset * (1 - 0)) + ((r.Width - (2 * inset)) * t);
            float x1 = r.Left + (r.Width * t);
            using SKPaint band = Paints.Stroke(stripe.WithAlpha(170), 7);
            c.DrawLine(x0, r.Top + 4, x1, r.Bottom - 4, band);
        }

        using SKPaint fringe = Paints.Stroke(Palette.Cream.WithAlpha(200), 2);
        for (float x = r.Left + 4; x < r.Right - 2; x += 9)
        {
            c.DrawLine(x, r.Bottom, x - 1, r.Bottom + 10, fringe);
        }
    }
}
