/*
 * Draws three separate item pictures with fixed coordinates laid out around the centre of the
 * square, (128, 128). Each method paints a soft shadow first and then its parts from back to
 * front, so the order of calls decides what overlaps what. The hook and the key are set out level
 * and tilted by rotating the canvas between Save and Restore, which leaves the caller's transform
 * as it was.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The library's item pictures on the 256 px square: the ink bottle, the ladder hook and the catalogue key.</summary>
internal static class LibraryItemDrawings
{
    /// <summary>
    /// Shared outline width of the main shapes; the key's teeth and the tag take 0.8 of it, 4 px,
    /// so a change here carries through to them.
    /// </summary>
    private const float O = 5f;

    /// <summary>A squat bottle of blue-black ink with a cork, a drop on its lip.</summary>
    public static void InkBottle(SKCanvas c)
    {
        using var bottle = new SKPath();
        // The outline mirrors itself about x = 128: each pair of matching points adds up to 256,
        // such as 104 and 152 or 42 and 214. Move a point on one side and its partner must move
        // too.
        bottle.MoveTo(104, 86);
        bottle.LineTo(152, 86);
        bottle.LineTo(152, 104);
        bottle.CubicTo(206, 112, 214, 150, 206, 200);
        bottle.QuadTo(204, 214, 190, 214);
        bottle.LineTo(66, 214);
        bottle.QuadTo(52, 214, 50, 200);
        bottle.CubicTo(42, 150, 50, 112, 104, 104);
        bottle.Close();
        Shadows.Drop(c, bottle, 6, 8, 8, 100);
        Shapes.Fill(c, bottle, Palette.Tint(Palette.TealDeep, 0.15f), Palette.TealNight, O, Palette.Ink);
        using (var ink = new SKPath())
        {
            ink.AddRoundRect(new SKRect(60, 146, 196, 206), 14, 14);
            using SKPaint p = Paints.Vertical(new SKRect(60, 146, 196, 206), Palette.Ink.WithAlpha(200), Palette.Ink);
            c.DrawPath(ink, p);
        }

        // The cork reaches down to 90, 4 px below the neck's top edge at 86, and comes after the
        // bottle to hide that edge.
        Shapes.RoundRect(c, new SKRect(98, 52, 158, 90), 6, Palette.WoodPale, Palette.WoodLight, O, Palette.WoodDark);
        Shapes.RoundRect(c, new SKRect(84, 150, 172, 188), 4, Palette.Paper, Palette.Cream, 3, Palette.WoodDark);
        Shapes.Line(c, 96, 164, 160, 164, Palette.TealDeep, 5);
        Shapes.Line(c, 96, 176, 140, 176, Palette.TealDeep, 4);
        using SKPaint glint = Paints.Stroke(SKColors.White.WithAlpha(150), 8);
        c.DrawLine(68, 130, 66, 168, glint);
    }

    /// <summary>The ladder's brass hook: a bar with a hook at each end and a small wheel in the middle.</summary>
    public static void LadderHook(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-20, 128, 128);
        Shadows.Drop(c, new SKRect(40, 110, 216, 150), 10, 6, 8, 8, 100);
        Shapes.RoundRect(c, new SKRect(40, 116, 216, 144), 12, Palette.BrassLight, Palette.BrassDark, O);
        // Each stem starts at y = 122, inside the bar's 116 to 144, so no gap shows where they
        // join.
        foreach (float x in new[] { 56f, 200f })
        {
            using var hook = new SKPath();
            hook.MoveTo(x, 122);
            hook.LineTo(x, 86);
            hook.ArcTo(new SKRect(x - (x < 128 ? 34 : 0), 60, x + (x < 128 ? 0 : 34), 112), 180, x < 128 ? -180 : 180, false);
            using SKPaint dark = Paints.Stroke(Palette.BrassDark, 18);
            // The same path is stroked twice, 18 px dark and then 8 px light, which leaves a 5 px
            // dark rim on each side.
            dark.StrokeCap = SKStrokeCap.Round;
            c.DrawPath(hook, dark);
            using SKPaint light = Paints.Stroke(Palette.BrassLight, 8);
            light.StrokeCap = SKStrokeCap.Round;
            c.DrawPath(hook, light);
        }

        Shapes.Circle(c, 128, 130, 22, Palette.Steel, Palette.SteelDark, O);
        Shapes.Circle(c, 128, 130, 6, Palette.SteelDark, Palette.Ink, 0);
        c.Restore();
    }

    /// <summary>The card catalogue's small key with a paper tag on a string.</summary>
    public static void CatalogueKey(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-30, 128, 128);
        Shadows.Drop(c, new SKRect(60, 100, 200, 156), 10, 6, 8, 8, 90);
        using var bow = new SKPath();
        bow.AddCircle(86, 128, 34);
        bow.AddCircle(86, 128, 14);
        // Both circles run in the same direction, so the default winding rule would fill the inner
        // one; even-odd leaves it open as the key's hole.
        bow.FillType = SKPathFillType.EvenOdd;
        Shapes.Fill(c, bow, Palette.BrassLight, Palette.BrassDark, O);
        // The shaft starts at 116 while the bow reaches 120, and the teeth start 2 px above the
        // shaft's lower edge, so the parts overlap without gaps.
        Shapes.RoundRect(c, new SKRect(116, 118, 210, 138), 5, Palette.Brass, Palette.BrassDark, O);
        Shapes.RoundRect(c, new SKRect(178, 136, 192, 162), 3, Palette.Brass, Palette.BrassDark, O * 0.8f);
        Shapes.RoundRect(c, new SKRect(196, 136, 208, 154), 3, Palette.Brass, Palette.BrassDark, O * 0.8f);
        // Ends the 30 degree tilt before the cord and tag, which are placed in upright canvas
        // coordinates.
        c.Restore();
        using SKPaint cord = Paints.Stroke(Palette.CoralDark, 4);
        c.DrawLine(70, 104, 54, 176, cord);
        var tag = new SKRect(24, 172, 84, 218);
        // Drawn after the cord, whose end at y = 176 lies under the tag's top edge at 172.
        Shapes.RoundRect(c, tag, 5, Palette.Paper, Palette.CreamDark, O * 0.8f, Palette.WoodDark);
        Shapes.Circle(c, 54, 182, 5, Palette.WoodDark, Palette.WoodDark, 0);
    }
}
