using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The boathouse's item pictures on the 256 px square: the lantern (its base scratched with the chest's code,
/// legible only in the item panel's large picture), the tool roll, the wrench, the screwdriver and the winch crank.</summary>
internal static class BoatItemDrawings
{
    private const float O = 5f;

    /// <summary>The three digits scratched into the lantern's base, left to right; the level's chest code.</summary>
    public static readonly int[] LanternCode = [4, 1, 7];

    /// <summary>The hurricane lantern with the chest code scratched into its coral base.</summary>
    public static void Lantern(SKCanvas c)
    {
        Shadows.Glow(c, new SKPoint(128, 120), 110, Palette.Glow, 120);
        BoathouseObjects.LanternShape(c, 128, 168, 1.45f);

        // The scratches are too fine to show on the bag icon: only the large picture (the item panel) has them.
        if (c.TotalMatrix.ScaleX < 0.5f)
        {
            return;
        }

        for (int i = 0; i < LanternCode.Length; i++)
        {
            Symbols.SegmentDigit(c, 98 + (i * 30), 216, 16, 28, LanternCode[i], Palette.Paper.WithAlpha(235), 4.5f);
        }
    }

    /// <summary>A rolled canvas tool roll tied with a strap, handles peeking out.</summary>
    public static void ToolRoll(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(60, 40, 90, 110), 6, Palette.WoodLight, Palette.WoodDark, O * 0.7f);
        Shapes.RoundRect(c, new SKRect(150, 44, 176, 110), 6, Palette.Coral, Palette.CoralDark, O * 0.7f);
        var roll = new SKRect(30, 90, 226, 200);
        Shadows.Drop(c, roll, 40, 6, 8, 8, 100);
        Shapes.RoundRect(c, roll, 50, Palette.Sage, Palette.SageDark, O);
        for (float x = 70; x < 210; x += 34)
        {
            Shapes.Line(c, x, 96, x, 194, Palette.SageDark.WithAlpha(140), 3);
        }

        Shapes.RoundRect(c, new SKRect(118, 84, 142, 206), 4, Palette.WoodDark, Palette.WoodDeep, O * 0.6f);
        Shapes.RoundRect(c, new SKRect(114, 136, 146, 156), 3, Palette.BrassLight, Palette.BrassDark, O * 0.6f);
    }

    /// <summary>A steel spanner on the diagonal.</summary>
    public static void Wrench(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-40, 128, 128);
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(60, 114, 200, 142), 12, 12);
        body.AddCircle(200, 128, 34);
        body.AddCircle(56, 128, 26);
        using SKPath solid = body.Simplify() ?? new SKPath(body);
        using var jaw = new SKPath();
        jaw.AddRect(new SKRect(206, 116, 240, 140));
        using SKPath open = solid.Op(jaw, SKPathOp.Difference) ?? new SKPath(solid);
        using var ring = new SKPath();
        ring.AddCircle(56, 128, 12);
        using SKPath shape = open.Op(ring, SKPathOp.Difference) ?? new SKPath(open);
        Shadows.Drop(c, shape, 4, 8, 6, 90);
        Shapes.Fill(c, shape, Palette.SteelLight, Palette.SteelDark, O);
        Shapes.Gloss(c, shape, 130);
        c.Restore();
    }

    /// <summary>A screwdriver with a coral handle.</summary>
    public static void Screwdriver(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(45, 128, 128);
        Shapes.RoundRect(c, new SKRect(120, 120, 136, 236), 4, Palette.SteelLight, Palette.SteelDark, O * 0.8f);
        Shapes.RoundRect(c, new SKRect(122, 230, 134, 244), 2, Palette.Steel, Palette.SteelDark, O * 0.6f);
        var handle = new SKRect(100, 20, 156, 126);
        Shadows.Drop(c, handle, 20, 6, 6, 6, 90);
        Shapes.RoundRect(c, handle, 24, Palette.CoralLight, Palette.CoralDark, O);
        for (float x = 112; x < 150; x += 12)
        {
            Shapes.Line(c, x, 34, x, 112, Palette.CoralDark.WithAlpha(150), 3);
        }

        c.Restore();
    }

    /// <summary>An iron winch crank: a square socket, an arm and a wooden grip.</summary>
    public static void Crank(SKCanvas c)
    {
        Shapes.Line(c, 70, 80, 180, 180, Palette.SteelDark, 26);
        Shapes.Line(c, 70, 80, 180, 180, Palette.Steel, 14);
        Shapes.RoundRect(c, new SKRect(40, 50, 100, 110), 8, Palette.SteelLight, Palette.SteelDark, O);
        Shapes.RoundRect(c, new SKRect(58, 68, 82, 92), 2, Palette.Ink, Palette.Ink, 0);
        Shapes.RoundRect(c, new SKRect(160, 160, 230, 220), 20, Palette.WoodLight, Palette.WoodDark, O);
    }
}
