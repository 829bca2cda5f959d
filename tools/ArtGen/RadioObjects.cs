/*
 * Describes the sprites of the radio room's movable parts and paints each in code. All yields the
 * specs lazily, each with a name, a canvas size and a paint callback that does the drawing.
 * Painters that take a flag draw two variants on one canvas size, so one picture can replace the
 * other in place. LogCloseup reuses Radio, Generator and StationCard at a smaller scale, so those
 * must keep to their own canvas coordinates and leave the canvas state as they found it. Signs
 * spells digits from RadioItemDrawings.Morse, which the tape and the code book page both read.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The movable parts of the radio room: the radio, its knobs and step buttons, the signal lamps, the tuning
/// bar, the open hatch, the valve socket and the phones jack, the station card, the door, the strongbox, the toolbox,
/// the generator and its spares, and the close-ups of the log, the code book and the message tape.</summary>
internal static class RadioObjects
{
    /// <summary>Canvas size of the radio.</summary>
    public static readonly SKSizeI RadioSize = new(440, 300);

    /// <summary>The centres of the two knob wells on the radio's canvas (x; both at y = 222).</summary>
    public const float KnobLeftX = 236, KnobRightX = 372;

    /// <summary>The radio's sprites.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        // The radio's size comes from the public field, but Radio itself paints with fixed
        // coordinates for 440 x 300. Changing the field alone resizes the canvas and not the
        // drawing.
        yield return new("Art/Objects/Radio", RadioSize.Width, RadioSize.Height, Radio);
        yield return new("Art/Objects/RadioHatch_Open", 150, 110, HatchOpen);
        yield return new("Art/Objects/Knob", 96, 96, Knob);
        yield return new("Art/Objects/KnobButton_Minus", 56, 56, c => StepButton(c, false));
        yield return new("Art/Objects/KnobButton_Plus", 56, 56, c => StepButton(c, true));
        yield return new("Art/Objects/Lamp_On", 40, 40, c => Lamp(c, true));
        yield return new("Art/Objects/Lamp_Off", 40, 40, c => Lamp(c, false));
        yield return new("Art/Objects/FreqBar", 17, 14, FreqBar);
        yield return new("Art/Objects/StationCard", 200, 170, StationCard);
        yield return new("Art/Objects/StationCard_Closeup", 440, 374, c =>
        {
            // The close-up is the small card enlarged: 200 x 170 times 2.2 is the 440 x 374
            // canvas. The three numbers must change together.
            c.Scale(2.2f);
            StationCard(c);
        });
        yield return new("Art/Objects/RadioDoor_Closed", StudyObjects.DoorSize.Width, StudyObjects.DoorSize.Height, c => Door(c, false));
        yield return new("Art/Objects/RadioDoor_Open", StudyObjects.DoorSize.Width, StudyObjects.DoorSize.Height, c => Door(c, true));
        // The leaf alone is painted from the origin at the size of the door's opening, so it can
        // be laid over that opening and match the closed door.
        yield return new("Art/Objects/RadioDoor_Leaf", (int)StudyObjects.DoorOpening.Width, (int)StudyObjects.DoorOpening.Height,
            c => Leaf(c, new SKRect(0, 0, StudyObjects.DoorOpening.Width, StudyObjects.DoorOpening.Height)));
        yield return new("Art/Objects/ValveSocket_Empty", 80, 70, c => ValveSocket(c, false));
        yield return new("Art/Objects/ValveSocket_Fitted", 80, 70, c => ValveSocket(c, true));
        yield return new("Art/Objects/PhonesJack", 90, 56, c => Jack(c, false));
        yield return new("Art/Objects/PhonesJack_Plugged", 90, 56, c => Jack(c, true));
        yield return new("Art/Objects/MessageTape", 70, 190, Tape);
        yield return new("Art/Objects/MessageTape_Closeup", 440, 220, TapeCloseup);
        yield return new("Art/Objects/Codebook_Closeup", 440, 400, CodebookCloseup);
        yield return new("Art/Objects/RadioLog", 110, 140, Log);
        yield return new("Art/Objects/RadioLog_Closeup", 440, 360, LogCloseup);
        yield return new("Art/Objects/RadioClock", 110, 110, Clock);
        yield return new("Art/Objects/RadioClockHand", 10, 76, ClockHand);
        yield return new("Art/Objects/Toolbox_Closed", ToolboxSize.Width, ToolboxSize.Height, c => Toolbox(c, false));
        yield return new("Art/Objects/Toolbox_Open", ToolboxSize.Width, ToolboxSize.Height, c => Toolbox(c, true));
        yield return new("Art/Objects/Strongbox_Closed", StrongboxSize.Width, StrongboxSize.Height, c => Strongbox(c, false));
        yield return new("Art/Objects/Strongbox_Open", StrongboxSize.Width, StrongboxSize.Height, c => Strongbox(c, true));
        yield return new("Art/Objects/StrongboxPlate", 70, 90, StrongboxPlate);
        yield return new("Art/Objects/Generator", GeneratorSize.Width, GeneratorSize.Height, Generator);
        yield return new("Art/Objects/Flywheel", 130, 130, Flywheel);
        yield return new("Art/Objects/SparesTin_Closed", 110, 80, c => SparesTin(c, false));
        yield return new("Art/Objects/SparesTin_Open", 110, 80, c => SparesTin(c, true));
        yield return new("Art/Objects/FuelCan", 100, 130, FuelCan);
        yield return new("Art/Objects/TeaMug", 70, 64, TeaMug);
    }

    /// <summary>Canvas size of the toolbox under the operator's table.</summary>
    public static readonly SKSizeI ToolboxSize = new(180, 110);

    /// <summary>Canvas size of the strongbox by the door.</summary>
    public static readonly SKSizeI StrongboxSize = new(220, 190);

    /// <summary>Canvas size of the generator; its flywheel turns about (86, 120) on it.</summary>
    public static readonly SKSizeI GeneratorSize = new(360, 270);

    /// <summary>The strongbox's code, tapped out by the station in dots and dashes.</summary>
    public const string StrongboxCode = "318";

    /// <summary>
    /// Paints the radio's case with its fixed parts, back to front. The knobs, the lamps and the
    /// open hatch are sprites of their own, so only their wells, row and closed panel appear here.
    /// </summary>
    private static void Radio(SKCanvas c)
    {
        var body = new SKRect(8, 10, 432, 290);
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
            // Each thread climbs 120 px to the right over the height of the grille. Starting 120
            // px left of it makes the first thread end in the top left corner, so that corner is
            // covered too. The clip cuts off what overhangs.
            for (float x = grille.Left - 120; x < grille.Right; x += 12)
            {
                Shapes.Line(c, x, grille.Bottom, x + 120, grille.Top, Palette.Wood.WithAlpha(90), 2);
            }

            c.Restore();
            // The two bars stand at 80 and 130, which splits the 150 px grille into three equal
            // openings. They come after the restore, so the clip does not apply to them.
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
            // Eleven marks run from 12 px inside the glass's left edge to 12 px inside its right
            // edge: the glass is 196 px wide, so they are 17.2 px apart. Marks 0, 5 and 10 are 16
            // px long, the others 8.
            float x = glass.Left + 12 + (i * (glass.Width - 24) / 10);
            Shapes.Line(c, x, glass.Bottom - 6, x, glass.Bottom - (i % 5 == 0 ? 22 : 14), Palette.Glow.WithAlpha(200), 2);
        }

        // The lamp bezel row and the knob wells.
        var lampRow = new SKRect(200, 124, 412, 156);
        Shapes.RoundRect(c, lampRow, 14, Palette.WoodDark, Palette.WoodDeep, 2);
        foreach (float x in new[] { KnobLeftX, KnobRightX })
        {
            // The wells use the public KnobLeftX and KnobRightX, so code that places knobs by
            // these constants follows when they change; the height 222 is written out here. The
            // inner ring's radius of 44 matches the widest part of the Knob sprite, so a centred
            // knob fills it.
            Shapes.Circle(c, x, 222, 52, Palette.WoodDark, Palette.WoodDeep, 2, Palette.Ink);
            Shapes.Circle(c, x, 222, 44, Palette.BrassDark, Palette.WoodDeep, 1.5f);
        }

        // The hatch in the base, closed: a brass-trimmed panel with a finger pull.
        var hatch = new SKRect(40, 212, 170, 276);
        Shapes.RoundRect(c, hatch, 6, Palette.WoodLight, Palette.Wood, 2, Palette.WoodDeep);
        Shapes.Circle(c, hatch.MidX, hatch.MidY, 7, Palette.BrassLight, Palette.BrassDark);
        // The feet are painted last and overlap the case's bottom edge by 6 px, so no gap shows
        // between them.
        foreach (float x in new[] { 60f, 380f })
        {
            var foot = new SKRect(x, 284, x + 40, 298);
            Shapes.RoundRect(c, foot, 4, Palette.WoodDark, Palette.WoodDeep, 2);
        }
    }

    /// <summary>
    /// Paints the hatch's brass frame around a dark inside, with a warm glow low in the opening.
    /// The glow is not clipped: its 60 px radius reaches over the frame and is cut only by the
    /// canvas edge.
    /// </summary>
    private static void HatchOpen(SKCanvas c)
    {
        var frame = new SKRect(6, 6, 144, 104);
        Shapes.RoundRect(c, frame, 8, Palette.BrassLight, Palette.BrassDark, 2);
        SKRect inside = Shapes.Inset(frame, 8);
        using (SKPaint dark = Paints.Vertical(inside, Palette.Ink, Palette.WoodDeep))
        {
            c.DrawRoundRect(inside, 5, 5, dark);
        }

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
            // The 24 points are 15 degrees apart and alternate between radius 44 and 40, which
            // gives 12 shallow ridges for a milled edge.
            float a = i * MathF.PI / 12;
            float r = i % 2 == 0 ? 44 : 40;
            var p = new SKPoint(48 + (r * MathF.Cos(a)), 48 + (r * MathF.Sin(a)));
            if (i == 0)
            {
                // The first point has to open the contour; a path that begins with a line would
                // start at the origin and drag the rim to the corner.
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
        // The dot sits near the outer end of the pointer, and the cap below hides the end at the
        // centre. The pointer aims straight up on the sprite, so an unturned knob shows its first
        // position there.
        Shapes.Circle(c, 48, 14, 5, Palette.Coral, Palette.CoralDark, 1.5f);
        Shapes.Circle(c, 48, 48, 8, Palette.BrassLight, Palette.BrassDark, 1.5f);
    }

    /// <summary>
    /// Paints the minus or plus button. The horizontal bar belongs to both signs and the plus adds
    /// an equal upright bar. The gloss goes on last, over the sign.
    /// </summary>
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

        Shapes.Gloss(c, disc, 110);
    }

    private static void Lamp(SKCanvas c, bool on)
    {
        if (on)
        {
            // The glow comes first so the lamp covers its middle. Its radius of 20 is half the 40
            // px canvas, so it ends at the edges.
            Shadows.Glow(c, new SKPoint(20, 20), 20, Palette.LeafLight, 200);
        }

        Shapes.Circle(c, 20, 20, 13, on ? Palette.Tint(Palette.LeafLight, 0.4f) : Palette.StoneDark, on ? Palette.Leaf : Palette.Ink, 2, Palette.Ink);
        using var glint = new SKPath();
        glint.AddCircle(16, 15, 4);
        // Both states keep the glint, so the glass looks the same shape; only its strength
        // changes. The casts are needed because the conditional yields an int and WithAlpha takes
        // a byte.
        Shapes.Fill(c, glint, SKColors.White.WithAlpha((byte)(on ? 230 : 80)), SKColors.White.WithAlpha((byte)(on ? 160 : 40)), 0);
    }

    /// <summary>
    /// The bar fills the full 17 px width without an outline, so bars placed side by side join up.
    /// One pixel stays free above and below.
    /// </summary>
    private static void FreqBar(SKCanvas c) =>
        Shapes.RoundRect(c, new SKRect(0, 1, 17, 13), 2, Palette.CoralLight, Palette.Coral, 0);

    /// <summary>
    /// Paints the card at 200 x 170. The space below the mast stays empty, and the log page shows
    /// the card without a number.
    /// </summary>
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
                // The arcs are centred on the mast's tip at (100, 48). The first of each pair
                // covers 60 degrees above and below the right-hand direction and the second
                // mirrors it on the left, so nothing crosses the space straight above or below the
                // tip.
                c.DrawArc(new SKRect(mx - r, my - 22 - r, mx + r, my - 22 + r), -60, 120, false, wave);
                c.DrawArc(new SKRect(mx - r, my - 22 - r, mx + r, my - 22 + r), 120, 120, false, wave);
            }
        }

        Shapes.Circle(c, 100, 22, 6, Palette.Coral, Palette.CoralDark, 1.5f);
    }

    // A plank door painted sea green with a round window and a brass kick plate: the radio room's own way out.
    private static void Door(SKCanvas c, bool open)
    {
        SKColor frame = Palette.TealNight;
        // The casing and its rivets use fixed coordinates, mirrored about x = 120, while the
        // opening comes from StudyObjects. A change to the opening there does not move the casing.
        var casing = new SKRect(6, 6, 234, 440);
        SKRect opening = StudyObjects.DoorOpening;
        Shapes.RoundRect(c, casing, 4, Palette.Steel, Palette.SteelDark, 3, Palette.Ink);
        Shapes.Bevel(c, casing, 4, 4);
        foreach (float y in new[] { 20f, 120f, 230f, 340f, 426f })
        {
            Shapes.Circle(c, 17, y, 3.5f, Palette.SteelLight, Palette.SteelDark, 1);
            Shapes.Circle(c, 223, y, 3.5f, Palette.SteelLight, Palette.SteelDark, 1);
        }

        // A negative inset grows the rectangle, so this leaves a 3 px dark edge showing around the
        // opening.
        Shapes.RoundRect(c, Shapes.Inset(opening, -3), 2, Palette.Shade(frame, 0.4f), frame, 0);
        if (!open)
        {
            // A closed door needs no view outside, so the leaf fills the opening and the method
            // ends.
            Leaf(c, opening);
            return;
        }

        // Outside: the harbour at night, the quay's lamps and the sea.
        using (SKPaint night = Paints.Vertical(opening, Palette.TealDeep, Palette.TealLight))
        {
            // The sky fills the opening first; the quay, the lamp, the stars and the swung leaf
            // are then laid over it in that order.
            c.DrawRect(opening, night);
        }

        Shapes.Polygon(c, Palette.StoneDark, Palette.Ink, 0, new(opening.Left, opening.Bottom - 120), new(opening.Right, opening.Bottom - 150), new(opening.Right, opening.Bottom), new(opening.Left, opening.Bottom));
        Shadows.Glow(c, new SKPoint(opening.MidX + 30, opening.Bottom - 170), 70, Palette.Glow, 200);
        Shapes.Circle(c, opening.MidX + 30, opening.Bottom - 170, 6, Palette.FireCore, Palette.Glow, 0);
        // The stars use canvas coordinates, unlike the quay and lamp, which follow the opening. If
        // the opening moves, these must be moved by hand.
        foreach ((float x, float y) in new[] { (60f, 80f), (120f, 60f), (170f, 110f), (90f, 150f) })
        {
            Shapes.Circle(c, x, y, 2.5f, Palette.Paper, Palette.Paper, 0);
        }

        // The leaf hinges on the left and shows only 44 px of its width. Its free edge starts 22
        // px lower and ends 14 px higher than the hinge side, which gives the perspective of a
        // door swung away.
        float swing = 44;
        using SKPath leaf = Shapes.PolygonPath(new(opening.Left, opening.Top), new(opening.Left + swing, opening.Top + 22), new(opening.Left + swing, opening.Bottom - 14), new(opening.Left, opening.Bottom));
        Shapes.Fill(c, leaf, Palette.Teal, Palette.TealDeep, 3, Palette.TealNight);
        Shapes.Circle(c, opening.Left + swing - 12, opening.MidY + 20, 8, Palette.BrassLight, Palette.BrassDark);
    }

    /// <summary>
    /// Paints the closed leaf into any rectangle, with positions measured from its edges. Door
    /// passes the opening within the casing and the separate leaf sprite passes one at the origin,
    /// so both get the same picture.
    /// </summary>
    private static void Leaf(SKCanvas c, SKRect r)
    {
        using (SKPath body = Shapes.RoundRectPath(r, 2))
        {
            Shapes.Fill(c, body, Palette.TealLight, Palette.Teal, 3, Palette.TealNight);
        }

        // Plank seams start 30 px in and repeat every 31 px, stopping at least 10 px before the
        // right edge. A 180 px wide leaf would get them at 30, 61, 92, 123 and 154. The window,
        // plate and lock are painted later and cover them.
        for (float x = r.Left + 30; x < r.Right - 10; x += 31)
        {
            Shapes.Line(c, x, r.Top + 4, x, r.Bottom - 4, Palette.TealDeep.WithAlpha(150), 2.5f);
        }

        // The round window, a brass ring onto the dark harbour.
        var porthole = new SKPoint(r.MidX, r.Top + 110);
        Shapes.Circle(c, porthole.X, porthole.Y, 46, Palette.BrassLight, Palette.BrassDark, 3, Palette.Ink);
        Shapes.Circle(c, porthole.X, porthole.Y, 34, Palette.TealDeep, Palette.TealNight, 2, Palette.Ink);
        using (SKPath glint = Shapes.PolygonPath(new(porthole.X - 22, porthole.Y - 6), new(porthole.X - 6, porthole.Y - 24), new(porthole.X + 2, porthole.Y - 18), new(porthole.X - 16, porthole.Y + 2)))
        {
            using SKPaint shine = Paints.Fill(SKColors.White.WithAlpha(70));
            c.DrawPath(glint, shine);
        }

        var plate = new SKRect(r.Left + 10, r.Bottom - 60, r.Right - 10, r.Bottom - 14);
        Shapes.RoundRect(c, plate, 3, Palette.BrassLight, Palette.BrassDark, 2.5f);
        // The lock's parts are all placed from this one point, 26 px in from the right edge and 30
        // px below the middle: the knob just above it, the keyhole below.
        float kx = r.Right - 26, ky = r.MidY + 30;
        Shapes.RoundRect(c, new SKRect(kx - 10, ky - 26, kx + 10, ky + 30), 8, Palette.SteelLight, Palette.SteelDark);
        Shapes.Circle(c, kx, ky - 8, 9, Palette.SteelLight, Palette.Steel);
        Shapes.RoundRect(c, new SKRect(kx - 3, ky + 6, kx + 3, ky + 22), 2, Palette.Ink, Palette.Ink, 0);
    }

    /// <summary>
    /// Paints the socket, then either four empty pin holes or the valve seated in it. The socket is
    /// the same in both, so swapping the sprites changes only what is in it.
    /// </summary>
    private static void ValveSocket(SKCanvas c, bool fitted)
    {
        Shapes.RoundRect(c, new SKRect(6, 50, 74, 68), 5, Palette.BrassLight, Palette.BrassDark, 2.5f);
        Shapes.RoundRect(c, new SKRect(20, 40, 60, 54), 3, Palette.Ink, Palette.WoodDeep, 2, Palette.Ink);
        if (!fitted)
        {
            foreach (float x in new[] { 28f, 36f, 44f, 52f })
            {
                Shapes.Circle(c, x, 46, 2.5f, Palette.BrassDark, Palette.BrassDark, 0);
            }

            return;
        }

        using SKPath bulb = Shapes.RoundRectPath(new SKRect(22, 2, 58, 44), 16);
        // The bulb ends at y = 44, below the socket's top at 40, so the valve looks pushed in. The
        // clear glass goes on first, then the plate and the red wire, and the outline and gloss
        // last, so the inner parts keep their full colour under the shine.
        using (SKPaint glass = Paints.Horizontal(new SKRect(22, 0, 58, 1), Palette.TealPale.WithAlpha(170), Palette.Paper.WithAlpha(120)))
        {
            c.DrawPath(bulb, glass);
        }

        Shapes.RoundRect(c, new SKRect(32, 14, 48, 38), 2, Palette.Steel, Palette.SteelDark, 1.5f);
        Shapes.Line(c, 40, 10, 40, 40, Palette.CoralDark, 2);
        Shapes.Outline(c, bulb, Palette.TealDeep, 2.5f);
        Shapes.Gloss(c, bulb, 140);
    }

    /// <summary>
    /// Paints the jack plate with its two screws and the hole. Unplugged, it adds a faint picture
    /// of headphones; plugged, a brass plug covers the hole and its cord leaves through the top of
    /// the canvas.
    /// </summary>
    private static void Jack(SKCanvas c, bool plugged)
    {
        var plate = new SKRect(4, 8, 86, 50);
        Shapes.RoundRect(c, plate, 8, Palette.BrassLight, Palette.BrassDark, 2.5f, Palette.WoodDeep);
        Shapes.Circle(c, 14, 29, 3, Palette.BrassDark, Palette.BrassDark, 0);
        Shapes.Circle(c, 76, 29, 3, Palette.BrassDark, Palette.BrassDark, 0);
        Shapes.Circle(c, 45, 29, 11, Palette.Ink, Palette.WoodDeep, 2, Palette.Ink);
        if (!plugged)
        {
            // Headphones drawn faintly beside the socket, so the plate says what goes in.
            using SKPaint faint = Paints.Stroke(Palette.WoodDeep.WithAlpha(150), 3);
            c.DrawArc(new SKRect(56, 14, 72, 32), 180, 180, false, faint);
            c.DrawRect(new SKRect(54, 24, 58, 32), faint);
            c.DrawRect(new SKRect(70, 24, 74, 32), faint);
            return;
        }

        Shapes.RoundRect(c, new SKRect(38, 14, 52, 36), 3, Palette.BrassLight, Palette.Brass, 2);
        using SKPaint cord = Paints.Stroke(Palette.Ink, 5);
        using var path = new SKPath();
        path.MoveTo(45, 14);
        // The cord starts at the top of the plug and ends on the canvas edge at (10, 0), so it
        // seems to run on beyond the sprite.
        path.CubicTo(45, 0, 20, 4, 10, 0);
        c.DrawPath(path, cord);
    }

    // The strip the station's message is written on, curling out of the radio's side.
    private static void Tape(SKCanvas c)
    {
        using var strip = new SKPath();
        strip.MoveTo(10, 0);
        strip.LineTo(34, 0);
        strip.CubicTo(40, 60, 62, 100, 52, 186);
        strip.LineTo(28, 186);
        strip.CubicTo(36, 110, 14, 70, 10, 0);
        strip.Close();
        Shadows.Drop(c, strip, 3, 3, 3, 90);
        Shapes.Fill(c, strip, Palette.Paper, Palette.CreamDark, 2, Palette.WoodDark);
        for (float y = 20; y < 180; y += 18)
        {
            // The marks drift right with y to follow the curl of the strip, from x = 24.2 at y =
            // 20 to about 40 at y = 164. Steps of 18 make the remainder by 36 alternate between 20
            // and 2, so dashes and dots take turns. This is only a pattern and does not spell the
            // code.
            float x = 22 + (y * 0.11f);
            Shapes.RoundRect(c, new SKRect(x, y, x + (y % 36 == 20 ? 12 : 4), y + 4), 2, Palette.Ink, Palette.Ink, 0);
        }
    }

    private static void TapeCloseup(SKCanvas c)
    {
        var paper = new SKRect(8, 40, 432, 180);
        Shadows.Drop(c, paper, 4, 4, 5, 6, 120);
        Shapes.RoundRect(c, paper, 4, Palette.Paper, Palette.CreamDark, 2.5f, Palette.WoodDark);
        Shapes.Line(c, paper.Left + 10, paper.Top + 14, paper.Right - 10, paper.Top + 14, Palette.TealLight.WithAlpha(120), 2);
        Shapes.Line(c, paper.Left + 10, paper.Bottom - 14, paper.Right - 10, paper.Bottom - 14, Palette.TealLight.WithAlpha(120), 2);

        // The three letters of the message, a gap between each: the digits of the strongbox's code in dots and dashes.
        const float scale = 0.75f, gap = 28;
        // Starting at minus one gap cancels the gap that the loop adds after the last digit, so
        // the width covers the signs and the gaps between them only.
        float width = -gap;
        foreach (char digit in StrongboxCode)
        {
            // This first pass only measures. For "318" the digits are 100.5, 124.5 and 112.5 px
            // wide, and with two gaps of 28 the row is 393.5 px on 424 px of paper. Wider codes
            // can overrun: "000" would need 465.5. Characters other than digits would index
            // outside the table.
            width += Signs(null, RadioItemDrawings.Morse[digit - '0'], 0, 0, scale, Palette.Ink) + gap;
        }

        // Half of the measured width to the left of the middle centres the row: 220 - 196.75
        // starts it at 23.25.
        float x = paper.MidX - (width / 2);
        foreach (char digit in StrongboxCode)
        {
            x = Signs(c, RadioItemDrawings.Morse[digit - '0'], x, paper.MidY, scale, Palette.Ink) + gap;
        }
    }

    // Draws dots and dashes from x along the line y (only measures without a canvas); returns where they end. The
    // last sign's trailing space is not counted.
    private static float Signs(SKCanvas? c, string code, float x, float y, float scale, SKColor ink)
    {
        // A dot is 14 units wide and a dash 30, each followed by 8 units of space, hence steps of
        // 22 and 38. Any character but a dot counts as a dash. Measuring and drawing share these
        // steps, so they cannot drift apart. For ".-" at scale 1 from x = 0 the result is 22 + 38
        // - 8 = 52.
        foreach (char sign in code)
        {
            if (sign == '.')
            {
                if (c != null)
                {
                    Shapes.Circle(c, x + (7 * scale), y, 7 * scale, ink, ink, 0);
                }

                x += 22 * scale;
            }
            else
            {
                if (c != null)
                {
                    Shapes.RoundRect(c, new SKRect(x, y - (6 * scale), x + (30 * scale), y + (6 * scale)), 6 * scale, ink, ink, 0);
                }

                x += 38 * scale;
            }
        }

        return x - (8 * scale);
    }

    // The code book open on the page of numbers: each digit with its dots and dashes.
    private static void CodebookCloseup(SKCanvas c)
    {
        var book = new SKRect(10, 10, 430, 390);
        Shadows.Drop(c, book, 8, 6, 8, 8, 120);
        Shapes.RoundRect(c, book, 10, Palette.TealLight, Palette.TealDeep, 3, Palette.TealNight);
        var left = new SKRect(24, 22, 218, 378);
        var right = new SKRect(222, 22, 416, 378);
        foreach (SKRect page in new[] { left, right })
        {
            Shapes.RoundRect(c, page, 4, Palette.Paper, Palette.CreamDark, 2, Palette.WoodDark);
        }

        Shapes.Line(c, 220, 26, 220, 374, Palette.WoodDark.WithAlpha(120), 3);
        for (int d = 0; d < 10; d++)
        {
            // The first five entries go on the left page and the rest on the right, with rows 66
            // px apart from y = 62 to 326.
            SKRect page = d < 5 ? left : right;
            float y = page.Top + 40 + ((d % 5) * 66);
            // The page lists 1 to 9 and then 0, while the table starts at 0. So d = 0 gives digit
            // 1 and d = 9 gives digit 0, and the same digit picks both the figure and its signs.
            int digit = (d + 1) % 10;
            Symbols.SegmentDigit(c, page.Left + 26, y, 20, 36, digit, Palette.CoralDark, 5);
            // The longest entry, five dashes, is 131 px wide at this scale and ends 183 px into
            // the 194 px page. A larger scale would soon run off it.
            Signs(c, RadioItemDrawings.Morse[digit], page.Left + 52, y, 0.72f, Palette.Ink);
        }
    }

    // The operator's log on a clipboard.
    private static void Log(SKCanvas c)
    {
        // The board, the paper and the clip are layered in that order, so the clip seems to hold
        // the sheet. The lines of writing are alternately 58 and 42 px long to look like text.
        var board = new SKRect(8, 14, 102, 136);
        Shadows.Drop(c, board, 4, 4, 5, 6, 110);
        WoodGrain.Board(c, board, 4, Palette.WoodLight, 171);
        Shapes.RoundRect(c, Shapes.Inset(board, 10), 2, Palette.Paper, Palette.CreamDark, 1.5f, Palette.WoodDark);
        Shapes.RoundRect(c, new SKRect(36, 6, 74, 24), 4, Palette.Steel, Palette.SteelDark, 2);
        for (int i = 0; i < 5; i++)
        {
            Shapes.Line(c, 26, 44 + (i * 16), 84 - ((i % 2) * 16), 44 + (i * 16), Palette.StoneDark, 3);
        }
    }

    // The log's page in pictures: the crank starts the generator, its power and the valve wake the radio, and the
    // headphones hear the station on the card.
    private static void LogCloseup(SKCanvas c)
    {
        var page = new SKRect(10, 10, 430, 350);
        Shadows.Drop(c, page, 4, 6, 8, 8, 120);
        Shapes.RoundRect(c, page, 6, Palette.Paper, Palette.CreamDark, 3, Palette.WoodDark);
        // The faint ruling is laid down before the pictures, so it runs behind all three rows.
        for (float y = 50; y < 340; y += 28)
        {
            Shapes.Line(c, 24, y, 416, y, Palette.TealLight.WithAlpha(60), 1.5f);
        }

        void Picture(Action<SKCanvas> draw, float x, float y, float size)
        {
            c.Save();
            // Item pictures are drawn for a 256 px square; this moves to the corner of a size-wide
            // square centred on (x, y) and then shrinks. The move must come before the scaling, or
            // it would be shrunk as well. The crank at (70, 70) with size 90 gets its corner at
            // (25, 25).
            c.Translate(x - (size / 2), y - (size / 2));
            c.Scale(size / 256f);
            draw(c);
            c.Restore();
        }

        // Row 1: crank → generator → flash.
        Picture(RadioItemDrawings.StarterCrank, 70, 70, 90);
        Pictos.Arrow(c, 118, 170, 70, 6, Palette.WoodDark);
        c.Save();
        c.Translate(180, 30);
        // At 0.3 the generator takes 108 x 81 px and ends at x = 288, 10 px before the next arrow.
        // Calling its own painter keeps this picture in step with the real one.
        c.Scale(0.3f);
        Generator(c);
        c.Restore();
        Pictos.Arrow(c, 298, 340, 70, 6, Palette.WoodDark);
        Shapes.Polygon(c, Palette.TokenYellow, Palette.Brass, 2.5f, new(380, 36), new(356, 78), new(374, 78), new(364, 108), new(398, 62), new(380, 62));

        // Row 2: valve + flash → radio.
        Picture(RadioItemDrawings.Valve, 60, 180, 80);
        Shapes.Line(c, 104, 180, 124, 180, Palette.WoodDark, 5);
        Shapes.Line(c, 114, 170, 114, 190, Palette.WoodDark, 5);
        Shapes.Polygon(c, Palette.TokenYellow, Palette.Brass, 2.5f, new(160, 150), new(140, 186), new(154, 186), new(146, 212), new(176, 172), new(162, 172));
        Pictos.Arrow(c, 190, 240, 180, 6, Palette.WoodDark);
        c.Save();
        c.Translate(256, 138);
        // At 0.3 the radio covers 132 x 90 px, from x = 256 to 388, which leaves it inside the
        // page's right edge at 430.
        c.Scale(0.3f);
        Radio(c);
        c.Restore();

        // Row 3: the card's station, heard in the headphones as dots and dashes.
        c.Save();
        c.Translate(30, 248);
        // At 0.42 the card is 84 px wide and ends at x = 114, just before its arrow at 120.
        c.Scale(0.42f);
        StationCard(c);
        c.Restore();
        Pictos.Arrow(c, 120, 160, 290, 6, Palette.WoodDark);
        Picture(RadioItemDrawings.Headphones, 206, 290, 84);
        Pictos.Arrow(c, 252, 292, 290, 6, Palette.WoodDark);
        // Four signs, where every digit in the code book has five, so this row shows the idea
        // without giving away a digit of the code.
        Signs(c, ".-..", 304, 290, 0.8f, Palette.Ink);
    }

    private static void Clock(SKCanvas c)
    {
        Shadows.Drop(c, new SKRect(8, 8, 102, 102), 47, 3, 4, 5, 110);
        Shapes.Circle(c, 55, 55, 48, Palette.BrassLight, Palette.BrassDark, 3, Palette.Ink);
        Shapes.Circle(c, 55, 55, 40, Palette.Paper, Palette.CreamDark, 2, Palette.BrassDark);
        for (int i = 0; i < 12; i++)
        {
            // Angles count clockwise from the top, so x takes the sine and y the negated cosine: i
            // = 3 lands at the right. Every third mark is longer and thicker.
            float a = i * MathF.PI / 6;
            float r0 = i % 3 == 0 ? 28 : 33;
            Shapes.Line(c, 55 + (r0 * MathF.Sin(a)), 55 - (r0 * MathF.Cos(a)), 55 + (37 * MathF.Sin(a)), 55 - (37 * MathF.Cos(a)), Palette.Ink, i % 3 == 0 ? 3 : 1.5f);
        }

        // A ship's radio clock: two red quarters mark the silent minutes.
        using SKPaint silent = Paints.Fill(Palette.Coral.WithAlpha(110));
        // Skia measures angles clockwise from the right, so these wedges start at 0 and 180
        // degrees. Each sweeps 18 degrees, which is three minutes on a dial: 15 to 18 and 45 to
        // 48.
        c.DrawArc(new SKRect(25, 25, 85, 85), -90 + 90, 18, true, silent);
        c.DrawArc(new SKRect(25, 25, 85, 85), -90 + 270, 18, true, silent);
        // The two hands are fixed parts of this picture and cover the wedges; only the seconds
        // hand is a sprite of its own.
        Shapes.Line(c, 55, 55, 55, 30, Palette.Ink, 4);
        Shapes.Line(c, 55, 55, 72, 62, Palette.Ink, 4);
        Shapes.Circle(c, 55, 55, 4, Palette.BrassDark, Palette.BrassDark, 0);
    }

    // The clock's seconds hand, turning about the canvas centre.
    private static void ClockHand(SKCanvas c)
    {
        // The pivot is the middle of the 10 x 76 canvas and the hand uses only the upper half. The
        // empty lower half has to stay, because it keeps the centre of rotation on the pivot. The
        // hand is 32 px long, so it stays within the clock's 40 px dial.
        Shapes.Line(c, 5, 38, 5, 6, Palette.CoralDark, 2.5f);
        Shapes.Circle(c, 5, 38, 3.5f, Palette.CoralDark, Palette.CoralDark, 0);
    }

    private static void Toolbox(SKCanvas c, bool open)
    {
        var box = new SKRect(10, 40, 170, 104);
        // The box is the same in both states. An open lid is painted before it and so stands
        // behind it; a closed lid is painted after it and overlaps its top edge by 6 px.
        Shadows.Floor(c, 90, 104, 84, 8, 90);
        if (open)
        {
            // The lid thrown back behind the box, its inside dark.
            Shapes.RoundRect(c, new SKRect(14, 4, 166, 40), 5, Palette.CoralDark, Palette.Shade(Palette.CoralDark, 0.3f), 2.5f, Palette.Ink);
            Shapes.RoundRect(c, new SKRect(16, 34, 164, 52), 3, Palette.Ink, Palette.WoodDeep, 0);
        }

        Shapes.RoundRect(c, box, 6, Palette.Coral, Palette.CoralDark, 2.5f, Palette.Ink);
        Shapes.Line(c, box.Left + 6, box.Top + 18, box.Right - 6, box.Top + 18, Palette.CoralDark, 3);
        if (!open)
        {
            Shapes.RoundRect(c, new SKRect(10, 26, 170, 46), 5, Palette.CoralLight, Palette.Coral, 2.5f, Palette.Ink);
            Shapes.RoundRect(c, new SKRect(60, 10, 120, 28), 6, Palette.SteelLight, Palette.SteelDark, 2.5f);
            Shapes.RoundRect(c, new SKRect(70, 14, 110, 24), 3, Palette.Coral, Palette.Coral, 0);
        }

        Shapes.RoundRect(c, new SKRect(80, 50, 100, 64), 3, Palette.BrassLight, Palette.BrassDark, 2);
    }

    private static void Strongbox(SKCanvas c, bool open)
    {
        var body = new SKRect(8, 12, 212, 180);
        Shadows.Floor(c, 110, 182, 104, 9, 100);
        Shapes.RoundRect(c, body, 8, Palette.Steel, Palette.SteelDark, 3, Palette.Ink);
        Shapes.Bevel(c, body, 8, 4);
        // The inner rectangle is the door when closed and the opening when open, so both states
        // line up: it runs from 26 to 194 across and 30 to 162 down.
        SKRect inner = Shapes.Inset(body, 18);
        if (open)
        {
            using (SKPaint dark = Paints.Vertical(inner, Palette.Ink, Palette.SteelDark))
            {
                c.DrawRoundRect(inner, 4, 4, dark);
            }

            Shapes.RoundRect(c, new SKRect(inner.Left + 10, inner.Bottom - 16, inner.Right - 10, inner.Bottom - 6), 2, Palette.SteelDark, Palette.Ink, 0);

            // The door swung right, seen edge-on.
            using SKPath door = Shapes.PolygonPath(new(inner.Right, inner.Top - 8), new(inner.Right + 16, inner.Top - 14), new(inner.Right + 16, inner.Bottom + 14), new(inner.Right, inner.Bottom + 8));
            Shapes.Fill(c, door, Palette.SteelLight, Palette.Steel, 2.5f, Palette.Ink);
            return;
        }

        Shapes.RoundRect(c, inner, 4, Palette.SteelLight, Palette.Steel, 2.5f, Palette.SteelDark);
        foreach (float y in new[] { inner.Top + 24, inner.Bottom - 24 })
        {
            Shapes.RoundRect(c, new SKRect(inner.Left - 6, y - 12, inner.Left + 6, y + 12), 3, Palette.SteelDark, Palette.Ink, 1.5f);
        }

        Shapes.RoundRect(c, new SKRect(inner.Right - 36, inner.MidY - 8, inner.Right - 10, inner.MidY + 8), 4, Palette.BrassLight, Palette.BrassDark, 2);
    }

    private static void StrongboxPlate(SKCanvas c)
    {
        var plate = new SKRect(4, 4, 66, 86);
        Shapes.RoundRect(c, plate, 6, Palette.BrassLight, Palette.BrassDark, 2.5f, Palette.WoodDeep);
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                // Nine blank buttons, 15 px apart. They carry no digits, and the signs below them
                // are a hint at the kind of code, not the code itself.
                Shapes.Circle(c, 20 + (col * 15), 26 + (row * 15), 5, Palette.Paper, Palette.CreamDark, 1.5f, Palette.BrassDark);
            }
        }

        // Dots and a dash on the plate: its code comes in the code book's signs.
        Shapes.Circle(c, 22, 74, 3.5f, Palette.Ink, Palette.Ink, 0);
        Shapes.RoundRect(c, new SKRect(30, 71, 50, 77), 3, Palette.Ink, Palette.Ink, 0);
    }

    /// <summary>
    /// Paints the generator at 360 x 270 from the skid up. LogCloseup also calls it at a smaller
    /// scale, so a change here shows on the log page as well.
    /// </summary>
    private static void Generator(SKCanvas c)
    {
        var skid = new SKRect(10, 238, 350, 262);
        Shadows.Floor(c, 180, 262, 176, 12, 110);
        Shapes.RoundRect(c, skid, 4, Palette.SteelDark, Palette.Ink, 2.5f);

        // The engine block with its cooling fins, the fuel tank on top and the exhaust pipe.
        var block = new SKRect(150, 92, 340, 240);
        Shapes.RoundRect(c, block, 10, Palette.Leaf, Palette.LeafDark, 3, Palette.Ink);
        // Eight fins from y = 110 to 222. The gauge is painted last of all, over the middle ones.
        for (float y = block.Top + 18; y < block.Bottom - 10; y += 16)
        {
            Shapes.Line(c, block.Left + 16, y, block.Right - 16, y, Palette.LeafDark, 4);
        }

        var tank = new SKRect(166, 40, 330, 94);
        Shapes.RoundRect(c, tank, 18, Palette.CoralLight, Palette.CoralDark, 3, Palette.Ink);
        Shapes.RoundRect(c, new SKRect(296, 24, 318, 42), 3, Palette.Steel, Palette.SteelDark, 2);
        Shapes.RoundRect(c, new SKRect(326, 110, 346, 200), 6, Palette.SteelDark, Palette.Ink, 2);
        Shapes.RoundRect(c, new SKRect(320, 100, 352, 116), 4, Palette.Steel, Palette.SteelDark, 2);

        // The dynamo drum on the left, its flywheel's hub and the crank's socket at its centre.
        var dynamo = new SKRect(20, 110, 150, 236);
        Shapes.RoundRect(c, dynamo, 14, Palette.Teal, Palette.TealNight, 3, Palette.Ink);
        // The wheel, hub and socket share the centre (86, 120), the point given with
        // GeneratorSize. The Flywheel sprite has the same 60 px radius around (65, 65), so with
        // its corner at (21, 55) it covers this wheel exactly. Move one and the other must follow.
        Shapes.Circle(c, 86, 120, 60, Palette.SteelLight, Palette.SteelDark, 3, Palette.Ink);
        Shapes.Circle(c, 86, 120, 18, Palette.Steel, Palette.SteelDark, 2.5f);
        Shapes.RoundRect(c, new SKRect(80, 114, 92, 126), 2, Palette.Ink, Palette.Ink, 0);

        // A gauge on the block.
        Props.Gauge(c, 280, 170, 26);
    }

    // The flywheel's spokes, drawn over the generator's hub while it runs; it turns about its centre.
    private static void Flywheel(SKCanvas c)
    {
        Shapes.Circle(c, 65, 65, 60, Palette.SteelLight, Palette.SteelDark, 3, Palette.Ink);
        Shapes.Circle(c, 65, 65, 46, Palette.Steel, Palette.SteelDark, 2);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 2 * MathF.PI / 5;
            Shapes.Line(c, 65, 65, 65 + (46 * MathF.Cos(a)), 65 + (46 * MathF.Sin(a)), Palette.SteelDark, 9);
        }

        Shapes.Circle(c, 65, 65, 16, Palette.SteelLight, Palette.Steel, 2.5f, Palette.Ink);
        // The five spokes look alike after every 72 degrees, so this single coral dot near the rim
        // is what makes a full turn visible.
        Shapes.Circle(c, 65 + 52, 65, 5, Palette.Coral, Palette.CoralDark, 1.5f);
    }

    private static void SparesTin(SKCanvas c, bool open)
    {
        var tin = new SKRect(8, 30, 102, 76);
        Shadows.Floor(c, 55, 76, 46, 5, 90);
        if (open)
        {
            Shapes.RoundRect(c, new SKRect(14, 2, 96, 24), 5, Palette.TealLight, Palette.TealDeep, 2.5f, Palette.Ink);
            // The dark gap is painted before the tin, whose front then hides its lower part, so
            // one seems to look in over the edge. The lid floats above it.
            Shapes.RoundRect(c, new SKRect(10, 24, 100, 36), 4, Palette.Ink, Palette.TealNight, 0);
        }

        Shapes.RoundRect(c, tin, 6, Palette.TealLight, Palette.TealDeep, 2.5f, Palette.Ink);
        Shapes.RoundRect(c, new SKRect(30, 42, 80, 64), 3, Palette.Paper, Palette.CreamDark, 1.5f, Palette.WoodDark);

        // The label: a valve's outline.
        Shapes.RoundRect(c, new SKRect(48, 44, 62, 58), 6, Palette.TealPale, Palette.TealLight, 1.5f, Palette.TealDeep);
        Shapes.Line(c, 50, 60, 60, 60, Palette.Ink, 2);
        if (!open)
        {
            // The closed lid comes last, overlaps the top of the tin by 6 px and stands out 4 px
            // on each side.
            Shapes.RoundRect(c, new SKRect(4, 22, 106, 36), 5, Palette.TealLight, Palette.Teal, 2.5f, Palette.Ink);
        }
    }

    private static void FuelCan(SKCanvas c)
    {
        Shadows.Floor(c, 50, 126, 42, 6, 90);
        var can = new SKRect(10, 30, 90, 126);
        Shapes.RoundRect(c, can, 8, Palette.CoralLight, Palette.CoralDark, 3, Palette.Ink);
        // The crossed lines look like the pressed ribs of a metal can. The handle and the cap
        // follow and overlap its top edge by 2 px, so they appear fixed to it.
        Shapes.Line(c, 18, 44, 82, 112, Palette.CoralDark, 5);
        Shapes.Line(c, 82, 44, 18, 112, Palette.CoralDark, 5);
        Shapes.RoundRect(c, new SKRect(22, 12, 64, 32), 6, Palette.Coral, Palette.CoralDark, 3, Palette.Ink);
        Shapes.RoundRect(c, new SKRect(66, 14, 82, 32), 3, Palette.Steel, Palette.SteelDark, 2);
    }

    // The operator's enamel mug, left on the strongbox; its tea still steams in the scene.
    private static void TeaMug(SKCanvas c)
    {
        Shadows.Floor(c, 32, 60, 26, 4, 90);
        using (SKPaint ring = Paints.Stroke(Palette.Cream, 7))
        {
            // The handle is the right half of an oval whose ends lie at x = 53, inside the mug's
            // right edge at 56. The body must therefore be painted after it to hide the ends. With
            // half its stroke the handle reaches 69.5 on the 70 px canvas.
            c.DrawArc(new SKRect(40, 18, 66, 46), -90, 180, false, ring);
        }

        using (SKPaint rim = Paints.Stroke(Palette.TealDeep, 2))
        {
            // The same arc again, thin and darker, draws a line along the middle of the handle.
            c.DrawArc(new SKRect(40, 18, 66, 46), -90, 180, false, rim);
        }

        var body = new SKRect(8, 10, 56, 60);
        Shapes.RoundRect(c, body, 6, Palette.Paper, Palette.CreamDark, 2.5f, Palette.TealDeep);
        // The tea is an oval laid across the body's straight top edge, so the mug looks round and
        // open.
        Shapes.Ellipse(c, new SKRect(8, 6, 56, 16), Palette.Wood, Palette.WoodDark, 2, Palette.TealDeep);
        Shapes.Line(c, 10, 54, 54, 54, Palette.TealLight, 4);
        Shapes.Circle(c, 32, 34, 6, Palette.Coral, Palette.CoralDark, 1.5f);
    }
}
