/*
 * Describes the observatory's movable pieces as sprite specs and holds the code that draws them.
 * All paints nothing itself: it hands out a name, a canvas size and a draw method for each sprite.
 * Coordinates inside a draw method are local to its sprite, counted from the top left, and later
 * calls paint over earlier ones, so the order of statements is the stacking order. The shutter and
 * the cabin take their sizes from ObservatoryRooms, so they follow a change to the room.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The movable parts of the observatory: the telescope and its lens cap, the dome shutter, the star chart, the
/// lift sign and the lift cabin.</summary>
internal static class ObservatoryObjects
{
    /// <summary>The observatory's sprites.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        yield return new("Art/Objects/Telescope", 360, 200, Telescope);
        yield return new("Art/Objects/TelescopeMount", 300, 300, Mount);
        yield return new("Art/Objects/LensCap", 70, 90, LensCap);
        // The skylight spans 200 to 440 and 130 to 330, which gives a canvas of 240 by 200. The
        // casts drop fractions, so keep the skylight's sides whole.
        yield return new("Art/Objects/DomeShutter", (int)ObservatoryRooms.Skylight.Width, (int)ObservatoryRooms.Skylight.Height, Shutter);
        yield return new("Art/Objects/StarChart", 420, 420, StarChart);
        yield return new("Art/Objects/LiftSign", 150, 110, LiftSign);
        // A shaft 300 px wide gives a canvas of 260. LiftCabin works out the same width for
        // itself, so the 40 must change in both places.
        yield return new("Art/Objects/LiftCabin", (int)ObservatoryRooms.Shaft.Width - 40, 360, LiftCabin);
    }

    private static void Telescope(SKCanvas c)
    {
        // The tube lies along the canvas, the eyepiece on the left, the objective (where the cap sits) on the right.
        using SKPath tube = Shapes.PolygonPath(new(30, 80), new(300, 56), new(300, 144), new(30, 120));
        Shadows.Drop(c, tube, 0, 5, 6, 110);
        Shapes.Fill(c, tube, Palette.BrassLight, Palette.BrassDark, 2.5f);
        foreach (float x in new[] { 90f, 180f, 260f })
        {
            // The bands follow the taper of the tube, growing towards x = 300. At x = 90 the band
            // runs from 76.5 to 123.5, just inside the tube's edges at about 74.7 and 125.3.
            Shapes.Line(c, x, 66 + ((300 - x) * 0.05f), x, 134 - ((300 - x) * 0.05f), Palette.BrassDark, 4);
        }

        Shapes.RoundRect(c, new SKRect(296, 46, 330, 154), 8, Palette.Brass, Palette.BrassDark, 2.5f);
        Shapes.RoundRect(c, new SKRect(8, 88, 34, 112), 4, Palette.WoodDark, Palette.WoodDeep, 2);
        Shapes.Gloss(c, tube, 90);
    }

    private static void Mount(SKCanvas c)
    {
        Shadows.Floor(c, 150, 290, 120, 10, 110);
        Shapes.Polygon(c, Palette.WoodLight, Palette.WoodDark, 2.5f, new(150, 40), new(60, 290), new(80, 290), new(150, 70));
        Shapes.Polygon(c, Palette.WoodLight, Palette.WoodDark, 2.5f, new(150, 40), new(240, 290), new(220, 290), new(150, 70));
        Shapes.Polygon(c, Palette.Wood, Palette.WoodDeep, 2.5f, new(144, 50), new(156, 50), new(160, 290), new(140, 290));

        // The finder box with three dial wells, which the scene fills with the dials.
        var box = new SKRect(40, 120, 260, 210);
        Shapes.RoundRect(c, box, 10, Palette.WoodLight, Palette.WoodDark, 2.5f);
        Shapes.Bevel(c, box, 10, 3);
        // Centres 70 apart with a radius of 34 leave 2 px between wells, and y = 165 is the middle
        // of the box.
        foreach (float x in new[] { 80f, 150f, 220f })
        {
            Shapes.Circle(c, x, 165, 34, Palette.WoodDeep, Palette.Ink, 2);
        }

        Shapes.Circle(c, 150, 40, 16, Palette.BrassLight, Palette.BrassDark, 2);
    }

    private static void LensCap(SKCanvas c)
    {
        var cap = new SKRect(8, 4, 62, 86);
        Shadows.Drop(c, cap, 10, 2, 3, 4, 120);
        Shapes.RoundRect(c, cap, 12, Palette.Coral, Palette.CoralDark, 2.5f);
        Shapes.RoundRect(c, new SKRect(20, 20, 50, 70), 8, Palette.CoralLight, Palette.Coral, 1.5f);
        Shapes.Line(c, 35, 28, 35, 62, Palette.Paper.WithAlpha(180), 3);
    }

    private static void Shutter(SKCanvas c)
    {
        // Starts at 0, 0 because only the skylight's size matters here; its place in the room does
        // not belong in the sprite.
        var r = new SKRect(0, 0, ObservatoryRooms.Skylight.Width, ObservatoryRooms.Skylight.Height);
        Surfaces.MetalPanels(c, r, Palette.Mix(Palette.Steel, Palette.Brass, 0.3f), r.Width / 2, r.Height / 2);
        using SKPath edge = Shapes.RoundRectPath(r, 10);
        // Radius, colour and width repeat the frame TelescopeFloor draws round the skylight, so
        // change them together. The stroke is centred on the canvas edge, which cuts off its outer
        // half.
        Shapes.Outline(c, edge, Palette.BrassDark, 6);
        Shapes.Line(c, r.MidX, 6, r.MidX, r.Bottom - 6, Palette.SteelDark, 4);
    }

    private static void StarChart(SKCanvas c)
    {
        var sheet = new SKRect(10, 10, 410, 410);
        Shadows.Drop(c, sheet, 6, 6, 8, 10, 120);
        Shapes.RoundRect(c, sheet, 6, Palette.TealDeep, Palette.TealNight, 3, Palette.BrassDark);
        SKRect inner = Shapes.Inset(sheet, 18);
        using (SKPaint grid = Paints.Stroke(Palette.TealLight.WithAlpha(90), 1.5f))
        {
            c.DrawCircle(inner.MidX, inner.MidY, inner.Width * 0.45f, grid);
            c.DrawCircle(inner.MidX, inner.MidY, inner.Width * 0.3f, grid);
            c.DrawLine(inner.MidX, inner.Top, inner.MidX, inner.Bottom, grid);
            c.DrawLine(inner.Left, inner.MidY, inner.Right, inner.MidY, grid);
        }

        // The constellation: three stars of three sizes joined by a line; the scene writes a number by each.
        SKPoint[] stars = [new(300, 110), new(120, 190), new(250, 300)];
        float[] sizes = [22, 14, 8];
        using (SKPaint line = Paints.Stroke(Palette.Glow.WithAlpha(170), 3))
        {
            // The lines go down before the stars, so the star bodies cover their ends. The chain
            // stays open: nothing joins the last star to the first.
            c.DrawLine(stars[0], stars[1], line);
            c.DrawLine(stars[1], stars[2], line);
        }

        // Stars and sizes are paired by index. A fourth star needs an entry in both arrays, a
        // higher limit here and its own line above.
        for (int i = 0; i < 3; i++)
        {
            Shadows.Glow(c, stars[i], sizes[i] * 2.6f, Palette.Glow, 150);
            using SKPath star = Symbols.StarPath(stars[i].X, stars[i].Y, sizes[i], 0.45f);
            Shapes.Fill(c, star, Palette.Paper, Palette.Glow, 1.5f, Palette.BrassDark);
        }
    }

    private static void LiftSign(SKCanvas c)
    {
        var plate = new SKRect(6, 6, 144, 104);
        Shadows.Drop(c, plate, 10, 3, 4, 5, 120);
        Shapes.RoundRect(c, plate, 10, Palette.Paper, Palette.CreamDark, 2.5f, Palette.BrassDark);
        // An arrow pointing up, since y grows downwards: the tip is at y = 20 and the shaft ends
        // at 88, mirrored about the plate's middle at x = 75.
        Shapes.Polygon(c, Palette.Teal, Palette.TealDeep, 2, new(75, 20), new(105, 52), new(87, 52), new(87, 88), new(63, 88), new(63, 52), new(45, 52));
    }

    private static void LiftCabin(SKCanvas c)
    {
        float w = ObservatoryRooms.Shaft.Width - 40;
        var cabin = new SKRect(4, 20, w - 4, 356);
        Shadows.Drop(c, cabin, 8, 4, 8, 8, 130);
        Shapes.RoundRect(c, cabin, 8, Palette.WoodLight, Palette.WoodDark, 2.5f);
        Shapes.Bevel(c, cabin, 8, 4);
        using (SKPaint bars = Paints.Stroke(Palette.BrassDark, 5))
        {
            // With the cabin from 4 to 256, the bars stand at 34, 68 and so on to 238, seven in
            // all. They stop 90 px above the cabin's bottom to leave room for the coin box.
            for (float x = cabin.Left + 30; x < cabin.Right - 10; x += 34)
            {
                c.DrawLine(x, cabin.Top + 20, x, cabin.Bottom - 90, bars);
            }
        }

        // The cable reaches 2 px past the cabin's top edge at y = 20, so no gap shows between
        // them.
        Shapes.Line(c, w / 2, 0, w / 2, 22, Palette.SteelDark, 6);

        // The coin box on the front rail, with its slot.
        var box = new SKRect((w / 2) - 50, cabin.Bottom - 80, (w / 2) + 50, cabin.Bottom - 14);
        Shapes.RoundRect(c, box, 8, Palette.BrassLight, Palette.BrassDark, 2.5f);
        Shapes.RoundRect(c, new SKRect(box.MidX - 22, box.Top + 16, box.MidX + 22, box.Top + 26), 4, Palette.Ink, Palette.Ink, 0);
    }
}
