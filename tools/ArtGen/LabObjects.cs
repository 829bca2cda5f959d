using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The movable parts of the lab: console, levers, the falling cage, the cage door and the fuse box.</summary>
internal static class LabObjects
{
    /// <summary>Canvas size shared by every lever state.</summary>
    public static readonly SKSizeI LeverSize = new(100, 180);

    /// <summary>Canvas size shared by both fuse box states.</summary>
    public static readonly SKSizeI FuseBoxSize = new(150, 190);

    /// <summary>The lab's sprites.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        yield return new("Art/Objects/Console", 440, 300, Console);
        foreach ((string name, SKColor color) in new[] { ("Red", Palette.TokenRed), ("Green", Palette.TokenGreen) })
        {
            yield return new($"Art/Objects/Lever_{name}_Up", LeverSize.Width, LeverSize.Height, c => Lever(c, color, true));
            yield return new($"Art/Objects/Lever_{name}_Down", LeverSize.Width, LeverSize.Height, c => Lever(c, color, false));
        }

        yield return new("Art/Objects/Lever_Green_Bare", LeverSize.Width, LeverSize.Height, c => Lever(c, Palette.TokenGreen, true, knob: false));

        yield return new("Art/Objects/Cage", 600, 720, Cage);
        yield return new("Art/Objects/CageDoor", 260, 380, CageDoor);
        yield return new("Art/Objects/FuseBox", FuseBoxSize.Width, FuseBoxSize.Height, c => FuseBox(c, false));
        yield return new("Art/Objects/FuseBox_Full", FuseBoxSize.Width, FuseBoxSize.Height, c => FuseBox(c, true));
    }

    /// <summary>
    /// Inside this class the bare name Console means this method, so writing to the terminal from
    /// here needs System.Console.
    /// </summary>
    private static void Console(SKCanvas c)
    {
        Shadows.Floor(c, 220, 292, 210, 9);
        using SKPath desk = Shapes.PolygonPath(new(40, 90), new(400, 90), new(434, 210), new(434, 290), new(6, 290), new(6, 210));
        Shapes.Fill(c, desk, Palette.Steel, Palette.SteelDark, 2.5f);
        using SKPath slope = Shapes.PolygonPath(new(40, 90), new(400, 90), new(434, 210), new(6, 210));
        // The slope reuses the desk's upper four corners and paints over y 90 to 210, which leaves
        // the darker front face visible from 210 to 290.
        Shapes.Fill(c, slope, Palette.Mix(Palette.SteelLight, Palette.TealPale, 0.3f), Palette.Steel, 2.5f);
        Shapes.Line(c, 10, 212, 430, 212, SKColors.White.WithAlpha(120), 3);
        var screen = new SKRect(120, 6, 320, 96);
        // A negative inset grows the rectangle, so the bezel stands 8 px outside the screen and
        // must be painted before it.
        Shapes.RoundRect(c, Shapes.Inset(screen, -8), 10, Palette.Steel, Palette.SteelDark, 2.5f);
        Shapes.RoundRect(c, screen, 6, Palette.TealNight, Palette.TealDeep, 2, Palette.Ink);
        using (SKPaint wave = Paints.Stroke(Palette.TokenGreen, 3))
        using (var path = new SKPath())
        {
            // Samples run from x 130 to 310 in steps of 4, giving 46 points joined by straight
            // segments.
            for (float x = screen.Left + 10; x <= screen.Right - 10; x += 4)
            {
                // The slow second sine swells and pinches the fast one. The product never exceeds
                // 18, so the trace stays between y 33 and 69 around the middle at 51, and it
                // flattens near x 242 where the slow sine crosses zero.
                float y = screen.MidY + (MathF.Sin(x * 0.07f) * 18 * MathF.Sin(x * 0.013f));
                // The exact float comparison is reliable here because x starts from this same
                // expression. The path needs its MoveTo first, or the trace would begin at the
                // origin.
                if (x == screen.Left + 10)
                {
                    path.MoveTo(x, y);
                }
                else
                {
                    path.LineTo(x, y);
                }
            }

            c.DrawPath(path, wave);
        }

        using (SKPaint grid = Paints.Stroke(Palette.TealLight.WithAlpha(60), 1))
        {
            // Seven lines, from x 145 to 295; the strict comparison drops the one that would fall
            // on the right edge at 320.
            for (float x = screen.Left + 25; x < screen.Right; x += 25)
            {
                c.DrawLine(x, screen.Top + 4, x, screen.Bottom - 4, grid);
            }
        }

        Shapes.Gloss(c, Shapes.RoundRectPath(screen, 6), 60);

        // Buttons and lamps along the sloped desk.
        SKColor[] lamps = [Palette.TokenRed, Palette.TokenYellow, Palette.TokenGreen, Palette.TokenBlue, Palette.TokenYellow, Palette.TokenRed];
        for (int i = 0; i < lamps.Length; i++)
        {
            // Six lamps at x 70 to 370. Each is a dark socket set 6 px lower, then the coloured
            // cap, then a small highlight up and to the left.
            float x = 70 + (i * 60);
            Shapes.Ellipse(c, new SKRect(x - 16, 118, x + 16, 136), Palette.SteelDark, Palette.Ink, 1.5f);
            Shapes.Ellipse(c, new SKRect(x - 12, 112, x + 12, 130), Palette.Tint(lamps[i], 0.3f), lamps[i], 1.5f);
            Shapes.Ellipse(c, new SKRect(x - 6, 114, x + 2, 120), SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(120), 0);
        }

        for (int i = 0; i < 4; i++)
        {
            float x = 60 + (i * 36);
            Shapes.RoundRect(c, new SKRect(x - 4, 150, x + 4, 196), 3, Palette.Ink, Palette.SteelDark, 0);
            // Staggers the slider knobs: i of 0 to 3 gives offsets 0, 9, 18 and 27. The remainder
            // changes nothing until a fifth slider, where 36 would wrap to 6.
            float ky = 160 + (i * 9 % 30);
            Shapes.RoundRect(c, new SKRect(x - 11, ky, x + 11, ky + 12), 3, Palette.Cream, Palette.CreamDark, 1.5f);
        }

        Props.Gauge(c, 300, 172, 24);
        Props.Gauge(c, 370, 172, 24);
        foreach (float x in new[] { 40f, 400f })
        {
            Shapes.RoundRect(c, new SKRect(x - 18, 236, x + 18, 276), 4, Palette.SteelLight, Palette.Steel, 1.5f);
            Shapes.Line(c, x - 10, 246, x + 10, 246, Palette.SteelDark, 2);
            Shapes.Line(c, x - 10, 256, x + 10, 256, Palette.SteelDark, 2);
            Shapes.Line(c, x - 10, 266, x + 10, 266, Palette.SteelDark, 2);
        }

        Shapes.RoundRect(c, new SKRect(160, 232, 280, 272), 4, Palette.SteelDark, Palette.Ink, 1.5f);
        for (int i = 0; i < 5; i++)
        {
            // Slots at x 172 to 268 leave 12 px free at both ends of the grille, so a new count or
            // step needs a new plate width.
            Shapes.Line(c, 172 + (i * 24), 242, 172 + (i * 24), 262, Palette.Steel, 3);
        }
    }

    private static void Lever(SKCanvas c, SKColor color, bool up, bool knob = true)
    {
        var plate = new SKRect(14, 66, 86, 114);
        Shadows.Drop(c, plate, 8, 3, 4, 5, 110);
        Shapes.RoundRect(c, plate, 8, Palette.Steel, Palette.SteelDark);
        Shapes.Bevel(c, plate, 8, 3);
        Shapes.RoundRect(c, new SKRect(42, 72, 58, 108), 7, Palette.Ink, Palette.SteelDark, 0);
        foreach (float x in new[] { 24f, 76f })
        {
            Shapes.Circle(c, x, 90, 4, Palette.SteelLight, Palette.Steel, 1);
        }

        float tipY = up ? 20 : 160;
        float tipX = up ? 62 : 62;
        Shapes.Line(c, 50, 90, tipX, tipY, Palette.Outline(Palette.Steel), 11);
        Shapes.Line(c, 50, 90, tipX, tipY, Palette.SteelLight, 7);
        Shapes.Circle(c, 50, 90, 9, Palette.SteelLight, Palette.SteelDark);
        if (!knob)
        {
            // A stub with a bare thread where the handle screws on.
            Shapes.Circle(c, tipX, tipY, 6, Palette.SteelDark, Palette.Ink, 1.5f);
            return;
        }

        Shapes.Circle(c, tipX, tipY, 16, Palette.Tint(color, 0.25f), Palette.Shade(color, 0.2f));
        Shapes.Circle(c, tipX - 5, tipY - 5, 5, SKColors.White.WithAlpha(190), SKColors.White.WithAlpha(120), 0);
    }

    private static void Cage(SKCanvas c)
    {
        var top = new SKRect(0, 0, 600, 40);
        var bottom = new SKRect(0, 680, 600, 720);
        using SKPaint bar = Paints.Horizontal(new SKRect(0, 0, 16, 1), Palette.SteelLight, Palette.SteelDark);
        // Thirteen rods, at x 26 to 578.
        for (float x = 26; x < 600; x += 46)
        {
            // The rods reach 10 px under the top rail (which ends at 40) and the bottom rail
            // (which starts at 680), so the rails drawn afterwards hide the rounded ends.
            var r = new SKRect(x - 7, 30, x + 7, 690);
            Shadows.Drop(c, r, 7, 6, 4, 5, 100);
            using SKPath rod = Shapes.RoundRectPath(r, 7);
            using SKPaint shade = Paints.Horizontal(r, Palette.SteelLight, Palette.SteelDark);
            c.DrawPath(rod, shade);
            Shapes.Outline(c, rod, Palette.Ink, 2);
        }

        foreach (SKRect r in new[] { top, new SKRect(0, 340, 600, 362), bottom })
        {
            Shadows.Drop(c, r, 6, 0, 6, 6, 110);
            Shapes.RoundRect(c, r, 6, Palette.Steel, Palette.SteelDark, 2.5f, Palette.Ink);
            Shapes.Line(c, r.Left + 8, r.Top + 5, r.Right - 8, r.Top + 5, SKColors.White.WithAlpha(100), 3);
            // The rivet step of 92 is twice the rod spacing and has the same start, so a rivet
            // sits over every second rod. Keep the two loops in step.
            for (float x = 26; x < 600; x += 92)
            {
                Shapes.Circle(c, x, r.MidY, 5, Palette.SteelLight, Palette.Steel, 1.5f);
            }
        }

        // The block starts at y -6, so the canvas edge cuts off its upper corners and it looks
        // flat on top.
        Shapes.RoundRect(c, new SKRect(276, -6, 324, 10), 4, Palette.SteelDark, Palette.Ink);
    }

    private static void CageDoor(SKCanvas c)
    {
        var frame = new SKRect(0, 0, 260, 380);
        Shapes.RoundRect(c, frame, 4, Palette.SteelLight, Palette.SteelDark, 2.5f, Palette.Ink);
        SKRect window = new(24, 24, 236, 250);
        Shapes.RoundRect(c, window, 3, Palette.Shade(Palette.TealNight, 0.3f).WithAlpha(120), Palette.Ink.WithAlpha(120), 2, Palette.Ink);
        // Six bars at x 50 to 230; the last one spans 224 to 236 and ends flush with the window's
        // right side.
        for (float x = 50; x < 236; x += 36)
        {
            var r = new SKRect(x - 6, 24, x + 6, 250);
            using SKPaint shade = Paints.Horizontal(r, Palette.SteelLight, Palette.SteelDark);
            c.DrawRoundRect(r, 5, 5, shade);
            using SKPaint edge = Paints.Stroke(Palette.Ink, 1.5f);
            c.DrawRoundRect(r, 5, 5, edge);
        }

        var panel = new SKRect(24, 266, 236, 356);
        Shapes.RoundRect(c, panel, 4, Palette.Steel, Palette.SteelDark, 2);
        Shapes.Bevel(c, panel, 4, 3);
        using (SKPaint yellow = Paints.Fill(Palette.TokenYellow))
        {
            c.DrawRect(Shapes.Inset(panel, 14), yellow);
        }

        c.Save();
        // The slanted stripes overshoot the panel on purpose and the clip trims them to the yellow
        // area. Restore has to come before the bevel and rivets, which lie outside that area.
        c.ClipRect(Shapes.Inset(panel, 14));
        for (float x = panel.Left - 40; x < panel.Right + 40; x += 28)
        {
            Shapes.Line(c, x, panel.Bottom, x + 60, panel.Top, Palette.Ink, 10);
        }

        c.Restore();
        Shapes.Bevel(c, frame, 4, 4);
        // Rivets at y 60, 200 and 340, centred in the 24 px border beside the window.
        for (float y = 60; y < 360; y += 140)
        {
            Shapes.Circle(c, 12, y, 4, Palette.SteelLight, Palette.Steel, 1);
            Shapes.Circle(c, 248, y, 4, Palette.SteelLight, Palette.Steel, 1);
        }
    }

    private static void FuseBox(SKCanvas c, bool full)
    {
        var box = new SKRect(6, 6, 144, 184);
        Shadows.Drop(c, box, 6, 5, 5, 6, 110);
        Shapes.RoundRect(c, box, 8, Palette.Mix(Palette.Steel, Palette.Teal, 0.3f), Palette.SteelDark);
        Shapes.Bevel(c, box, 8, 3);
        var well = new SKRect(26, 40, 124, 150);
        Shapes.RoundRect(c, well, 5, Palette.Ink, Palette.SteelDark, 2, Palette.Ink);
        Shapes.RoundRect(c, new SKRect(50, 58, 100, 72), 3, Palette.BrassLight, Palette.BrassDark);
        Shapes.RoundRect(c, new SKRect(50, 118, 100, 132), 3, Palette.BrassLight, Palette.BrassDark);
        if (full)
        {
            // This rectangle puts the brass caps on the two clips: the caps are 15.6 px high,
            // covering y 56 to 71.6 and 118.4 to 134, against clips at 58 to 72 and 118 to 132.
            // Move fuse and clips together.
            Fuse(c, new SKRect(56, 56, 94, 134));
        }

        // The lamp repeats the state in colour: green with a stronger glow when the fuse is in,
        // red and dimmer when it is missing.
        SKColor lamp = full ? Palette.TokenGreen : Palette.TokenRed;
        Shadows.Glow(c, new SKPoint(75, 24), 26, lamp, full ? (byte)200 : (byte)120);
        Shapes.Circle(c, 75, 24, 8, Palette.Tint(lamp, 0.4f), lamp);
        Shapes.Polygon(c, Palette.TokenYellow, Palette.Shade(Palette.TokenYellow, 0.15f), 1.5f, new(75, 156), new(90, 180), new(60, 180));
        Shapes.Line(c, 75, 164, 75, 172, Palette.Ink, 3);
        Shapes.Circle(c, 75, 176, 1.5f, Palette.Ink, Palette.Ink, 0);
    }

    /// <summary>A glass cartridge fuse with brass caps, upright in <paramref name="r"/>.</summary>
    public static void Fuse(SKCanvas c, SKRect r)
    {
        float cap = r.Height * 0.2f;
        // The glass runs 2 px under each cap so no gap shows, which is why the caps are drawn
        // last. For a 78 px high fuse it spans 69.6 px, not quite to the caps' outer ends,
        // measured from r.Top + 13.6 to r.Bottom - 13.6.
        var glass = new SKRect(r.Left + (r.Width * 0.08f), r.Top + cap - 2, r.Right - (r.Width * 0.08f), r.Bottom - cap + 2);
        using (SKPath g = Shapes.RoundRectPath(glass, 3))
        {
            Shapes.Fill(c, g, Palette.TealPale.WithAlpha(230), Palette.TealLight.WithAlpha(230), 2, Palette.TealDeep);
            // The wire scales with the width but keeps at least 1.5 px, a floor that takes over
            // below 30 px wide, so it does not vanish in small drawings.
            Shapes.Line(c, glass.MidX, glass.Top, glass.MidX, glass.Bottom, Palette.SteelDark, Math.Max(1.5f, r.Width * 0.05f));
            Shapes.Line(c, glass.Left + (glass.Width * 0.25f), glass.Top + 4, glass.Left + (glass.Width * 0.25f), glass.Bottom - 4, SKColors.White.WithAlpha(200), Math.Max(2, r.Width * 0.08f));
        }

        foreach (SKRect end in new[] { new SKRect(r.Left, r.Top, r.Right, r.Top + cap), new SKRect(r.Left, r.Bottom - cap, r.Right, r.Bottom) })
        {
            Shapes.RoundRect(c, end, r.Width * 0.12f, Palette.BrassLight, Palette.BrassDark);
            Shapes.Line(c, end.Left + 3, end.MidY, end.Right - 3, end.MidY, Palette.BrassDark.WithAlpha(150), 1.5f);
        }
    }
}
