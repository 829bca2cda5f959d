/*
 * Paints the game's interface sprites in code and lists them as specs, each with an asset path, a
 * canvas size, a drawing delegate and, for stretchable pieces, a slice border. The list is
 * produced lazily, and a painter runs only when the consumer of a spec calls its delegate with a
 * canvas. Painters work back to front, usually shadow, body, then highlights, so the order of the
 * draw calls decides what stays visible. They keep no state between calls, and most use fixed
 * pixel coordinates that must agree with the canvas size given in the list. Sprites that come in
 * several states share one painter, chosen by a flag or a number, so that the states line up when
 * swapped.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The UI pieces: cream panels in wooden frames, teal buttons, the bag and HUD bars, level cells, keys, the guide hand and the cover.</summary>
internal static class UiArt
{
    /// <summary>Canvas size shared by both keypad key states.</summary>
    public static readonly SKSizeI KeySize = new(112, 112);

    /// <summary>Canvas size of a code lock's display window and of its glow.</summary>
    public static readonly SKSizeI CodeWindowSize = new(340, 92);

    /// <summary>Every UI sprite except the title screen's.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        // The border must clear everything that may not stretch. With a 30 px frame the paper
        // starts 34 px from the top and its shade ends at 34 + 16 = 50, inside the 64 px border.
        // The small panel's shade ends at 28 + 16 = 44, inside 56.
        yield return new("Art/UI/Panel", 520, 640, c => Panel(c, new SKRect(0, 0, 520, 640), 30), SliceBorder.All(64));
        yield return new("Art/UI/PanelSmall", 400, 300, c => Panel(c, new SKRect(0, 0, 400, 300), 24), SliceBorder.All(56));
        yield return new("Art/UI/Button_Round", 128, 128, RoundButton);
        yield return new("Art/UI/Button_Round_Lit", 128, 128, LitRoundButton);
        // The face starts 8 px in and has a 46 px corner radius, so its round ends finish 54 px
        // from each side. The 56 px border values leave 2 px to spare; a larger radius needs a
        // larger border.
        yield return new("Art/UI/Button_Wide", 320, 112, WideButton, new SliceBorder(56, 56, 56, 50));
        foreach (SpriteSpec icon in UiIcons.All())
        {
            yield return icon;
        }

        yield return new("Art/UI/BagBar", 640, 150, BagBar, new SliceBorder(48, 40, 48, 40));
        yield return new("Art/UI/BagCell", 104, 104, c => BagCell(c, false));
        yield return new("Art/UI/BagCell_Selected", 104, 104, c => BagCell(c, true));
        // The brass band (12 px) and the shade under it (8 px) fill the bottom 20 px, which
        // matches the border's value of 20.
        yield return new("Art/UI/HudBar", 640, 120, HudBar, new SliceBorder(40, 30, 40, 20));
        yield return new("Art/UI/LevelCell_Open", 150, 150, c => LevelCell(c, 0));
        yield return new("Art/UI/LevelCell_Locked", 150, 150, c => LevelCell(c, 1));
        yield return new("Art/UI/LevelCell_Done", 150, 150, c => LevelCell(c, 2));
        yield return new("Art/UI/Guide_Hand", 120, 150, GuideHand);
        yield return new("Art/UI/Star_Gold", 96, 96, c => RewardStar(c, true));
        yield return new("Art/UI/Star_Empty", 96, 96, c => RewardStar(c, false));
        yield return new("Art/UI/SliderKnob", 64, 64, SliderKnob);
        yield return new("Art/UI/PageDot", 24, 24, c => PageDot(c, false));
        yield return new("Art/UI/PageDot_Selected", 24, 24, c => PageDot(c, true));
        yield return new("Art/UI/Cover", RoomKit.Width, RoomKit.Height, Cover);
        // The painter derives its bezel from CodeWindowSize, so both window sprites follow a
        // change of that size.
        yield return new("Art/UI/CodeWindow", CodeWindowSize.Width, CodeWindowSize.Height, c => CodeWindow(c, false));
        yield return new("Art/UI/CodeWindow_Glow", CodeWindowSize.Width, CodeWindowSize.Height, c => CodeWindow(c, true));
        // The key's painter uses fixed coordinates, so a change of KeySize must be matched by hand
        // in KeyButton.
        yield return new("Art/UI/KeyButton", KeySize.Width, KeySize.Height, c => KeyButton(c, false));
        yield return new("Art/UI/KeyButton_Pressed", KeySize.Width, KeySize.Height, c => KeyButton(c, true));
    }

    /// <summary>A star the player earned (polished gold with a glint) or did not (a sunken outline in the panel's paper).</summary>
    private static void RewardStar(SKCanvas c, bool earned)
    {
        using SKPath star = Symbols.StarPath(48, 51, 40, 0.47f);
        using var corner = SKPathEffect.CreateCorner(5);
        using var rounder = new SKPaint { PathEffect = corner, Style = SKPaintStyle.Fill };
        using var round = new SKPath();
        // Bakes the 5 px corner rounding into a new path. Shadow, fill, gloss and outline then all
        // follow the same rounded star instead of the sharp one.
        rounder.GetFillPath(star, round);
        if (earned)
        {
            Shadows.Drop(c, round, 0, 3, 2.5f, 110);
            Shapes.Fill(c, round, Palette.BrassLight, Palette.Brass, 3f, Palette.BrassDark);
            Shapes.Gloss(c, round, 120);
        }
        else
        {
            Shapes.Fill(c, round, Palette.CreamDark, Palette.Cream, 3f, Palette.CreamDark.WithAlpha(255));
            using SKPaint inner = Paints.Stroke(Palette.Ink.WithAlpha(45), 2f);
            c.DrawPath(round, inner);
        }
    }

    /// <summary>A slider's knob: a round brass cap with a teal centre, raised off the track.</summary>
    private static void SliderKnob(SKCanvas c)
    {
        // A 48 px square with radius 24 is a circle, so the shadow has the cap's own shape.
        Shadows.Drop(c, new SKRect(8, 8, 56, 56), 24, 0, 3, 2.5f, 120);
        Shapes.Circle(c, 32, 31, 24, Palette.BrassLight, Palette.BrassDark, 2.5f);
        Shapes.Circle(c, 32, 31, 11, Palette.TealLight, Palette.TealDeep, 2f);
    }

    /// <summary>A page indicator's dot: a small hollow teal ring, or filled when it marks the page shown.</summary>
    private static void PageDot(SKCanvas c, bool selected)
    {
        using SKPaint ring = Paints.Stroke(Palette.TealDeep, 3f);
        if (selected)
        {
            using SKPaint fill = Paints.Fill(Palette.Teal);
            c.DrawCircle(12, 12, 9, fill);
        }

        // Drawn last to cover the disc's edge: the 3 px ring spans radii 7 to 10 and the disc ends
        // at 9, so no gap shows between them.
        c.DrawCircle(12, 12, 8.5f, ring);
    }

    /// <summary>A cream paper panel inside a wooden frame <paramref name="frame"/> px wide, filling <paramref name="r"/> less its shadow.</summary>
    public static void Panel(SKCanvas c, SKRect r, float frame)
    {
        // The margins are uneven because the shadow falls downwards: 10 px are left below but only
        // 4 above. A 520 by 640 panel gets a board from (6, 4) to (514, 630).
        var outer = new SKRect(r.Left + 6, r.Top + 4, r.Right - 6, r.Bottom - 10);
        float radius = frame + 8;
        Shadows.Drop(c, outer, radius, 0, 5, 5, 120);
        WoodGrain.Board(c, outer, radius, Palette.Wood, 171, horizontal: true, outline: 2.5f);
        Shapes.Bevel(c, outer, radius, 4, 90, 110);
        SKRect paper = Shapes.Inset(outer, frame);
        // A negative inset grows the rectangle, so this brass plate is 4 px larger than the paper
        // on each side. The paper drawn next leaves only a thin rim of it.
        Shapes.RoundRect(c, Shapes.Inset(paper, -4), 12, Palette.BrassLight, Palette.BrassDark, 1.5f);
        Shapes.RoundRect(c, paper, 10, Palette.Paper, Palette.Cream, 2, Palette.Outline(Palette.CreamDark));
        using (SKPaint inner = Paints.Vertical(new SKRect(paper.Left, paper.Top, paper.Right, paper.Top + 16), Palette.Ink.WithAlpha(40), Palette.Ink.WithAlpha(0)))
        {
            // The clip must be undone before the corner studs are drawn, since they sit on the
            // frame outside the paper and would be cut away.
            c.Save();
            c.ClipRect(Shapes.Inset(paper, 1));
            c.DrawRect(paper.Left, paper.Top, paper.Width, 16, inner);
            c.Restore();
        }

        // One stud per corner, centred in the frame's width. With a 30 px frame the first is at (6
        // + 15, 4 + 15) = (21, 19), with a radius of 5.4.
        foreach (SKPoint p in new SKPoint[] { new(outer.Left + (frame / 2), outer.Top + (frame / 2)), new(outer.Right - (frame / 2), outer.Top + (frame / 2)), new(outer.Left + (frame / 2), outer.Bottom - (frame / 2)), new(outer.Right - (frame / 2), outer.Bottom - (frame / 2)) })
        {
            Shapes.Circle(c, p.X, p.Y, frame * 0.18f, Palette.BrassLight, Palette.BrassDark, 1.5f);
        }
    }

    /// <summary>A raised teal button face in <paramref name="r"/> with a rim, gloss and a drop shadow.</summary>
    public static void ButtonFace(SKCanvas c, SKRect r, float radius, SKColor color)
    {
        Shadows.Drop(c, r, radius, 0, 5, 3, 130);
        using SKPath lip = Shapes.RoundRectPath(new SKRect(r.Left, r.Top + 5, r.Right, r.Bottom + 5), radius);
        // The lip is the face's shape moved 5 px down and painted first, so only a dark band below
        // the face stays visible. Callers must leave room under the rectangle for it and for the
        // shadow.
        Shapes.Fill(c, lip, Palette.Shade(color, 0.35f), Palette.Shade(color, 0.5f), 2.5f);
        using SKPath face = Shapes.RoundRectPath(r, radius);
        Shapes.Fill(c, face, Palette.Tint(color, 0.2f), Palette.Shade(color, 0.1f), 2.5f);
        using SKPaint rim = Paints.Stroke(Palette.Cream.WithAlpha(120), 3);
        // The radius shrinks by the same 6 px as the rectangle, which keeps the rim parallel to
        // the button's edge.
        c.DrawRoundRect(Shapes.Inset(r, 6), radius - 6, radius - 6, rim);
        // The gloss covers only the upper half. Its corner radius is capped at half its height:
        // the wide button's gloss is 40 px high, so it gets 20 instead of 46 - 8 = 38. The radius
        // passed in should stay above 8.
        var gloss = new SKRect(r.Left + 10, r.Top + 7, r.Right - 10, r.MidY);
        using SKPath g = Shapes.RoundRectPath(gloss, Math.Min(radius - 8, gloss.Height / 2));
        using SKPaint sheen = Paints.Vertical(gloss, SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(5));
        c.DrawPath(g, sheen);
    }

    private static void RoundButton(SKCanvas c) => ButtonFace(c, new SKRect(8, 6, 120, 116), 56, Palette.Teal);

    /// <summary>The round button lit up (the hint button once its help is unlocked): a warm amber face glowing from its middle, a bright rim.</summary>
    private static void LitRoundButton(SKCanvas c)
    {
        var r = new SKRect(8, 6, 120, 116);
        ButtonFace(c, r, 56, Palette.Mix(Palette.FireDeep, Palette.Fire, 0.5f));
        // The glow goes over the face to light it from within; the rim follows so that it stays
        // crisp.
        Shadows.Glow(c, new SKPoint(r.MidX, r.MidY), 50, Palette.Glow, 110);
        using SKPaint rim = Paints.Stroke(Palette.BrassLight, 4);
        c.DrawRoundRect(Shapes.Inset(r, 3), 53, 53, rim);
    }

    private static void WideButton(SKCanvas c) => ButtonFace(c, new SKRect(8, 6, 312, 100), 46, Palette.Teal);

    private static void BagBar(SKCanvas c)
    {
        var r = new SKRect(0, 0, 640, 150);
        WoodGrain.Board(c, r, 0, Palette.WoodDark, 181, horizontal: true, outline: 0);
        using (SKPaint top = Paints.Vertical(new SKRect(0, 0, 640, 30), Palette.Ink.WithAlpha(100), Palette.Ink.WithAlpha(0)))
        {
            c.DrawRect(0, 0, 640, 30, top);
        }

        // Covers the darkest 12 px of the shade painted just before. What remains visible starts
        // at an alpha of about 60 and reads as the band's shadow on the wood.
        RoomKit.Band(c, 0, 12, Palette.BrassLight, Palette.BrassDark);
        var tray = new SKRect(14, 24, 626, 138);
        Shapes.RoundRect(c, tray, 14, Palette.WoodDeep, Palette.Shade(Palette.WoodDeep, 0.3f), 2);
        Shapes.Bevel(c, tray, 14, 3, 40, 120);
        Shapes.Line(c, 20, 144, 620, 144, Palette.Tint(Palette.WoodDark, 0.2f), 2);
    }

    private static void BagCell(SKCanvas c, bool selected)
    {
        var r = new SKRect(6, 6, 98, 98);
        if (selected)
        {
            // Painted before the cell, which hides the middle and leaves only a halo around the
            // edge.
            Shadows.Glow(c, new SKPoint(52, 52), 56, Palette.Glow, 200);
        }

        Shapes.RoundRect(c, r, 16, Palette.CreamDark, Palette.Cream, 2.5f, selected ? Palette.Coral : Palette.Outline(Palette.WoodDark));
        using (SKPaint inset = Paints.Vertical(new SKRect(r.Left, r.Top, r.Right, r.Top + 20), Palette.Ink.WithAlpha(60), Palette.Ink.WithAlpha(0)))
        {
            c.Save();
            // The shade is a plain rectangle, so without the rounded clip it would spill past the
            // cell's top corners.
            c.ClipPath(Shapes.RoundRectPath(r, 16), SKClipOperation.Intersect, true);
            c.DrawRect(r.Left, r.Top, r.Width, 20, inset);
            c.Restore();
        }

        using SKPaint ring = Paints.Stroke(selected ? Palette.Coral : Palette.Brass, selected ? 6 : 3);
        // The ring runs 3 px outside the cell, along x = 3. At the selected width of 6 it covers 0
        // to 6 and just touches the canvas edge, so a thicker one would be cut off.
        c.DrawRoundRect(Shapes.Inset(r, -3), 18, 18, ring);
        if (selected)
        {
            using SKPaint inner = Paints.Stroke(Palette.BrassLight, 2);
            c.DrawRoundRect(Shapes.Inset(r, 3), 13, 13, inner);
        }
    }

    private static void HudBar(SKCanvas c)
    {
        var r = new SKRect(0, 0, 640, 112);
        using (SKPaint bg = Paints.Vertical(r, Palette.TealNight, Palette.TealDeep))
        {
            c.DrawRect(r, bg);
        }

        Surfaces.Planks(c, r, Palette.Mix(Palette.TealDeep, Palette.WoodDark, 0.35f), 191, 64);
        // Laid over the planks to pull the wood towards teal, more strongly at the top (alpha 150)
        // than at the bottom (60).
        using (SKPaint tint = Paints.Vertical(r, Palette.TealNight.WithAlpha(150), Palette.TealDeep.WithAlpha(60)))
        {
            c.DrawRect(r, tint);
        }

        RoomKit.Band(c, 100, 12, Palette.BrassLight, Palette.BrassDark);
        using SKPaint shade = Paints.Vertical(new SKRect(0, 112, 640, 120), Palette.Ink.WithAlpha(120), Palette.Ink.WithAlpha(0));
        c.DrawRect(0, 112, 640, 8, shade);
    }

    /// <summary>
    /// State 0 is open, 1 locked and 2 done; any other number draws as open. Locked cells return
    /// early, so they never get the tick.
    /// </summary>
    private static void LevelCell(SKCanvas c, int state)
    {
        var r = new SKRect(8, 6, 142, 138);
        bool locked = state == 1;
        Shadows.Drop(c, r, 22, 0, 5, 4, 120);
        WoodGrain.Board(c, r, 22, locked ? Palette.Mix(Palette.WoodDark, Palette.Stone, 0.5f) : Palette.Wood, 201, horizontal: true);
        Shapes.Bevel(c, r, 22, 3);
        SKRect face = Shapes.Inset(r, 12);
        Shapes.RoundRect(c, face, 14, locked ? Palette.StoneLight : Palette.Paper, locked ? Palette.Stone : Palette.Cream, 2, Palette.Outline(Palette.CreamDark));
        if (locked)
        {
            UiIcons.Draw(c, (cc, f, s) =>
            {
                cc.Save();
                cc.Translate(35, 32);
                cc.Scale(1f);
                using SKPath body = Shapes.RoundRectPath(new SKRect(14, 36, 66, 72), 8);
                using SKPaint fill = Paints.Vertical(body.Bounds, Palette.BrassLight, Palette.BrassDark);
                using SKPaint shackle = Paints.Stroke(Palette.SteelDark, 9);
                // The half circle ends at y = 29, the middle of its rectangle, and the two legs
                // carry it on to 38. The body starts at 36 and is drawn afterwards, so it hides
                // the legs' ends.
                cc.DrawArc(new SKRect(24, 10, 56, 48), 180, 180, false, shackle);
                cc.DrawLine(24, 29, 24, 38, shackle);
                cc.DrawLine(56, 29, 56, 38, shackle);
                cc.DrawPath(body, fill);
                Shapes.Outline(cc, body, Palette.Outline(Palette.BrassDark), 2.5f);
                Shapes.Circle(cc, 40, 50, 5, Palette.Ink, Palette.Ink, 0);
                cc.Restore();
            });
            return;
        }

        if (state == 2)
        {
            // The badge sits off the face's centre, over its upper right corner, leaving the
            // middle of the cell free.
            Shapes.Circle(c, 118, 30, 22, Palette.Tint(Palette.TokenGreen, 0.2f), Palette.Shade(Palette.TokenGreen, 0.2f), 2.5f);
            using var tick = new SKPath();
            tick.MoveTo(107, 30);
            tick.LineTo(115, 38);
            tick.LineTo(129, 22);
            Shapes.Outline(c, tick, Palette.Paper, 5);

            // No stars painted here: the entry shows the stars the level's best win earned.
        }
    }

    private static void GuideHand(SKCanvas c)
    {
        using var hand = new SKPath();
        // The outline runs clockwise from the index finger, whose tip peaks at (50, 5), over three
        // folded fingers, round the wrist and back along the thumb. Close draws the finger's left
        // side, from (40, 92) up to the start.
        hand.MoveTo(40, 14);
        hand.CubicTo(40, 2, 60, 2, 60, 14);
        hand.LineTo(60, 62);
        hand.CubicTo(62, 54, 80, 54, 80, 66);
        hand.CubicTo(82, 58, 98, 60, 98, 72);
        hand.CubicTo(102, 66, 114, 70, 112, 82);
        hand.LineTo(110, 110);
        hand.CubicTo(108, 124, 98, 130, 84, 130);
        hand.LineTo(52, 130);
        hand.CubicTo(40, 130, 34, 122, 28, 112);
        hand.LineTo(10, 86);
        hand.CubicTo(4, 76, 16, 68, 26, 76);
        hand.LineTo(40, 92);
        hand.Close();
        Shadows.Drop(c, hand, 3, 6, 5, 110);
        Shapes.Fill(c, hand, new SKColor(0xFF, 0xE4, 0xC8), new SKColor(0xF0, 0xBE, 0x98), 3, Palette.Ink);
        using SKPaint crease = Paints.Stroke(Palette.Ink.WithAlpha(120), 2.5f);
        // Each crease starts 4 px below a dip between two fingers, the dips being at (60, 62),
        // (80, 66) and (98, 72). Move them together with the outline.
        c.DrawLine(60, 66, 60, 80, crease);
        c.DrawLine(80, 70, 80, 84, crease);
        c.DrawLine(98, 76, 98, 88, crease);
        Shapes.Ellipse(c, new SKRect(44, 8, 56, 22), SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(60), 0);
        // Starts 2 px above the hand's lower edge at y = 130 and is drawn last, so it covers the
        // outline of the wrist.
        var cuff = new SKRect(44, 128, 104, 148);
        Shapes.RoundRect(c, cuff, 6, Palette.CoralLight, Palette.CoralDark, 3, Palette.Ink);
    }

    private static void Cover(SKCanvas c)
    {
        using (SKPaint bg = Paints.Radial(new SKPoint(320, 560), 700, Palette.TealDeep, Palette.TealNight, Palette.Shade(Palette.TealNight, 0.4f)))
        {
            c.DrawRect(0, 0, RoomKit.Width, RoomKit.Height, bg);
        }

        RoomKit.Wallpaper(c, 0, RoomKit.Height, Palette.TealPale, 80);
        // A fixed point, which is the middle only of a 640 by 1136 canvas.
        var center = new SKPoint(320, 568);
        Shadows.Glow(c, center, 260, Palette.Glow, 60);
        Shapes.Circle(c, center.X, center.Y, 120, Palette.BrassLight, Palette.BrassDark, 4);
        Shapes.Circle(c, center.X, center.Y, 98, Palette.TealDeep, Palette.TealNight, 3, Palette.BrassDark);
        using var keyhole = new SKPath();
        keyhole.AddCircle(center.X, center.Y - 18, 26);
        keyhole.AddPoly([new(center.X - 14, center.Y - 6), new(center.X + 14, center.Y - 6), new(center.X + 24, center.Y + 56), new(center.X - 24, center.Y + 56)]);
        using SKPath hole = keyhole.Simplify() ?? new SKPath(keyhole);
        // The circle and the tapered slot overlap by 14 px. Simplify merges them into one outline,
        // so the stroke does not cross the keyhole's inside. If it returns null, a copy of the
        // unmerged path is used, which keeps the two disposals separate.
        Shapes.Fill(c, hole, Palette.BrassLight, Palette.Brass, 3, Palette.BrassDark);
        for (int i = 0; i < 12; i++)
        {
            // Twelve studs, 30 degrees apart, at radius 109, the middle of the brass ring left
            // between radii 98 and 120. The first is at the right, and since y grows downwards,
            // number 3 is at the bottom.
            float a = i * MathF.PI / 6;
            Shapes.Circle(c, center.X + (109 * MathF.Cos(a)), center.Y + (109 * MathF.Sin(a)), 4, Palette.BrassLight, Palette.BrassDark, 1);
        }

        RoomKit.Vignette(c, 170);
    }

    private static void KeyButton(SKCanvas c, bool pressed)
    {
        float drop = pressed ? 6 : 0;
        // A pressed key moves its top down 6 px but its bottom only 3, from 100 to 103. The lip's
        // offset shrinks from 6 to 3 at the same time, so its base stays at y = 106 and the key
        // seems to sink into place.
        var r = new SKRect(6, 4 + drop, 106, 100 + (drop / 2));
        Shadows.Drop(c, r, 18, 0, pressed ? 2 : 6, pressed ? 2 : 4, 120);
        using SKPath lip = Shapes.RoundRectPath(new SKRect(r.Left, r.Top + 6 - (drop / 2), r.Right, r.Bottom + 6 - (drop / 2)), 18);
        Shapes.Fill(c, lip, Palette.BrassDark, Palette.Shade(Palette.BrassDark, 0.3f), 2.5f);
        Shapes.RoundRect(c, r, 18, Palette.BrassLight, Palette.Brass, 2.5f);
        SKRect face = Shapes.Inset(r, 8);
        Shapes.RoundRect(c, face, 12, pressed ? Palette.CreamDark : Palette.Paper, pressed ? Palette.Shade(Palette.CreamDark, 0.1f) : Palette.Cream, 2, Palette.BrassDark);
        if (!pressed)
        {
            Shapes.Gloss(c, Shapes.RoundRectPath(face, 12), 110);
        }
    }

    /// <summary>A code lock's display: a dark glass in a brass bezel, where the digits typed show; or, for the wrong and
    /// right flashes tinted over it, the glass's shape in plain white.</summary>
    private static void CodeWindow(SKCanvas c, bool glow)
    {
        var bezel = new SKRect(2, 2, CodeWindowSize.Width - 2, CodeWindowSize.Height - 2);
        // Worked out before the branch so that the glow and the glass share one rectangle, (9, 9)
        // to (331, 83). The overlay fits only while both also use the same corner radius of 9.
        SKRect glass = Shapes.Inset(bezel, 7);
        if (glow)
        {
            using SKPaint white = Paints.Fill(SKColors.White);
            c.DrawRoundRect(glass, 9, 9, white);
            return;
        }

        Shapes.RoundRect(c, bezel, 14, Palette.BrassLight, Palette.BrassDark, 2.5f);
        Shapes.RoundRect(c, glass, 9, Palette.Ink, Palette.Shade(Palette.Ink, 0.35f), 2, Palette.BrassDark);

        // The glass sits below the bezel: a shade along its top edge, a faint sheen along its bottom.
        using SKPaint shade = Paints.Vertical(new SKRect(glass.Left, glass.Top, glass.Right, glass.Top + 14), SKColors.Black.WithAlpha(110), SKColors.Black.WithAlpha(0));
        // Kept 2 px inside the glass so the shade does not darken its brass edge line.
        c.DrawRoundRect(new SKRect(glass.Left + 2, glass.Top + 2, glass.Right - 2, glass.Top + 14), 7, 7, shade);
        Shapes.Line(c, glass.Left + 14, glass.Bottom - 5, glass.Right - 14, glass.Bottom - 5, Palette.Paper.WithAlpha(28), 2);
    }
}
