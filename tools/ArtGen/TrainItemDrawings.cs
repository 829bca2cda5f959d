using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The night train's item pictures on the 256 px square: the ticket, the torch without and with its
/// battery, the battery and the conductor's square carriage key.</summary>
internal static class TrainItemDrawings
{
    private const float O = 5f;

    /// <summary>A punched rail ticket, the carriage stamped in its corner.</summary>
    public static void Ticket(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-12, 128, 128);
        var r = new SKRect(30, 70, 226, 186);
        Shadows.Drop(c, r, 10, 6, 8, 8, 100);
        Shapes.RoundRect(c, r, 10, Palette.Mix(Palette.Cream, Palette.Sage, 0.25f), Palette.CreamDark, O, Palette.SageDark);
        Shapes.RoundRect(c, new SKRect(30, 70, 226, 100), 10, Palette.Sage, Palette.SageDark, 0);
        Pictos.Carriage(c, 64, 86, 34, Palette.Paper);
        for (int i = 0; i < 3; i++)
        {
            Shapes.Line(c, 50, 122 + (i * 20), 150, 122 + (i * 20), Palette.WoodDark.WithAlpha(140), 6);
        }

        Shapes.Circle(c, 196, 146, 10, Palette.Ink, Palette.Ink, 0);
        c.Restore();
    }

    /// <summary>The torch, dark: its cap hangs open and the battery well is empty.</summary>
    public static void Torch(SKCanvas c) => TorchShape(c, false);

    /// <summary>The torch with its battery in, shining.</summary>
    public static void LitTorch(SKCanvas c) => TorchShape(c, true);

    /// <summary>A fat round battery with a brass cap.</summary>
    public static void Battery(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(30, 128, 128);
        var body = new SKRect(92, 52, 164, 212);
        Shadows.Drop(c, body, 14, 6, 8, 8, 100);
        Shapes.RoundRect(c, body, 14, Palette.TealLight, Palette.TealDeep, O);
        Shapes.RoundRect(c, new SKRect(92, 52, 164, 90), 14, Palette.BrassLight, Palette.BrassDark, O);
        Shapes.RoundRect(c, new SKRect(116, 34, 140, 54), 4, Palette.SteelLight, Palette.SteelDark, O * 0.7f);
        Shapes.Line(c, 108, 100, 108, 200, Palette.TealPale.WithAlpha(150), 8);
        using SKPaint plus = Paints.Stroke(Palette.Paper, 7);
        c.DrawLine(128, 130, 128, 170, plus);
        c.DrawLine(108, 150, 148, 150, plus);
        c.Restore();
    }

    /// <summary>The conductor's carriage key: a brass T with a square socket at its foot.</summary>
    public static void CarriageKey(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-35, 128, 128);
        Shadows.Drop(c, new SKRect(70, 40, 186, 220), 8, 6, 8, 8, 90);
        Shapes.RoundRect(c, new SKRect(60, 40, 196, 76), 16, Palette.BrassLight, Palette.BrassDark, O);
        Shapes.RoundRect(c, new SKRect(112, 70, 144, 190), 6, Palette.Brass, Palette.BrassDark, O);
        Shapes.RoundRect(c, new SKRect(102, 186, 154, 226), 6, Palette.SteelLight, Palette.SteelDark, O);
        Shapes.RoundRect(c, new SKRect(118, 196, 138, 216), 2, Palette.Ink, Palette.Ink, 0);
        Shapes.Line(c, 76, 52, 180, 52, Palette.Paper.WithAlpha(150), 5);
        c.Restore();
    }

    private static void TorchShape(SKCanvas c, bool lit)
    {
        c.Save();
        c.RotateDegrees(-30, 128, 128);
        if (lit)
        {
            using SKPath beam = Shapes.PolygonPath(new(100, 70), new(156, 70), new(220, -40), new(36, -40));
            using SKPaint light = Paints.Vertical(new SKRect(36, -40, 220, 70), Palette.Glow.WithAlpha(0), Palette.Glow.WithAlpha(210));
            c.DrawPath(beam, light);
            Shadows.Glow(c, new SKPoint(128, 70), 60, Palette.FireCore, 220);
        }

        var body = new SKRect(104, 92, 152, 226);
        Shadows.Drop(c, body, 12, 6, 8, 8, 100);
        Shapes.RoundRect(c, body, 12, Palette.Coral, Palette.CoralDark, O);
        using (SKPath head = Shapes.PolygonPath(new(92, 66), new(164, 66), new(152, 100), new(104, 100)))
        {
            Shapes.Fill(c, head, Palette.SteelLight, Palette.SteelDark, O);
        }

        Shapes.Ellipse(c, new SKRect(94, 58, 162, 76), lit ? Palette.FireCore : Palette.TealPale, lit ? Palette.Glow : Palette.Steel, O * 0.6f, Palette.SteelDark);
        Shapes.RoundRect(c, new SKRect(120, 130, 136, 156), 4, Palette.SteelLight, Palette.SteelDark, O * 0.6f);
        if (!lit)
        {
            // The end cap hangs off its hinge: the battery is missing.
            Shapes.RoundRect(c, new SKRect(150, 214, 196, 234), 6, Palette.SteelLight, Palette.SteelDark, O * 0.8f);
            Shapes.RoundRect(c, new SKRect(110, 214, 146, 228), 3, Palette.Ink, Palette.Ink, 0);
        }
        else
        {
            Shapes.RoundRect(c, new SKRect(100, 216, 156, 234), 6, Palette.SteelLight, Palette.SteelDark, O * 0.8f);
        }

        c.Restore();
    }
}
