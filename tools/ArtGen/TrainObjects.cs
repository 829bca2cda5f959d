/*
 * Builds the list of sprites for the train's movable objects, pairing an asset path and a width
 * and height with a callback that paints the picture on a SkiaSharp canvas. Enumerating All()
 * paints nothing by itself; the private methods run when a callback is invoked. Their coordinates
 * are literals that match the size given in the list, so a size and its drawing have to change
 * together. Ticket and Stops are the shared puzzle data: the ticket, maps and timetable read them,
 * while the plaques and the painted train repeat their order by hand. Within a method later shapes
 * cover earlier ones, so the order of calls is part of the picture.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The movable parts of the night train: the suitcase and its lock, the berth cushion, the tea glass, the hat
/// box, the route map, the ticket's close-up, the timetable dark and lit, the emergency brake and its sign, the
/// extinguisher, the conductor's locker and its dials, the whistle and the sliding carriage door.</summary>
internal static class TrainObjects
{
    /// <summary>The ticket's numbers: carriage, compartment, berth. The suitcase's plaques read berth, carriage,
    /// compartment, so its lock takes 3 8 5.</summary>
    public static readonly int[] Ticket = [8, 5, 3];

    /// <summary>The timetable's stops, in the route map's order, with their times (hour, minutes). The map puts the
    /// train before the anchor, so the locker's clock dials take 4 3 7.</summary>
    public static readonly (Action<SKCanvas, float, float, float, SKColor> Picto, int Hour, int Minutes)[] Stops =
        [(Pictos.Castle, 2, 15), (Pictos.Anchor, 4, 37), (Pictos.Mountain, 6, 50)];

    /// <summary>The train's sprites.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        // An object with two states gets two entries that bind a different flag to one method, so
        // the parts common to both states stay in the same place when the sprites are swapped.
        yield return new("Art/Objects/Suitcase_Closed", 230, 170, c => Suitcase(c, false));
        yield return new("Art/Objects/Suitcase_Open", 230, 170, c => Suitcase(c, true));
        yield return new("Art/Objects/SuitcaseLock", 64, 60, SuitcaseLock);
        yield return new("Art/Objects/Cushion", 300, 70, Cushion);
        yield return new("Art/Objects/TeaGlass", 60, 84, TeaGlass);
        yield return new("Art/Objects/HatBox", 130, 80, HatBox);
        yield return new("Art/Objects/RouteMap", 140, 100, RouteMap);
        yield return new("Art/Objects/RouteMap_Closeup", 440, 320, RouteMapCloseup);
        yield return new("Art/Objects/Ticket_Closeup", 440, 320, TicketCloseup);
        yield return new("Art/Objects/Timetable_Dark", 240, 180, c => Timetable(c, false));
        yield return new("Art/Objects/Timetable_Lit", 240, 180, c => Timetable(c, true));
        yield return new("Art/Objects/BrakeHandle", 90, 150, c => Brake(c, false));
        yield return new("Art/Objects/BrakeHandle_Pulled", 90, 150, c => Brake(c, true));
        yield return new("Art/Objects/BrakeSign", 110, 90, BrakeSign);
        yield return new("Art/Objects/BrakeSign_Closeup", 440, 320, BrakeSignCloseup);
        yield return new("Art/Objects/Extinguisher", 70, 160, Extinguisher);
        yield return new("Art/Objects/TrainLocker_Closed", 180, 290, c => Locker(c, false));
        yield return new("Art/Objects/TrainLocker_Open", 180, 290, c => Locker(c, true));
        for (int d = 0; d <= 9; d++)
        {
            // The callback captures a variable, not its value. Capturing d itself would leave the
            // callbacks sharing one counter, which stands at 10 once the loop ends; the copy made
            // in each pass keeps 0 to 9 apart.
            int digit = d;
            // The digit is used twice, in the path and in the drawing, so LockerDial_4 shows a 4.
            // Anything that picks a dial sprite by number depends on that match.
            yield return new($"Art/Objects/LockerDial_{digit}", 42, 58, c => LockerDial(c, digit));
        }

        yield return new("Art/Objects/Whistle", 60, 120, Whistle);
        yield return new("Art/Objects/CarriageDoor", 250, 470, CarriageDoor);
        // The centre (30, 15) is the middle of the 60 by 30 sprite. The radius of 28 nearly fills
        // the half width of 30 but exceeds the half height of 15.
        yield return new("Art/Objects/PassingLight", 60, 30, c => Shadows.Glow(c, new SKPoint(30, 15), 28, Palette.Glow, 255));
    }

    /// <summary>
    /// The body and its straps are common to both states. The open state then returns early, so the
    /// handle and the plaques with the clue appear on the closed suitcase alone.
    /// </summary>
    private static void Suitcase(SKCanvas c, bool open)
    {
        Shadows.Floor(c, 115, 164, 108, 8, 100);
        var body = new SKRect(8, 56, 222, 162);
        Shapes.RoundRect(c, body, 12, Palette.Mix(Palette.Coral, Palette.WoodDark, 0.45f), Palette.Shade(Palette.CoralDark, 0.3f), 2.5f);
        // The values are strap centres: 30 gives a strap from 21 to 39, 200 one from 191 to 209.
        // Top and bottom come from the body, so the straps follow if its height changes.
        foreach (float x in new[] { 30f, 200f })
        {
            Shapes.RoundRect(c, new SKRect(x - 9, body.Top, x + 9, body.Bottom), 3, Palette.WoodPale, Palette.WoodLight, 1.5f);
        }

        if (open)
        {
            // The dark lining runs from 40 to 72 and hides the body's top edge at 56. The lid
            // painted next ends at 44, overlapping the lining by 4 so that no gap shows between
            // them.
            Shapes.RoundRect(c, new SKRect(16, 40, 214, 72), 8, Palette.Mix(Palette.Teal, Palette.Ink, 0.4f), Palette.Ink, 2);
            Shapes.RoundRect(c, new SKRect(8, 0, 222, 44), 12, Palette.Mix(Palette.Coral, Palette.WoodDark, 0.3f), Palette.CoralDark, 2.5f);
            return;
        }

        // The handle and the three engraved plaques above the lock: berth, carriage, compartment.
        Shapes.RoundRect(c, new SKRect(85, 30, 145, 58), 12, Palette.WoodDark.WithAlpha(0), Palette.WoodDark.WithAlpha(0), 7, Palette.WoodDeep);
        // Plaque centres, 45 apart. With a half width of 17 the first ends at 87 and the second
        // starts at 98, which leaves 11 between neighbours.
        float[] xs = [70, 115, 160];
        // This order is the lock's clue. Looked up in Ticket it picks index 2, then 0, then 1,
        // giving 3, 8, 5. No code links the two arrays, so reordering the plaques changes the
        // solution without any error here.
        Action<SKCanvas, float, float, float, SKColor>[] plaques = [Pictos.Berth, Pictos.Carriage, Pictos.Door];
        for (int i = 0; i < 3; i++)
        {
            Shapes.RoundRect(c, new SKRect(xs[i] - 17, 64, xs[i] + 17, 92), 4, Palette.BrassLight, Palette.BrassDark, 1.5f);
            plaques[i](c, xs[i], 78, 22, Palette.WoodDeep);
        }
    }

    private static void SuitcaseLock(SKCanvas c)
    {
        var plate = new SKRect(4, 4, 60, 56);
        Shapes.RoundRect(c, plate, 6, Palette.BrassLight, Palette.BrassDark, 2.5f);
        // The lock's window is painted blank, so this sprite carries no digits of the combination.
        Shapes.RoundRect(c, new SKRect(12, 12, 52, 26), 3, Palette.TealNight, Palette.Ink, 1.5f);
        // The centres fall at 18, 32 and 46, symmetric about the plate's middle at 32.
        for (int k = 0; k < 3; k++)
        {
            Shapes.Circle(c, 18 + (k * 14), 40, 5, Palette.Paper, Palette.CreamDark, 1, Palette.BrassDark);
        }
    }

    private static void Cushion(SKCanvas c)
    {
        var r = new SKRect(6, 10, 294, 64);
        Shadows.Drop(c, r, 20, 2, 5, 6, 110);
        Shapes.RoundRect(c, r, 22, Palette.Mix(Palette.TealLight, Palette.Teal, 0.5f), Palette.TealDeep, 2.5f);
        // The studs land at 50, 110, 170 and 230. The strict bound leaves out 290, which would sit
        // almost on the cushion's right edge at 294.
        for (float x = 50; x < 290; x += 60)
        {
            Shapes.Circle(c, x, 36, 4, Palette.BrassLight, Palette.BrassDark, 1);
        }

        Shapes.Line(c, 24, 20, 276, 20, Palette.TealPale.WithAlpha(120), 3);
    }

    private static void TeaGlass(SKCanvas c)
    {
        Shadows.Floor(c, 30, 80, 22, 4, 90);
        // The glass is translucent and goes down first. The tea, painted over it from 26 to 68,
        // leaves the rim above 26 clear and a thin base of glass below.
        using (SKPath glass = Shapes.PolygonPath(new(12, 8), new(48, 8), new(44, 70), new(16, 70)))
        {
            Shapes.Fill(c, glass, Palette.SteelLight.WithAlpha(150), Palette.Steel.WithAlpha(170), 1.5f, Palette.SteelDark);
        }

        using (SKPath tea = Shapes.PolygonPath(new(14, 26), new(46, 26), new(44, 68), new(16, 68)))
        {
            Shapes.Fill(c, tea, Palette.Mix(Palette.Fire, Palette.WoodDark, 0.5f), Palette.WoodDark, 0);
        }

        // The brass holder with its handle.
        Shapes.RoundRect(c, new SKRect(10, 44, 50, 80), 4, Palette.BrassLight, Palette.BrassDark, 2);
        using SKPaint handle = Paints.Stroke(Palette.BrassDark, 4);
        // Skia measures angles clockwise from three o'clock, so starting at -90 and sweeping 180
        // runs from the top round the right side to the bottom. The oval's centre is x = 50, the
        // holder's right edge, so the arc's ends meet the brass.
        c.DrawArc(new SKRect(40, 46, 60, 72), -90, 180, false, handle);
        Shapes.Line(c, 22, 0, 34, 50, Palette.SteelLight, 2.5f);
    }

    private static void HatBox(SKCanvas c)
    {
        var body = new SKRect(8, 22, 122, 76);
        Shapes.RoundRect(c, body, 10, Palette.Mix(Palette.Sage, Palette.Cream, 0.3f), Palette.SageDark, 2);
        // Stripes fall every 16 from 20 to 116. They start at 30, exactly where the lid painted
        // afterwards ends, so the lid stays plain.
        for (float x = 20; x < 120; x += 16)
        {
            Shapes.Line(c, x, 30, x, 72, Palette.SageDark.WithAlpha(90), 5);
        }

        Shapes.RoundRect(c, new SKRect(4, 10, 126, 30), 8, Palette.Cream, Palette.CreamDark, 2, Palette.SageDark);
        Shapes.Line(c, 20, 20, 110, 20, Palette.Coral, 4);
    }

    private static void RouteMap(SKCanvas c)
    {
        var frame = new SKRect(4, 4, 136, 96);
        Shadows.Drop(c, frame, 3, 3, 4, 6, 110);
        Shapes.RoundRect(c, frame, 3, Palette.BrassLight, Palette.BrassDark, 2);
        var paper = Shapes.Inset(frame, 8);
        Shapes.RoundRect(c, paper, 2, Palette.Paper, Palette.CreamDark, 1, Palette.WoodDark);

        // The same map as its close-up, small: the line, its three stops and the train before the second.
        using (SKPaint line = Paints.Stroke(Palette.Ink, 3))
        {
            // The line goes down before the stops, whose paper-coloured discs then cover it and
            // read as open rings.
            c.DrawLine(26, 58, 114, 58, line);
        }

        // One centre for each entry of Stops. The loop runs to Stops.Length, so a fourth stop
        // without a fourth centre would throw an index error; the close-up has the same
        // dependency.
        float[] xs = [30, 70, 110];
        for (int i = 0; i < Stops.Length; i++)
        {
            Shapes.Circle(c, xs[i], 58, 5, Palette.Paper, Palette.Paper, 2, Palette.Ink);
            Stops[i].Picto(c, xs[i], 32, 20, Palette.WoodDeep);
        }

        // The train's centre is x = 48, between the first stop at 30 and the second at 70. It has
        // to stay in that gap, as in the close-up, because the player reads the next stop from it.
        Shapes.RoundRect(c, new SKRect(38, 70, 58, 82), 3, Palette.Coral, Palette.CoralDark, 1);
    }

    private static void RouteMapCloseup(SKCanvas c)
    {
        var paper = new SKRect(10, 10, 430, 310);
        Shadows.Drop(c, paper, 6, 6, 8, 10, 120);
        Shapes.RoundRect(c, paper, 8, Palette.Paper, Palette.Cream, 3, Palette.WoodDark);
        float[] xs = [80, 220, 360];
        using (SKPaint line = Paints.Stroke(Palette.Ink, 7))
        {
            c.DrawLine(50, 200, 390, 200, line);
        }

        for (int i = 0; i < Stops.Length; i++)
        {
            Shapes.Circle(c, xs[i], 200, 12, Palette.Paper, Palette.Paper, 5, Palette.Ink);
            // Picture and position share the index, so reordering Stops changes both maps and the
            // timetable together.
            Stops[i].Picto(c, xs[i], 120, 70, Palette.WoodDeep);
        }

        // The train has left the castle and runs towards the anchor: the next stop.
        Pictos.Carriage(c, 140, 250, 56, Palette.CoralDark);
        Pictos.Arrow(c, 176, 200, 250, 5, Palette.CoralDark);
        // The fill has zero alpha, so just the coral outline shows and the stop's dot stays
        // visible inside it. The centre is a literal equal to xs[1]: the ring marks whichever stop
        // is second in Stops and does not follow a moved centre.
        Shapes.Circle(c, 220, 200, 24, Palette.Paper.WithAlpha(0), Palette.Paper.WithAlpha(0), 5, Palette.Coral);
    }

    private static void TicketCloseup(SKCanvas c)
    {
        var paper = new SKRect(10, 30, 430, 290);
        Shadows.Drop(c, paper, 10, 6, 8, 10, 120);
        Shapes.RoundRect(c, paper, 14, Palette.Mix(Palette.Cream, Palette.Sage, 0.25f), Palette.CreamDark, 3, Palette.SageDark);
        Shapes.RoundRect(c, new SKRect(10, 30, 430, 80), 14, Palette.Sage, Palette.SageDark, 0);
        Pictos.Carriage(c, 60, 55, 44, Palette.Paper);
        using (SKPaint dash = Paints.Stroke(Palette.SageDark, 3))
        {
            // Eight units drawn, eight skipped. The effect belongs to the paint and has to be set
            // before the line is drawn.
            dash.PathEffect = SKPathEffect.CreateDash([8, 8], 0);
            c.DrawLine(300, 90, 300, 280, dash);
        }

        // Carriage, compartment and berth, each with its number.
        Action<SKCanvas, float, float, float, SKColor>[] pictos = [Pictos.Carriage, Pictos.Door, Pictos.Berth];
        // The pictures and Ticket are parallel arrays. Row 0 at y = 120 pairs the carriage with 8,
        // row 1 at 178 the door with 5, row 2 at 236 the berth with 3; a change of order in one
        // must be made in the other.
        for (int i = 0; i < 3; i++)
        {
            float y = 120 + (i * 58);
            pictos[i](c, 70, y, 42, Palette.WoodDeep);
            Symbols.SegmentDigit(c, 180, y, 26, 40, Ticket[i], Palette.CoralDark, 6);
        }

        for (int i = 0; i < 4; i++)
        {
            Shapes.Circle(c, 365, 120 + (i * 40), 9, Palette.Ink, Palette.Ink, 0);
        }
    }

    private static void Timetable(SKCanvas c, bool lit)
    {
        var frame = new SKRect(6, 6, 234, 174);
        Shadows.Drop(c, frame, 4, 4, 4, 6, 120);
        Shapes.RoundRect(c, frame, 4, Palette.Wood, Palette.WoodDeep, 2.5f);
        var board = Shapes.Inset(frame, 12);
        Shapes.RoundRect(c, board, 2, lit ? Palette.Paper : Palette.Mix(Palette.Ink, Palette.TealNight, 0.4f), lit ? Palette.CreamDark : Palette.Ink, 1.5f);
        // Returning here keeps the times out of the dark sprite altogether, so the clue exists in
        // the lit version alone.
        if (!lit)
        {
            // In the dark only the frame shows; the glass throws back a faint gleam.
            Shapes.Line(c, 40, 30, 90, 150, Palette.TealPale.WithAlpha(40), 10);
            return;
        }

        // The glow goes over the board but under the rows, so it does not wash out the pictures
        // and digits.
        Shadows.Glow(c, new SKPoint(120, 90), 120, Palette.Glow, 110);
        for (int i = 0; i < Stops.Length; i++)
        {
            float y = 48 + (i * 44);
            Stops[i].Picto(c, 48, y, 30, Palette.WoodDeep);
            // The hour is passed as one digit, so the layout relies on hours from 0 to 9; an hour
            // of 10 or more would need a further column.
            Symbols.SegmentDigit(c, 110, y, 16, 26, Stops[i].Hour, Palette.Ink, 4);
            Pictos.Colon(c, 128, y, 26, Palette.Ink);
            // Division gives the tens and the remainder the units: 37 becomes 3 and 7, so the
            // second row reads 4:37. Minutes below ten would keep their leading zero.
            Symbols.SegmentDigit(c, 148, y, 16, 26, Stops[i].Minutes / 10, Palette.Ink, 4);
            Symbols.SegmentDigit(c, 174, y, 16, 26, Stops[i].Minutes % 10, Palette.Ink, 4);
        }
    }

    private static void Brake(SKCanvas c, bool pulled)
    {
        Shapes.RoundRect(c, new SKRect(25, 6, 65, 40), 6, Palette.SteelLight, Palette.SteelDark, 2);
        c.Save();
        // The pivot (45, 24) is the middle of the shaft's top end, inside the mount, so the handle
        // swings from where it is fixed. The mount is painted before Save and does not turn; zero
        // degrees leaves the resting handle upright.
        c.RotateDegrees(pulled ? 35 : 0, 45, 24);
        Shapes.RoundRect(c, new SKRect(39, 24, 51, 110), 4, Palette.Coral, Palette.CoralDark, 2);
        Shapes.RoundRect(c, new SKRect(14, 104, 76, 128), 10, Palette.Coral, Palette.CoralDark, 2.5f);
        c.Restore();
    }

    private static void BrakeSign(SKCanvas c)
    {
        var r = new SKRect(4, 4, 106, 86);
        Shapes.RoundRect(c, r, 6, Palette.Paper, Palette.CreamDark, 3, Palette.CoralDark);
        // A zero-alpha fill turns the rounded rectangle into a bare inner border and leaves the
        // paper beneath untouched.
        Shapes.RoundRect(c, Shapes.Inset(r, 5), 4, Palette.Paper.WithAlpha(0), Palette.Paper.WithAlpha(0), 3, Palette.Coral);
        BrakePicto(c, 55, 46, 0.42f);
    }

    private static void BrakeSignCloseup(SKCanvas c)
    {
        var r = new SKRect(10, 10, 430, 310);
        Shadows.Drop(c, r, 8, 6, 8, 10, 120);
        Shapes.RoundRect(c, r, 12, Palette.Paper, Palette.CreamDark, 4, Palette.CoralDark);
        Shapes.RoundRect(c, Shapes.Inset(r, 14), 8, Palette.Paper.WithAlpha(0), Palette.Paper.WithAlpha(0), 6, Palette.Coral);

        // A hand on the brake, struck through; beside it the guard who comes for whoever pulls it.
        BrakePicto(c, 140, 160, 1.2f);
        Pictos.Arrow(c, 260, 300, 160, 6, Palette.Ink);
        using (SKPaint f = Paints.Fill(Palette.Ink))
        {
            // Head, body and cap share one ink paint and overlap, so they merge into a single
            // silhouette: the cap's lower edge at 104 covers the top of the head at 100.
            c.DrawCircle(360, 122, 22, f);
            c.DrawRoundRect(new SKRect(326, 150, 394, 230), 18, 18, f);
            c.DrawRect(new SKRect(334, 92, 386, 104), f);
        }

        using SKPaint bars = Paints.Stroke(Palette.CoralDark, 6);
        // The inclusive bound gives four bars, at 322, 348, 374 and 400. The outer two stand
        // beyond the body's sides at 326 and 394, and since they are painted last the figure
        // appears behind them.
        for (float x = 322; x <= 400; x += 26)
        {
            c.DrawLine(x, 90, x, 236, bars);
        }
    }

    /// <summary>
    /// Offsets, stroke and corner radii are multiplied by s around (x, y), so the small sign (0.42)
    /// and the close-up (1.2) show the same picture. It reaches from 60 s above the anchor to 70 s
    /// below: at y = 160 and 1.2, from 88 to 244, before the stroke's round ends.
    /// </summary>
    private static void BrakePicto(SKCanvas c, float x, float y, float s)
    {
        using SKPaint handle = Paints.Stroke(Palette.CoralDark, 14 * s);
        handle.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(x, y - (60 * s), x, y + (30 * s), handle);
        c.DrawLine(x - (30 * s), y + (30 * s), x + (30 * s), y + (30 * s), handle);
        using SKPaint hand = Paints.Fill(Palette.Ink);
        // The hand begins at 36 s, while the crossbar's thick stroke reaches down to 37 s, so the
        // two touch at any scale.
        c.DrawRoundRect(new SKRect(x - (26 * s), y + (36 * s), x + (26 * s), y + (70 * s)), 12 * s, 12 * s, hand);
        // The prohibition mark comes last so that it lies over both handle and hand.
        Pictos.No(c, x, y + (10 * s), 80 * s);
    }

    private static void Extinguisher(SKCanvas c)
    {
        Shadows.Floor(c, 35, 156, 28, 5, 90);
        Shapes.RoundRect(c, new SKRect(12, 40, 58, 156), 18, Palette.Coral, Palette.CoralDark, 2.5f);
        // The neck ends at 42, two units inside the body that starts at 40, which hides the seam.
        Shapes.RoundRect(c, new SKRect(26, 18, 44, 42), 4, Palette.SteelDark, Palette.Ink, 2);
        Shapes.Line(c, 40, 26, 62, 40, Palette.Ink, 5);
        Shapes.RoundRect(c, new SKRect(16, 78, 54, 110), 3, Palette.Paper, Palette.CreamDark, 1.5f);
        Shapes.Line(c, 20, 50, 22, 140, Palette.CoralLight.WithAlpha(150), 4);
    }

    private static void Locker(SKCanvas c, bool open)
    {
        var body = new SKRect(6, 6, 174, 284);
        Shadows.Drop(c, body, 6, 5, 5, 8, 120);
        Shapes.RoundRect(c, body, 6, Palette.Mix(Palette.Steel, Palette.Teal, 0.35f), Palette.SteelDark, 2.5f);
        // The open locker gets a dark interior and a shelf, then returns; the vents, clock, dial
        // recess and handle belong to the closed door.
        if (open)
        {
            Shapes.RoundRect(c, Shapes.Inset(body, 12), 4, Palette.Mix(Palette.Ink, Palette.TealNight, 0.4f), Palette.Ink, 2);
            Shapes.Line(c, 24, 140, 156, 140, Palette.SteelLight, 4);
            return;
        }

        for (float y = 30; y < 90; y += 14)
        {
            Shapes.Line(c, 40, y, 140, y, Palette.SteelDark, 4);
        }

        // The clock stamped above the three dials: the lock wants a time.
        Pictos.Clock(c, 90, 120, 36, Palette.Ink);
        // The recess is left empty. The digits are separate LockerDial sprites, so the door need
        // not be redrawn when a number changes.
        Shapes.RoundRect(c, new SKRect(22, 148, 158, 196), 6, Palette.SteelDark, Palette.Ink, 2);
        Shapes.RoundRect(c, new SKRect(140, 220, 160, 260), 4, Palette.SteelLight, Palette.SteelDark, 1.5f);
    }

    private static void LockerDial(SKCanvas c, int digit)
    {
        var r = new SKRect(3, 3, 39, 55);
        Shapes.RoundRect(c, r, 6, Palette.Cream, Palette.CreamDark, 2, Palette.Ink);
        // This line and the next lie 17 above and below y = 29, the plate's middle and the digit's
        // anchor, so the number sits evenly between them.
        Shapes.Line(c, 6, 12, 36, 12, Palette.Ink.WithAlpha(60), 3);
        Shapes.Line(c, 6, 46, 36, 46, Palette.Ink.WithAlpha(60), 3);
        Symbols.SegmentDigit(c, 21, 29, 14, 22, digit, Palette.Ink, 4);
    }

    private static void Whistle(SKCanvas c)
    {
        // The cord stops at y = 70, where the whistle's body begins, so the two join without
        // overlapping.
        Shapes.Line(c, 30, 0, 30, 70, Palette.Coral, 3);
        Shapes.RoundRect(c, new SKRect(8, 70, 52, 98), 12, Palette.BrassLight, Palette.BrassDark, 2);
        Shapes.RoundRect(c, new SKRect(40, 74, 58, 86), 3, Palette.Brass, Palette.BrassDark, 1.5f);
        Shapes.Circle(c, 22, 84, 5, Palette.Ink, Palette.Ink, 0);
    }

    private static void CarriageDoor(SKCanvas c)
    {
        var leaf = new SKRect(4, 4, 246, 466);
        Shapes.RoundRect(c, leaf, 8, Palette.Mix(Palette.CoralDark, Palette.WoodDark, 0.45f), Palette.WoodDeep, 2.5f);
        Shapes.Bevel(c, leaf, 8, 4);
        var glass = new SKRect(40, 40, 210, 200);
        // A negative inset enlarges the rectangle, here to 32, 32, 218, 208. The view painted next
        // covers the middle and leaves a brass rim 8 wide.
        Shapes.RoundRect(c, Shapes.Inset(glass, -8), 14, Palette.BrassLight, Palette.BrassDark, 2);
        // NightCountry clips to the glass and restores the canvas afterwards, so its hills and
        // poles cannot spill onto the door. The seed differs from those of the room windows, which
        // gives this pane its own stars and hills.
        TrainRooms.NightCountry(c, glass, 241);
        WoodGrain.Board(c, new SKRect(30, 240, 220, 420), 6, Palette.Mix(Palette.Wood, Palette.CoralDark, 0.3f), 242);

        // The carriage lock: a square socket for the conductor's key, under a brass escutcheon.
        Shapes.RoundRect(c, new SKRect(196, 246, 236, 300), 6, Palette.BrassLight, Palette.BrassDark, 2);
        // The socket is 16 by 16 and centred across the plate at x = 216. Plate and socket come
        // after the wooden panel because the plate overlaps the panel's right edge, from 196 to
        // 220.
        Shapes.RoundRect(c, new SKRect(208, 264, 224, 280), 2, Palette.Ink, Palette.Ink, 0);
        Shapes.RoundRect(c, new SKRect(14, 220, 34, 320), 6, Palette.SteelLight, Palette.SteelDark, 2);
    }
}
