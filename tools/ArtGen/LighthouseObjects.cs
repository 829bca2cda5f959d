/*
 * Paints the lighthouse's objects from code and lists them as sprites. All yields an asset name, a
 * width, a height and a painting callback for each picture, and the private methods below are
 * those callbacks. Their coordinates are pixels inside the size given in All, so a size and its
 * drawing have to change together. Later shapes cover earlier ones, so the order of calls in a
 * method is its depth order, back to front. Flags and SailNumber hold the clues that the pictures
 * share, while Prism and ItemBurnerShape are also used by the item pictures.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The movable parts of the lighthouse: the stove, kettle, flag crate, signal flags and their chart, the
/// keeper's log, the keeper's cabinet and its brass dials, the shutters and stained-glass tiles of the landing's window,
/// the wick tin, oilskin and barometer, the great lens, the lamp's socket and wick, the beam, the gallery door and its
/// plate, and the fog bell.</summary>
internal static class LighthouseObjects
{
    /// <summary>Side of one stained-glass tile.</summary>
    public const int GlassTile = 130;

    /// <summary>The flags on the keeper's line, left to right, and the chart's digit for each colour (yellow 1, green 6,
    /// red 4, blue 9): the cabinet's dials take 1 6 4.</summary>
    public static readonly (SKColor Color, int Digit)[] Flags =
        [(Palette.TokenYellow, 1), (Palette.TokenGreen, 6), (Palette.TokenRed, 4), (Palette.TokenBlue, 9)];

    /// <summary>The number on the ship's sail in the stained glass, across the middle row's right two tiles: the
    /// gallery door's code.</summary>
    public static readonly int[] SailNumber = [5, 2, 8];

    /// <summary>The lighthouse's sprites.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        // The lambda fixes which state is painted, because the callback itself takes just a
        // canvas. Both states of an object are listed at the same size, so one can take the
        // other's place without a shift.
        yield return new("Art/Objects/Stove_Closed", 190, 300, c => Stove(c, false));
        yield return new("Art/Objects/Stove_Open", 190, 300, c => Stove(c, true));
        yield return new("Art/Objects/Kettle", 100, 80, Kettle);
        yield return new("Art/Objects/FlagCrate_Closed", 180, 120, c => FlagCrate(c, false));
        yield return new("Art/Objects/FlagCrate_Open", 180, 120, c => FlagCrate(c, true));
        // The index ties each asset name to a place in Flags: 0 is yellow, 1 green, 2 red.
        // Reordering Flags without changing these lines would put the wrong colour under a name.
        // The fourth entry, blue, gets no hanging flag here and shows up on the two charts.
        yield return new("Art/Objects/Flag_Yellow", 70, 90, c => Flag(c, Flags[0].Color));
        yield return new("Art/Objects/Flag_Green", 70, 90, c => Flag(c, Flags[1].Color));
        yield return new("Art/Objects/Flag_Red", 70, 90, c => Flag(c, Flags[2].Color));
        yield return new("Art/Objects/FlagChart", 110, 130, FlagChart);
        yield return new("Art/Objects/FlagChart_Closeup", 440, 320, FlagChartCloseup);
        yield return new("Art/Objects/Logbook", 130, 80, Logbook);
        yield return new("Art/Objects/Logbook_Closeup", 440, 320, LogbookCloseup);
        yield return new("Art/Objects/KeeperCabinet_Closed", 210, 240, c => Cabinet(c, false));
        yield return new("Art/Objects/KeeperCabinet_Open", 210, 240, c => Cabinet(c, true));
        for (int d = 0; d <= 9; d++)
        {
            // A for loop has one variable for all its rounds, and a lambda captures the variable,
            // not its value. Without this copy, callbacks run after the loop has ended would all
            // see d as 10.
            int digit = d;
            yield return new($"Art/Objects/BrassDial_{digit}", 44, 58, c => BrassDial(c, digit));
        }

        yield return new("Art/Objects/Shutter", 200, 400, Shutter);
        yield return new("Art/Objects/StainedGlass", 3 * GlassTile, 3 * GlassTile, StainedGlass);
        // The tiles are cut with the same painter as the whole picture above, so the two cannot
        // drift apart. Three columns and three rows of 130 px make up its 390 px side.
        foreach (SpriteSpec tile in PictureCutter.Cut("Art/Objects/GlassTile", 3, 3, GlassTile, StainedGlass))
        {
            yield return tile;
        }

        yield return new("Art/Objects/WickTin_Closed", 90, 80, c => WickTin(c, false));
        yield return new("Art/Objects/WickTin_Open", 90, 80, c => WickTin(c, true));
        yield return new("Art/Objects/Oilskin", 120, 220, Oilskin);
        yield return new("Art/Objects/Barometer", 100, 100, Barometer);
        yield return new("Art/Objects/Lens_Empty", 220, 330, c => Lens(c, false));
        yield return new("Art/Objects/Lens_Whole", 220, 330, c => Lens(c, true));
        yield return new("Art/Objects/LampSocket", 100, 100, c => LampSocket(c, false));
        yield return new("Art/Objects/LampSocket_Fitted", 100, 100, c => LampSocket(c, true));
        yield return new("Art/Objects/LampWick", 40, 40, LampWick);
        yield return new("Art/Objects/LightBeam", 640, 170, LightBeam);
        yield return new("Art/Objects/GalleryDoor", 150, 404, GalleryDoor);
        yield return new("Art/Objects/GalleryPlate", 64, 96, GalleryPlate);
        yield return new("Art/Objects/FogBell", 80, 100, FogBell);
        yield return new("Art/Objects/RainStreak", 12, 48, RainStreak);
    }

    /// <summary>
    /// The legs, body, top plate and pipe are common to both states. The open state then paints the
    /// fire and the swung door and returns early, so the closed door, its slits and its latch are
    /// skipped.
    /// </summary>
    private static void Stove(SKCanvas c, bool open)
    {
        Shadows.Floor(c, 95, 294, 86, 8, 110);
        foreach (float lx in new[] { 30f, 160f })
        {
            Shapes.RoundRect(c, new SKRect(lx - 10, 250, lx + 10, 296), 3, Palette.SteelDark, Palette.Ink, 2);
        }

        var body = new SKRect(14, 60, 176, 258);
        Shapes.RoundRect(c, body, 14, Palette.Mix(Palette.SteelDark, Palette.Ink, 0.3f), Palette.Ink, 2.5f);
        Shapes.RoundRect(c, new SKRect(6, 44, 184, 66), 6, Palette.SteelDark, Palette.Ink, 2);
        Shapes.RoundRect(c, new SKRect(74, 0, 116, 46), 3, Palette.Mix(Palette.SteelDark, Palette.Ink, 0.4f), Palette.Ink, 2);
        var door = new SKRect(40, 110, 150, 210);
        if (open)
        {
            Shapes.RoundRect(c, door, 8, Palette.Ink, Palette.Ink, 2);
            Shadows.Glow(c, new SKPoint(95, 180), 60, Palette.Fire, 200);
            // Seven embers from x = 55 to 139, alternating between y = 196 and y = 190. At radius
            // 8 and a pitch of 14 they overlap into one bed instead of standing as separate dots.
            for (int i = 0; i < 7; i++)
            {
                Shapes.Circle(c, 55 + (i * 14), 196 - ((i % 2) * 6), 8, Palette.Fire, Palette.FireDeep, 0);
            }

            // The door hangs open on its left hinge.
            using SKPath leaf = Shapes.PolygonPath(new(40, 110), new(8, 100), new(8, 220), new(40, 210));
            // The hinge edge at x = 40 is 100 px high like the doorway, and the free edge at x = 8
            // is 120 px high. The taller free edge makes the leaf seem to swing towards the
            // viewer.
            Shapes.Fill(c, leaf, Palette.SteelDark, Palette.Ink, 2, Palette.Ink);
            return;
        }

        Shapes.RoundRect(c, door, 8, Palette.SteelDark, Palette.Mix(Palette.SteelDark, Palette.Ink, 0.5f), 2, Palette.Ink);
        // Slits at x = 60, 78, 96, 114 and 132, where the fire shows through the shut door. They
        // start at y = 176, below the latch, which ends at 166.
        for (float x = 60; x < 140; x += 18)
        {
            Shapes.Line(c, x, 176, x, 200, Palette.Fire.WithAlpha(170), 5);
        }

        Shapes.RoundRect(c, new SKRect(130, 150, 146, 166), 3, Palette.BrassLight, Palette.BrassDark, 1.5f);
    }

    private static void Kettle(SKCanvas c)
    {
        using (var body = new SKPath())
        {
            // The two curves meet at the crown (50, 26), and Close draws the flat base from (80,
            // 76) back to (20, 76).
            body.MoveTo(20, 76);
            body.CubicTo(10, 40, 30, 26, 50, 26);
            body.CubicTo(70, 26, 90, 40, 80, 76);
            body.Close();
            Shapes.Fill(c, body, Palette.CopperLight, Palette.CopperDark, 2.5f);
        }

        Shapes.Line(c, 78, 56, 98, 36, Palette.CopperDark, 7);
        using SKPaint handle = Paints.Stroke(Palette.Ink, 4);
        // Skia measures angles clockwise from the right, so starting at 180 and sweeping 180
        // traces the upper half of the oval, from (26, 28) over the top to (74, 28).
        c.DrawArc(new SKRect(26, 6, 74, 50), 180, 180, false, handle);
        Shapes.Circle(c, 50, 26, 6, Palette.BrassLight, Palette.BrassDark, 1.5f);
    }

    private static void FlagCrate(SKCanvas c, bool open)
    {
        Shadows.Floor(c, 90, 114, 84, 7, 100);
        var body = new SKRect(8, 34, 172, 112);
        WoodGrain.Board(c, body, 4, Palette.WoodLight, 341, horizontal: true);
        // Plank seams at y = 54, 76 and 98. The body and its seams are painted before the state is
        // checked, so they are identical in the open and the closed crate.
        for (float y = 54; y < 112; y += 22)
        {
            Shapes.Line(c, 10, y, 170, y, Palette.WoodDark.WithAlpha(150), 2);
        }

        if (open)
        {
            // Folded flags inside, the lid propped against the back.
            WoodGrain.Board(c, new SKRect(14, 0, 166, 30), 3, Palette.Wood, 342, horizontal: true);
            Shapes.RoundRect(c, new SKRect(20, 26, 80, 44), 3, Palette.TokenBlue, Palette.Shade(Palette.TokenBlue, 0.3f), 1.5f);
            Shapes.RoundRect(c, new SKRect(84, 24, 160, 44), 3, Palette.Paper, Palette.CreamDark, 1.5f);
            return;
        }

        WoodGrain.Board(c, new SKRect(4, 24, 176, 40), 3, Palette.Wood, 343, horizontal: true);
        // A blue flag's corner hangs out from y = 40, exactly the lid's lower edge, so it looks
        // caught under the lid. It hints at what the open crate shows.
        Shapes.Polygon(c, Palette.TokenBlue, Palette.Shade(Palette.TokenBlue, 0.3f), 1.5f, new(120, 40), new(150, 40), new(146, 62), new(124, 54));
    }

    /// <summary>
    /// The cord runs down to y = 10 and the cloth starts at y = 8, so the cloth hides the cord's
    /// end. Both tones come from the colour passed in, which keeps a flag recognisable beside its
    /// chart entry.
    /// </summary>
    private static void Flag(SKCanvas c, SKColor color)
    {
        Shapes.Line(c, 35, 0, 35, 10, Palette.WoodDeep, 3);
        using SKPath cloth = Shapes.PolygonPath(new(6, 8), new(64, 8), new(64, 72), new(35, 88), new(6, 72));
        Shapes.Fill(c, cloth, Palette.Tint(color, 0.1f), Palette.Shade(color, 0.2f), 2);
        Shapes.Line(c, 10, 14, 60, 14, Palette.Paper.WithAlpha(120), 3);
    }

    private static void FlagChart(SKCanvas c)
    {
        var frame = new SKRect(4, 4, 106, 126);
        Shadows.Drop(c, frame, 3, 3, 4, 6, 110);
        Shapes.RoundRect(c, frame, 3, Palette.Wood, Palette.WoodDark, 2);
        var paper = Shapes.Inset(frame, 8);
        Shapes.RoundRect(c, paper, 2, Palette.Paper, Palette.CreamDark, 1, Palette.WoodDark);
        // Rows fall at y = 28, 52, 76 and 100, and the last swatch ends at 108 on paper that ends
        // at 118. A fifth flag would land at y = 124, off the paper, so adding one to Flags needs
        // a smaller pitch or a taller chart.
        for (int i = 0; i < Flags.Length; i++)
        {
            float y = 28 + (i * 24);
            Shapes.RoundRect(c, new SKRect(22, y - 8, 46, y + 8), 2, Flags[i].Color, Palette.Shade(Flags[i].Color, 0.25f), 1);
            Symbols.SegmentDigit(c, 76, y, 9, 14, Flags[i].Digit, Palette.Ink, 2.5f);
        }
    }

    private static void FlagChartCloseup(SKCanvas c)
    {
        var paper = new SKRect(10, 10, 430, 310);
        Shadows.Drop(c, paper, 6, 6, 8, 10, 120);
        Shapes.RoundRect(c, paper, 8, Palette.Paper, Palette.Cream, 3, Palette.WoodDark);
        for (int i = 0; i < Flags.Length; i++)
        {
            // Columns stand at x = 70, 170, 270 and 370, and the last flag ends at 402 on paper
            // that ends at 430. As in the small chart there is no room for a fifth entry: it would
            // be centred at x = 470 in a picture 440 wide.
            float x = 70 + (i * 100);
            using SKPath cloth = Shapes.PolygonPath(new(x - 32, 60), new(x + 32, 60), new(x + 32, 150), new(x, 170), new(x - 32, 150));
            Shapes.Fill(c, cloth, Palette.Tint(Flags[i].Color, 0.1f), Palette.Shade(Flags[i].Color, 0.2f), 3);
            Symbols.SegmentDigit(c, x, 235, 30, 56, Flags[i].Digit, Palette.Ink, 7);
        }
    }

    private static void Logbook(SKCanvas c)
    {
        Shadows.Drop(c, new SKRect(8, 10, 122, 72), 4, 3, 4, 5, 110);
        Shapes.RoundRect(c, new SKRect(6, 8, 124, 74), 4, Palette.TealDeep, Palette.TealNight, 2);
        Shapes.RoundRect(c, new SKRect(12, 4, 64, 70), 3, Palette.Paper, Palette.CreamDark, 1.5f);
        Shapes.RoundRect(c, new SKRect(66, 4, 118, 70), 3, Palette.Paper, Palette.CreamDark, 1.5f);
        for (int i = 0; i < 4; i++)
        {
            Shapes.Line(c, 18, 16 + (i * 12), 58, 16 + (i * 12), Palette.WoodDark.WithAlpha(130), 2);
            Shapes.Line(c, 72, 16 + (i * 12), 112, 16 + (i * 12), Palette.WoodDark.WithAlpha(130), 2);
        }

        // Painted after the ruled lines so that it covers the last of them on the right page. With
        // a size of 12 it reaches from y = 46 to about 69, just inside the page's lower edge at
        // 70.
        Prism(c, 92, 58, 12);
    }

    private static void LogbookCloseup(SKCanvas c)
    {
        var paper = new SKRect(10, 10, 430, 310);
        Shadows.Drop(c, paper, 6, 6, 8, 10, 120);
        Shapes.RoundRect(c, paper, 8, Palette.Paper, Palette.Cream, 3, Palette.WoodDark);
        Shapes.Line(c, 220, 20, 220, 300, Palette.CreamDark, 3);

        // Left page: three prisms, and where each was put away: the stove, the flag crate, the window.
        for (int i = 0; i < 3; i++)
        {
            // The rows lie at y = 70, 150 and 230. The stove, crate and window pictures further
            // down have fixed coordinates of their own around those heights, so moving the rows
            // means moving the three pictures too, or the arrows will point past them.
            float y = 70 + (i * 80);
            Prism(c, 60, y, 26);
            Pictos.Arrow(c, 90, 120, y, 4, Palette.WoodDark);
        }

        Shapes.RoundRect(c, new SKRect(140, 42, 196, 98), 8, Palette.SteelDark, Palette.Ink, 2);
        Shapes.Line(c, 150, 86, 186, 86, Palette.Fire, 6);
        Shapes.RoundRect(c, new SKRect(136, 130, 200, 172), 3, Palette.WoodLight, Palette.WoodDark, 2);
        Shapes.RoundRect(c, new SKRect(146, 122, 170, 138), 2, Palette.TokenBlue, Palette.Shade(Palette.TokenBlue, 0.3f), 1);
        for (int k = 0; k < 3; k++)
        {
            for (int j = 0; j < 3; j++)
            {
                // Cells whose row and column add up to an even number are red, which gives the
                // four corners and the centre, and the other four are blue. Panes of 16 px on a
                // pitch of 18 leave 2 px between them.
                SKColor pane = (k + j) % 2 == 0 ? Palette.TokenRed : Palette.TokenBlue;
                Shapes.RoundRect(c, new SKRect(144 + (j * 18), 204 + (k * 18), 160 + (j * 18), 220 + (k * 18)), 2, pane, Palette.Shade(pane, 0.3f), 1, Palette.Ink);
            }
        }

        // Right page: three prisms in the lens and a flame make the light; the light opens the way out.
        Shapes.Ellipse(c, new SKRect(250, 40, 320, 130), Palette.TealPale, Palette.TealLight, 3, Palette.BrassDark);
        Herbs.Flame(c, 285, 112, 44);
        Pictos.Arrow(c, 330, 360, 85, 4, Palette.WoodDark);
        using (SKPaint rays = Paints.Stroke(Palette.Brass, 5))
        {
            foreach (float a in new[] { -25f, 0f, 25f })
            {
                // The sine and cosine need radians. As y grows downwards, -25 degrees points up to
                // the right and 25 degrees down to the right: the latter ends at about (416, 104),
                // the level ray at (420, 85).
                float rad = a * MathF.PI / 180;
                c.DrawLine(375, 85, 375 + (45 * MathF.Cos(rad)), 85 + (45 * MathF.Sin(rad)), rays);
            }
        }

        Pictos.Door(c, 320, 230, 90, Palette.WoodDeep);
        Pictos.Arrow(c, 355, 400, 230, 5, Palette.CoralDark);
    }

    private static void Cabinet(SKCanvas c, bool open)
    {
        Shadows.Floor(c, 105, 236, 98, 8, 110);
        var body = new SKRect(8, 10, 202, 234);
        WoodGrain.Board(c, body, 6, Palette.Mix(Palette.Wood, Palette.TealDeep, 0.25f), 351);
        if (open)
        {
            // The interior uses the same 14 px inset as the closed door, so the door covers
            // exactly the opening seen here. Returning at this point leaves out the flag, the dial
            // plate and the handle.
            Shapes.RoundRect(c, Shapes.Inset(body, 14), 4, Palette.WoodDeep, Palette.Ink, 2);
            Shapes.Line(c, 24, 130, 186, 130, Palette.WoodLight, 6);
            return;
        }

        var door = Shapes.Inset(body, 14);
        Shapes.RoundRect(c, door, 4, Palette.Mix(Palette.WoodLight, Palette.TealDeep, 0.2f), Palette.Wood, 2, Palette.WoodDeep);

        // A little flag painted over the dials: the code is in the flags.
        Shapes.Line(c, 96, 30, 96, 74, Palette.WoodDeep, 3);
        Shapes.Polygon(c, Palette.TokenRed, Palette.CoralDark, 1.5f, new(98, 30), new(130, 40), new(98, 52));
        // The backing for the dials, 150 by 58 px. Three BrassDial sprites at their own size of 44
        // by 58 take 132 px of the width and the full height, so resizing either one affects the
        // fit.
        Shapes.RoundRect(c, new SKRect(30, 92, 180, 150), 6, Palette.BrassDark, Palette.WoodDeep, 2);
        Shapes.RoundRect(c, new SKRect(160, 170, 176, 200), 4, Palette.BrassLight, Palette.BrassDark, 1.5f);
    }

    private static void BrassDial(SKCanvas c, int digit)
    {
        // The plate and its highlight do not depend on the digit, so the ten dial sprites differ
        // in the number alone and swapping them moves nothing else.
        var r = new SKRect(3, 3, 41, 55);
        Shapes.RoundRect(c, r, 8, Palette.BrassLight, Palette.BrassDark, 2, Palette.WoodDeep);
        Shapes.Line(c, 8, 10, 36, 10, Palette.Paper.WithAlpha(110), 3);
        Symbols.SegmentDigit(c, 22, 30, 14, 22, digit, Palette.WoodDeep, 4);
    }

    private static void Shutter(SKCanvas c)
    {
        var leaf = new SKRect(4, 4, 196, 396);
        WoodGrain.Board(c, leaf, 4, Palette.Mix(Palette.Teal, Palette.WoodDark, 0.35f), 361);
        for (float y = 30; y < 380; y += 26)
        {
            Shapes.Line(c, 20, y, 180, y + 8, Palette.Ink.WithAlpha(120), 5);
            Shapes.Line(c, 20, y - 3, 180, y + 5, Palette.TealPale.WithAlpha(50), 2);
        }

        Shapes.RoundRect(c, new SKRect(176, 180, 192, 220), 3, Palette.BrassLight, Palette.BrassDark, 1.5f);
    }

    /// <summary>The landing's window picture, drawn whole before it is cut into tiles: the lighthouse shining over the
    /// sea and a ship under a great white sail that carries the gallery door's number.</summary>
    private static void StainedGlass(SKCanvas c)
    {
        // S comes to 390. Just the shapes that reach the right or lower border use it, and the
        // rest of the scene is in fixed pixels, so a new GlassTile would stretch the borders
        // without scaling the tower, the ship or the number.
        const float S = 3 * GlassTile;
        var r = new SKRect(0, 0, S, S);
        using (SKPaint sky = Paints.Vertical(r, Palette.LavenderDark, Palette.TokenBlue))
        {
            c.DrawRect(r, sky);
        }

        // Sea, ship and lighthouse, each a pane of its own colour.
        using (var sea = new SKPath())
        {
            // The same two curves are traced again for the lead came at the end of this method.
            // Change both together, or the lead line will leave the water's edge.
            sea.MoveTo(0, 300);
            sea.QuadTo(100, 280, 200, 300);
            sea.QuadTo(300, 320, S, 296);
            sea.LineTo(S, S);
            sea.LineTo(0, S);
            sea.Close();
            Shapes.Fill(c, sea, Palette.Teal, Palette.TealNight, 0);
        }

        // The beam starts at (60, 70), inside the lamp room painted after it, so its sharp tip is
        // hidden. It stays between y = 20 and y = 120, within the top row of tiles.
        using (SKPath beam = Shapes.PolygonPath(new(60, 70), new(S, 20), new(S, 120)))
        {
            using SKPaint p = Paints.Horizontal(new SKRect(60, 20, S, 120), Palette.Glow.WithAlpha(230), Palette.Glow.WithAlpha(60));
            c.DrawPath(beam, p);
        }

        Shapes.Polygon(c, Palette.Paper, Palette.CreamDark, 0, new(40, 300), new(50, 80), new(70, 80), new(80, 300));
        Shapes.RoundRect(c, new SKRect(44, 56, 76, 82), 4, Palette.FireCore, Palette.TokenYellow, 0);
        Shapes.Polygon(c, Palette.TokenRed, Palette.CoralDark, 0, new(44, 58), new(60, 36), new(76, 58));
        // The rock comes after the tower because it has to cover the tower's flat foot at y = 300.
        Shapes.Polygon(c, Palette.StoneDark, Palette.Ink, 0, new(0, 310), new(20, 280), new(110, 290), new(130, 330), new(0, 340));

        // The great sail across the middle row, the mast and the hull.
        Shapes.Line(c, 196, 100, 196, 300, Palette.WoodDeep, 8);
        // The sail lies within x 130 to 390 and y 130 to 260, the middle row's right two tiles. It
        // is painted over the mast, which shows above and below it.
        Shapes.RoundRect(c, new SKRect(140, 140, 382, 252), 10, Palette.Paper, Palette.CreamDark, 0);
        Shapes.Polygon(c, Palette.TokenRed, Palette.CoralDark, 0, new(150, 300), new(360, 300), new(330, 340), new(180, 340));
        for (int i = 0; i < SailNumber.Length; i++)
        {
            // The digits are centred on x = 190, 266 and 342. The tile edge at x = 260 runs
            // through the middle one, so that digit is split between two tiles and reads properly
            // once both are in place.
            Symbols.SegmentDigit(c, 190 + (i * 76), 196, 40, 70, SailNumber[i], Palette.TokenBlue, 11);
        }

        // Lead cames between the panes.
        using SKPaint came = Paints.Stroke(Palette.Ink, 5);
        using (var lead = new SKPath())
        {
            lead.MoveTo(0, 300);
            lead.QuadTo(100, 280, 200, 300);
            lead.QuadTo(300, 320, S, 296);
            c.DrawPath(lead, came);
        }

        c.DrawRoundRect(new SKRect(140, 140, 382, 252), 10, 10, came);
        // The stroke is centred on the picture's edge, so half of its 5 px falls outside and a 2.5
        // px border remains. No lead is drawn along the cuts between tiles.
        c.DrawRect(r, came);
    }

    private static void WickTin(SKCanvas c, bool open)
    {
        Shadows.Floor(c, 45, 76, 38, 4, 90);
        Shapes.RoundRect(c, new SKRect(10, 28, 80, 76), 6, Palette.Mix(Palette.Leaf, Palette.TealDeep, 0.4f), Palette.TealNight, 2);
        Shapes.RoundRect(c, new SKRect(20, 40, 70, 62), 3, Palette.Cream, Palette.CreamDark, 1.5f);
        Shapes.Line(c, 26, 51, 64, 51, Palette.WoodDark, 3);
        // The open lid sits by itself in the upper right corner, clear of the tin. The closed lid
        // below reaches from y = 18 to 32 and overlaps the tin's top at 28, which leaves no gap
        // between them.
        if (open)
        {
            Shapes.RoundRect(c, new SKRect(50, 0, 90, 14), 4, Palette.Mix(Palette.Leaf, Palette.TealDeep, 0.4f), Palette.TealNight, 2);
            return;
        }

        Shapes.RoundRect(c, new SKRect(6, 18, 84, 32), 4, Palette.Mix(Palette.Leaf, Palette.TealDeep, 0.3f), Palette.TealNight, 2);
    }

    private static void Oilskin(SKCanvas c)
    {
        Shapes.Circle(c, 60, 10, 7, Palette.SteelLight, Palette.SteelDark, 2);
        using (var coat = new SKPath())
        {
            coat.MoveTo(60, 14);
            coat.CubicTo(20, 24, 10, 60, 14, 214);
            coat.LineTo(106, 214);
            coat.CubicTo(110, 60, 100, 24, 60, 14);
            coat.Close();
            Shapes.Fill(c, coat, Palette.TokenYellow, Palette.Shade(Palette.TokenYellow, 0.3f), 2.5f);
        }

        Shapes.Line(c, 60, 40, 60, 210, Palette.Shade(Palette.TokenYellow, 0.4f), 3);
        // Four buttons at y = 70, 104, 138 and 172, set 6 px to the right of the front seam so
        // that the coat seems to lap over.
        for (float y = 70; y < 200; y += 34)
        {
            Shapes.Circle(c, 66, y, 4, Palette.Ink, Palette.Ink, 0);
        }
    }

    private static void Barometer(SKCanvas c)
    {
        Shapes.Circle(c, 50, 50, 44, Palette.BrassLight, Palette.BrassDark, 2.5f);
        Shapes.Circle(c, 50, 50, 34, Palette.Paper, Palette.CreamDark, 1.5f, Palette.BrassDark);
        using (SKPaint arc = Paints.Stroke(Palette.CoralDark, 4))
        {
            // Angles run clockwise from the right, with 270 at the top. This arc covers 200 to 260
            // on the left and the blue one 280 to 340 on the right, leaving a gap of 20 degrees at
            // the top.
            c.DrawArc(new SKRect(24, 24, 76, 76), 200, 60, false, arc);
        }

        using (SKPaint arc = Paints.Stroke(Palette.TokenBlue, 4))
        {
            c.DrawArc(new SKRect(24, 24, 76, 76), 280, 60, false, arc);
        }

        // The needle points to about 211 degrees, inside the coral arc. It is some 23 px long and
        // stops just short of the arcs, whose inner edge is 24 px from the centre.
        Shapes.Line(c, 50, 50, 30, 38, Palette.Ink, 3);
        Shapes.Circle(c, 50, 50, 4, Palette.Brass, Palette.BrassDark, 1);
    }

    private static void Lens(SKCanvas c, bool whole)
    {
        var body = new SKRect(10, 10, 210, 320);
        using (SKPath shell = Shapes.RoundRectPath(body, 90))
        {
            using SKPaint glass = Paints.Horizontal(body, Palette.TealPale.WithAlpha(150), Palette.TealLight.WithAlpha(110));
            c.DrawPath(shell, glass);
            Shapes.Outline(c, shell, Palette.BrassDark, 4);
        }

        // The lens's rings of glass, with brass bands between them.
        for (int i = 0; i < 5; i++)
        {
            // Bands at y = 50, 106, 162, 218 and 274. At y = 50 the shell's rounded shoulder is
            // already as narrow as the band, with its edge near x = 25, so longer bands would
            // stick out of the glass.
            float y = 50 + (i * 56);
            Shapes.Line(c, 24, y, 196, y, Palette.Brass, 4);
        }

        foreach (float y in new[] { 78f, 190f, 246f })
        {
            using SKPaint shine = Paints.Stroke(Palette.Paper.WithAlpha(110), 3);
            // Each highlight is the upper part of an oval centred midway between two bands, for
            // example 78 between 50 and 106. The space around y = 134 has none.
            c.DrawArc(new SKRect(40, y - 22, 180, y + 22), 200, 140, false, shine);
        }

        // Three prism frames in the upper band: empty, or each with its prism.
        float[] xs = [60, 110, 160];
        foreach (float x in xs)
        {
            if (whole)
            {
                Prism(c, x, 66, 20);
            }
            else
            {
                using SKPath gap = Shapes.PolygonPath(new(x, 44), new(x + 18, 84), new(x - 18, 84));
                // The empty frame spans x - 18 to x + 18 and y = 44 to 84. A prism of size 20 at y
                // = 66 has the same base and width, with its tip at 46, so it fills the frame.
                // Change the two shapes together.
                Shapes.Fill(c, gap, Palette.Ink.WithAlpha(200), Palette.Ink.WithAlpha(200), 2.5f, Palette.BrassDark);
            }
        }

        Shapes.RoundRect(c, new SKRect(0, 300, 220, 330), 6, Palette.BrassLight, Palette.BrassDark, 2);
    }

    /// <summary>A clear glass prism, a triangle with a bright edge, centred on (x, y) and about <paramref name="s"/> high.</summary>
    public static void Prism(SKCanvas c, float x, float y, float s)
    {
        using SKPath p = Shapes.PolygonPath(new(x, y - s), new(x + (s * 0.9f), y + (s * 0.9f)), new(x - (s * 0.9f), y + (s * 0.9f)));
        // The tip is s above y and the base 0.9 s below it, so the triangle is 1.9 s high and 1.8
        // s wide. Line widths grow with s but have a floor that keeps small prisms legible: at s =
        // 90 the outline is 7.2 px, while at s = 12 it would be 0.96 and is held at 1.5.
        Shapes.Fill(c, p, Palette.Tint(Palette.TealPale, 0.5f), Palette.TealLight, Math.Max(1.5f, s * 0.08f), Palette.TealDeep);
        Shapes.Line(c, x, y - (s * 0.7f), x - (s * 0.5f), y + (s * 0.7f), Palette.Paper.WithAlpha(220), Math.Max(1.5f, s * 0.1f));
        Shapes.Line(c, x + (s * 0.2f), y + (s * 0.2f), x + (s * 0.6f), y + (s * 0.75f), Palette.CoralLight.WithAlpha(160), Math.Max(1, s * 0.06f));
    }

    private static void LampSocket(SKCanvas c, bool fitted)
    {
        Shapes.RoundRect(c, new SKRect(20, 80, 80, 98), 4, Palette.BrassLight, Palette.BrassDark, 2);
        if (!fitted)
        {
            Shapes.Ellipse(c, new SKRect(30, 72, 70, 86), Palette.Ink, Palette.Ink, 2, Palette.BrassDark);
            return;
        }

        // The foot is placed at y = 80, the top edge of the base plate, so the burner stands on
        // it. At a scale of 0.32 it is about 45 px wide and its wick ends near y = 26, inside the
        // 100 px sprite.
        ItemBurnerShape(c, 50, 80, 0.32f, true);
    }

    private static void LampWick(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(16, 8, 24, 34), 2, Palette.Cream, Palette.StoneLight, 1.5f, Palette.WoodDark);
        Shapes.Circle(c, 20, 8, 4, Palette.StoneDark, Palette.Ink, 0);
    }

    /// <summary>The brass lamp burner, its foot at (x, y), scaled by <paramref name="k"/> (1 is the item picture's size).</summary>
    public static void ItemBurnerShape(SKCanvas c, float x, float y, float k, bool wick)
    {
        c.Save();
        // The translation has to come before the scaling, so that x and y stay in the caller's
        // pixels while the shapes around the foot shrink or grow. The burner rises into negative
        // y, and its outlines scale as well: 5 becomes 1.6 at k = 0.32.
        c.Translate(x, y);
        c.Scale(k);
        Shapes.RoundRect(c, new SKRect(-70, -40, 70, 0), 10, Palette.BrassLight, Palette.BrassDark, 5);
        Shapes.RoundRect(c, new SKRect(-40, -90, 40, -36), 8, Palette.Brass, Palette.BrassDark, 5);
        using (SKPaint gallery = Paints.Stroke(Palette.BrassDark, 6))
        {
            // Five prongs, at gx = -34, -17, 0, 17 and 34. Their tops spread by 1.3, so the outer
            // ones end at 44.2, just inside the ring's half width of 46. The ring is painted next
            // and covers their ends.
            for (float gx = -34; gx <= 34; gx += 17)
            {
                c.DrawLine(gx, -90, gx * 1.3f, -130, gallery);
            }
        }

        Shapes.Ellipse(c, new SKRect(-46, -140, 46, -120), Palette.BrassLight, Palette.Brass, 5, Palette.BrassDark);
        if (wick)
        {
            Shapes.RoundRect(c, new SKRect(-12, -170, 12, -110), 4, Palette.Cream, Palette.StoneLight, 4, Palette.WoodDark);
        }

        c.Restore();
    }

    private static void LightBeam(SKCanvas c)
    {
        // Two opposite beams from the middle, so the sprite can sweep about its own centre.
        foreach (float dir in new[] { -1f, 1f })
        {
            using SKPath beam = Shapes.PolygonPath(new(320, 60), new(320 + (dir * 316), 6), new(320 + (dir * 316), 164), new(320, 110));
            // The gradient has to span just this half, and its colours are swapped between the
            // sides so that both beams are brightest at the centre and fade outwards.
            var half = new SKRect(dir < 0 ? 0 : 320, 0, dir < 0 ? 320 : 640, 170);
            using SKPaint p = dir < 0
                ? Paints.Horizontal(half, Palette.Glow.WithAlpha(40), Palette.FireCore.WithAlpha(255))
                : Paints.Horizontal(half, Palette.FireCore.WithAlpha(255), Palette.Glow.WithAlpha(40));
            // The blur softens the edges and spreads past the outline. The beam therefore stops 4
            // px short of the sprite's left and right sides.
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawPath(beam, p);
        }

        // Painted last to hide the seam where the two halves meet at x = 320.
        Shadows.Glow(c, new SKPoint(320, 85), 60, Palette.FireCore, 255);
    }

    /// <summary>The way out onto the gallery: a heavy iron storm door painted the tower's red, two raised panels, a narrow
    /// window of wired glass on the storm, rivets down both edges and the dogs that wedge it shut against the wind.</summary>
    private static void GalleryDoor(SKCanvas c)
    {
        var leaf = new SKRect(4, 4, 146, 400);
        Shapes.RoundRect(c, leaf, 4, Palette.Coral, Palette.CoralDark, 2.5f, Palette.Ink);
        Shapes.Bevel(c, leaf, 4, 4);
        foreach (var panel in new[] { new SKRect(24, 176, 126, 272), new SKRect(24, 290, 126, 380) })
        {
            Shapes.RoundRect(c, panel, 4, Palette.Tint(Palette.Coral, 0.08f), Palette.Shade(Palette.CoralDark, 0.1f), 1.5f, Palette.Shade(Palette.CoralDark, 0.5f));
            Shapes.Bevel(c, panel, 4, 3, 80, 110);
        }

        var window = new SKRect(48, 34, 102, 150);
        // A negative inset grows the rectangle, so the iron frame shows 7 px around the pane. It
        // is painted before the storm, which then fills the middle.
        Shapes.RoundRect(c, Shapes.Inset(window, -7), 4, Palette.IronLight, Palette.IronDark, 2, Palette.Ink);
        c.Save();
        // The storm and the wire mesh are confined to the pane by this clip. The Restore after
        // them must come before the rivets, dogs and handle, which lie outside the pane and would
        // otherwise be cut away.
        c.ClipRect(window);
        LighthouseRooms.Storm(c, window, 371);
        using (SKPaint wire = Paints.Stroke(SKColors.White.WithAlpha(45), 1))
        {
            // Each wire moves sideways by the pane's full height, 116 px, so the two sets slant at
            // 45 degrees in opposite directions. The range runs on past the pane's 54 px width
            // because a wire that starts beyond one side still crosses the pane lower down. Parts
            // outside are clipped.
            for (float d = -window.Height; d < window.Width + window.Height; d += 12)
            {
                c.DrawLine(window.Left + d, window.Top, window.Left + d - window.Height, window.Bottom, wire);
                c.DrawLine(window.Left + d - window.Height, window.Top, window.Left + d, window.Bottom, wire);
            }
        }

        c.Restore();
        // Thirteen rivets on each side, from y = 18 to y = 378, each 9 px in from the leaf's edge.
        for (float y = 18; y < 396; y += 30)
        {
            Shapes.Circle(c, 13, y, 3.2f, Palette.CoralLight, Palette.CoralDark, 1, Palette.Shade(Palette.CoralDark, 0.5f));
            Shapes.Circle(c, 137, y, 3.2f, Palette.CoralLight, Palette.CoralDark, 1, Palette.Shade(Palette.CoralDark, 0.5f));
        }

        // The dogs: short iron levers on bosses at the opening edge, turned down to wedge the door shut.
        foreach (float y in new[] { 62f, 342f })
        {
            Shapes.Circle(c, 124, y, 8, Palette.IronLight, Palette.IronDark, 2, Palette.Ink);
            // The lever starts at the centre of its boss and hangs 30 px down. The lower one lies
            // over the bottom panel, so the dogs have to be painted after the panels.
            Shapes.RoundRect(c, new SKRect(120, y, 128, y + 30), 3, Palette.IronLight, Palette.IronDark, 1.5f, Palette.Ink);
        }

        // The handle: a brass lever on its round rose, where the door is pulled open.
        Shapes.Circle(c, 119, 230, 11, Palette.BrassLight, Palette.BrassDark, 2);
        Shapes.RoundRect(c, new SKRect(84, 224, 124, 236), 6, Palette.BrassLight, Palette.BrassDark, 2);
    }

    private static void GalleryPlate(SKCanvas c)
    {
        var plate = new SKRect(4, 4, 60, 92);
        Shapes.RoundRect(c, plate, 6, Palette.BrassLight, Palette.BrassDark, 2.5f);
        Shapes.RoundRect(c, new SKRect(12, 12, 52, 28), 3, Palette.TealNight, Palette.Ink, 1.5f);
        for (int r = 0; r < 3; r++)
        {
            for (int k = 0; k < 3; k++)
            {
                // Nine keys at x = 18, 32 and 46 and y = 42, 57 and 72. Neither they nor the dark
                // display above carry any numbers.
                Shapes.Circle(c, 18 + (k * 14), 42 + (r * 15), 4.5f, Palette.Paper, Palette.CreamDark, 1, Palette.BrassDark);
            }
        }
    }

    private static void FogBell(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(10, 4, 70, 16), 3, Palette.WoodLight, Palette.WoodDark, 2);
        using (var bell = new SKPath())
        {
            bell.MoveTo(26, 16);
            // This curve and the one below mirror each other about x = 40: their matching x values
            // add up to 80, and the control points come in reverse order because the path climbs
            // back up. Change them as a pair to keep the bell even.
            bell.CubicTo(20, 40, 22, 70, 8, 86);
            bell.LineTo(72, 86);
            bell.CubicTo(58, 70, 60, 40, 54, 16);
            bell.Close();
            Shapes.Fill(c, bell, Palette.BrassLight, Palette.BrassDark, 2.5f);
        }

        // With its centre at y = 92 and a radius of 6, the clapper's top touches the bell's mouth
        // at y = 86, so it shows entirely below the rim.
        Shapes.Circle(c, 40, 92, 6, Palette.BrassDark, Palette.WoodDeep, 1.5f);
        Shapes.Line(c, 30, 24, 24, 78, Palette.Paper.WithAlpha(130), 4);
    }

    private static void RainStreak(SKCanvas c)
    {
        using SKPaint p = Paints.Vertical(new SKRect(0, 0, 12, 48), Palette.SteelLight.WithAlpha(0), Palette.Paper.WithAlpha(220));
        p.StrokeWidth = 3;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeCap = SKStrokeCap.Round;
        // The drop slants 8 px to the left over 44 px of fall, and the gradient makes it fade in
        // from a clear top to a bright lower end. Round caps add 1.5 px at each end, which the 2
        // px margins above and below leave room for.
        c.DrawLine(10, 2, 2, 46, p);
    }
}
