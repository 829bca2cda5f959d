using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The three walls of the log cabin of level 2: the hearth, the window and the door.</summary>
internal static class CabinRooms
{
    /// <summary>Stage 1: the stone chimney the fireplace stands against.</summary>
    public static void Hearth(SKCanvas c)
    {
        Shell(c, 201);
        var chimney = new SKRect(170, 0, 470, RoomKit.FloorY);
        Shadows.Drop(c, chimney, 0, 10, 0, 14, 120);
        Surfaces.Stones(c, chimney, Palette.Mix(Palette.Stone, Palette.Terracotta, 0.2f), 202);
        using (SKPaint edge = Paints.Stroke(Palette.StoneDark, 3))
        {
            c.DrawRect(chimney, edge);
        }

        RoomKit.Picture(c, new SKRect(46, 250, 136, 350), Palette.WoodDark, Mountain);
        Props.WallLantern(c, 520, 300);
        Finish(c, 203);
        RoomKit.Rug(c, new SKRect(110, 860, 530, 990), Palette.CoralDark, Palette.Cream);
        RoomKit.Vignette(c);
    }

    /// <summary>Stage 2: a snowy window with a deep sill and a shelf above where the cabinet stands.</summary>
    public static void WindowWall(SKCanvas c)
    {
        Shell(c, 211);
        var window = new SKRect(60, 260, 340, 560);
        WindowKit.Window(c, window, Palette.Wood, WindowKit.SnowView, columns: 2, rows: 2);
        Props.Shelf(c, new SKRect(390, 250, 610, 266), 212);
        Finish(c, 213);
        RoomKit.LightShaft(c, 55, new(70, RoomKit.FloorY), new(330, RoomKit.FloorY), new(470, 1020), new(120, 1020));
        RoomKit.Vignette(c);
    }

    /// <summary>Stage 3: the wall with the way out, coat hooks and a lantern beside it.</summary>
    public static void DoorWall(SKCanvas c)
    {
        Shell(c, 221);
        Props.CoatHooks(c, 40, 330, 130);
        Props.WallLantern(c, 500, 300);
        Finish(c, 223);
        Props.Mat(c, new SKRect(200, 800, 440, 870), Palette.Teal);
        RoomKit.Vignette(c);
    }

    private static void Shell(SKCanvas c, uint seed)
    {
        Surfaces.LogWall(c, 0, RoomKit.FloorY, Palette.Wood, seed);
        RoomKit.WarmLight(c, new SKPoint(320, 420), 560, 50);
    }

    private static void Finish(SKCanvas c, uint seed)
    {
        RoomKit.Band(c, RoomKit.FloorY - 22, 22, Palette.WoodDark, Palette.WoodDeep);
        RoomKit.Floorboards(c, Palette.Wood, seed, 54);
    }

    private static void Mountain(SKCanvas c, SKRect r)
    {
        using (SKPaint sky = Paints.Vertical(r, Palette.SkyTop, Palette.SkyBottom))
        {
            c.DrawRect(r, sky);
        }

        Shapes.Polygon(c, Palette.TealLight, Palette.TealDeep, 0, new(r.Left - 10, r.Bottom), new(r.MidX - 6, r.Top + (r.Height * 0.25f)), new(r.Right + 10, r.Bottom));
        Shapes.Polygon(c, SKColors.White, Palette.Cream, 0, new(r.MidX - 6, r.Top + (r.Height * 0.25f)), new(r.MidX + 10, r.Top + (r.Height * 0.42f)), new(r.MidX - 22, r.Top + (r.Height * 0.42f)));
        WindowKit.Pine(c, r.Left + (r.Width * 0.25f), r.Bottom, r.Height * 0.5f, Palette.LeafDark);
    }
}
