/*
 * Lists the observatory's sprites and paints them. All pairs each asset path and canvas size with
 * a drawing method, and the methods work in their own canvas's coordinates, starting at (0, 0),
 * not in the room's. Sprites with two states share one method and a flag, which keeps the common
 * parts in the same place when one picture replaces the other. The puzzle clues come from shared
 * tables: Log feeds the star log's close-up, ChestOrder the chest's plaques, and StarPoints both
 * versions of the star chart.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The movable parts of the observatory: the telescope with its lens cap and eyepiece socket, the finder, the
/// dome shutter, the desk with the star log and the lens case, the globe, the star chart dark and lit with its lamp, the
/// plan chest and its plate, the orrery, the lift sign, notice, bell and cabin, and the astronomer's coat.</summary>
internal static class ObservatoryObjects
{
    /// <summary>The star log's entries, in the order they are written: the sky object and the digit beside it. The plan
    /// chest's plaques show them in another order (<see cref="ChestOrder"/>), which makes the chest's code.</summary>
    public static readonly (string Sky, int Digit)[] Log = [("moon", 3), ("comet", 8), ("planet", 6)];

    /// <summary>The sky objects on the plan chest's plaques, left to right: comet, planet, moon, so the code is 863.</summary>
    public static readonly string[] ChestOrder = ["comet", "planet", "moon"];

    /// <summary>The observatory's sprites.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        // As an iterator this paints nothing itself; it yields one entry at a time as the caller
        // asks. The sizes belong with the literal coordinates in the drawing methods, so changing
        // a size here means reworking the method as well.
        yield return new("Art/Objects/Telescope", 360, 200, Telescope);
        yield return new("Art/Objects/TelescopeMount", 300, 300, Mount);
        yield return new("Art/Objects/LensCap", 70, 90, LensCap);
        yield return new("Art/Objects/EyeSocket", 70, 70, c => EyeSocket(c, false));
        yield return new("Art/Objects/EyeSocket_Fitted", 70, 70, c => EyeSocket(c, true));
        // Shutter takes its bounds from the same Skylight rectangle, so a resized skylight changes
        // the canvas and the drawing together.
        yield return new("Art/Objects/DomeShutter", (int)ObservatoryRooms.Skylight.Width, (int)ObservatoryRooms.Skylight.Height, Shutter);
        yield return new("Art/Objects/AstroDesk", 190, 200, Desk);
        yield return new("Art/Objects/StarLog", 110, 60, StarLog);
        yield return new("Art/Objects/StarLog_Closeup", 440, 320, StarLogCloseup);
        yield return new("Art/Objects/LensCase_Closed", 90, 60, c => LensCase(c, false));
        yield return new("Art/Objects/LensCase_Open", 90, 60, c => LensCase(c, true));
        yield return new("Art/Objects/Globe", 130, 200, Globe);
        yield return new("Art/Objects/StarChart", 420, 420, c => StarChart(c, true));
        yield return new("Art/Objects/StarChart_Dark", 420, 420, c => StarChart(c, false));
        yield return new("Art/Objects/ChartLamp_Off", 240, 90, c => ChartLamp(c, false));
        yield return new("Art/Objects/ChartLamp_On", 240, 90, c => ChartLamp(c, true));
        yield return new("Art/Objects/PlanChest_Closed", 380, 220, c => PlanChest(c, false));
        yield return new("Art/Objects/PlanChest_Open", 380, 220, c => PlanChest(c, true));
        yield return new("Art/Objects/PlanChestPlate", 70, 90, ChestPlate);
        yield return new("Art/Objects/Orrery", 140, 230, Orrery);
        yield return new("Art/Objects/OrreryArms", 150, 150, OrreryArms);
        yield return new("Art/Objects/LiftSign", 150, 110, LiftSign);
        yield return new("Art/Objects/LiftNotice", 100, 120, LiftNotice);
        yield return new("Art/Objects/LiftNotice_Closeup", 440, 320, LiftNoticeCloseup);
        yield return new("Art/Objects/LiftBell", 80, 90, LiftBell);
        yield return new("Art/Objects/AstroCoat", 130, 290, Coat);
        // The cast applies to the shaft's width before 40 is taken off. LiftCabin repeats the
        // subtraction for its own width, so the two 40s have to change together.
        yield return new("Art/Objects/LiftCabin", (int)ObservatoryRooms.Shaft.Width - 40, 360, LiftCabin);
    }

    private static void Telescope(SKCanvas c)
    {
        // The tube lies along the canvas, the eyepiece socket (a sprite of its own) on the left, the objective (where
        // the cap sits) on the right.
        using SKPath tube = Shapes.PolygonPath(new(30, 80), new(300, 56), new(300, 144), new(30, 120));
        Shadows.Drop(c, tube, 0, 5, 6, 110);
        Shapes.Fill(c, tube, Palette.BrassLight, Palette.BrassDark, 2.5f);
        foreach (float x in new[] { 90f, 180f, 260f })
        {
            // The bands shorten towards the narrow end and stay inside the tube's sloping edges.
            // At x = 90 a band runs from 76.5 to 123.5, while the tube there spans about 74.7 to
            // 125.3.
            Shapes.Line(c, x, 66 + ((300 - x) * 0.05f), x, 134 - ((300 - x) * 0.05f), Palette.BrassDark, 4);
        }

        Shapes.RoundRect(c, new SKRect(296, 46, 330, 154), 8, Palette.Brass, Palette.BrassDark, 2.5f);
        Shapes.Gloss(c, tube, 90);
    }

    /// <summary>
    /// Painted from back to front: the three legs, the finder box across them, then the brass pivot
    /// over the point where the legs meet.
    /// </summary>
    private static void Mount(SKCanvas c)
    {
        Shadows.Floor(c, 150, 290, 120, 10, 110);
        Shapes.Polygon(c, Palette.WoodLight, Palette.WoodDark, 2.5f, new(150, 40), new(60, 290), new(80, 290), new(150, 70));
        Shapes.Polygon(c, Palette.WoodLight, Palette.WoodDark, 2.5f, new(150, 40), new(240, 290), new(220, 290), new(150, 70));
        Shapes.Polygon(c, Palette.Wood, Palette.WoodDeep, 2.5f, new(144, 50), new(156, 50), new(160, 290), new(140, 290));

        // The finder box with three dial wells, which the scene fills with the dials; above each well a star, from the
        // brightest to the faintest, says which star's number that dial takes.
        var box = new SKRect(40, 96, 260, 210);
        Shapes.RoundRect(c, box, 10, Palette.WoodLight, Palette.WoodDark, 2.5f);
        Shapes.Bevel(c, box, 10, 3);
        // Star sizes from left to right. They fall in the same order as the sizes in StarChart
        // (22, 14, 8), which is how a player matches a well to a star, so reordering one list
        // breaks the clue unless the other follows.
        float[] stars = [11, 7.5f, 4.5f];
        for (int i = 0; i < 3; i++)
        {
            float x = 80 + (i * 70);
            // Wells sit at x = 80, 150 and 220. With a radius of 34 and a step of 70, neighbours
            // are 2 px apart, so a larger radius would make them overlap.
            Shapes.Circle(c, x, 165, 34, Palette.WoodDeep, Palette.Ink, 2);
            Shadows.Glow(c, new SKPoint(x, 113), stars[i] * 2.2f, Palette.Glow, 120);
            Symbols.Star(c, x, 113, stars[i], Palette.Paper);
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

    /// <summary>
    /// The collar is painted in both states at the same place. The fitted eyepiece goes first, so
    /// that the collar and its end ellipse cover the barrel's right end and it seems to slide in.
    /// </summary>
    private static void EyeSocket(SKCanvas c, bool fitted)
    {
        // The collar at the tube's narrow end (the canvas's right edge meets the tube); fitted, the eyepiece sticks out.
        if (fitted)
        {
            var barrel = new SKRect(4, 24, 44, 46);
            Shapes.RoundRect(c, barrel, 5, Palette.BrassLight, Palette.BrassDark, 2);
            var grip = new SKRect(2, 20, 22, 50);
            Shapes.RoundRect(c, grip, 4, Palette.WoodLight, Palette.WoodDark, 2);
            for (float x = 6; x < 20; x += 5)
            {
                Shapes.Line(c, x, 23, x, 47, Palette.WoodDeep, 1.5f);
            }
        }

        var collar = new SKRect(40, 14, 66, 56);
        Shapes.RoundRect(c, collar, 6, Palette.Brass, Palette.BrassDark, 2.5f);
        // Empty, the ellipse is a dark hole; fitted, it turns to brass, because the barrel now
        // fills it.
        Shapes.Ellipse(c, new SKRect(36, 22, 48, 48), fitted ? Palette.Brass : Palette.Ink, fitted ? Palette.BrassDark : Palette.WoodDeep, 2);
    }

    private static void Shutter(SKCanvas c)
    {
        // Only the skylight's width and height are used, not its position, since the sprite has a
        // canvas of its own.
        var r = new SKRect(0, 0, ObservatoryRooms.Skylight.Width, ObservatoryRooms.Skylight.Height);
        Surfaces.MetalPanels(c, r, Palette.Mix(Palette.Steel, Palette.Brass, 0.3f), r.Width / 2, r.Height / 2);
        using SKPath edge = Shapes.RoundRectPath(r, 10);
        Shapes.Outline(c, edge, Palette.BrassDark, 6);
        Shapes.Line(c, r.MidX, 6, r.MidX, r.Bottom - 6, Palette.SteelDark, 4);
    }

    private static void Desk(SKCanvas c)
    {
        // The legs and the crossbar come before the top, which covers the legs' upper ends (they
        // start at y = 40, the top ends at 46). The candle comes last and overlaps the top by 2
        // px, so it stands on it without a gap.
        Shadows.Floor(c, 95, 194, 86, 8, 100);
        foreach (float x in new[] { 22f, 156f })
        {
            Shapes.RoundRect(c, new SKRect(x, 40, x + 14, 196), 4, Palette.WoodLight, Palette.WoodDark, 2.5f);
        }

        Shapes.RoundRect(c, new SKRect(30, 120, 162, 130), 3, Palette.Wood, Palette.WoodDark, 2);
        var top = new SKRect(6, 24, 184, 46);
        Shapes.RoundRect(c, top, 6, Palette.WoodLight, Palette.WoodDark, 2.5f);
        Shapes.Bevel(c, top, 6, 2);
        // A candle on the corner, whose flame the scene lets flicker.
        Shapes.RoundRect(c, new SKRect(164, 0, 176, 26), 3, Palette.Cream, Palette.CreamDark, 1.5f);
    }

    private static void StarLog(SKCanvas c)
    {
        var book = new SKRect(6, 8, 104, 54);
        Shadows.Drop(c, book, 4, 2, 3, 4, 110);
        Shapes.RoundRect(c, book, 4, Palette.TealLight, Palette.TealDeep, 2.5f);
        Shapes.Line(c, 55, 10, 55, 52, Palette.TealNight, 3);
        // The cover's star and moon only hint at the subject; the digits appear in the close-up
        // alone.
        Symbols.Star(c, 30, 31, 9, Palette.BrassLight);
        Moon(c, 80, 31, 10, Palette.BrassLight);
    }

    private static void StarLogCloseup(SKCanvas c)
    {
        var page = new SKRect(10, 10, 430, 310);
        Shadows.Drop(c, page, 6, 6, 8, 10, 120);
        Shapes.RoundRect(c, page, 8, Palette.Paper, Palette.Cream, 3, Palette.TealDeep);
        Shapes.Line(c, 220, 20, 220, 300, Palette.CreamDark, 4);
        using (SKPaint rule = Paints.Stroke(Palette.TealLight.WithAlpha(80), 2))
        {
            // Six ruled lines, from y = 70 to y = 270.
            for (float y = 70; y < 300; y += 40)
            {
                c.DrawLine(24, y, 416, y, rule);
            }
        }

        // Three nights written up, one a column: what was seen and a digit for it.
        for (int i = 0; i < Log.Length; i++)
        {
            // Columns are centred on x = 80, 220 and 360, the middle one over the page's fold. A
            // fourth entry would land at 500, off the 440 px canvas, so a longer Log needs a
            // narrower step.
            float x = 80 + (i * 140);
            // Picture and digit are read from the same Log entry, so they cannot drift apart when
            // the table is edited.
            SkyPicto(c, Log[i].Sky, x, 110, 40, Palette.TealDeep);
            Symbols.SegmentDigit(c, x, 225, 34, 64, Log[i].Digit, Palette.Ink, 8);
        }
    }

    private static void LensCase(SKCanvas c, bool open)
    {
        // The box is the same in both states; only the lid moves. Open, it stands above the box
        // and the lining shows. Closed, it overlaps the box's upper edge, with the clasp across
        // the seam.
        var box = new SKRect(6, 26, 84, 56);
        Shadows.Drop(c, box, 6, 2, 3, 4, 110);
        Shapes.RoundRect(c, box, 6, Palette.Coral, Palette.CoralDark, 2.5f);
        if (open)
        {
            Shapes.RoundRect(c, new SKRect(6, 2, 84, 24), 6, Palette.CoralLight, Palette.CoralDark, 2.5f);
            Shapes.RoundRect(c, new SKRect(14, 30, 76, 48), 5, Palette.TealDeep, Palette.TealNight, 1.5f);
        }
        else
        {
            Shapes.RoundRect(c, new SKRect(4, 18, 86, 32), 6, Palette.CoralLight, Palette.CoralDark, 2.5f);
            Shapes.RoundRect(c, new SKRect(38, 26, 52, 36), 2, Palette.BrassLight, Palette.BrassDark, 1.5f);
        }
    }

    private static void Globe(SKCanvas c)
    {
        Shadows.Floor(c, 65, 194, 46, 6, 100);
        Shapes.Polygon(c, Palette.WoodLight, Palette.WoodDark, 2.5f, new(60, 130), new(70, 130), new(92, 194), new(38, 194));
        using (SKPaint arc = Paints.Stroke(Palette.BrassDark, 6))
        {
            // The sweep starts just past the bottom and runs clockwise over the left and the top
            // to just short of the right, leaving the mount open at the lower right. The ball is
            // painted over it afterwards.
            c.DrawArc(new SKRect(10, 10, 120, 140), 100, 250, false, arc);
        }

        using var ball = new SKPath();
        ball.AddCircle(65, 72, 48);
        Shapes.Fill(c, ball, Palette.TealLight, Palette.TealDeep, 2.5f);
        using (SKPaint land = Paints.Fill(Palette.Mix(Palette.Leaf, Palette.Cream, 0.4f)))
        {
            c.Save();
            // The clip trims land that would spill over the ball's edge: the lower left oval is
            // centred about 47 px from the ball's centre, whose radius is 48. Restore lifts the
            // clip before the gloss.
            c.ClipPath(ball);
            c.DrawOval(new SKRect(30, 40, 70, 70), land);
            c.DrawOval(new SKRect(62, 78, 104, 112), land);
            c.DrawOval(new SKRect(20, 92, 44, 118), land);
            c.Restore();
        }

        Shapes.Gloss(c, ball, 90);
    }

    /// <summary>
    /// Sheet and grid have the same geometry lit and dark, and only colours and opacity change, so
    /// the two sprites can be swapped in place.
    /// </summary>
    private static void StarChart(SKCanvas c, bool lit)
    {
        var sheet = new SKRect(10, 10, 410, 410);
        Shadows.Drop(c, sheet, 6, 6, 8, 10, 120);
        SKColor top = lit ? Palette.TealDeep : Palette.Mix(Palette.TealNight, Palette.Ink, 0.6f);
        Shapes.RoundRect(c, sheet, 6, top, lit ? Palette.TealNight : Palette.Ink, 3, Palette.BrassDark);
        SKRect inner = Shapes.Inset(sheet, 18);
        using (SKPaint grid = Paints.Stroke(Palette.TealLight.WithAlpha(lit ? (byte)90 : (byte)30), 1.5f))
        {
            // The inner sheet is 364 px wide, which gives circles of about 164 and 109 px radius
            // round (210, 210).
            c.DrawCircle(inner.MidX, inner.MidY, inner.Width * 0.45f, grid);
            c.DrawCircle(inner.MidX, inner.MidY, inner.Width * 0.3f, grid);
            c.DrawLine(inner.MidX, inner.Top, inner.MidX, inner.Bottom, grid);
            c.DrawLine(inner.Left, inner.MidY, inner.Right, inner.MidY, grid);
        }

        if (!lit)
        {
            // In the dark only the shapes of the stars show; their sizes and numbers need the lamp.
            foreach (SKPoint p in StarPoints)
            {
                // Each dot has the same radius, so the dark chart gives away where the stars are
                // but not their order.
                Shapes.Circle(c, p.X, p.Y, 3, Palette.TealLight.WithAlpha(60), Palette.TealLight.WithAlpha(60), 0);
            }

            // Leaving here keeps the joining line, the glows and the sized stars out of the dark
            // picture.
            return;
        }

        // The constellation: three stars of three sizes joined by a line; the scene writes a number by each.
        float[] sizes = [22, 14, 8];
        using (SKPaint line = Paints.Stroke(Palette.Glow.WithAlpha(170), 3))
        {
            // The line is an open chain from first to second to third. It goes under the stars,
            // which hide its ends.
            c.DrawLine(StarPoints[0], StarPoints[1], line);
            c.DrawLine(StarPoints[1], StarPoints[2], line);
        }

        for (int i = 0; i < 3; i++)
        {
            Shadows.Glow(c, StarPoints[i], sizes[i] * 2.6f, Palette.Glow, 150);
            using SKPath star = Symbols.StarPath(StarPoints[i].X, StarPoints[i].Y, sizes[i], 0.45f);
            Shapes.Fill(c, star, Palette.Paper, Palette.Glow, 1.5f, Palette.BrassDark);
        }
    }

    /// <summary>
    /// Star centres in the chart's 420 px canvas, ordered from the largest star to the smallest.
    /// Both states read them, so a star keeps its place when the lamp comes on.
    /// </summary>
    private static readonly SKPoint[] StarPoints = [new(300, 110), new(120, 190), new(250, 300)];

    private static void ChartLamp(SKCanvas c, bool on)
    {
        // A picture lamp: a brass hood on two arms from the wall, its bulb socket under it.
        Shapes.RoundRect(c, new SKRect(104, 0, 136, 18), 4, Palette.Brass, Palette.BrassDark, 2);
        Shapes.Line(c, 112, 14, 90, 40, Palette.BrassDark, 5);
        Shapes.Line(c, 128, 14, 150, 40, Palette.BrassDark, 5);
        using SKPath hood = Shapes.PolygonPath(new(20, 40), new(220, 40), new(232, 70), new(8, 70));
        if (on)
        {
            // The glow goes down before the hood, so that the hood stays solid in front of it and
            // the light shows only around and below.
            Shadows.Glow(c, new SKPoint(120, 74), 80, Palette.Glow, 200);
        }

        Shapes.Fill(c, hood, Palette.BrassLight, Palette.BrassDark, 2.5f);
        Shapes.Gloss(c, hood, 80);
        var mouth = new SKRect(14, 68, 226, 80);
        Shapes.RoundRect(c, mouth, 5, on ? Palette.Paper : Palette.WoodDeep, on ? Palette.Glow : Palette.Ink, 2, Palette.BrassDark);
    }

    private static void PlanChest(SKCanvas c, bool open)
    {
        Shadows.Floor(c, 190, 214, 176, 8, 110);
        var body = new SKRect(10, 20, 370, 212);
        Shapes.RoundRect(c, body, 8, Palette.WoodLight, Palette.WoodDark, 2.5f);
        Shapes.RoundRect(c, new SKRect(2, 8, 378, 26), 5, Palette.Wood, Palette.WoodDeep, 2.5f);
        // Counting starts at 1 because the top drawer is painted separately. These two span y = 94
        // to 144 and 152 to 202; an index of 0 would give 36 to 86, the closed top drawer's place.
        for (int i = 1; i < 3; i++)
        {
            var drawer = new SKRect(22, 36 + (i * 58), 358, 86 + (i * 58));
            Shapes.RoundRect(c, drawer, 5, Palette.Wood, Palette.WoodDark, 2);
            Shapes.RoundRect(c, new SKRect(170, drawer.MidY - 5, 210, drawer.MidY + 5), 4, Palette.BrassLight, Palette.BrassDark, 1.5f);
        }

        // The top drawer: its three plaques read comet, planet, moon; the code plate sits at its right.
        var top = new SKRect(22, 36, 358, 86);
        if (open)
        {
            Shapes.RoundRect(c, new SKRect(22, 36, 358, 50), 4, Palette.Ink, Palette.WoodDeep, 0);
            // Pulled out, the drawer is 16 px wider, 4 px taller and lower, which makes it look
            // nearer. The dark gap stays visible from y = 36 to 44. Its front now reaches y = 98,
            // over the edge of the second drawer, so it has to be painted after the loop.
            top = new SKRect(14, 44, 366, 98);
            Shadows.Drop(c, top, 5, 0, 6, 6, 120);
        }

        Shapes.RoundRect(c, top, 5, Palette.WoodLight, Palette.Wood, 2);
        for (int i = 0; i < ChestOrder.Length; i++)
        {
            // Plaques are centred on x = 70, 134 and 198 and follow the drawer's middle, at y = 61
            // closed and 71 open. The last one ends at x = 222, which leaves the right side free
            // for the plate.
            float x = 70 + (i * 64);
            var plaque = new SKRect(x - 24, top.MidY - 20, x + 24, top.MidY + 20);
            Shapes.RoundRect(c, plaque, 5, Palette.BrassLight, Palette.BrassDark, 2);
            // The names must match those in Log, since the player looks up each plaque's digit
            // there: comet 8, planet 6, moon 3.
            SkyPicto(c, ChestOrder[i], x, top.MidY, 16, Palette.WoodDeep);
        }
    }

    private static void ChestPlate(SKCanvas c)
    {
        var plate = new SKRect(6, 6, 64, 84);
        Shadows.Drop(c, plate, 8, 2, 3, 4, 110);
        Shapes.RoundRect(c, plate, 8, Palette.BrassLight, Palette.BrassDark, 2.5f);
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                // Nine blank keys at x = 21, 35 and 49, y = 28, 44 and 60, under the dark display
                // strip painted below.
                Shapes.Circle(c, 21 + (col * 14), 28 + (row * 16), 4.5f, Palette.Cream, Palette.CreamDark, 1.2f, Palette.BrassDark);
            }
        }

        Shapes.RoundRect(c, new SKRect(18, 12, 52, 20), 2, Palette.Ink, Palette.Ink, 0);
    }

    private static void Orrery(SKCanvas c)
    {
        Shadows.Floor(c, 70, 224, 54, 7, 100);
        Shapes.Polygon(c, Palette.WoodLight, Palette.WoodDark, 2.5f, new(30, 226), new(110, 226), new(96, 196), new(44, 196));
        Shapes.RoundRect(c, new SKRect(64, 70, 76, 200), 4, Palette.Brass, Palette.BrassDark, 2);
        // The sun at the top of the post; the arms (a sprite of their own) turn about it.
        Shadows.Glow(c, new SKPoint(70, 70), 30, Palette.Glow, 150);
        // The sun's centre (70, 70) is the pivot, and it hides the top of the post. The arms turn
        // about (75, 75) in their own canvas, so lining the two up puts that canvas 5 px left of
        // and above this one.
        Shapes.Circle(c, 70, 70, 14, Palette.Glow, Palette.Fire, 2, Palette.BrassDark);
    }

    private static void OrreryArms(SKCanvas c)
    {
        using (SKPaint ring = Paints.Stroke(Palette.BrassDark.WithAlpha(160), 2))
        {
            // The rings are the two planets' orbits. The first planet sits 40 px from the centre,
            // and the second, offset by 47 both ways, about 66 px, so a planet that is moved needs
            // its ring's radius changed to match.
            c.DrawCircle(75, 75, 40, ring);
            c.DrawCircle(75, 75, 66, ring);
        }

        Shapes.Line(c, 75, 75, 115, 75, Palette.Brass, 3);
        Shapes.Line(c, 75, 75, 28, 122, Palette.Brass, 3);
        Shapes.Circle(c, 115, 75, 8, Palette.TealLight, Palette.TealDeep, 2);
        Shapes.Circle(c, 28, 122, 10, Palette.CoralLight, Palette.CoralDark, 2);
    }

    private static void LiftSign(SKCanvas c)
    {
        var plate = new SKRect(6, 6, 144, 104);
        Shadows.Drop(c, plate, 10, 3, 4, 5, 120);
        Shapes.RoundRect(c, plate, 10, Palette.Paper, Palette.CreamDark, 2.5f, Palette.BrassDark);
        // One seven-point outline for the arrow: the tip, the right side of the head and shaft,
        // then back up the left side, symmetrical about x = 75.
        Shapes.Polygon(c, Palette.Teal, Palette.TealDeep, 2, new(75, 20), new(105, 52), new(87, 52), new(87, 88), new(63, 88), new(63, 52), new(45, 52));
    }

    private static void LiftNotice(SKCanvas c)
    {
        var card = new SKRect(6, 6, 94, 114);
        Shadows.Drop(c, card, 4, 3, 4, 5, 110);
        Shapes.RoundRect(c, card, 4, Palette.Paper, Palette.Cream, 2.5f, Palette.BrassDark);
        // Token above, arrow below: the same message as the close-up, cut down to what can be read
        // at this size.
        Token(c, 50, 40, 14);
        Shapes.Polygon(c, Palette.Teal, Palette.TealDeep, 2, new(50, 66), new(66, 84), new(56, 84), new(56, 102), new(44, 102), new(44, 84), new(34, 84));
    }

    private static void LiftNoticeCloseup(SKCanvas c)
    {
        var card = new SKRect(10, 10, 430, 310);
        Shadows.Drop(c, card, 6, 6, 8, 10, 120);
        Shapes.RoundRect(c, card, 8, Palette.Paper, Palette.Cream, 3, Palette.BrassDark);
        // A brass token, into the slot, and the cabin goes up.
        Token(c, 80, 150, 40);
        Pictos.Arrow(c, 130, 180, 150, 8, Palette.TealDeep);
        var slot = new SKRect(196, 110, 276, 190);
        Shapes.RoundRect(c, slot, 10, Palette.BrassLight, Palette.BrassDark, 3);
        Shapes.RoundRect(c, new SKRect(216, 142, 256, 154), 4, Palette.Ink, Palette.Ink, 0);
        Pictos.Arrow(c, 290, 330, 150, 8, Palette.TealDeep);
        Shapes.Polygon(c, Palette.Teal, Palette.TealDeep, 3, new(380, 80), new(420, 130), new(396, 130), new(396, 220), new(364, 220), new(364, 130), new(340, 130));
    }

    private static void LiftBell(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(30, 2, 50, 16), 4, Palette.BrassDark, Palette.WoodDeep, 2);
        using var bell = new SKPath();
        // The outline runs down the left side, across the rim at y = 72 and back up, mirrored
        // about x = 40.
        bell.MoveTo(40, 12);
        bell.CubicTo(18, 14, 20, 56, 8, 72);
        bell.LineTo(72, 72);
        bell.CubicTo(60, 56, 62, 14, 40, 12);
        bell.Close();
        Shadows.Drop(c, bell, 2, 4, 4, 100);
        Shapes.Fill(c, bell, Palette.BrassLight, Palette.BrassDark, 2.5f);
        Shapes.Gloss(c, bell, 90);
        // The clapper comes last and overlaps the rim by 2 px, so it hangs from the bell without a
        // gap.
        Shapes.Circle(c, 40, 78, 8, Palette.Brass, Palette.BrassDark, 2);
    }

    private static void Coat(SKCanvas c)
    {
        // The astronomer's long coat on its hook, a deep pocket on the front.
        Shapes.Circle(c, 65, 12, 8, Palette.BrassLight, Palette.BrassDark, 2);
        using SKPath coat = Shapes.PolygonPath(new(50, 20), new(80, 20), new(110, 70), new(124, 284), new(6, 284), new(20, 70));
        Shadows.Drop(c, coat, 4, 5, 6, 110);
        Shapes.Fill(c, coat, Palette.LavenderDark, Palette.Mix(Palette.LavenderDark, Palette.Ink, 0.4f), 2.5f);
        Shapes.Polygon(c, Palette.Lavender, Palette.LavenderDark, 2, new(50, 20), new(65, 100), new(80, 20));
        // The front seam starts at the lapels' point (65, 100), and the buttons lie just to its
        // left.
        Shapes.Line(c, 65, 100, 65, 282, Palette.Ink.WithAlpha(140), 3);
        // The pocket's right edge, x = 116, only just fits: the coat's sloping side is at about
        // 116.5 at the pocket's top, so a higher pocket would stick out.
        Shapes.RoundRect(c, new SKRect(78, 170, 116, 210), 5, Palette.Lavender, Palette.LavenderDark, 2);
        for (float y = 120; y < 260; y += 40)
        {
            Shapes.Circle(c, 56, y, 4, Palette.BrassLight, Palette.BrassDark, 1.5f);
        }
    }

    private static void LiftCabin(SKCanvas c)
    {
        // Horizontal positions derive from this width and follow the shaft, while vertical ones
        // are fixed for the 360 px canvas height.
        float w = ObservatoryRooms.Shaft.Width - 40;
        var cabin = new SKRect(4, 20, w - 4, 356);
        Shadows.Drop(c, cabin, 8, 4, 8, 8, 130);
        Shapes.RoundRect(c, cabin, 8, Palette.WoodLight, Palette.WoodDark, 2.5f);
        Shapes.Bevel(c, cabin, 8, 4);
        using (SKPaint bars = Paints.Stroke(Palette.BrassDark, 5))
        {
            // Bars are spaced from the left edge, so the gap left at the right depends on the
            // shaft's width; the limit keeps it above 10 px. They stop at y = 266, and the coin
            // box starts at 276.
            for (float x = cabin.Left + 30; x < cabin.Right - 10; x += 34)
            {
                c.DrawLine(x, cabin.Top + 20, x, cabin.Bottom - 90, bars);
            }
        }

        // The cable ends 2 px inside the cabin's roof, so no gap shows between them.
        Shapes.Line(c, w / 2, 0, w / 2, 22, Palette.SteelDark, 6);

        // The coin box on the front rail, with its slot.
        var box = new SKRect((w / 2) - 50, cabin.Bottom - 80, (w / 2) + 50, cabin.Bottom - 14);
        Shapes.RoundRect(c, box, 8, Palette.BrassLight, Palette.BrassDark, 2.5f);
        Shapes.RoundRect(c, new SKRect(box.MidX - 22, box.Top + 16, box.MidX + 22, box.Top + 26), 4, Palette.Ink, Palette.Ink, 0);
    }

    /// <summary>A brass token with a star struck in it.</summary>
    private static void Token(SKCanvas c, float x, float y, float r)
    {
        // The outline grows with the token but never drops below 2 px: a radius of 40 gives 3.2,
        // while a radius of 14 would give 1.12 and gets 2.
        Shapes.Circle(c, x, y, r, Palette.BrassLight, Palette.BrassDark, Math.Max(2, r * 0.08f));
        Symbols.Star(c, x, y, r * 0.55f, Palette.Brass);
    }

    /// <summary>One of the star log's sky pictograms (moon, comet, planet), <paramref name="s"/> its half size.</summary>
    private static void SkyPicto(SKCanvas c, string sky, float x, float y, float s, SKColor ink)
    {
        switch (sky)
        {
            case "moon":
                Moon(c, x, y, s, ink);
                break;
            case "comet":
                using (SKPaint tail = Paints.Stroke(ink, s * 0.16f))
                {
                    tail.StrokeCap = SKStrokeCap.Round;
                    for (int i = -1; i <= 1; i++)
                    {
                        // Three parallel streaks, a quarter of s apart, run up to the right. The
                        // highest ends 1.25 s above the centre, so the comet needs more headroom
                        // than the moon or the planet.
                        c.DrawLine(x + (s * 0.3f), y - (s * 0.3f) + (i * s * 0.25f), x + (s * 1.0f), y - (s * 1.0f) + (i * s * 0.25f), tail);
                    }
                }

                Shapes.Circle(c, x - (s * 0.1f), y + (s * 0.1f), s * 0.42f, ink, ink, 0);
                break;
            // The planet is the fallback, so a misspelt name in Log or ChestOrder shows up as a
            // planet and raises no error.
            default:
                Shapes.Circle(c, x, y, s * 0.5f, ink, ink, 0);
                using (SKPaint ring = Paints.Stroke(ink, s * 0.14f))
                {
                    c.Save();
                    c.RotateDegrees(-20, x, y);
                    // Disc and ring share one ink, so the ring shows only where it passes the
                    // disc: with s = 40 it reaches 40 px to each side, and the disc 20.
                    c.DrawOval(new SKRect(x - s, y - (s * 0.3f), x + s, y + (s * 0.3f)), ring);
                    c.Restore();
                }

                break;
        }
    }

    /// <summary>
    /// Cuts the crescent out as a path instead of painting over part of a disc, so whatever lies
    /// behind shows through and one method serves book cover, page and plaque.
    /// </summary>
    private static void Moon(SKCanvas c, float x, float y, float s, SKColor ink)
    {
        using var moon = new SKPath();
        moon.AddCircle(x, y, s * 0.8f);
        using var bite = new SKPath();
        // The bite is shifted right and up, which leaves the crescent thickest at the lower left.
        // For s = 10, a disc of radius 8 loses a circle of radius 7 centred 4 px right and 2 px
        // up.
        bite.AddCircle(x + (s * 0.4f), y - (s * 0.2f), s * 0.7f);
        using SKPath crescent = moon.Op(bite, SKPathOp.Difference);
        using SKPaint fill = Paints.Fill(ink);
        c.DrawPath(crescent, fill);
    }
}
