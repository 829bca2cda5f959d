using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The radio room's item pictures on the 256 px square: the headphones, the generator's starting crank, the
/// spare valve, the operator's code book and the room's own door key.</summary>
internal static class RadioItemDrawings
{
    private const float O = 5f;

    /// <summary>Dots and dashes of the digits 0 to 9, as the code book lists them.</summary>
    public static readonly string[] Morse = ["-----", ".----", "..---", "...--", "....-", ".....", "-....", "--...", "---..", "----."];

    /// <summary>A pair of leather headphones on a steel band, their cord ending in a brass plug.</summary>
    public static void Headphones(SKCanvas c)
    {
        Shadows.Drop(c, new SKRect(40, 60, 216, 210), 40, 6, 8, 8, 90);
        using (SKPaint band = Paints.Stroke(Palette.SteelDark, 22))
        {
            c.DrawArc(new SKRect(52, 34, 204, 186), 190, 160, false, band);
        }

        using (SKPaint shine = Paints.Stroke(Palette.SteelLight, 8))
        {
            c.DrawArc(new SKRect(52, 34, 204, 186), 200, 140, false, shine);
        }

        foreach (float x in new[] { 58f, 198f })
        {
            Shapes.Ellipse(c, new SKRect(x - 30, 100, x + 30, 176), Palette.WoodLight, Palette.WoodDeep, O);
            Shapes.Ellipse(c, new SKRect(x - 18, 116, x + 18, 160), Palette.Wood, Palette.WoodDark, 2.5f);
        }

        using (var cord = new SKPath())
        {
            cord.MoveTo(198, 176);
            cord.CubicTo(200, 236, 120, 190, 112, 232);
            using SKPaint wire = Paints.Stroke(Palette.Ink, 6);
            c.DrawPath(cord, wire);
        }

        Shapes.RoundRect(c, new SKRect(102, 226, 124, 250), 4, Palette.BrassLight, Palette.BrassDark, 3);
    }

    /// <summary>The generator's starting crank: a steel Z with a wooden grip and a notched dog at its end.</summary>
    public static void StarterCrank(SKCanvas c)
    {
        using var z = new SKPath();
        z.MoveTo(64, 210);
        z.LineTo(64, 140);
        z.LineTo(192, 116);
        z.LineTo(192, 60);

        // The shadow follows the bent rod and its grip, not a box around them.
        using (SKPaint shadow = Paints.Blurred(Palette.Ink.WithAlpha(90), 8))
        {
            shadow.Style = SKPaintStyle.Stroke;
            shadow.StrokeWidth = 24;
            shadow.StrokeJoin = SKStrokeJoin.Round;
            c.Save();
            c.Translate(6, 8);
            c.DrawPath(z, shadow);
            c.Restore();
            Shadows.Drop(c, new SKRect(46, 170, 82, 238), 14, 6, 8, 8, 90);
        }

        using (SKPaint steel = Paints.Stroke(Palette.SteelDark, 24))
        {
            steel.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(z, steel);
            using SKPaint shine = Paints.Stroke(Palette.SteelLight, 7);
            c.DrawPath(z, shine);
        }

        Shapes.RoundRect(c, new SKRect(46, 170, 82, 238), 14, Palette.WoodLight, Palette.WoodDark, O);
        Shapes.RoundRect(c, new SKRect(176, 30, 208, 70), 4, Palette.Steel, Palette.SteelDark, O);
        Shapes.RoundRect(c, new SKRect(186, 30, 198, 46), 2, Palette.Ink, Palette.Ink, 0);
    }

    /// <summary>The spare radio valve: a glass bulb with its plates and grid inside, on a black base with pins.</summary>
    public static void Valve(SKCanvas c)
    {
        Shadows.Drop(c, new SKRect(84, 30, 172, 226), 30, 6, 8, 8, 90);
        Shapes.RoundRect(c, new SKRect(92, 176, 164, 214), 8, Palette.Ink, Palette.WoodDeep, O, Palette.Ink);
        foreach (float x in new[] { 106f, 122f, 134f, 150f })
        {
            Shapes.Line(c, x, 212, x, 238, Palette.BrassDark, 6);
        }

        using SKPath bulb = Shapes.RoundRectPath(new SKRect(88, 30, 168, 184), 38);
        using (SKPaint glass = Paints.Horizontal(new SKRect(88, 0, 168, 1), Palette.TealPale.WithAlpha(150), Palette.Paper.WithAlpha(110)))
        {
            c.DrawPath(bulb, glass);
        }

        Shapes.RoundRect(c, new SKRect(106, 80, 150, 160), 4, Palette.Steel, Palette.SteelDark, 2.5f);
        Shapes.Line(c, 128, 70, 128, 170, Palette.CoralDark, 4);
        for (float y = 90; y < 160; y += 12)
        {
            Shapes.Line(c, 112, y, 144, y, Palette.SteelLight, 2);
        }

        Shapes.Outline(c, bulb, Palette.TealDeep, O);
        Shapes.Gloss(c, bulb, 140);
    }

    /// <summary>The operator's code book: a teal cloth book with a dot and a dash on its cover.</summary>
    public static void Codebook(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-8, 128, 128);
        var cover = new SKRect(58, 40, 198, 220);
        Shadows.Drop(c, cover, 8, 6, 8, 8, 100);
        Shapes.RoundRect(c, new SKRect(64, 46, 204, 226), 8, Palette.Paper, Palette.CreamDark, O, Palette.WoodDark);
        Shapes.RoundRect(c, cover, 8, Palette.TealLight, Palette.TealDeep, O, Palette.TealNight);
        Shapes.RoundRect(c, new SKRect(58, 40, 80, 220), 6, Palette.TealDeep, Palette.TealNight, 0);
        Shapes.RoundRect(c, new SKRect(96, 80, 180, 150), 6, Palette.Cream, Palette.CreamDark, 3, Palette.BrassDark);
        Shapes.Circle(c, 116, 115, 9, Palette.Ink, Palette.Ink, 0);
        Shapes.RoundRect(c, new SKRect(134, 108, 168, 122), 6, Palette.Ink, Palette.Ink, 0);
        c.Restore();
    }

    /// <summary>The radio room's door key: a steel key whose bow is a ring with a lightning cut-out.</summary>
    public static void RadioKey(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-40, 128, 128);
        Shadows.Drop(c, new SKRect(60, 40, 196, 220), 10, 6, 8, 8, 90);
        Shapes.Circle(c, 128, 76, 44, Palette.TealLight, Palette.TealDeep, O, Palette.TealNight);
        Shapes.Polygon(c, Palette.BrassLight, Palette.Brass, 3, new(134, 46), new(112, 82), new(128, 82), new(120, 108), new(146, 70), new(130, 70));
        Shapes.RoundRect(c, new SKRect(118, 116, 138, 226), 6, Palette.SteelLight, Palette.SteelDark, O);
        Shapes.RoundRect(c, new SKRect(136, 186, 166, 200), 3, Palette.SteelLight, Palette.SteelDark, 3.5f);
        Shapes.RoundRect(c, new SKRect(136, 208, 158, 222), 3, Palette.SteelLight, Palette.SteelDark, 3.5f);
        c.Restore();
    }
}
