/*
 * Paints the item pictures from fixed coordinates on a 256 px square. EyeTube and Eyepiece both
 * call Barrel and differ in what they lay over its open end, while EyeLens hands a centre and
 * radius to Lens. The tilted pictures are laid out square to the canvas and turned as a whole
 * about its centre (128, 128), between Save and Restore, so the caller's canvas gets its own
 * matrix back.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The observatory's item pictures on the 256 px square: the chart lamp's bulb, the eyepiece's lens and its
/// barrel, and the eyepiece they make.</summary>
internal static class ObservatoryItemDrawings
{
    /// <summary>
    /// Outline width shared by the main shapes, so the pictures look alike side by side. It does
    /// not scale with a shape's size.
    /// </summary>
    private const float O = 5f;

    /// <summary>A clear glass bulb on a brass screw cap, its filament showing.</summary>
    public static void Bulb(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-20, 128, 128);
        using var glass = new SKPath();
        glass.AddCircle(128, 104, 62);
        Shadows.Drop(c, glass, 6, 8, 8, 90);
        using (SKPaint fill = Paints.Radial(new SKPoint(110, 86), 80, Palette.Paper.WithAlpha(240), Palette.TealPale.WithAlpha(200)))
        {
            c.DrawPath(glass, fill);
        }

        Shapes.Outline(c, glass, Palette.TealDeep, O);
        using (SKPaint wire = Paints.Stroke(Palette.CopperDark, 4))
        {
            using var filament = new SKPath();
            // Both ends of the wire run down to y = 170, below the glass (104 + 62 = 166). The
            // cap, painted later from y = 160, hides them.
            filament.MoveTo(112, 170);
            filament.LineTo(112, 110);
            filament.QuadTo(120, 92, 128, 110);
            filament.QuadTo(136, 92, 144, 110);
            filament.LineTo(144, 170);
            c.DrawPath(filament, wire);
        }

        var cap = new SKRect(100, 160, 156, 222);
        Shapes.RoundRect(c, cap, 6, Palette.BrassLight, Palette.BrassDark, O);
        // Three slanted thread lines, at y = 174, 188 and 202; 216 is already past the limit.
        for (float y = 174; y < 216; y += 14)
        {
            Shapes.Line(c, 102, y, 154, y + 6, Palette.BrassDark, 4);
        }

        Shapes.RoundRect(c, new SKRect(116, 220, 140, 236), 4, Palette.SteelDark, Palette.Ink, 3);
        Shapes.Gloss(c, glass, 110);
        c.Restore();
    }

    /// <summary>The eyepiece's lens: a small round glass in a brass ring.</summary>
    public static void EyeLens(SKCanvas c) => Lens(c, 128, 128, 84);

    /// <summary>The eyepiece's barrel: a short knurled brass tube, empty at its end.</summary>
    public static void EyeTube(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-30, 128, 128);
        Barrel(c, 128, 128);
        // The dark mouth is centred on x = 194, inside the collar Barrel paints from 188 to 208.
        // It must come after Barrel, and its numbers are fixed, so moving the barrel means moving
        // them too.
        Shapes.Ellipse(c, new SKRect(182, 92, 206, 164), Palette.WoodDeep, Palette.Ink, O);
        c.Restore();
    }

    /// <summary>The eyepiece: the barrel with the lens in its end.</summary>
    public static void Eyepiece(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-30, 128, 128);
        Barrel(c, 128, 128);
        Shapes.Ellipse(c, new SKRect(180, 90, 208, 166), Palette.BrassLight, Palette.BrassDark, O);
        using (SKPaint glass = Paints.Radial(new SKPoint(192, 118), 30, Palette.Paper, Palette.TealLight))
        {
            c.DrawOval(new SKRect(186, 98, 202, 158), glass);
        }

        c.Restore();
    }

    private static void Barrel(SKCanvas c, float cx, float cy)
    {
        var body = new SKRect(cx - 84, cy - 30, cx + 70, cy + 30);
        Shadows.Drop(c, body, 10, 6, 8, 8, 100);
        Shapes.RoundRect(c, body, 10, Palette.BrassLight, Palette.BrassDark, O);
        var grip = new SKRect(cx - 96, cy - 38, cx - 44, cy + 38);
        Shapes.RoundRect(c, grip, 8, Palette.WoodLight, Palette.WoodDark, O);
        // With cx = 128 the grip spans 32 to 84, which gives knurl lines at x = 42, 52, 62 and 72.
        for (float x = grip.Left + 10; x < grip.Right - 4; x += 10)
        {
            Shapes.Line(c, x, grip.Top + 6, x, grip.Bottom - 6, Palette.WoodDeep, 3);
        }

        Shapes.RoundRect(c, new SKRect(cx + 60, cy - 38, cx + 80, cy + 38), 6, Palette.Brass, Palette.BrassDark, O);
        using SKPath shine = Shapes.RoundRectPath(body, 10);
        Shapes.Gloss(c, shine, 90);
    }

    /// <summary>A round lens of radius <paramref name="r"/> in a brass ring.</summary>
    public static void Lens(SKCanvas c, float x, float y, float r)
    {
        using var ring = new SKPath();
        ring.AddCircle(x, y, r);
        Shadows.Drop(c, ring, 6, 8, 8, 100);
        Shapes.Fill(c, ring, Palette.BrassLight, Palette.BrassDark, O);
        using var glassPath = new SKPath();
        glassPath.AddCircle(x, y, r * 0.74f);
        // The highlight's centre lies up and to the left of the lens's centre, the same side as
        // the glint.
        using (SKPaint glass = Paints.Radial(new SKPoint(x - (r * 0.25f), y - (r * 0.3f)), r, Palette.Paper, Palette.TealLight, Palette.Teal))
        {
            c.DrawPath(glassPath, glass);
        }

        Shapes.Outline(c, glassPath, Palette.BrassDark, O * 0.7f);
        using SKPaint glint = Paints.Stroke(Palette.Paper.WithAlpha(220), r * 0.1f);
        glint.StrokeCap = SKStrokeCap.Round;
        // Skia measures angles clockwise from the right, so 200 to 260 degrees is the upper left.
        c.DrawArc(new SKRect(x - (r * 0.55f), y - (r * 0.55f), x + (r * 0.55f), y + (r * 0.55f)), 200, 60, false, glint);
    }
}
