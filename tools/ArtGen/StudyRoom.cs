/*
 * Paints the study background on the canvas it is given, from back to front: wall and wallpaper
 * first, then the things on the wall, the wood trim, the floor and, last, the vignette. Draw's
 * order matters because later calls paint over earlier ones. Portrait is handed to RoomKit.Picture
 * as the drawing for the framed picture.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The study of level 1: teal wallpaper, a curtained window, wainscoting and a plank floor with a rug.</summary>
internal static class StudyRoom
{
    /// <summary>Draws the study background.</summary>
    public static void Draw(SKCanvas c)
    {
        RoomKit.Wall(c, RoomKit.FloorY, Palette.TealNight, Palette.Teal);
        RoomKit.Wallpaper(c, 60, 560, Palette.TealPale);
        RoomKit.WarmLight(c, new SKPoint(320, 200), 520, 60);
        var window = new SKRect(70, 210, 270, 470);
        WindowKit.Window(c, window, Palette.Wood, WindowKit.GardenView);
        WindowKit.Curtains(c, window, Palette.Coral);
        RoomKit.Picture(c, new SKRect(322, 160, 392, 250), Palette.Brass, Portrait);
        RoomKit.Wainscot(c, 560, Palette.Wood, 21);
        RoomKit.Crown(c, 54, Palette.WoodDark);
        Props.HangingLamp(c, 320, 54, 150);
        RoomKit.Floorboards(c, Palette.WoodLight, 31);
        // The shaft's upper edge, x 90 to 250, lies within the window's 70 to 270; by y = 1000 it
        // has widened to 270 pixels.
        RoomKit.LightShaft(c, 60, new(90, RoomKit.FloorY - 2), new(250, RoomKit.FloorY - 2), new(420, 1000), new(150, 1000));
        RoomKit.Rug(c, new SKRect(90, 860, 550, 1010), Palette.CoralDark, Palette.BrassLight);
        RoomKit.Vignette(c);
    }

    private static void Portrait(SKCanvas c, SKRect r)
    {
        using (SKPaint bg = Paints.Vertical(r, Palette.TealLight, Palette.TealDeep))
        {
            c.DrawRect(r, bg);
        }

        Shapes.Circle(c, r.MidX, r.Top + (r.Height * 0.42f), r.Width * 0.2f, Palette.CreamDark, Palette.WoodPale, 1.5f);
        using var body = new SKPath();
        body.AddOval(new SKRect(r.Left + (r.Width * 0.15f), r.Top + (r.Height * 0.62f), r.Right - (r.Width * 0.15f), r.Bottom + (r.Height * 0.3f)));
        Shapes.Fill(c, body, Palette.Coral, Palette.CoralDark, 1.5f);
    }
}
