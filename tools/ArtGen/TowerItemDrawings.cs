using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The clock tower's item pictures on the 256 px square: the winding key, the pendulum weight and the clock's
/// minute hand (the oil can is the apothecary's).</summary>
internal static class TowerItemDrawings
{
    private const float O = 5f;

    /// <summary>The keeper's oil can, the same can the apothecary keeps.</summary>
    public static void OilCan(SKCanvas c) => ShopItemDrawings.OilCan(c);

    /// <summary>A crank-handled winding key: a square socket on a shaft, a wooden grip on the crank arm.</summary>
    public static void WindingKey(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-30, 128, 128);
        Shadows.Drop(c, new SKRect(40, 110, 220, 150), 8, 6, 8, 8, 90);
        Shapes.RoundRect(c, new SKRect(30, 106, 92, 150), 8, Palette.BrassLight, Palette.BrassDark, O);
        Shapes.RoundRect(c, new SKRect(42, 116, 62, 140), 2, Palette.Ink, Palette.Ink, 0);
        Shapes.RoundRect(c, new SKRect(88, 118, 176, 138), 4, Palette.Brass, Palette.BrassDark, O * 0.8f);
        Shapes.RoundRect(c, new SKRect(166, 72, 190, 150), 6, Palette.Brass, Palette.BrassDark, O * 0.8f);
        Shapes.RoundRect(c, new SKRect(160, 36, 196, 86), 12, Palette.WoodLight, Palette.WoodDark, O * 0.8f);
        c.Restore();
    }

    /// <summary>The pendulum's brass weight with its hanging loop.</summary>
    public static void PendulumWeight(SKCanvas c)
    {
        Shadows.Floor(c, 128, 222, 80, 14, 90);
        using (SKPaint loop = Paints.Stroke(Palette.BrassDark, 10))
        {
            c.DrawCircle(128, 52, 18, loop);
        }

        Shapes.RoundRect(c, new SKRect(120, 66, 136, 100), 3, Palette.Brass, Palette.BrassDark, O * 0.6f);
        TowerObjects.PendulumBob(c, 128, 156, 72);
    }

    /// <summary>The minute hand, pointing up, its hub at the square's centre (so it turns about its middle on the face).</summary>
    public static void MinuteHand(SKCanvas c)
    {
        using SKPath hand = Shapes.PolygonPath(new(120, 128), new(124, 40), new(128, 14), new(132, 40), new(136, 128), new(132, 170), new(124, 170));
        Shadows.Drop(c, hand, 4, 4, 4, 100);
        Shapes.Fill(c, hand, Palette.Ink, Palette.Ink, O * 0.4f, Palette.SteelDark);
        using (SKPath tip = Shapes.PolygonPath(new(128, 10), new(140, 48), new(128, 60), new(116, 48)))
        {
            Shapes.Fill(c, tip, Palette.SteelDark, Palette.Ink, O * 0.4f);
        }

        Shapes.Circle(c, 128, 128, 14, Palette.BrassLight, Palette.BrassDark, O * 0.6f);
        Shapes.Circle(c, 128, 128, 5, Palette.Ink, Palette.Ink, 0);
    }
}
