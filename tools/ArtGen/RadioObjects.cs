/*
 * Paints the radio, its controls and its station card as separate sprites, from vector shapes at
 * fixed pixel coordinates. All pairs an output name and a pixel size with a painter, and
 * RoomObjects.All chains that sequence into the list of room objects. Painters share no changing
 * state, but within each one the statements run from back to front, so their order is the
 * layering. The coordinates are written for the sizes listed in All, so a size and its painter
 * have to change together.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The movable parts of the radio room: the radio, its knobs and step buttons, the signal lamps, the tuning
/// bar, the open hatch and the station card.</summary>
internal static class RadioObjects
{
    /// <summary>Canvas size of the radio.</summary>
    public static readonly SKSizeI RadioSize = new(440, 300);

    /// <summary>The centres of the two knob wells on the radio's canvas (x; both at y = 222).</summary>
    public const float KnobLeftX = 236, KnobRightX = 372;

    /// <summary>The radio's sprites.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        yield return new("Art/Objects/Radio", RadioSize.Width, RadioSize.Height, Radio);
        yield return new("Art/Objects/RadioHatch_Open", 150, 110, HatchOpen);
        yield return new("Art/Objects/Knob", 96, 96, Knob);
        yield return new("Art/Objects/KnobButton_Minus", 56, 56, c => StepButton(c, false));
        yield return new("Art/Objects/KnobButton_Plus", 56, 56, c => StepButton(c, true));
        yield return new("Art/Objects/Lamp_On", 40, 40, c => Lamp(c, true));
        yield return new("Art/Objects/Lamp_Off", 40, 40, c => Lamp(c, false));
        yield return new("Art/Objects/FreqBar", 17, 14, FreqBar);
        yield return new("Art/Objects/StationCard", 200, 170, StationCard);
    }

    private static void Radio(SKCanvas c)
    {
        var body = new SKRect(8, 10, 432, 290);
        // For a rectangle, Drop takes the corner radius first: 26 rounds the shadow like the body,
        // 6 and 8 shift it, 10 is the blur and 130 the alpha.
        Shadows.Drop(c, body, 26, 6, 8, 10, 130);
        WoodGrain.Board(c, body, 26, Palette.Wood, 161, horizontal: true);
        Shapes.Bevel(c, body, 26, 5);

        // Speaker cloth behind a fretwork arch on the left.
        var grille = new SKRect(30, 40, 180, 200);
        using (SKPath arch = Shapes.RoundRectPath(grille, 40))
        {
            Shapes.Fill(c, arch, Palette.CreamDark, Palette.WoodPale, 2.5f, Palette.WoodDeep);
            c.Save();
            c.ClipPath(arch);
            // Each thread climbs 160 pixels while moving 120 to the right, so the first starts at
            // x = -90 to end on the cloth's left edge, x = 30. The clip cuts off what runs past
            // the arch.
            for (float x = grille.Left - 120; x < grille.Right; x += 12)
            {
                Shapes.Line(c, x, grille.Bottom, x + 120, grille.Top, Palette.Wood.WithAlpha(90), 2);
            }

            c.Restore();
            foreach (float x in new[] { 80f, 130f })
            {
                Shapes.Line(c, x, grille.Top + 6, x, grille.Bottom - 6, Palette.WoodDark, 6);
            }
        }

        // The tuning window: a dark glass strip with a brass scale; the scene lays the bar and the number over it.
        var tuning = new SKRect(200, 40, 412, 110);
        Shapes.RoundRect(c, tuning, 8, Palette.BrassLight, Palette.BrassDark, 2.5f);
        SKRect glass = Shapes.Inset(tuning, 8);
        Shapes.RoundRect(c, glass, 5, Palette.TealNight, Palette.Ink, 2, Palette.Ink);
        for (int i = 0; i <= 10; i++)
        {
            // The glass spans x = 208 to 404; with 12 pixels kept free at each end, the eleven
            // ticks stand at 220, 237.2 and so on to 392. Ticks 0, 5 and 10 are the long ones.
            float x = glass.Left + 12 + (i * (glass.Width - 24) / 10);
            Shapes.Line(c, x, glass.Bottom - 6, x, glass.Bottom - (i % 5 == 0 ? 22 : 14), Palette.Glow.WithAlpha(200), 2);
        }

        // The lamp bezel row and the knob wells.
        var lampRow = new SKRect(200, 124, 412, 156);
        Shapes.RoundRect(c, lampRow, 14, Palette.WoodDark, Palette.WoodDeep, 2);
        foreach (float x in new[] { KnobLeftX, KnobRightX })
        {
            Shapes.Circle(c, x, 222, 52, Palette.WoodDark, Palette.WoodDeep, 2, Palette.Ink);
            // The radius matches the 44 pixel reach of the knob's teeth, so a knob at natural size
            // covers this disc and leaves the outer ring showing.
            Shapes.Circle(c, x, 222, 44, Palette.BrassDark, Palette.WoodDeep, 1.5f);
        }

        // The hatch in the base, closed: a brass-trimmed panel with a finger pull.
        var hatch = new SKRect(40, 212, 170, 276);
        Shapes.RoundRect(c, hatch, 6, Palette.WoodLight, Palette.Wood, 2, Palette.WoodDeep);
        Shapes.Circle(c, hatch.MidX, hatch.MidY, 7, Palette.BrassLight, Palette.BrassDark);
        foreach (float x in new[] { 60f, 380f })
        {
            var foot = new SKRect(x, 284, x + 40, 298);
            Shapes.RoundRect(c, foot, 4, Palette.WoodDark, Palette.WoodDeep, 2);
        }
    }

    private static void HatchOpen(SKCanvas c)
    {
        var frame = new SKRect(6, 6, 144, 104);
        Shapes.RoundRect(c, frame, 8, Palette.BrassLight, Palette.BrassDark, 2);
        SKRect inside = Shapes.Inset(frame, 8);
        using (SKPaint dark = Paints.Vertical(inside, Palette.Ink, Palette.WoodDeep))
        {
            c.DrawRoundRect(inside, 5, 5, dark);
        }

        // Radius 60 around x = 75 spans 15 to 135, just within the opening's 14 to 136, so the
        // light stays off the side frame.
        Shadows.Glow(c, new SKPoint(inside.MidX, inside.Bottom - 10), 60, Palette.Glow, 80);
        using SKPaint valve = Paints.Stroke(Palette.BrassDark.WithAlpha(160), 3);
        c.DrawCircle(inside.Left + 22, inside.Top + 24, 9, valve);
        c.DrawCircle(inside.Right - 22, inside.Top + 24, 9, valve);
    }

    private static void Knob(SKCanvas c)
    {
        using var rim = new SKPath();
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.PI / 12;
            // Points come every 15 degrees, alternating between radius 44 and 40, which makes
            // twelve teeth. The furthest reach is 48 + 44 = 92, leaving room for the outline in
            // the 96 pixel sprite.
            float r = i % 2 == 0 ? 44 : 40;
            var p = new SKPoint(48 + (r * MathF.Cos(a)), 48 + (r * MathF.Sin(a)));
            if (i == 0)
            {
                rim.MoveTo(p);
            }
            else
            {
                rim.LineTo(p);
            }
        }

        rim.Close();
        Shadows.Drop(c, rim, 0, 3, 3, 110);
        Shapes.Fill(c, rim, Palette.CreamDark, Palette.WoodPale, 2.5f, Palette.WoodDeep);
        Shapes.Circle(c, 48, 48, 30, Palette.Paper, Palette.CreamDark, 2, Palette.WoodDark);

        // The pointer: a coral line from the centre up to the rim, so each 45-degree step shows.
        Shapes.Line(c, 48, 48, 48, 10, Palette.CoralDark, 7);
        Shapes.Circle(c, 48, 14, 5, Palette.Coral, Palette.CoralDark, 1.5f);
        Shapes.Circle(c, 48, 48, 8, Palette.BrassLight, Palette.BrassDark, 1.5f);
    }

    private static void StepButton(SKCanvas c, bool plus)
    {
        using var disc = new SKPath();
        disc.AddCircle(28, 28, 24);
        Shadows.Drop(c, disc, 0, 2, 2, 110);
        Shapes.Fill(c, disc, Palette.TealLight, Palette.TealDeep, 2.5f, Palette.TealNight);
        Shapes.Line(c, 16, 28, 40, 28, Palette.Cream, 6);
        if (plus)
        {
            Shapes.Line(c, 28, 16, 28, 40, Palette.Cream, 6);
        }

        // Laid on last, so the sheen also passes over the upper half of the sign.
        Shapes.Gloss(c, disc, 110);
    }

    private static void Lamp(SKCanvas c, bool on)
    {
        // The halo ends at radius 20, the edge of the 40 pixel sprite, and goes down first so the
        // bulb covers its centre. The bulb keeps one place and radius in both states, so swapping
        // sprites doesn't shift it.
        if (on)
        {
            Shadows.Glow(c, new SKPoint(20, 20), 20, Palette.LeafLight, 200);
        }

        Shapes.Circle(c, 20, 20, 13, on ? Palette.Tint(Palette.LeafLight, 0.4f) : Palette.StoneDark, on ? Palette.Leaf : Palette.Ink, 2, Palette.Ink);
        using var glint = new SKPath();
        glint.AddCircle(16, 15, 4);
        Shapes.Fill(c, glint, SKColors.White.WithAlpha((byte)(on ? 230 : 80)), SKColors.White.WithAlpha((byte)(on ? 160 : 40)), 0);
    }

    /// <summary>
    /// Fills the sprite's whole width without an outline, which would be cut at the sides. At 17
    /// pixels it is about one step of the radio's scale, 17.2.
    /// </summary>
    private static void FreqBar(SKCanvas c) =>
        Shapes.RoundRect(c, new SKRect(0, 1, 17, 13), 2, Palette.CoralLight, Palette.Coral, 0);

    private static void StationCard(SKCanvas c)
    {
        var card = new SKRect(8, 14, 192, 164);
        Shadows.Drop(c, card, 4, 4, 5, 6, 120);
        Shapes.RoundRect(c, card, 4, Palette.Paper, Palette.CreamDark, 2, Palette.WoodDark);

        // A mast sending waves: the card is a station's call card; the scene writes its number below the mast.
        float mx = 100, my = 70;
        Shapes.Polygon(c, Palette.StoneDark, Palette.Ink, 1.5f, new(mx - 12, my + 24), new(mx, my - 22), new(mx + 12, my + 24));
        using (SKPaint wave = Paints.Stroke(Palette.TealDeep, 3))
        {
            foreach (float r in new[] { 16f, 28f, 40f })
            {
                // Skia measures arc angles in degrees clockwise from the right: this arc runs from
                // -60 to 60, the next from 120 to 240. The gaps above and below keep the waves
                // clear of the pin and the mast, whose tip at (100, 48) is their shared centre.
                c.DrawArc(new SKRect(mx - r, my - 22 - r, mx + r, my - 22 + r), -60, 120, false, wave);
                c.DrawArc(new SKRect(mx - r, my - 22 - r, mx + r, my - 22 + r), 120, 120, false, wave);
            }
        }

        Shapes.Circle(c, 100, 22, 6, Palette.Coral, Palette.CoralDark, 1.5f);
    }
}
