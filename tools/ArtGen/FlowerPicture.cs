/*
 * Paints one square sunflower scene, which the greenhouse sprite list passes to the picture cutter
 * as a drawing callback. Draw works from back to front, from the sky through the hill, flower head
 * and insects to the frame, so a later step hides what lies under it and moving one changes the
 * picture. Butterfly and Ladybird draw around a point that Draw gives them.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The sunflower picture on the greenhouse gate, drawn whole at 450 × 450 before it is cut into tiles.</summary>
internal static class FlowerPicture
{
    /// <summary>
    /// Comes to 3 × 150 = 450. The hill and the stem repeat 450 as a literal, so a new tile size
    /// means changing them too.
    /// </summary>
    private const float Size = 3 * GreenhouseObjects.TileSize;

    /// <summary>Draws the whole picture.</summary>
    public static void Draw(SKCanvas c)
    {
        var r = new SKRect(0, 0, Size, Size);
        using (SKPaint sky = Paints.Vertical(r, Palette.SkyTop, Palette.SkyBottom))
        {
            c.DrawRect(r, sky);
        }

        Shadows.Glow(c, new SKPoint(370, 70), 120, Palette.Glow, 220);
        Shapes.Circle(c, 370, 70, 36, Palette.FireCore, Palette.TokenYellow, 2, Palette.Brass);
        WindowKit.Cloud(c, 90, 70, 50);
        WindowKit.Cloud(c, 250, 150, 30);
        using (var hill = new SKPath())
        {
            hill.MoveTo(0, 330);
            hill.QuadTo(120, 280, 240, 320);
            hill.QuadTo(360, 360, 450, 300);
            hill.LineTo(450, 450);
            hill.LineTo(0, 450);
            hill.Close();
            Shapes.Fill(c, hill, Palette.LeafLight, Palette.Leaf, 0);
        }

        // Sunflower stem and leaves.
        using (var stem = new SKPath())
        {
            stem.MoveTo(215, 450);
            stem.CubicTo(205, 380, 235, 320, 225, 230);
            Shapes.Outline(c, stem, Palette.LeafDark, 14);
            Shapes.Outline(c, stem, Palette.Leaf, 8);
        }

        Props.Leaf(c, new SKPoint(218, 360), new SKPoint(130, 320), 50, Palette.Leaf);
        Props.Leaf(c, new SKPoint(222, 320), new SKPoint(320, 290), 44, Palette.LeafLight);

        // The big sunflower head.
        var head = new SKPoint(225, 200);
        for (int ring = 0; ring < 2; ring++)
        {
            int petals = 16;
            for (int i = 0; i < petals; i++)
            {
                // Petals stand 360 / 16 = 22.5 degrees apart. The half step turns the second ring
                // by 11.25 degrees, so its shorter petals fall between those of the first.
                float a = (i + (ring * 0.5f)) * MathF.PI * 2 / petals;
                float len = ring == 0 ? 118 : 104;
                var tip = new SKPoint(head.X + (len * MathF.Cos(a)), head.Y + (len * MathF.Sin(a)));
                // Roots start 40 from the centre, so the disc of radius 54 drawn afterwards hides
                // them.
                var root = new SKPoint(head.X + (40 * MathF.Cos(a)), head.Y + (40 * MathF.Sin(a)));
                Props.Leaf(c, root, tip, 30, ring == 0 ? Palette.TokenYellow : Palette.Tint(Palette.TokenYellow, 0.3f));
            }
        }

        Shapes.Circle(c, head.X, head.Y, 54, Palette.WoodLight, Palette.WoodDeep, 2.5f);
        using (SKPaint seed = Paints.Fill(Palette.WoodDeep.WithAlpha(160)))
        {
            for (int i = 0; i < 90; i++)
            {
                // Each seed turns by about 137.5 degrees, the golden angle, and the square root
                // keeps the spacing even further out. The last, i = 89, lies 4.8 × 9.43 ≈ 45.3
                // out, within the disc of 54.
                float a = i * 2.39996f;
                float d = 4.8f * MathF.Sqrt(i);
                c.DrawCircle(head.X + (d * MathF.Cos(a)), head.Y + (d * MathF.Sin(a)), 2.4f, seed);
            }
        }

        Butterfly(c, 90, 210);
        Ladybird(c, 350, 390);
        for (int i = 0; i < 5; i++)
        {
            GreenhouseObjects.Bloom(c, 40 + (i * 95), 410 + ((i % 2) * 14), 13, i % 2 == 0 ? Palette.Coral : Palette.Cream, (uint)i);
        }

        using SKPaint frame = Paints.Stroke(Palette.WoodDark, 6);
        // A stroke is centred on its path, so the 6-wide frame needs an inset of 3 to stay on the
        // canvas.
        c.DrawRect(Shapes.Inset(r, 3), frame);
    }

    private static void Butterfly(SKCanvas c, float x, float y)
    {
        // The sign mirrors the wings. They stop 2 short of x on either side, and the 6-wide body
        // drawn next covers the gap.
        foreach (int s in new[] { -1, 1 })
        {
            Shapes.Ellipse(c, new SKRect(x + (s > 0 ? 2 : -34), y - 30, x + (s > 0 ? 34 : -2), y + 2), Palette.CoralLight, Palette.Coral);
            Shapes.Ellipse(c, new SKRect(x + (s > 0 ? 2 : -24), y - 2, x + (s > 0 ? 24 : -2), y + 20), Palette.TealPale, Palette.TealLight);
        }

        Shapes.RoundRect(c, new SKRect(x - 3, y - 24, x + 3, y + 18), 3, Palette.Ink, Palette.Ink, 0);
        Shapes.Line(c, x, y - 24, x - 10, y - 38, Palette.Ink, 1.5f);
        Shapes.Line(c, x, y - 24, x + 10, y - 38, Palette.Ink, 1.5f);
    }

    private static void Ladybird(SKCanvas c, float x, float y)
    {
        Shapes.Circle(c, x, y, 16, Palette.TokenRed, Palette.CoralDark);
        Shapes.Line(c, x, y - 16, x, y + 16, Palette.Ink, 2);
        Shapes.Circle(c, x, y - 16, 7, Palette.Ink, Palette.Ink, 0);
        foreach ((float dx, float dy) in new[] { (-7f, -4f), (7f, -2f), (-6f, 8f), (6f, 9f) })
        {
            Shapes.Circle(c, x + dx, y + dy, 3, Palette.Ink, Palette.Ink, 0);
        }
    }
}
