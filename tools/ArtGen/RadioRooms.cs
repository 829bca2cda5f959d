using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The two walls of the radio room of level 6: the operator's table and the door wall with its notice board.</summary>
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

        Props.WallLantern(c, 560, 330);
        Finish(c, 69);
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

    private static void Finish(SKCanvas c, uint seed)
    {
        RoomKit.Floorboards(c, Palette.Wood, seed);
        RoomKit.Rug(c, new SKRect(110, 880, 530, 1010), Palette.TealDeep, Palette.BrassLight);
        RoomKit.Vignette(c);
    }
}
