using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The desktop icon: the title screen's open door in its lit wall and the logo's brass key, on a rounded tile.</summary>
internal static class AppIcon
{
    /// <summary>The sizes a desktop's hicolor theme looks for, in pixels.</summary>
    public static readonly int[] Sizes = [48, 64, 128, 256, 512];

    /// <summary>The side of the square the icon is designed on; each size is drawn scaled from it, not resampled.</summary>
    private const float Design = 512;

    /// <summary>Writes <c>&lt;N&gt;x&lt;N&gt;/apps/&lt;name&gt;.png</c> for every size, as the hicolor theme lays them out.</summary>
    public static void Write(ArtWriter writer, string name)
    {
        foreach (int size in Sizes)
        {
            using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(size / Design);
                Draw(canvas);
                canvas.Flush();
            }

            writer.WritePng($"{size}x{size}/apps/{name}", bitmap);
        }
    }

    private static void Draw(SKCanvas c)
    {
        var tile = new SKRect(16, 16, Design - 16, Design - 16);
        const float radius = 96;
        const float floor = 408;
        Shadows.Drop(c, tile, radius, 0, 6, 8, 110);
        using SKPath shape = Shapes.RoundRectPath(tile, radius);
        c.Save();
        c.ClipPath(shape, antialias: true);
        RoomKit.Wall(c, floor, Palette.TealNight, Palette.Teal);
        RoomKit.Wallpaper(c, 16, floor, Palette.TealPale);
        using (SKPaint boards = Paints.Vertical(new SKRect(0, floor, Design, Design), Palette.WoodLight, Palette.WoodDark))
        {
            c.DrawRect(0, floor, Design, Design - floor, boards);
        }

        RoomKit.Band(c, floor - 8, 8, Palette.WoodLight, Palette.WoodDark);

        // The door at 0.8 of its room size, standing on the floor line.
        const float scale = 0.8f;
        c.Save();
        c.Translate((Design - (StudyObjects.DoorSize.Width * scale)) / 2, floor - (StudyObjects.DoorSize.Height * scale));
        c.Scale(scale);
        StudyObjects.Door(c, true);
        c.Restore();
        RoomKit.LightShaft(c, 120, new(196, floor), new(316, floor), new(420, Design), new(92, Design));
        RoomKit.WarmLight(c, new SKPoint(256, 250), 250, 80);
        c.Restore();
        Shapes.Outline(c, shape, Palette.Ink, 6);

        // The logo's key across the foot of the door, so the icon reads at 48 px as "door and key".
        c.Save();
        c.Translate(256, 430);
        c.Scale(1.15f);
        Title.Key(c, 20, 0);
        c.Restore();
        Symbols.Star(c, 96, 104, 22, Palette.BrassLight);
        Symbols.Star(c, 420, 132, 14, Palette.BrassLight);
    }
}
