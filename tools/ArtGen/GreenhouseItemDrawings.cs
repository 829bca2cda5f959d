/*
 * Paints item pictures from fixed coordinates on a 256 px square, so moving one part means
 * checking the parts that overlap it. Parts are drawn back to front, and later ones hide the
 * joints of earlier ones. The two watering can methods share CanShape, and the wheel handle is
 * Wheel at full size, which GreenhouseShedObjects also calls at a smaller radius for the fitted
 * tap. The trowel and the shears are laid out flat and turned by rotating the canvas, so their
 * Save and Restore calls must stay paired.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The greenhouse's item pictures on the 256 px square: the trowel, the watering can empty and full, the tap's
/// wheel handle and the pruning shears.</summary>
internal static class GreenhouseItemDrawings
{
    /// <summary>
    /// Outline weight at full size; smaller parts take a fraction of it, and Wheel multiplies it by
    /// its own scale so the line thins with the wheel.
    /// </summary>
    private const float O = 5f;

    /// <summary>A garden trowel on the diagonal: a wooden grip and a pointed steel blade with earth on its tip.</summary>
    public static void Trowel(SKCanvas c)
    {
        c.Save();
        // The trowel is laid out along y 128 and turned about the centre, which carries the
        // blade's tip from (238, 128) to about (206, 50), at the upper right.
        c.RotateDegrees(-45, 128, 128);
        Shadows.Drop(c, new SKRect(40, 108, 230, 150), 16, 4, 8, 8, 90);
        Shapes.RoundRect(c, new SKRect(24, 112, 110, 144), 14, Palette.WoodLight, Palette.WoodDark, O);
        Shapes.Line(c, 36, 122, 96, 122, SKColors.White.WithAlpha(80), 3);
        Shapes.RoundRect(c, new SKRect(104, 116, 124, 140), 3, Palette.BrassLight, Palette.BrassDark, O * 0.7f);
        using SKPath blade = Shapes.PolygonPath(new(122, 104), new(190, 100), new(238, 128), new(190, 156), new(122, 152));
        Shapes.Fill(c, blade, Palette.SteelLight, Palette.SteelDark, O);
        Shapes.Gloss(c, blade, 80);
        using SKPath earth = Shapes.PolygonPath(new(206, 110), new(238, 128), new(206, 146), new(214, 128));
        // The earth shares the blade's tip point, and its corners at y 110 and 146 sit just inside
        // the blade's edges, which pass x 206 at about 109.3 and 146.7. Reshaping the blade means
        // moving these too.
        Shapes.Fill(c, earth, Palette.WoodDark, Palette.WoodDeep, 0);
        c.Restore();
    }

    /// <summary>The empty zinc watering can: dull, a dry rose on its spout.</summary>
    public static void WateringCan(SKCanvas c) => CanShape(c, false);

    /// <summary>The watering can brimming, water beading at the rose.</summary>
    public static void WateringCanFull(SKCanvas c) => CanShape(c, true);

    /// <summary>The can on the 256 px square; its body spans x 40–170, y 90–222.</summary>
    public static void CanShape(SKCanvas c, bool full)
    {
        Shadows.Floor(c, 110, 224, 84, 8);
        using (var spout = new SKPath())
        {
            spout.MoveTo(160, 190);
            spout.LineTo(224, 84);
            spout.LineTo(236, 92);
            spout.LineTo(172, 206);
            spout.Close();
            Shapes.Fill(c, spout, Palette.SteelLight, Palette.SteelDark, O);
        }

        using (SKPath rose = Shapes.PolygonPath(new(214, 74), new(244, 62), new(250, 96), new(226, 100)))
        {
            Shapes.Fill(c, rose, Palette.CopperLight, Palette.CopperDark, O * 0.8f);
        }

        using (var handle = new SKPath())
        {
            handle.MoveTo(60, 100);
            // The curve peaks at y 47.5, not at its control height of 30. Its ends at y 100 lie
            // below the body's top edge at 90, so the body must be drawn later to hide them.
            handle.CubicTo(60, 30, 150, 30, 150, 100);
            using SKPaint dark = Paints.Stroke(Palette.SteelDark, 16);
            c.DrawPath(handle, dark);
            using SKPaint light = Paints.Stroke(Palette.SteelLight, 8);
            c.DrawPath(handle, light);
        }

        var body = new SKRect(40, 90, 170, 222);
        Shapes.RoundRect(c, body, 14, full ? Palette.TealLight : Palette.SteelLight, full ? Palette.SteelDark : Palette.Steel, O);
        foreach (float y in new[] { 120f, 190f })
        {
            Shapes.Line(c, 44, y, 166, y, Palette.SteelDark.WithAlpha(160), 3);
        }

        Shapes.Ellipse(c, new SKRect(36, 80, 174, 100), Palette.SteelLight, Palette.Steel, O * 0.8f);
        // Both states paint the mouth on the same rectangle, so the two ellipses must change
        // together. The empty can stops here, without the glint and the drops.
        if (!full)
        {
            Shapes.Ellipse(c, new SKRect(50, 84, 160, 96), Palette.Ink, Palette.SteelDark, 0);
            return;
        }

        Shapes.Ellipse(c, new SKRect(50, 84, 160, 96), Palette.TealLight, Palette.Teal, 0);
        Shapes.Line(c, 64, 90, 120, 90, SKColors.White.WithAlpha(180), 3);
        foreach (var (x, y) in new[] { (238f, 108f), (228f, 122f), (246f, 126f) })
        {
            Shapes.Circle(c, x, y, 5, Palette.TealPale, Palette.TealLight, 1.5f, Palette.Teal);
        }
    }

    /// <summary>A red cast-iron wheel handle with a square hole at its hub, the tap's missing part.</summary>
    public static void TapHandle(SKCanvas c) => Wheel(c, 128, 128, 96);

    /// <summary>The tap's wheel of radius <paramref name="r"/> centred at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static void Wheel(SKCanvas c, float x, float y, float r)
    {
        // Strokes, hub and hole are sized for radius 96 and scaled by this factor: 1 for the item
        // picture, 0.3125 for the tap's radius of 30, where the 26 px rim becomes about 8 px.
        float s = r / 96f;
        Shadows.Glow(c, new SKPoint(x, y + (6 * s)), r, Palette.Ink, 60);
        using (SKPaint rim = Paints.Stroke(Palette.CoralDark, 26 * s))
        {
            c.DrawCircle(x, y, r * 0.78f, rim);
        }

        using (SKPaint rim = Paints.Stroke(Palette.Coral, 16 * s))
        {
            c.DrawCircle(x, y, r * 0.78f, rim);
        }

        for (int i = 0; i < 4; i++)
        {
            float a = (i * MathF.PI / 2) + (MathF.PI / 4);
            // Spokes stand at 45, 135, 225 and 315 degrees and end at 0.74 r, inside the coral rim
            // stroke centred on 0.78 r. The hub drawn afterwards covers their crossing.
            Shapes.Line(c, x, y, x + (MathF.Cos(a) * r * 0.74f), y + (MathF.Sin(a) * r * 0.74f), Palette.CoralDark, 18 * s);
            Shapes.Line(c, x, y, x + (MathF.Cos(a) * r * 0.74f), y + (MathF.Sin(a) * r * 0.74f), Palette.Coral, 10 * s);
        }

        Shapes.Circle(c, x, y, 24 * s, Palette.CoralLight, Palette.CoralDark, O * s);
        using (SKPaint hole = Paints.Fill(Palette.Ink))
        {
            c.DrawRect(new SKRect(x - (8 * s), y - (8 * s), x + (8 * s), y + (8 * s)), hole);
        }

        using SKPath gloss = new();
        gloss.AddCircle(x - (r * 0.3f), y - (r * 0.5f), 10 * s);
        Shapes.Gloss(c, gloss, 110);
    }

    /// <summary>Pruning shears, blades crossed and slightly open, coral grips.</summary>
    public static void Shears(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-35, 128, 128);
        Shadows.Drop(c, new SKRect(30, 110, 220, 150), 14, 4, 8, 8, 90);
        foreach (float side in new[] { -1f, 1f })
        {
            c.Save();
            // The inner Save and Restore keep the turns from adding up: the halves end at -47 and
            // -23 degrees, crossing near the centre, with the second half on top.
            c.RotateDegrees(side * 12, 128, 128);
            using var grip = new SKPath();
            grip.AddRoundRect(new SKRect(20, 120 + (side * 6) - 12, 120, 120 + (side * 6) + 12), 12, 12);
            Shapes.Fill(c, grip, Palette.CoralLight, Palette.CoralDark, O);
            using SKPath blade = side < 0
                ? Shapes.PolygonPath(new(118, 108), new(230, 112), new(240, 120), new(124, 130))
                : Shapes.PolygonPath(new(118, 118), new(240, 132), new(228, 140), new(124, 140));
            Shapes.Fill(c, blade, Palette.SteelLight, Palette.SteelDark, O * 0.8f);
            c.Restore();
        }

        Shapes.Circle(c, 128, 124, 12, Palette.BrassLight, Palette.BrassDark, O * 0.8f);
        using (var spring = new SKPath())
        {
            spring.MoveTo(96, 112);
            spring.QuadTo(84, 124, 96, 136);
            using SKPaint wire = Paints.Stroke(Palette.Steel, 4);
            c.DrawPath(spring, wire);
        }

        c.Restore();
    }
}
