/*
 * Draws the boathouse's movable props as vector art at fixed pixel coordinates and lists them as
 * sprites. An entry pairs an output path and a canvas size with a drawing method; methods that
 * take a flag are wrapped in lambdas, so one body paints two states. The methods paint back to
 * front on the canvas they are handed, so the order of calls decides what covers what. The lantern
 * shape is shared: both notices and the lantern item picture draw it at different scales, and the
 * notice close-up also reuses the closed chest. No state is kept between calls.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The movable parts of the boathouse: the sea chest and its plate, the winch with its screwed cover, the
/// boat, ripples, the gate winch, the water gate and its chain, the notice, a rope coil, an oil drum and a hanging saw.</summary>
internal static class BoathouseObjects
{
    /// <summary>The boathouse's sprites.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        // The numbers inside a drawing method are pixels on the canvas size given here, so a new
        // size needs new coordinates. The two states of the chest, and those of the winch, have
        // one size between them, which keeps their common parts in place when one picture replaces
        // the other. This is an iterator: walking it draws nothing until the consumer runs a
        // delegate.
        yield return new("Art/Objects/SeaChest_Closed", 240, 180, c => SeaChest(c, false));
        yield return new("Art/Objects/SeaChest_Open", 240, 180, c => SeaChest(c, true));
        yield return new("Art/Objects/ChestPlate", 70, 90, ChestPlate);
        yield return new("Art/Objects/WinchCover", 130, 130, c => Winch(c, false));
        yield return new("Art/Objects/Winch_Open", 130, 130, c => Winch(c, true));
        yield return new("Art/Objects/Boat", 380, 140, Boat);
        yield return new("Art/Objects/Ripple", 140, 24, Ripple);
        yield return new("Art/Objects/GateWinch", 120, 150, GateWinch);
        yield return new("Art/Objects/WaterGate", 330, 520, WaterGate);
        yield return new("Art/Objects/GateChain", 90, 300, c => Chain(c, false));
        yield return new("Art/Objects/GateChain_Loose", 90, 300, c => Chain(c, true));
        yield return new("Art/Objects/NoticeCard", 120, 96, NoticeCard);
        yield return new("Art/Objects/Notice_Closeup", 440, 320, NoticeCloseup);
        yield return new("Art/Objects/RopeCoil", 130, 80, RopeCoil);
        yield return new("Art/Objects/OilDrum", 110, 150, OilDrum);
        yield return new("Art/Objects/HangingSaw", 70, 180, HangingSaw);
    }

    /// <summary>
    /// Paints the body first and then one of two lids, so the body is the same in both states. The
    /// notice close-up calls this at 0.38 scale, so a change here also changes the little chest on
    /// the note.
    /// </summary>
    private static void SeaChest(SKCanvas c, bool open)
    {
        Shadows.Floor(c, 120, 174, 110, 8, 100);
        var body = new SKRect(10, 70, 230, 172);
        WoodGrain.Board(c, body, 6, Palette.Wood, 181, horizontal: true);
        foreach (float x in new[] { 40f, 200f })
        {
            Shapes.RoundRect(c, new SKRect(x - 8, body.Top, x + 8, body.Bottom), 2, Palette.SteelLight, Palette.SteelDark, 1.5f);
        }

        if (open)
        {
            // The dark interior runs from y 60 to 84 and covers the top 14 px of the body, which
            // starts at 70; the raised lid ends at 60, where the interior begins. The early return
            // keeps the closed lid and the lock off the open picture.
            var inside = new SKRect(18, 60, 222, 84);
            Shapes.RoundRect(c, inside, 4, Palette.WoodDeep, Palette.Ink, 2);
            var lid = new SKRect(10, 4, 230, 60);
            WoodGrain.Board(c, lid, 8, Palette.WoodLight, 182, horizontal: true);
            Shapes.RoundRect(c, new SKRect(20, 14, 220, 52), 6, Palette.Mix(Palette.Coral, Palette.WoodDark, 0.4f), Palette.CoralDark, 1.5f);
            return;
        }

        // The closed lid overlaps the body by 12 px (70 to 82) and is 4 px wider on both sides,
        // which hides the seam. Its 24 px corners end at x 30 and 210, so the straps, at 32 to 48
        // and 192 to 208, stay on the straight part.
        var closedLid = new SKRect(6, 30, 234, 82);
        using (SKPath dome = Shapes.RoundRectPath(closedLid, 24))
        {
            WoodGrain.Fill(c, dome, Palette.WoodLight, 183, horizontal: true);
            Shapes.Outline(c, dome, Palette.WoodDeep, 2);
        }

        foreach (float x in new[] { 40f, 200f })
        {
            Shapes.RoundRect(c, new SKRect(x - 8, closedLid.Top + 4, x + 8, closedLid.Bottom), 2, Palette.SteelLight, Palette.SteelDark, 1.5f);
        }

        // The lock comes last because it bridges the lid's lower edge at 82: 12 px lie on the lid
        // and 18 px on the body.
        Shapes.RoundRect(c, new SKRect(104, 70, 136, 100), 4, Palette.SteelLight, Palette.SteelDark, 2);
    }

    private static void ChestPlate(SKCanvas c)
    {
        var plate = new SKRect(5, 5, 65, 85);
        Shapes.RoundRect(c, plate, 6, Palette.SteelLight, Palette.SteelDark, 2.5f);
        Shapes.RoundRect(c, new SKRect(13, 13, 57, 28), 3, Palette.TealNight, Palette.Ink, 1.5f);
        // Nine blank buttons, centred at x 19, 35, 51 and y 42, 56, 70; with a radius of 4.5 the
        // lowest row ends at 74.5, inside the plate's edge at 85.
        for (int r = 0; r < 3; r++)
        {
            for (int k = 0; k < 3; k++)
            {
                Shapes.Circle(c, 19 + (k * 16), 42 + (r * 14), 4.5f, Palette.Paper, Palette.StoneLight, 1, Palette.SteelDark);
            }
        }
    }

    /// <summary>
    /// True means the cover is off and the gears show. Both states share the frame rectangle and
    /// its shadow, so the outline does not jump when the cover is removed.
    /// </summary>
    private static void Winch(SKCanvas c, bool open)
    {
        var frame = new SKRect(6, 6, 124, 124);
        Shadows.Drop(c, frame, 8, 4, 4, 6, 110);
        if (open)
        {
            Shapes.RoundRect(c, frame, 8, Palette.SteelDark, Palette.Ink, 2.5f);
            Props.Gear(c, new SKPoint(50, 55), 34, 12, Palette.Brass, 10);
            Props.Gear(c, new SKPoint(92, 88), 22, 9, Palette.Steel, 0);
            Shapes.Circle(c, 50, 55, 8, Palette.SteelLight, Palette.SteelDark, 2);
            return;
        }

        Shapes.RoundRect(c, frame, 8, Palette.SteelLight, Palette.Steel, 2.5f, Palette.SteelDark);
        Shapes.Bevel(c, frame, 8, 4);
        // The screws sit 14 px in from the frame: 6 + 14 = 20 and 124 - 14 = 110.
        foreach (var (x, y) in new[] { (20f, 20f), (110f, 20f), (20f, 110f), (110f, 110f) })
        {
            Shapes.Circle(c, x, y, 7, Palette.SteelLight, Palette.SteelDark, 1.5f);
            Shapes.Line(c, x - 4, y - 4, x + 4, y + 4, Palette.Ink, 2);
        }

        Shapes.Line(c, 40, 65, 90, 65, Palette.SteelDark.WithAlpha(140), 6);
    }

    private static void Boat(SKCanvas c)
    {
        using var hull = new SKPath();
        // The outline runs along the top edge at y 40, curves down the right end to a flat bottom
        // at 132 and back up the left end.
        hull.MoveTo(10, 40);
        hull.LineTo(370, 40);
        hull.CubicTo(360, 100, 320, 130, 250, 132);
        hull.LineTo(110, 132);
        hull.CubicTo(50, 130, 20, 100, 10, 40);
        hull.Close();
        Shapes.Fill(c, hull, Palette.Tint(Palette.Coral, 0.1f), Palette.CoralDark, 2.5f);
        Shapes.Line(c, 20, 70, 360, 70, Palette.Paper.WithAlpha(200), 6);
        // Painted after the hull to cover its straight top edge; the two seats then overlap this
        // board by 4 px, from 30 to 34.
        WoodGrain.Board(c, new SKRect(6, 30, 374, 44), 4, Palette.WoodLight, 191, horizontal: true);
        foreach (float x in new[] { 120f, 250f })
        {
            WoodGrain.Board(c, new SKRect(x, 14, x + 20, 34), 2, Palette.Wood, (uint)(192 + x), horizontal: true);
        }

        // The water tint grows from nothing at y 100 to alpha 230 at 140, so the hull's bottom at
        // 132 is mostly sunk in it. It spans the whole canvas width, so it also tints the empty
        // pixels beside the hull.
        using var water = Paints.Vertical(new SKRect(0, 100, 380, 140), Palette.TealDeep.WithAlpha(0), Palette.TealDeep.WithAlpha(230));
        c.DrawRect(0, 100, 380, 40, water);
    }

    private static void Ripple(SKCanvas c)
    {
        Shapes.Line(c, 10, 12, 130, 12, Palette.TealPale.WithAlpha(170), 4);
        Shapes.Line(c, 40, 20, 100, 20, Palette.TealPale.WithAlpha(110), 3);
    }

    private static void GateWinch(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(40, 60, 80, 146), 4, Palette.SteelDark, Palette.Ink, 2);
        using (SKPaint rim = Paints.Stroke(Palette.SteelLight, 10))
        {
            c.DrawCircle(60, 58, 44, rim);
        }

        // Six spokes at 60 degree steps, ending on the rim's centre line at radius 44; spoke 1,
        // for example, ends near (82, 96). They cross at the hub, which the socket then covers.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            Shapes.Line(c, 60, 58, 60 + (44 * MathF.Cos(a)), 58 + (44 * MathF.Sin(a)), Palette.Steel, 5);
        }

        using (SKPaint edge = Paints.Stroke(Palette.SteelDark, 2))
        {
            // The rim is 10 px wide around radius 44 and so reaches 49, which is where this thin
            // dark edge runs.
            c.DrawCircle(60, 58, 49, edge);
        }

        // The square socket the crank fits.
        Shapes.RoundRect(c, new SKRect(50, 48, 70, 68), 2, Palette.Ink, Palette.Ink, 2, Palette.SteelDark);
    }

    private static void WaterGate(SKCanvas c)
    {
        // Slats are 30 px wide at a pitch of 45, so 15 px gaps stay transparent and let the scene
        // behind show through.
        for (int i = 0; i < 7; i++)
        {
            var slat = new SKRect(10 + (i * 45), 10, 40 + (i * 45), 510);
            WoodGrain.Board(c, slat, 4, Palette.WoodDark, (uint)(201 + i));
        }

        foreach (float y in new[] { 60f, 300f, 470f })
        {
            WoodGrain.Board(c, new SKRect(4, y, 326, y + 26), 3, Palette.Wood, (uint)(210 + y), horizontal: true);
            for (int i = 0; i < 7; i++)
            {
                // The bolts share the slats' pitch: slat 0 spans 10 to 40, so its bolt is at 25.
                // Changing the pitch means changing both loops.
                Shapes.Circle(c, 25 + (i * 45), y + 13, 4, Palette.SteelLight, Palette.SteelDark, 1);
            }
        }
    }

    private static void Chain(SKCanvas c, bool loose)
    {
        using SKPaint link = Paints.Stroke(Palette.SteelLight, 6);
        using SKPaint dark = Paints.Stroke(Palette.SteelDark, 2);
        // Links are 28 px tall at a pitch of 22, so neighbours overlap by 6. Nine links end at
        // 214, just above the nut at 220; the loose chain has no nut and its 13 links run down to
        // the canvas foot.
        int links = loose ? 13 : 9;
        for (int i = 0; i < links; i++)
        {
            float y = 10 + (i * 22);
            // The loose chain sways up to 10 px either side of x 45; link 3 lands at about 54.7.
            float x = loose ? 45 + (MathF.Sin(i * 0.6f) * 10) : 45;
            // Even links are seen face on, 20 px wide, and odd ones edge on, 8 px wide, as in a
            // real chain.
            var r = i % 2 == 0 ? new SKRect(x - 10, y, x + 10, y + 28) : new SKRect(x - 4, y, x + 4, y + 28);
            c.DrawOval(r, link);
            c.DrawOval(r, dark);
        }

        if (!loose)
        {
            // The rusty shackle nut that holds the chain to the gate.
            Shapes.Polygon(c, Palette.TerracottaLight, Palette.TerracottaDark, 2, new(25, 220), new(65, 220), new(75, 245), new(65, 270), new(25, 270), new(15, 245));
            Shapes.Circle(c, 45, 245, 8, Palette.StoneDark, Palette.Ink, 1.5f);
        }
    }

    private static void NoticeCard(SKCanvas c)
    {
        var card = new SKRect(6, 8, 114, 90);
        Shadows.Drop(c, card, 3, 3, 4, 4, 110);
        Shapes.RoundRect(c, card, 3, Palette.Paper, Palette.CreamDark, 2, Palette.WoodDark);
        LanternShape(c, 36, 52, 0.35f);
        Shapes.Line(c, 60, 50, 80, 50, Palette.WoodDark, 4);
        Shapes.RoundRect(c, new SKRect(84, 40, 106, 60), 3, Palette.Wood, Palette.WoodDark, 1.5f);
        Shapes.Circle(c, 60, 12, 5, Palette.Coral, Palette.CoralDark, 1.5f);
    }

    /// <summary>The keeper's note, drawn without words: turn the lantern over and look at its base, then the chest.</summary>
    private static void NoticeCloseup(SKCanvas c)
    {
        var paper = new SKRect(10, 10, 430, 310);
        Shadows.Drop(c, paper, 6, 6, 8, 10, 120);
        Shapes.RoundRect(c, paper, 8, Palette.Paper, Palette.Cream, 3, Palette.WoodDark);
        LanternShape(c, 90, 150, 1f);
        using (SKPaint turn = Paints.Stroke(Palette.CoralDark, 5))
        {
            // Skia measures angles clockwise from the right, so 200 plus a sweep of 140 arches
            // over the lantern's top, symmetrical about 270.
            c.DrawArc(new SKRect(40, 40, 140, 140), 200, 140, false, turn);
        }

        // A magnifier over the lantern's base, then an arrow to the chest.
        using (SKPaint ring = Paints.Stroke(Palette.BrassDark, 8))
        {
            c.DrawCircle(200, 200, 36, ring);
        }

        Shapes.Line(c, 226, 226, 256, 256, Palette.WoodDark, 10);
        Shapes.Line(c, 190, 200, 210, 200, Palette.StoneDark, 3);
        Shapes.Line(c, 280, 150, 320, 150, Palette.WoodDark, 6);
        Shapes.Line(c, 320, 150, 306, 138, Palette.WoodDark, 6);
        Shapes.Line(c, 320, 150, 306, 162, Palette.WoodDark, 6);
        c.Save();
        // Translating before scaling keeps (330, 110) in note pixels; the 240 px chest then ends
        // at about x 421, inside the paper's edge at 430.
        c.Translate(330, 110);
        c.Scale(0.38f);
        SeaChest(c, false);
        c.Restore();
    }

    /// <summary>A hurricane lantern standing on (x, y), <paramref name="s"/> times its 160 px height.</summary>
    public static void LanternShape(SKCanvas c, float x, float y, float s)
    {
        // The local origin lies inside the lantern: the handle reaches 110 units above it and the
        // base 50 below, so y = 150 at scale 1 spans 40 to 200. The item picture places its
        // scratched digits by fixed coordinates over this base, so moving the base here means
        // moving them too.
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        using (SKPaint bail = Paints.Stroke(Palette.SteelDark, 6))
        {
            c.DrawArc(new SKRect(-40, -110, 40, -50), 180, 180, false, bail);
        }

        Shapes.RoundRect(c, new SKRect(-30, -70, 30, -56), 4, Palette.SteelLight, Palette.SteelDark, 3);
        var glass = new SKRect(-34, -58, 34, 20);
        Shapes.Ellipse(c, glass, Palette.Tint(Palette.Glow, 0.3f), Palette.Fire, 3, Palette.SteelDark);
        Shapes.Line(c, -20, -40, -20, 0, SKColors.White.WithAlpha(160), 5);
        Shapes.RoundRect(c, new SKRect(-44, 18, 44, 50), 6, Palette.Coral, Palette.CoralDark, 3);
        c.Restore();
    }

    private static void RopeCoil(SKCanvas c)
    {
        Shadows.Floor(c, 65, 70, 58, 8, 90);
        // Filled ovals go from the largest to the smallest, since a later one covers the middle of
        // the one before; in reverse order the coil's inner rings would vanish.
        for (int i = 0; i < 4; i++)
        {
            var r = new SKRect(10 + (i * 6), 20 + (i * 6), 120 - (i * 6), 74 - (i * 4));
            Shapes.Ellipse(c, r, Palette.WoodPale, Palette.Brass, 3, Palette.BrassDark);
        }
    }

    private static void OilDrum(SKCanvas c)
    {
        Shadows.Floor(c, 55, 146, 50, 6, 100);
        var body = new SKRect(8, 14, 102, 146);
        Shapes.RoundRect(c, body, 8, Palette.Teal, Palette.TealDeep, 2.5f);
        foreach (float y in new[] { 50f, 110f })
        {
            Shapes.Line(c, 10, y, 100, y, Palette.TealNight, 4);
        }

        // The lid is drawn over the body so that its oval hides the straight top edge at y 14.
        Shapes.Ellipse(c, new SKRect(8, 6, 102, 24), Palette.TealLight, Palette.Teal, 2.5f);
        Shapes.Gloss(c, Shapes.RoundRectPath(body, 8), 80);
    }

    private static void HangingSaw(SKCanvas c)
    {
        Shapes.Circle(c, 35, 10, 5, Palette.SteelDark, Palette.Ink, 1.5f);
        var handle = new SKRect(15, 14, 55, 50);
        Shapes.RoundRect(c, handle, 10, Palette.WoodLight, Palette.WoodDark, 2);
        // The grip's opening is painted in a dark colour, not cut out, so the background does not
        // show through it.
        Shapes.RoundRect(c, new SKRect(26, 24, 44, 38), 6, Palette.TealNight, Palette.TealNight, 0);
        using var blade = Shapes.PolygonPath(new(20, 48), new(50, 48), new(44, 176), new(30, 176));
        Shapes.Fill(c, blade, Palette.SteelLight, Palette.Steel, 2, Palette.SteelDark);
        for (float y = 56; y < 172; y += 8)
        {
            Shapes.Line(c, 30 - ((y - 48) / 128 * 10), y, 26 - ((y - 48) / 128 * 10), y + 4, Palette.SteelDark, 1.5f);
        }
    }
}
