/*
 * Paints the apothecary's movable objects with SkiaSharp, each as a sprite on its own canvas. All
 * yields one SpriteSpec per sprite, holding its asset path, canvas size and a callback that does
 * the painting; a method with an open flag serves two sprites. Inside a method the calls run from
 * back to front, so their order decides what covers what. Coordinates are written for the canvas
 * size given in All, so changing a size there means changing the numbers in the drawing method
 * too.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The movable parts of the apothecary: the till with its dials, the herb jar, the bell, the recipe and price
/// cards, the still with its flame and steam, the mirror and its fog, the stool, the drying rack, the herb bunch and the
/// garden door with its keypad plate.</summary>
internal static class ApothecaryObjects
{
    /// <summary>The centres of the three dial windows on the till's canvas (x; all at y = <see cref="TillDialY"/>).</summary>
    public static readonly float[] TillDialX = [82, 140, 198];

    /// <summary>The dial windows' height on the till's canvas.</summary>
    public const float TillDialY = 150;

    /// <summary>The apothecary's sprites.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        // The shut and open sprites share one canvas size and draw the body at the same
        // coordinates, so exchanging one for the other leaves the till in place. The herb jar and
        // the garden door follow the same rule.
        yield return new("Art/Objects/Till", 280, 250, c => Till(c, false));
        yield return new("Art/Objects/Till_Open", 280, 250, c => Till(c, true));
        for (int d = 0; d <= 9; d++)
        {
            // The callback needs its own copy of the number. A for loop has a single d for all its
            // rounds, so callbacks run after the loop would all see d = 10.
            int digit = d;
            yield return new($"Art/Objects/TillDial_{digit}", 48, 64, c => TillDial(c, digit));
        }

        yield return new("Art/Objects/HerbJar", 170, 170, c => HerbJar(c, false));
        yield return new("Art/Objects/HerbJar_Open", 170, 170, c => HerbJar(c, true));
        yield return new("Art/Objects/ShopBell", 80, 70, ShopBell);
        yield return new("Art/Objects/RecipeCard", 130, 100, RecipeCard);
        yield return new("Art/Objects/Recipe_Closeup", 440, 320, RecipeCloseup);
        yield return new("Art/Objects/PriceCard_Closeup", 440, 320, PriceCloseup);
        yield return new("Art/Objects/Still", 300, 420, Still);
        yield return new("Art/Objects/StillHerbs", 90, 60, StillHerbs);
        yield return new("Art/Objects/BurnerFlame", 60, 80, c => Herbs.Flame(c, 30, 76, 64));
        yield return new("Art/Objects/BurnerGrate", 100, 50, BurnerGrate);
        yield return new("Art/Objects/LampGlow", 160, 160, c => Shadows.Glow(c, new SKPoint(80, 80), 78, Palette.Glow, 230));
        yield return new("Art/Objects/Steam", 100, 100, Steam);
        yield return new("Art/Objects/Mirror", 200, 270, Mirror);
        yield return new("Art/Objects/MirrorFog", 160, 230, MirrorFog);
        yield return new("Art/Objects/Stool", 150, 150, Stool);
        yield return new("Art/Objects/HerbBunch", 90, 170, HerbBunch);
        yield return new("Art/Objects/DryingRack", 300, 170, DryingRack);
        yield return new("Art/Objects/GardenDoor_Closed", 232, 444, c => GardenDoor(c, false));
        yield return new("Art/Objects/GardenDoor_Open", 232, 444, c => GardenDoor(c, true));
        yield return new("Art/Objects/DoorPlate", 80, 120, DoorPlate);
    }

    /// <summary>
    /// Only the drawer depends on the open flag; body, marquee and dial slots are the same in both
    /// states.
    /// </summary>
    private static void Till(SKCanvas c, bool open)
    {
        var body = new SKRect(22, 30, 258, 205);
        Shadows.Drop(c, body, 10, 4, 8, 8, 120);
        Shapes.RoundRect(c, body, 10, Palette.BrassLight, Palette.BrassDark, 2.5f);
        Shapes.Bevel(c, body, 10, 4);

        // The marquee with three herb plaques: the order the dials are set in.
        var marquee = new SKRect(40, 44, 240, 118);
        Shapes.RoundRect(c, marquee, 8, Palette.Paper, Palette.CreamDark, 2, Palette.BrassDark);
        // The position in this array pairs each herb with a dial: sage above the left one,
        // lavender above the middle one, mint above the right one. Lavender is wrapped because
        // other calls give it a fifth argument, while this delegate has four parameters.
        Action<SKCanvas, float, float, float>[] herbs = [Herbs.Sage, (cv, x, y, s) => Herbs.Lavender(cv, x, y, s), Herbs.Mint];
        for (int i = 0; i < 3; i++)
        {
            float x = TillDialX[i];
            Shapes.Circle(c, x, 81, 27, Palette.Cream, Palette.CreamDark, 1.5f, Palette.BrassDark);
            herbs[i](c, x, 104, 0.46f);
        }

        // The dial windows: dark slots the dial drums sit in.
        foreach (float x in TillDialX)
        {
            // Each slot is 54 × 72 around its dial centre, and a TillDial sprite is 48 × 64, so a
            // centred dial leaves a rim of 3 at the sides and 4 above and below. For the first
            // dial the slot runs from x = 55 to 109 and y = 114 to 186.
            Shapes.RoundRect(c, new SKRect(x - 27, TillDialY - 36, x + 27, TillDialY + 36), 6, Palette.WoodDeep, Palette.Ink, 2, Palette.BrassDark);
        }

        // The cash drawer, flush when shut, pulled out with its coins when open.
        var drawer = open ? new SKRect(12, 200, 268, 246) : new SKRect(30, 188, 250, 214);
        Shapes.RoundRect(c, drawer, 5, Palette.WoodLight, Palette.Wood, 2, Palette.WoodDeep);
        if (open)
        {
            var tray = new SKRect(drawer.Left + 12, drawer.Top + 6, drawer.Right - 12, drawer.Top + 22);
            Shapes.RoundRect(c, tray, 3, Palette.WoodDeep, Palette.Ink, 1.5f);
            // The coins' x values are canvas coordinates, not offsets from the drawer; they have
            // to stay inside the tray, which spans 24 to 256.
            foreach (float x in new[] { 60f, 80f, 200f })
            {
                Shapes.Circle(c, x, tray.MidY, 6, Palette.BrassLight, Palette.BrassDark, 1.2f);
            }
        }

        // The knob is placed from the drawer's rectangle and so moves with it: y = 205 when shut,
        // 237 when open.
        Shapes.Circle(c, drawer.MidX, drawer.Bottom - 9, 5, Palette.BrassLight, Palette.BrassDark, 1.2f);
    }

    private static void TillDial(SKCanvas c, int digit)
    {
        var drum = new SKRect(3, 3, 45, 61);
        // Dark stops at both ends and two light ones between them shade the flat strip like a drum
        // curving away at top and bottom.
        using (SKPaint p = Paints.Linear(new SKPoint(0, drum.Top), new SKPoint(0, drum.Bottom), Palette.CreamDark, Palette.Paper, Palette.Paper, Palette.CreamDark))
        {
            c.DrawRoundRect(drum, 6, 6, p);
        }

        using (SKPaint edge = Paints.Stroke(Palette.BrassDark, 2.5f))
        {
            c.DrawRoundRect(drum, 6, 6, edge);
        }

        // The digit is centred on the 48 × 64 canvas, so all ten dials line up when one sprite
        // replaces another.
        Symbols.SegmentDigit(c, 24, 32, 18, 30, digit, Palette.WoodDeep, 5);
        Shapes.Line(c, 6, 8, 42, 8, Palette.Ink.WithAlpha(50), 3);
        Shapes.Line(c, 6, 56, 42, 56, Palette.Ink.WithAlpha(50), 3);
    }

    private static void HerbJar(SKCanvas c, bool open)
    {
        var glass = new SKRect(25, 40, 125, 165);
        Shadows.Floor(c, 75, 165, 52, 6, 90);
        // The sprigs go in before the glass, so that its tint, outline and gloss lie over them.
        // They stand at x = 50 to 98 in steps of 12, and the last argument runs evenly from -0.16
        // to 0.16 about the middle sprig.
        for (int i = 0; i < 5; i++)
        {
            Herbs.Lavender(c, 50 + (i * 12), 160, 0.95f, (i - 2) * 0.08f);
        }

        using (SKPath jar = Shapes.RoundRectPath(glass, 16))
        {
            using SKPaint tint = Paints.Horizontal(glass, SKColors.White.WithAlpha(90), Palette.TealPale.WithAlpha(50));
            c.DrawPath(jar, tint);
            Shapes.Outline(c, jar, Palette.TealDeep, 2.5f);
            Shapes.Gloss(c, jar, 100);
        }

        Shapes.Line(c, 38, 60, 38, 150, SKColors.White.WithAlpha(140), 5);
        var label = new SKRect(45, 110, 105, 140);
        Shapes.RoundRect(c, label, 3, Palette.Paper, Palette.CreamDark, 1.5f, Palette.WoodDark);
        Herbs.Lavender(c, 75, 138, 0.26f);
        // Shut, the lid overlaps the top of the glass by 4 (y = 40 to 44). Open, it rests to the
        // right of the jar's foot and ends at x = 168, which is why the canvas is 170 wide
        // although the glass stops at 125.
        var lid = open ? new SKRect(128, 136, 168, 166) : new SKRect(32, 22, 118, 44);
        Shapes.RoundRect(c, lid, 6, Palette.WoodPale, Palette.Wood, 2, Palette.WoodDeep);
    }

    private static void ShopBell(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(6, 56, 74, 66), 4, Palette.WoodLight, Palette.WoodDark, 1.5f);
        using var dome = new SKPath();
        dome.MoveTo(10, 56);
        dome.CubicTo(10, 14, 70, 14, 70, 56);
        // Closing the path draws the straight foot at y = 56, where the wooden base begins.
        dome.Close();
        Shapes.Fill(c, dome, Palette.BrassLight, Palette.BrassDark);
        Shapes.Gloss(c, dome, 140);
        Shapes.Circle(c, 40, 16, 6, Palette.BrassLight, Palette.BrassDark, 1.5f);
    }

    private static void RecipeCard(SKCanvas c)
    {
        var card = new SKRect(6, 10, 124, 94);
        Shadows.Drop(c, card, 3, 3, 4, 4, 110);
        Shapes.RoundRect(c, card, 3, Palette.Paper, Palette.CreamDark, 2, Palette.WoodDark);
        // Three sprigs and a flame repeat the first row of RecipeCloseup, so the small card and
        // its enlarged view need the same count.
        for (int i = 0; i < 3; i++)
        {
            Herbs.Lavender(c, 26 + (i * 12), 70, 0.4f);
        }

        Herbs.Flame(c, 90, 72, 30);
        Shapes.Circle(c, 65, 14, 5, Palette.Coral, Palette.CoralDark, 1.5f);
    }

    /// <summary>The recipe drawn without words: three sprigs and a flame make steam, and the steam shows on the mirror.</summary>
    private static void RecipeCloseup(SKCanvas c)
    {
        Paper(c, new SKRect(10, 10, 430, 310));
        // The upper row reads from left to right: sprigs at x = 60, 90 and 120, a plus, a flame,
        // an arrow and a cloud of steam.
        for (int i = 0; i < 3; i++)
        {
            Herbs.Lavender(c, 60 + (i * 30), 160, 0.95f, (i - 1) * 0.1f);
        }

        Plus(c, 165, 110);
        Herbs.Flame(c, 215, 160, 80);
        Arrow(c, 262, 110);
        Cloud(c, 340, 100, 1f);
        Shapes.Line(c, 150, 210, 290, 210, Palette.WoodDark.WithAlpha(120), 3);
        Arrow(c, 200, 252);
        // The lower row's mirror is centred on (290, 250), and the small cloud is drawn at that
        // same point after it, so that the steam appears on the glass.
        var oval = new SKRect(255, 200, 325, 300);
        Shapes.Ellipse(c, oval, Palette.TealPale, Palette.Teal, 3, Palette.WoodDark);
        Cloud(c, 290, 250, 0.45f);
        for (int i = 0; i < 3; i++)
        {
            Herbs.Lavender(c, 60 + (i * 24), 290, 0.5f);
        }
    }

    /// <summary>The price card: three herbs down the left; the scene writes each price beside its herb.</summary>
    private static void PriceCloseup(SKCanvas c)
    {
        Paper(c, new SKRect(10, 10, 430, 310));
        // The order here is lavender, mint, sage, while the till's marquee shows sage, lavender,
        // mint. A price is therefore matched to its dial by the herb and not by its row.
        Herbs.Lavender(c, 90, 118, 0.85f);
        Herbs.Mint(c, 90, 210, 0.8f);
        Herbs.Sage(c, 90, 300, 0.8f);
        for (int i = 0; i < 3; i++)
        {
            // The rows' middles fall at y = 88, 180 and 272, about 30 above the herbs' anchor
            // points at 118, 210 and 300.
            float y = 88 + (i * 92);
            // Twelve dots lead from x = 140 to 294 and stop short of the disc, whose left edge is
            // at 345 - 34 = 311.
            for (float x = 140; x < 300; x += 14)
            {
                Shapes.Circle(c, x, y, 2.2f, Palette.WoodDark.WithAlpha(150), Palette.WoodDark.WithAlpha(150), 0);
            }

            Shapes.Circle(c, 345, y, 34, Palette.Tint(Palette.Brass, 0.6f), Palette.BrassLight, 2.5f, Palette.BrassDark);
        }
    }

    private static void Paper(SKCanvas c, SKRect r)
    {
        Shadows.Drop(c, r, 6, 6, 8, 10, 120);
        Shapes.RoundRect(c, r, 8, Palette.Paper, Palette.Cream, 3, Palette.WoodDark);
        using SKPaint ruled = Paints.Stroke(Palette.TealPale.WithAlpha(90), 1.5f);
        // Lines start 40 below the top and keep clear of the last 10. A sheet from y = 10 to 310
        // gets seven, at 50, 86 and so on to 266; the next would fall at 302, past the limit of
        // 300.
        for (float y = r.Top + 40; y < r.Bottom - 10; y += 36)
        {
            c.DrawLine(r.Left + 20, y, r.Right - 20, y, ruled);
        }
    }

    private static void Plus(SKCanvas c, float x, float y)
    {
        Shapes.Line(c, x - 14, y, x + 14, y, Palette.WoodDark, 6);
        Shapes.Line(c, x, y - 14, x, y + 14, Palette.WoodDark, 6);
    }

    /// <summary>
    /// The point given lies near the middle of the shaft, which runs from x - 20 to the tip at x +
    /// 22; both strokes of the head start at the tip.
    /// </summary>
    private static void Arrow(SKCanvas c, float x, float y)
    {
        Shapes.Line(c, x - 20, y, x + 22, y, Palette.WoodDark, 6);
        Shapes.Line(c, x + 22, y, x + 8, y - 12, Palette.WoodDark, 6);
        Shapes.Line(c, x + 22, y, x + 8, y + 12, Palette.WoodDark, 6);
    }

    private static void Cloud(SKCanvas c, float x, float y, float s)
    {
        // Three circles and a rounded bar overlap. Simplify merges them into one shape, so the
        // outline follows the outside only and no inner arcs show; when it returns null, a copy of
        // the unmerged path is used.
        using var cloud = new SKPath();
        cloud.AddCircle(x - (26 * s), y + (8 * s), 24 * s);
        cloud.AddCircle(x, y - (12 * s), 30 * s);
        cloud.AddCircle(x + (28 * s), y + (6 * s), 24 * s);
        cloud.AddRoundRect(new SKRect(x - (48 * s), y, x + (50 * s), y + (30 * s)), 14 * s, 14 * s);
        using SKPath solid = cloud.Simplify() ?? new SKPath(cloud);
        // The outline narrows with the scale but not below 0.6 of its full width: 2.5 at scale 1,
        // and 1.5 at 0.45, where plain scaling would give about 1.1.
        Shapes.Fill(c, solid, SKColors.White, Palette.SteelLight, 2.5f * Math.Max(0.6f, s), Palette.Steel);
    }

    private static void Still(SKCanvas c)
    {
        // The brick stove with the burner's mouth, where the lamp goes.
        var stove = new SKRect(20, 250, 220, 414);
        Shadows.Floor(c, 150, 412, 140, 10, 100);
        Surfaces.Bricks(c, stove, Palette.Mix(Palette.TerracottaDark, Palette.Stone, 0.2f), 121, 40, 20);
        using (SKPaint edge = Paints.Stroke(Palette.Ink, 2.5f))
        {
            c.DrawRect(stove, edge);
        }

        var mouth = new SKRect(80, 320, 160, 380);
        using (SKPath m = Shapes.RoundRectPath(mouth, 30))
        {
            using SKPaint dark = Paints.Vertical(mouth, Palette.Ink, Palette.WoodDeep);
            c.DrawPath(m, dark);
            Shapes.Outline(c, m, Palette.StoneDark, 3);
        }

        // The copper pot with its open neck and the swan-neck pipe to the cooling flask.
        var pot = new SKRect(30, 110, 210, 262);
        Shapes.Ellipse(c, pot, Palette.CopperLight, Palette.CopperDark, 3);
        using (var shine = new SKPath())
        {
            shine.AddOval(new SKRect(60, 130, 110, 170));
            using SKPaint p = Paints.Fill(SKColors.White.WithAlpha(90));
            c.DrawPath(shine, p);
        }

        Shapes.RoundRect(c, new SKRect(92, 82, 148, 118), 8, Palette.Copper, Palette.CopperDark, 2.5f);
        Shapes.Ellipse(c, new SKRect(88, 72, 152, 92), Palette.CopperDark, Palette.Ink, 2.5f);
        // The same curve is stroked twice, 12 wide in dark copper and then 6 wide in lighter
        // copper, which leaves a dark edge of 3 on each side. It ends at (262, 230), just above
        // the flask's neck.
        using (var pipe = new SKPath())
        {
            pipe.MoveTo(150, 96);
            pipe.CubicTo(220, 60, 260, 120, 262, 230);
            using SKPaint p = Paints.Stroke(Palette.CopperDark, 12);
            c.DrawPath(pipe, p);
            using SKPaint q = Paints.Stroke(Palette.Copper, 6);
            c.DrawPath(pipe, q);
        }

        // This rectangle only sets the span of the tint's gradient; the flask's shape is the oval
        // and the neck added below, merged so that no line crosses where they meet.
        var flask = new SKRect(232, 236, 292, 330);
        using (var f = new SKPath())
        {
            f.AddOval(new SKRect(226, 262, 296, 334));
            f.AddRect(new SKRect(252, 236, 270, 270));
            using SKPath solid = f.Simplify() ?? new SKPath(f);
            using SKPaint tint = Paints.Vertical(flask, SKColors.White.WithAlpha(90), Palette.LavenderLight.WithAlpha(140));
            c.DrawPath(solid, tint);
            Shapes.Outline(c, solid, Palette.TealDeep, 2.5f);
            Shapes.Gloss(c, solid, 110);
        }

        // The board's top at y = 334 touches the bottom of the flask, and its legs end at 414,
        // level with the foot of the stove.
        WoodGrain.Board(c, new SKRect(222, 334, 298, 346), 2, Palette.Wood, 122, horizontal: true);
        foreach (float x in new[] { 228f, 286f })
        {
            Shapes.Line(c, x, 346, x, 414, Palette.WoodDark, 6);
        }
    }

    private static void StillHerbs(SKCanvas c)
    {
        // The five sprigs are spread evenly about x = 45, the middle of the 90-wide canvas.
        for (int i = 0; i < 5; i++)
        {
            Herbs.Lavender(c, 25 + (i * 10), 58, 0.55f, (i - 2) * 0.12f);
        }
    }

    private static void BurnerGrate(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(4, 30, 96, 44), 3, Palette.SteelDark, Palette.Ink, 2);
        // The six upright bars run from x = 14 to 86.5 and end at y = 34, inside the base bar that
        // starts at 30, so no gap shows between them.
        for (int i = 0; i < 6; i++)
        {
            Shapes.Line(c, 14 + (i * 14.5f), 8, 14 + (i * 14.5f), 34, Palette.SteelDark, 4);
        }

        Shapes.Line(c, 8, 10, 92, 10, Palette.Steel, 4);
    }

    private static void Steam(SKCanvas c)
    {
        using SKPaint p = Paints.Blurred(SKColors.White.WithAlpha(170), 9);
        // Each circle is blended separately, so the steam is denser where they overlap: one layer
        // at alpha 170 covers about 67 %, two about 89 %. The circles stay at least 12 from the
        // canvas edge to leave the blur room to fade.
        c.DrawCircle(40, 58, 24, p);
        c.DrawCircle(60, 44, 28, p);
        c.DrawCircle(52, 66, 20, p);
    }

    private static void Mirror(SKCanvas c)
    {
        var frame = new SKRect(8, 8, 192, 262);
        // The shadow is cast from a rounded rectangle. With a radius of 90 on a frame 184 wide,
        // its ends are almost fully round and come close to the oval drawn over it.
        Shadows.Drop(c, Shapes.RoundRectPath(frame, 90), 4, 6, 8, 110);
        Shapes.Ellipse(c, frame, Palette.WoodLight, Palette.WoodDark, 3);
        var glass = Shapes.Inset(frame, 20);
        using var g = new SKPath();
        g.AddOval(glass);
        using (SKPaint p = Paints.Linear(new SKPoint(glass.Left, glass.Top), new SKPoint(glass.Right, glass.Bottom), Palette.TealPale, Palette.Teal, Palette.TealDeep))
        {
            c.DrawPath(g, p);
        }

        Shapes.Outline(c, g, Palette.WoodDeep, 2.5f);
        Shapes.Line(c, 60, 70, 120, 40, SKColors.White.WithAlpha(150), 8);
        Shapes.Line(c, 62, 100, 140, 62, SKColors.White.WithAlpha(90), 5);
    }

    private static void MirrorFog(SKCanvas c)
    {
        using SKPaint p = Paints.Blurred(SKColors.White.WithAlpha(200), 10);
        // The margin of 12 on all sides gives the blurred edge room to fade before the canvas cuts
        // it off.
        c.DrawOval(new SKRect(12, 12, 148, 218), p);
    }

    private static void Stool(SKCanvas c)
    {
        Shadows.Floor(c, 75, 142, 62, 8, 100);
        // Each pair is a leg's x at the top and at the floor: the outer legs spread by 18, the
        // middle one is straight. They start at y = 40, inside the seat drawn later, which hides
        // their upper ends.
        foreach ((float x0, float x1) in new[] { (40f, 22f), (110f, 128f), (75f, 75f) })
        {
            Shapes.Line(c, x0, 40, x1, 144, Palette.WoodDark, 9);
        }

        Shapes.Line(c, 34, 104, 116, 104, Palette.WoodDark, 6);
        var seat = new SKRect(14, 22, 136, 52);
        Shapes.Ellipse(c, seat, Palette.WoodLight, Palette.Wood, 2.5f);
        Shapes.Ellipse(c, new SKRect(20, 24, 130, 42), Palette.WoodPale, Palette.WoodLight, 0);
    }

    private static void HerbBunch(SKCanvas c)
    {
        Shapes.Line(c, 45, 0, 45, 30, Palette.WoodDeep, 2.5f);
        c.Save();
        // Moving the origin to the tie and then flipping y makes the upright sage hang head down
        // from (45, 36). The move must come first, or its own y offset would be flipped as well.
        c.Translate(45, 36);
        c.Scale(1, -1);
        for (int i = 0; i < 4; i++)
        {
            Herbs.Sage(c, (i - 1.5f) * 9, 0, 1.15f);
        }

        // The flip has to be undone before the band is drawn, since its rectangle is in plain
        // canvas coordinates; it covers the point at y = 36 where the stems meet.
        c.Restore();
        Shapes.RoundRect(c, new SKRect(34, 28, 56, 42), 4, Palette.CoralLight, Palette.CoralDark, 1.5f);
    }

    private static void DryingRack(SKCanvas c)
    {
        foreach (float x in new[] { 30f, 270f })
        {
            Shapes.Line(c, x, 0, x, 40, Palette.WoodDeep, 2.5f);
        }

        WoodGrain.Board(c, new SKRect(10, 36, 290, 52), 4, Palette.WoodLight, 131, horizontal: true);
        for (int i = 0; i < 4; i++)
        {
            float x = 60 + (i * 58);
            // The third place, at x = 60 + 2 × 58 = 176, stays empty, so string and herb are both
            // skipped. Bunches hang at 60, 118 and 234.
            if (i == 2)
            {
                continue;
            }

            Shapes.Line(c, x, 52, x, 70, Palette.WoodDeep, 2);
            c.Save();
            c.Translate(x, 70);
            c.Scale(1, -1);
            // With place 2 skipped, only place 0 is even: mint hangs at the left and sage in the
            // other two places.
            if (i % 2 == 0)
            {
                Herbs.Mint(c, 0, 0, 0.9f);
            }
            else
            {
                Herbs.Sage(c, 0, 0, 0.9f);
            }

            c.Restore();
        }
    }

    private static void GardenDoor(SKCanvas c, bool open)
    {
        var leaf = new SKRect(4, 4, 228, 440);
        if (open)
        {
            // Open: the garden shows through the doorway, and the door's edge stands in the light at the left.
            ApothecaryRooms.HerbGardenView(c, leaf);
            RoomKit.LightShaft(c, 70, new(10, 60), new(226, 60), new(226, 440), new(10, 440));
            // The door's edge is painted over the left 36 of the garden view, so it has to come
            // after the view and the light.
            var edge = new SKRect(4, 4, 40, 440);
            Surfaces.Planks(c, edge, Palette.Sage, 141, 18);
            // Both fill colours are transparent, so this adds only the outline and keeps the
            // planks visible.
            Shapes.RoundRect(c, edge, 2, SKColors.Transparent, SKColors.Transparent, 2.5f, Palette.SageDark);
            // Returning here keeps the shut door's planks, window, battens and knob out of the
            // open sprite.
            return;
        }

        Surfaces.Planks(c, leaf, Palette.Sage, 142, 37);
        using (SKPaint edge = Paints.Stroke(Palette.SageDark, 3))
        {
            c.DrawRect(leaf, edge);
        }

        var window = new SKRect(56, 40, 176, 150);
        // The same garden painter fills the small window here and the whole doorway in the open
        // sprite. The frame, 6 wide and centred on the window's border, is drawn afterwards and
        // covers the view's edge.
        ApothecaryRooms.HerbGardenView(c, window);
        using (SKPaint mullion = Paints.Stroke(Palette.SageDark, 6))
        {
            c.DrawRect(window, mullion);
            c.DrawLine(window.MidX, window.Top, window.MidX, window.Bottom, mullion);
        }

        foreach (float y in new[] { 200f, 380f })
        {
            Shapes.RoundRect(c, new SKRect(10, y, 222, y + 18), 3, Palette.SageLight, Palette.Sage, 2, Palette.SageDark);
        }

        Shapes.Circle(c, 196, 280, 9, Palette.BrassLight, Palette.BrassDark, 2);
    }

    private static void DoorPlate(SKCanvas c)
    {
        var plate = new SKRect(6, 6, 74, 114);
        Shadows.Drop(c, plate, 8, 3, 3, 4, 110);
        Shapes.RoundRect(c, plate, 8, Palette.BrassLight, Palette.BrassDark, 2.5f);
        Shapes.RoundRect(c, new SKRect(16, 16, 64, 34), 3, Palette.TealNight, Palette.Ink, 1.5f);
        // Four rows of three keys: x = 22, 40 and 58, y = 48, 65, 82 and 99. The last row ends at
        // 104.5, inside the plate's lower edge at 114.
        for (int r = 0; r < 4; r++)
        {
            for (int k = 0; k < 3; k++)
            {
                Shapes.Circle(c, 22 + (k * 18), 48 + (r * 17), 5.5f, Palette.Cream, Palette.CreamDark, 1.2f, Palette.BrassDark);
            }
        }
    }
}
