/*
 * Paints the storeroom's locker, crate, coat, papers, sign and flask with Skia calls, plus three
 * item pictures. All pairs a resource path and canvas size with a drawing delegate; nothing is
 * painted until SpriteSpec.Render runs that delegate on a cleared bitmap. Coordinates are fixed
 * pixels chosen for the sizes in All, so a size and its drawing must change together. The locker
 * and crate each use one method and one size for both states, which keeps the two pictures aligned
 * when swapped. KeyCard, Crowbar and LeverHandle are not listed in All and assume a 256 px square.
 * Later calls paint over earlier ones, so statement order is the layering.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The lab's storeroom and the clues of level 3: the locker and its coat, the nailed crate, the clipboard, the
/// warning sign, and the key card, crowbar and lever handle items.</summary>
internal static class StoreroomObjects
{
    /// <summary>Canvas size shared by both locker states.</summary>
    public static readonly SKSizeI LockerSize = new(200, 360);

    /// <summary>Canvas size shared by both crate states.</summary>
    public static readonly SKSizeI CrateSize = new(220, 160);

    /// <summary>The storeroom's and the clues' sprites.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        yield return new("Art/Objects/Locker_Closed", LockerSize.Width, LockerSize.Height, c => Locker(c, false));
        yield return new("Art/Objects/Locker_Open", LockerSize.Width, LockerSize.Height, c => Locker(c, true));
        // Passed directly because it needs no state flag. ClipboardCloseup calls the same method,
        // so a change to the dial alters both sprites.
        yield return new("Art/Objects/LockerDial", 80, 80, LockerDial);
        yield return new("Art/Objects/LabCoat", 120, 200, LabCoat);
        yield return new("Art/Objects/Crate_Closed", CrateSize.Width, CrateSize.Height, c => Crate(c, false));
        yield return new("Art/Objects/Crate_Open", CrateSize.Width, CrateSize.Height, c => Crate(c, true));
        yield return new("Art/Objects/Clipboard", 100, 130, Clipboard);
        yield return new("Art/Objects/Clipboard_Closeup", 440, 320, ClipboardCloseup);
        yield return new("Art/Objects/WarningSign", 110, 100, WarningSign);
        yield return new("Art/Objects/Warning_Closeup", 440, 320, WarningCloseup);
        // Beaker takes a position and scale; the origin and 1 make its 90 × 120 design match this
        // canvas exactly.
        yield return new("Art/Objects/Beaker", 90, 120, c => Beaker(c, 0, 0, 1f));
    }

    private static void Locker(SKCanvas c, bool open)
    {
        // Leaves a 10 px margin on the 200 × 360 canvas. The open door reaches 8 px into the left
        // margin, to x = 2, so moving the body left would cut the door off.
        var body = new SKRect(10, 10, 190, 350);
        Shadows.Floor(c, 100, 352, 92, 8);
        Shapes.RoundRect(c, body, 6, Palette.Mix(Palette.Teal, Palette.SteelLight, 0.5f), Palette.Mix(Palette.Teal, Palette.SteelDark, 0.5f), 2.5f);
        // Both states place their contents from this inner rectangle, so the open shelf rail and
        // the closed vents follow it if the body changes.
        var inside = Shapes.Inset(body, 12);
        if (open)
        {
            Shapes.RoundRect(c, inside, 4, Palette.Ink, Palette.TealNight, 2, Palette.Ink);
            Shapes.Line(c, inside.Left + 10, inside.Top + 30, inside.Right - 10, inside.Top + 30, Palette.SteelLight, 5);

            // The door stands open on its left hinge, seen edge on.
            using SKPath door = Shapes.PolygonPath(new(body.Left, body.Top + 6), new(body.Left - 8, body.Top + 24), new(body.Left - 8, body.Bottom - 24), new(body.Left, body.Bottom - 6));
            // The door is a sliver from x = 2 to x = 10. Its hinge edge runs from y = 16 to 344
            // and its outer edge only from 34 to 326, which gives the perspective. Returning next
            // keeps the vents and handle off the open locker.
            Shapes.Fill(c, door, Palette.SteelLight, Palette.SteelDark, 2);
            return;
        }

        Shapes.RoundRect(c, inside, 4, Palette.Mix(Palette.Teal, Palette.SteelLight, 0.6f), Palette.Mix(Palette.Teal, Palette.Steel, 0.6f), 2);
        for (int i = 0; i < 4; i++)
        {
            // The four vents fall 20, 32, 44 and 56 px below the inner top edge.
            float y = inside.Top + 20 + (i * 12);
            Shapes.Line(c, inside.Left + 30, y, inside.Right - 30, y, Palette.Ink.WithAlpha(150), 4);
        }

        // The handle's x follows the inner rectangle, but its y range of 150 to 220 is fixed, so a
        // change to the body's height will not move it.
        Shapes.RoundRect(c, new SKRect(inside.Right - 26, 150, inside.Right - 14, 220), 5, Palette.SteelLight, Palette.SteelDark, 1.5f);
    }

    private static void LockerDial(SKCanvas c)
    {
        Shapes.Circle(c, 40, 40, 34, Palette.SteelLight, Palette.SteelDark, 2.5f);
        Shapes.Circle(c, 40, 40, 24, Palette.TealNight, Palette.Ink, 2, Palette.Ink);
        for (int i = 0; i < 3; i++)
        {
            // The dots land at x = 28, 40 and 52, balanced about the dial's centre at 40. With a
            // radius of 3.5 they keep 5 px between them.
            Shapes.Circle(c, 28 + (i * 12), 40, 3.5f, Palette.Fire, Palette.FireDeep, 0);
        }
    }

    private static void LabCoat(SKCanvas c)
    {
        using SKPath coat = Shapes.PolygonPath(new(44, 14), new(76, 14), new(108, 44), new(112, 190), new(8, 190), new(12, 44));
        Shadows.Drop(c, coat, 0, 3, 4, 100);
        Shapes.Fill(c, coat, SKColors.White, Palette.Cream, 2.5f, Palette.SteelDark);
        // The front seam lies at x = 60, the middle of the 120 px canvas. The two lapels below are
        // mirror images about it (44 becomes 76, 30 becomes 90) and meet on it at y = 56, so edit
        // them as a pair.
        Shapes.Line(c, 60, 20, 60, 188, Palette.CreamDark, 3);
        Shapes.Polygon(c, Palette.Cream, Palette.CreamDark, 2, new(44, 14), new(60, 56), new(30, 40));
        Shapes.Polygon(c, Palette.Cream, Palette.CreamDark, 2, new(76, 14), new(60, 56), new(90, 40));

        // The breast pocket with the key card's edge showing.
        Shapes.RoundRect(c, new SKRect(70, 70, 98, 76), 2, Palette.TokenBlue, Palette.Shade(Palette.TokenBlue, 0.3f), 1);
        // Painted after the card so that it hides the card's lower part: the card spans y = 70 to
        // 76 and the pocket starts at 74, leaving about 4 px of blue in view.
        Shapes.RoundRect(c, new SKRect(68, 74, 100, 104), 3, SKColors.White, Palette.CreamDark, 2, Palette.SteelDark);
        Shapes.Circle(c, 60, 8, 6, Palette.SteelLight, Palette.SteelDark, 1.5f);
    }

    private static void Crate(SKCanvas c, bool open)
    {
        var box = new SKRect(10, 30, 210, 152);
        Shadows.Floor(c, 110, 154, 104, 8);
        Surfaces.Planks(c, box, Palette.Wood, 31, 40);
        using (SKPaint edge = Paints.Stroke(Palette.WoodDeep, 3))
        {
            c.DrawRect(box, edge);
        }

        // One brace runs corner to corner over the planks and edge. It comes before the lid or the
        // dark opening, which then cover its upper left end.
        Shapes.Line(c, box.Left, box.Top, box.Right, box.Bottom, Palette.WoodDark, 10);
        if (open)
        {
            // The dark band over the top 20 px of the box reads as the opening. The lid painted
            // next is tilted and reaches x = 218, only 2 px short of the canvas edge, so it has
            // almost no room to move right.
            Shapes.RoundRect(c, new SKRect(14, 30, 206, 50), 2, Palette.Ink, Palette.WoodDeep, 0);
            using SKPath lid = Shapes.PolygonPath(new(150, 28), new(214, 4), new(218, 16), new(154, 40));
            Shapes.Fill(c, lid, Palette.WoodLight, Palette.Wood, 2, Palette.WoodDeep);
            return;
        }

        // The shut lid overhangs the box by 4 px at each side and covers its top edge at y = 30.
        // The nails sit at y = 33, halfway down the lid, and are spaced evenly about x = 110.
        var lidShut = new SKRect(6, 22, 214, 44);
        Shapes.RoundRect(c, lidShut, 3, Palette.WoodLight, Palette.Wood, 2.5f, Palette.WoodDeep);
        foreach (float x in new[] { 22f, 110f, 198f })
        {
            Shapes.Circle(c, x, 33, 4, Palette.SteelLight, Palette.SteelDark, 1);
        }
    }

    private static void Clipboard(SKCanvas c)
    {
        var board = new SKRect(8, 12, 92, 124);
        Shadows.Drop(c, board, 4, 3, 4, 4, 110);
        Shapes.RoundRect(c, board, 5, Palette.WoodLight, Palette.Wood, 2, Palette.WoodDeep);
        Shapes.RoundRect(c, new SKRect(16, 24, 84, 118), 2, Palette.Paper, Palette.Cream, 1.5f, Palette.CreamDark);
        Shapes.RoundRect(c, new SKRect(34, 4, 66, 22), 4, Palette.SteelLight, Palette.SteelDark, 2);
        for (int i = 0; i < 5; i++)
        {
            // The right end alternates between 76 for even rows and 62 for odd ones, so the
            // strokes look like lines of writing of uneven length.
            Shapes.Line(c, 24, 44 + (i * 14), 76 - (i % 2 * 14), 44 + (i * 14), Palette.Ink.WithAlpha(120), 3);
        }
    }

    /// <summary>The lab's checklist: the locker's dial with its three digits beside it.</summary>
    private static void ClipboardCloseup(SKCanvas c)
    {
        var paper = new SKRect(10, 10, 430, 310);
        Shadows.Drop(c, paper, 6, 6, 8, 10, 120);
        Shapes.RoundRect(c, paper, 8, Palette.Paper, Palette.Cream, 3, Palette.WoodDark);
        Shapes.RoundRect(c, new SKRect(180, 0, 260, 34), 6, Palette.SteelLight, Palette.SteelDark, 2.5f);
        for (int i = 0; i < 3; i++)
        {
            // The strokes shorten downwards, ending at x = 390, 330 and 270, and start at y = 250
            // to stay below the dial and digits.
            Shapes.Line(c, 50, 250 + (i * 16), 390 - (i * 60), 250 + (i * 16), Palette.Ink.WithAlpha(90), 3);
        }

        c.Save();
        // Translating before scaling keeps the offset in canvas pixels. The dial's centre (40, 40)
        // becomes 40 + 72 = 112 across and 70 + 72 = 142 down, and that 142 is the height the
        // arrow and digits are lined up on. Its outer circle ends near x = 173, clear of the arrow
        // at 200. Restoring afterwards returns the arrow and digits to plain canvas pixels.
        c.Translate(40, 70);
        c.Scale(1.8f);
        LockerDial(c);
        c.Restore();
        Shapes.Line(c, 200, 142, 236, 142, Palette.WoodDark, 6);
        Shapes.Polygon(c, Palette.WoodDark, Palette.WoodDark, 1, new(236, 130), new(252, 142), new(236, 154));
        // The digits are literals painted into the picture, one for each dot on the dial, in
        // columns 45 px apart. Nothing here reads them from elsewhere.
        foreach ((float x, int digit) in new[] { (290f, 2), (335f, 6), (380f, 4) })
        {
            Symbols.SegmentDigit(c, x, 142, 30, 60, digit, Palette.CoralDark, 7);
        }
    }

    private static void WarningSign(SKCanvas c)
    {
        using SKPath sign = Shapes.PolygonPath(new(55, 6), new(106, 94), new(4, 94));
        Shadows.Drop(c, sign, 2, 3, 4, 110);
        Shapes.Fill(c, sign, Palette.TokenYellow, Palette.Shade(Palette.TokenYellow, 0.15f), 3, Palette.Ink);
        // The bar and the dot below share x = 55, the triangle's axis, and make an exclamation
        // mark that ends at y = 86, above the base at 94.
        Shapes.RoundRect(c, new SKRect(50, 34, 60, 70), 4, Palette.Ink, Palette.Ink, 0);
        Shapes.Circle(c, 55, 80, 6, Palette.Ink, Palette.Ink, 0);
    }

    /// <summary>The warning drawn without words: the red lever drops the cage (a cross), the green one lifts the door (a tick).</summary>
    private static void WarningCloseup(SKCanvas c)
    {
        var paper = new SKRect(10, 10, 430, 310);
        Shadows.Drop(c, paper, 6, 6, 8, 10, 120);
        Shapes.RoundRect(c, paper, 8, Palette.TokenYellow, Palette.Shade(Palette.TokenYellow, 0.12f), 3, Palette.Ink);
        Shapes.RoundRect(c, Shapes.Inset(paper, 14), 6, Palette.Paper, Palette.Cream, 2, Palette.Ink);
        Shapes.Line(c, 220, 40, 220, 280, Palette.CreamDark, 3);
        // Each pass paints one half, placed entirely from x and reaching about 70 px to either
        // side: 45 to 185 and 255 to 395, on opposite sides of the divider at 220. The tuple's
        // colour reaches only the lever knob; the tick and cross name their own colours, so
        // recolouring a half means changing both.
        foreach ((float x, SKColor color, bool good) in new[] { (115f, Palette.TokenRed, false), (325f, Palette.TokenGreen, true) })
        {
            Shapes.RoundRect(c, new SKRect(x - 70, 60, x - 40, 80), 4, Palette.Steel, Palette.SteelDark, 1.5f);
            Shapes.Line(c, x - 55, 70, x - 48, 140, Palette.SteelDark, 7);
            Shapes.Circle(c, x - 48, 146, 12, Palette.Tint(color, 0.25f), Palette.Shade(color, 0.2f), 2);

            // A cage falling on a figure, or an open door with a figure walking out.
            var frame = new SKRect(x - 20, 60, x + 70, 190);
            if (good)
            {
                Shapes.RoundRect(c, frame, 3, Palette.TealPale, Palette.Cream, 3, Palette.Ink);
                Shapes.Line(c, frame.Left, frame.Top + 8, frame.Right, frame.Top + 8, Palette.SteelDark, 10);
            }
            else
            {
                // The frame is 90 px wide, so steps of 18 give six bars. For x = 115 they stand at
                // 95, 113, 131, 149, 167 and 185; the inclusive test is what draws the last one on
                // the right edge.
                for (float bx = frame.Left; bx <= frame.Right; bx += 18)
                {
                    Shapes.Line(c, bx, frame.Top, bx, frame.Bottom, Palette.SteelDark, 5);
                }

                Shapes.Line(c, frame.Left - 4, frame.Top, frame.Right + 4, frame.Top, Palette.SteelDark, 8);
            }

            // The figure stands on the frame's midline, x + 25, and is painted after the frame, so
            // it shows in front of the bars or doorway. Its feet end 4 px above the frame's
            // bottom.
            Shapes.Circle(c, x + 25, 120, 10, Palette.Ink, Palette.Ink, 0);
            Shapes.Line(c, x + 25, 130, x + 25, 165, Palette.Ink, 7);
            Shapes.Line(c, x + 25, 165, x + 15, 186, Palette.Ink, 6);
            Shapes.Line(c, x + 25, 165, x + 35, 186, Palette.Ink, 6);
            if (good)
            {
                // The tick's two strokes share the point (x + 10, 268); move that corner in both
                // calls or the mark splits.
                Shapes.Line(c, x - 20, 240, x + 10, 268, Palette.TokenGreen, 12);
                Shapes.Line(c, x + 10, 268, x + 60, 214, Palette.TokenGreen, 12);
            }
            else
            {
                Shapes.Line(c, x - 15, 214, x + 45, 270, Palette.TokenRed, 12);
                Shapes.Line(c, x + 45, 214, x - 15, 270, Palette.TokenRed, 12);
            }
        }
    }

    /// <summary>A round-bottomed flask of green liquid, 90 × 120 at scale 1, its top left at (x, y).</summary>
    private static void Beaker(SKCanvas c, float x, float y, float s)
    {
        c.Save();
        // Translate comes before Scale, so x and y are in the caller's pixels and are not
        // multiplied by s.
        c.Translate(x, y);
        c.Scale(s);
        Shadows.Floor(c, 45, 116, 36, 5);
        using var flask = new SKPath();
        flask.AddCircle(45, 80, 34);
        flask.AddRect(new SKRect(35, 8, 55, 52));
        flask.Op(new SKPath(), SKPathOp.Union);
        Shapes.Fill(c, flask, Palette.TealPale.WithAlpha(200), Palette.Teal.WithAlpha(200), 2.5f, Palette.SteelDark);
        using (var liquid = new SKPath())
        {
            liquid.AddCircle(45, 80, 30);
            c.Save();
            // The clip cuts the liquid's circle, which spans y = 50 to 110, flat at y = 70 to form
            // its surface. Its own Save and Restore end the clip there, since the gloss and rim
            // reach above that level. The radius of 30 against the flask's 34 leaves 4 px of glass
            // around the liquid.
            c.ClipRect(new SKRect(0, 70, 90, 120));
            Shapes.Fill(c, liquid, Palette.Tint(Palette.TokenGreen, 0.3f), Palette.TokenGreen, 0);
            c.Restore();
        }

        Shapes.Gloss(c, flask, 110);
        Shapes.RoundRect(c, new SKRect(31, 2, 59, 12), 3, Palette.SteelLight, Palette.SteelDark, 2);
        c.Restore();
    }

    /// <summary>The lab's blue key card on its lanyard clip (256 px design square).</summary>
    public static void KeyCard(SKCanvas c)
    {
        var card = new SKRect(40, 70, 216, 190);
        c.Save();
        // Turns the card, clip and stripe together about the square's centre, so the coordinates
        // below can describe an upright card.
        c.RotateDegrees(-12, 128, 128);
        Shadows.Drop(c, card, 12, 5, 8, 8, 120);
        Shapes.RoundRect(c, card, 12, Palette.Tint(Palette.TokenBlue, 0.2f), Palette.Shade(Palette.TokenBlue, 0.25f), 3);
        Shapes.RoundRect(c, new SKRect(60, 100, 104, 134), 4, Palette.BrassLight, Palette.BrassDark, 2);
        for (int i = 0; i < 3; i++)
        {
            Shapes.Line(c, 120, 104 + (i * 16), 196 - (i * 18), 104 + (i * 16), SKColors.White.WithAlpha(200), 6);
        }

        Shapes.Line(c, 40, 168, 216, 168, Palette.Ink.WithAlpha(170), 12);
        // The clip overlaps the card's top edge by 8 px, from y = 70 to 78, so the two look
        // joined.
        Shapes.RoundRect(c, new SKRect(112, 44, 144, 78), 6, Palette.SteelLight, Palette.SteelDark, 2.5f);
        Shapes.Gloss(c, Shapes.RoundRectPath(card, 12), 80);
        c.Restore();
    }

    /// <summary>A red-handled crowbar lying diagonally (256 px design square).</summary>
    public static void Crowbar(SKCanvas c)
    {
        using var bar = new SKPath();
        bar.MoveTo(58, 214);
        bar.LineTo(196, 60);
        bar.QuadTo(212, 36, 232, 48);
        // The same path is stroked at 20 and then at 13, leaving a 3.5 px dark rim on each side.
        // The handle below repeats this with 26 and 19, so change widths in pairs.
        using (SKPaint outline = Paints.Stroke(Palette.Outline(Palette.Steel), 20))
        {
            c.DrawPath(bar, outline);
        }

        using (SKPaint metal = Paints.Stroke(Palette.SteelLight, 13))
        {
            c.DrawPath(bar, metal);
        }

        // The handle runs over the bar's starting point near (58, 214) and hides that end, so it
        // has to come after both bar strokes.
        Shapes.Line(c, 30, 244, 90, 178, Palette.Outline(Palette.TokenRed), 26);
        Shapes.Line(c, 30, 244, 90, 178, Palette.TokenRed, 19);
        Shapes.Line(c, 24, 238, 40, 222, Palette.Shade(Palette.TokenRed, 0.3f), 20);
    }

    /// <summary>The green lever's knob on its threaded stem (256 px design square).</summary>
    public static void LeverHandle(SKCanvas c)
    {
        Shapes.Line(c, 128, 236, 128, 130, Palette.Outline(Palette.Steel), 26);
        Shapes.Line(c, 128, 236, 128, 130, Palette.SteelLight, 18);
        // Threads start at y = 196, 206, 216 and 226; the strict test leaves out 236, where the
        // stem ends.
        for (float y = 196; y < 236; y += 10)
        {
            Shapes.Line(c, 118, y, 138, y + 4, Palette.SteelDark, 3);
        }

        using var knob = new SKPath();
        // The knob covers y = 26 to 158, so painting it after the stem hides the stem's upper end
        // at 130.
        knob.AddCircle(128, 92, 66);
        Shadows.Drop(c, knob, 0, 6, 8, 120);
        Shapes.Fill(c, knob, Palette.Tint(Palette.TokenGreen, 0.25f), Palette.Shade(Palette.TokenGreen, 0.2f), 4);
        Shapes.Circle(c, 106, 70, 18, SKColors.White.WithAlpha(190), SKColors.White.WithAlpha(110), 0);
    }
}
