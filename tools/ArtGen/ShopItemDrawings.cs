using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The apothecary's item pictures on the 256 px square: the price card, the oil lamp dry and lit, the oil can
/// and the lavender sprig.</summary>
internal static class ShopItemDrawings
{
    private const float O = 5f;

    /// <summary>A cream price card with the three herbs down its side.</summary>
    public static void PriceCard(SKCanvas c)
    {
        var card = new SKRect(40, 52, 216, 204);
        c.Save();
        c.RotateDegrees(-8, 128, 128);
        Shadows.Drop(c, card, 8, 5, 8, 8, 100);
        Shapes.RoundRect(c, card, 8, Palette.Paper, Palette.CreamDark, O, Palette.WoodDark);
        Herbs.Lavender(c, 76, 108, 0.5f);
        Herbs.Mint(c, 76, 150, 0.4f);
        Herbs.Sage(c, 76, 196, 0.4f);
        for (int i = 0; i < 3; i++)
        {
            Shapes.Line(c, 110, 92 + (i * 44), 190, 92 + (i * 44), Palette.WoodDark.WithAlpha(150), 6);
        }

        c.Restore();
    }

    /// <summary>A brass oil lamp with a dry wick.</summary>
    public static void OilLamp(SKCanvas c) => Lamp(c, false);

    /// <summary>The oil lamp filled and burning.</summary>
    public static void LitLamp(SKCanvas c) => Lamp(c, true);

    private static void Lamp(SKCanvas c, bool lit)
    {
        if (lit)
        {
            Shadows.Glow(c, new SKPoint(150, 80), 110, Palette.Glow, 200);
        }

        using var body = new SKPath();
        body.MoveTo(40, 160);
        body.CubicTo(40, 110, 190, 110, 200, 150);
        body.LineTo(236, 120);
        body.LineTo(226, 150);
        body.CubicTo(200, 200, 60, 210, 40, 160);
        body.Close();
        Shadows.Drop(c, body, 4, 8, 6, 90);
        Shapes.Fill(c, body, Palette.BrassLight, Palette.BrassDark, O);
        Shapes.Gloss(c, body, 140);
        using var handle = new SKPath();
        handle.AddArc(new SKRect(10, 130, 60, 190), 90, 180);
        using (SKPaint p = Paints.Stroke(Palette.BrassDark, 12))
        {
            c.DrawPath(handle, p);
        }

        Shapes.RoundRect(c, new SKRect(100, 112, 140, 130), 5, Palette.Brass, Palette.BrassDark, O * 0.7f);
        Shapes.Line(c, 230, 128, 236, 104, lit ? Palette.Ink : Palette.StoneDark, 6);
        if (lit)
        {
            Herbs.Flame(c, 234, 106, 70);
        }
    }

    /// <summary>A small tin oil can with a long spout.</summary>
    public static void OilCan(SKCanvas c)
    {
        var can = new SKRect(60, 100, 170, 220);
        Shadows.Drop(c, can, 12, 6, 8, 6, 90);
        Shapes.RoundRect(c, can, 14, Palette.Coral, Palette.CoralDark, O);
        Shapes.RoundRect(c, new SKRect(60, 140, 170, 180), 4, Palette.Cream, Palette.CreamDark, O * 0.6f, Palette.CoralDark);
        Shapes.Circle(c, 115, 160, 12, Palette.BrassLight, Palette.BrassDark, 3);
        using var spout = Shapes.PolygonPath(new(150, 112), new(232, 40), new(240, 50), new(166, 128));
        Shapes.Fill(c, spout, Palette.SteelLight, Palette.SteelDark, O * 0.8f);
        Shapes.Ellipse(c, new SKRect(80, 86, 150, 112), Palette.SteelLight, Palette.Steel, O * 0.8f);
        Shapes.Gloss(c, Shapes.RoundRectPath(can, 14), 110);
    }

    /// <summary>One lavender sprig, leaning.</summary>
    public static void Lavender(SKCanvas c)
    {
        Herbs.Lavender(c, 110, 236, 2.1f, 0.3f);
    }
}
