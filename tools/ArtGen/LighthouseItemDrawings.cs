using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The lighthouse's item pictures on the 256 px square: a lens prism, the matchbox, a lamp wick, the brass
/// burner, and the burner with its wick fitted.</summary>
internal static class LighthouseItemDrawings
{
    private const float O = 5f;

    /// <summary>A heavy glass prism of the great lens.</summary>
    public static void Prism(SKCanvas c)
    {
        Shadows.Glow(c, new SKPoint(128, 140), 100, Palette.TealPale, 90);
        LighthouseObjects.Prism(c, 128, 130, 90);
    }

    /// <summary>A box of matches, half open, a match lying across it.</summary>
    public static void Matchbox(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-15, 128, 128);
        var box = new SKRect(40, 100, 216, 176);
        Shadows.Drop(c, box, 8, 6, 8, 8, 100);
        Shapes.RoundRect(c, new SKRect(60, 86, 236, 150), 6, Palette.WoodPale, Palette.WoodLight, O, Palette.WoodDark);
        Shapes.RoundRect(c, box, 8, Palette.Coral, Palette.CoralDark, O);
        Shapes.RoundRect(c, new SKRect(56, 112, 200, 164), 4, Palette.Paper, Palette.CreamDark, O * 0.5f);
        Herbs.Flame(c, 128, 160, 40);
        Shapes.Line(c, 70, 70, 200, 60, Palette.WoodPale, 9);
        Shapes.Circle(c, 204, 60, 9, Palette.CoralDark, Palette.Ink, O * 0.5f);
        c.Restore();
    }

    /// <summary>A coil of flat cotton wick.</summary>
    public static void Wick(SKCanvas c)
    {
        Shadows.Floor(c, 128, 200, 80, 14, 90);
        for (int i = 0; i < 4; i++)
        {
            var ring = new SKRect(60 + (i * 8), 70 + (i * 8), 196 - (i * 8), 196 - (i * 8));
            using SKPaint band = Paints.Stroke(Palette.Cream, 16);
            c.DrawOval(ring, band);
            using SKPaint edge = Paints.Stroke(Palette.StoneDark, 2);
            c.DrawOval(Shapes.Inset(ring, -8), edge);
        }

        Shapes.RoundRect(c, new SKRect(180, 120, 236, 140), 4, Palette.Cream, Palette.CreamDark, O * 0.6f, Palette.StoneDark);
    }

    /// <summary>The lamp's brass burner, empty.</summary>
    public static void Burner(SKCanvas c) => LighthouseObjects.ItemBurnerShape(c, 128, 220, 1.1f, false);

    /// <summary>The burner with its wick fitted, ready to be lit.</summary>
    public static void FittedBurner(SKCanvas c) => LighthouseObjects.ItemBurnerShape(c, 128, 234, 1.1f, true);
}
