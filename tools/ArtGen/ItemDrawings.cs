/*
 * Draws each item picture onto a canvas whose middle is taken to be 128, 128. Tilted items save
 * the canvas state, move the origin to the middle, rotate, draw in local coordinates and restore,
 * so the caller gets its transform back. Shadows go down before the shapes that cast them, and
 * highlights and details follow the fills, so the order of calls decides what covers what.
 * SmallKey and DoorKey share Key, which takes their colours, scale and optional band.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The item pictures on a 256 px square, with outlines thick enough to read when shrunk to an icon.</summary>
internal static class ItemDrawings
{
    /// <summary>
    /// Base outline width in local units. A canvas scale applies to it as well, so at SmallKey's
    /// 0.78 it comes out at 5 × 0.78 = 3.9.
    /// </summary>
    private const float O = 5f;

    /// <summary>A small bright brass key lying on the diagonal.</summary>
    public static void SmallKey(SKCanvas c) => Key(c, Palette.BrassLight, Palette.BrassDark, 0.78f, null);

    /// <summary>A big iron door key with an ornate bow and a coral band.</summary>
    public static void DoorKey(SKCanvas c) => Key(c, Palette.SteelLight, Palette.SteelDark, 1f, Palette.Coral);

    private static void Key(SKCanvas c, SKColor light, SKColor dark, float scale, SKColor? tag)
    {
        c.Save();
        // Skia applies these calls to a point in reverse: scale, then turn, then move. The key is
        // laid out along the x axis, and -45 degrees swings its shaft to the upper right.
        c.Translate(128, 128);
        c.RotateDegrees(-45);
        c.Scale(scale);
        using var key = new SKPath();
        bool ornate = tag != null;
        if (ornate)
        {
            key.AddCircle(-70, -22, 30);
            key.AddCircle(-70, 22, 30);
            key.AddCircle(-104, 0, 30);
        }
        else
        {
            key.AddCircle(-78, 0, 44);
        }

        key.AddRoundRect(new SKRect(-50, -11, 112, 11), 6, 6);
        key.AddRect(new SKRect(70, 8, 86, 40));
        key.AddRect(new SKRect(94, 8, 108, 32));
        key.AddRoundRect(new SKRect(-44, -17, -30, 17), 4, 4);
        if (ornate)
        {
            key.AddCircle(-78, 0, 42);
        }

        using SKPath solid = key.Simplify() ?? new SKPath(key);
        // Simplify merges the overlapping parts into one outline, so their inner edges aren't
        // stroked. It returns null on failure, and a copy is used then so that each using disposes
        // its own path. The hole is cut afterwards, by difference.
        using var hole = new SKPath();
        hole.AddCircle(ornate ? -82 : -84, 0, ornate ? 18 : 20);
        using SKPath shape = solid.Op(hole, SKPathOp.Difference) ?? new SKPath(solid);
        Shadows.Drop(c, shape, 4, 8, 6, 90);
        Shapes.Fill(c, shape, light, dark, O);
        Shapes.Gloss(c, shape, 130);
        Shapes.Line(c, -40, -4, 100, -4, SKColors.White.WithAlpha(150), 4);
        if (tag is { } t)
        {
            var band = new SKRect(-46, -19, -28, 19);
            Shapes.RoundRect(c, band, 4, Palette.Tint(t, 0.2f), Palette.Shade(t, 0.2f), O * 0.8f);
            Shapes.Line(c, -37, -14, -37, 14, Palette.Tint(t, 0.5f), 3);
        }

        c.Restore();
    }

    /// <summary>A folded note with ruled lines and a wax seal.</summary>
    public static void Note(SKCanvas c)
    {
        using SKPath back = Shapes.PolygonPath(new(40, 58), new(210, 40), new(222, 196), new(52, 214));
        Shadows.Drop(c, back, 6, 10, 8, 90);
        Shapes.Fill(c, back, Palette.Paper, Palette.CreamDark, O, Palette.Outline(Palette.CreamDark));
        using SKPath flap = Shapes.PolygonPath(new(40, 58), new(210, 40), new(128, 120));
        Shapes.Fill(c, flap, Palette.Cream, Palette.CreamDark, O * 0.7f, Palette.Outline(Palette.CreamDark));
        using (SKPaint rule = Paints.Stroke(Palette.TealLight.WithAlpha(170), 5))
        {
            for (int i = 0; i < 3; i++)
            {
                float y = 140 + (i * 22);
                c.DrawLine(72, y + 2 - (i * 1.5f), 190 - (i * 24), y - 10 - (i * 1.5f), rule);
            }
        }

        // The seal's centre is 6 above the flap's tip at 128, 120, so its radius of 22 covers the
        // tip.
        Shapes.Circle(c, 128, 114, 22, Palette.CoralLight, Palette.CoralDark, O * 0.8f);
        Symbols.Star(c, 128, 114, 11, Palette.Shade(Palette.CoralDark, 0.2f));
    }

    /// <summary>A short split log with bark and the rings of its cut end.</summary>
    public static void Log(SKCanvas c)
    {
        c.Save();
        c.Translate(128, 132);
        c.RotateDegrees(-20);
        var body = new SKRect(-100, -42, 90, 42);
        using SKPath bark = Shapes.RoundRectPath(body, 40);
        Shadows.Drop(c, bark, 5, 10, 7, 90);
        WoodGrain.Fill(c, bark, Palette.WoodDark, 151, horizontal: true, spacing: 8);
        // The inner save lets the clip end while the tilt stays. The clip keeps the shading
        // rectangle inside the rounded bark, and the outline waits for the restore because the
        // clip would cut off its outer half.
        c.Save();
        c.ClipPath(bark, SKClipOperation.Intersect, true);
        using (SKPaint round = Paints.Linear(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0), Palette.Ink.WithAlpha(110)))
        {
            c.DrawRect(body, round);
        }

        c.Restore();
        Shapes.Outline(c, bark, Palette.Outline(Palette.WoodDark), O);
        Shapes.Line(c, -10, -42, -30, -62, Palette.WoodDark, 9);
        Props.Leaf(c, new SKPoint(-30, -62), new SKPoint(-6, -92), 22, Palette.Leaf);
        using var end = new SKPath();
        end.AddOval(new SKRect(60, -42, 112, 42));
        Shapes.Fill(c, end, Palette.WoodPale, Palette.WoodLight, O, Palette.Outline(Palette.Wood));
        using SKPaint ring = Paints.Stroke(Palette.Wood.WithAlpha(180), 3);
        for (int i = 1; i < 4; i++)
        {
            c.DrawOval(new SKPoint(86, 0), new SKSize(26 * i / 4f, 42 * i / 4f), ring);
        }

        c.Restore();
    }

    /// <summary>A glass cartridge fuse, tilted.</summary>
    public static void Fuse(SKCanvas c)
    {
        c.Save();
        c.Translate(128, 128);
        c.RotateDegrees(35);
        var r = new SKRect(-40, -104, 40, 104);
        Shadows.Drop(c, Shapes.RoundRectPath(r, 10), 6, 8, 7, 90);
        LabObjects.Fuse(c, r);
        using SKPath outline = Shapes.RoundRectPath(r, 8);
        Shapes.Outline(c, outline, Palette.Outline(Palette.BrassDark), O * 0.6f);
        c.Restore();
        // Drawn after the restore, so in canvas coordinates. The point lies about 73 from the
        // middle towards the fuse's upper end, which the 35 degree turn puts near 188, 43.
        Shadows.Glow(c, new SKPoint(172, 70), 30, SKColors.White, 160);
    }

    /// <summary>A brass gear.</summary>
    public static void Gear(SKCanvas c)
    {
        using SKPath gear = Props.GearPath(new SKPoint(128, 128), 104, 12, 7);
        using var holes = new SKPath();
        holes.AddCircle(128, 128, 28);
        for (int i = 0; i < 6; i++)
        {
            // Six holes 60 degrees apart, starting 0.3 radians round. With centres at 62 and a
            // radius of 14 they span 48 to 76, between the grooves at 40 and 84.
            float a = (i * MathF.PI / 3) + 0.3f;
            holes.AddCircle(128 + (62 * MathF.Cos(a)), 128 + (62 * MathF.Sin(a)), 14);
        }

        using SKPath shape = gear.Op(holes, SKPathOp.Difference) ?? new SKPath(gear);
        Shadows.Drop(c, shape, 5, 8, 7, 90);
        Shapes.Fill(c, shape, Palette.BrassLight, Palette.BrassDark, O);
        Shapes.Gloss(c, shape, 110);
        using SKPaint groove = Paints.Stroke(Palette.BrassDark.WithAlpha(180), 3);
        c.DrawCircle(128, 128, 84, groove);
        c.DrawCircle(128, 128, 40, groove);
    }

    /// <summary>A magnifying glass with a brass rim and a wooden handle.</summary>
    public static void Lens(SKCanvas c)
    {
        c.Save();
        c.Translate(128, 128);
        c.RotateDegrees(-40);
        var handle = new SKRect(-20, 58, 20, 128);
        using (SKPath h = Shapes.RoundRectPath(handle, 16))
        {
            Shadows.Drop(c, h, 6, 6, 6, 90);
            WoodGrain.Fill(c, h, Palette.WoodDark, 161);
            Shapes.Outline(c, h, Palette.Outline(Palette.WoodDark), O);
        }

        // The collar spans 44 to 66. It covers the top of the handle at 58, and the rim drawn
        // next, whose lowest point is -22 + 72 = 50, covers the collar's own top.
        Shapes.RoundRect(c, new SKRect(-14, 44, 14, 66), 4, Palette.BrassLight, Palette.BrassDark, O);
        using var rim = new SKPath();
        rim.AddCircle(0, -22, 72);
        Shadows.Drop(c, rim, 6, 6, 7, 90);
        Shapes.Fill(c, rim, Palette.BrassLight, Palette.BrassDark, O);
        using var glass = new SKPath();
        glass.AddCircle(0, -22, 56);
        using (SKPaint fill = Paints.Radial(new SKPoint(-14, -38), 80, Palette.Tint(Palette.TealPale, 0.5f), Palette.TealPale, Palette.TealLight))
        {
            c.DrawPath(glass, fill);
        }

        Shapes.Outline(c, glass, Palette.BrassDark, O * 0.7f);
        using SKPaint glint = Paints.Stroke(SKColors.White.WithAlpha(220), 9);
        // Skia measures angles clockwise from the right, so 200 to 260 degrees lies at the upper
        // left. The box shares the glass's centre, and its radius of 40 stays inside the 56.
        c.DrawArc(new SKRect(-40, -62, 40, 18), 200, 60, false, glint);
        c.DrawCircle(22, 4, 5, Paints.Fill(SKColors.White.WithAlpha(200)));
        c.Restore();
    }

    /// <summary>A gold coin with a raised rim and a star.</summary>
    public static void Coin(SKCanvas c)
    {
        using var edge = new SKPath();
        edge.AddOval(new SKRect(36, 44, 220, 222));
        Shadows.Drop(c, edge, 4, 8, 7, 90);
        Shapes.Fill(c, edge, Palette.BrassDark, Palette.Shade(Palette.BrassDark, 0.2f), O);
        using var face = new SKPath();
        // The same size as the edge oval but 10 higher, so a strip of the edge shows below it as
        // the coin's thickness.
        face.AddOval(new SKRect(36, 34, 220, 212));
        Shapes.Fill(c, face, Palette.BrassLight, Palette.Brass, O, Palette.Outline(Palette.BrassDark));
        using SKPaint rim = Paints.Stroke(Palette.BrassDark.WithAlpha(200), 4);
        c.DrawOval(new SKRect(58, 56, 198, 190), rim);
        using SKPaint dots = Paints.Fill(Palette.BrassDark.WithAlpha(170));
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.PI / 12;
            // Dots sit 15 degrees apart on an ellipse of 80 by 78, between the rim line at 70 by
            // 67 and the face's border at 92 by 89.
            c.DrawCircle(128 + (80 * MathF.Cos(a)), 123 + (78 * MathF.Sin(a)), 2.5f, dots);
        }

        Symbols.Star(c, 128, 123, 44, Palette.Brass);
        Shapes.Gloss(c, face, 120);
    }
}
