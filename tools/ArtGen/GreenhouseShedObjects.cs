/*
 * Draws the greenhouse's props and clue cards and lists them as sprite specs, which
 * GreenhouseObjects.All appends to its own. Objects with two states share one method with a flag
 * and one canvas size, so the game can swap the sprites in place. The clue cards reuse the
 * drawings they hint at: Bloom for the flowers, FlowerPicture for the gate's picture and TileSize
 * for its scale. Colour order and the wilted middle pot are repeated by hand and must agree with
 * GreenhouseObjects. Drawing runs back to front, and the methods that scatter leaves or canes draw
 * from a generator with a fixed seed, so the order of its calls shapes the picture.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The greenhouse's clues and the parts of its water corner and gate: the seed chart, the soil sack and bell
/// jar, the water tank and its tap, the compost bin, the wheelbarrow, the bramble over the gate's arch, the gear socket,
/// the gate's picture plaque, a snail and a thermometer.</summary>
internal static class GreenhouseShedObjects
{
    /// <summary>The sprites of the greenhouse's second and third views and its clue cards.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        // The chart and the plaque each have a small sprite and a 440 × 320 close-up. The
        // close-ups are drawn by methods of their own, so a change to a clue must be made in both.
        yield return new("Art/Objects/SeedChart", 110, 140, SeedChart);
        yield return new("Art/Objects/SeedChart_Closeup", 440, 320, SeedChartCloseup);
        yield return new("Art/Objects/SoilSack", 150, 180, SoilSack);
        yield return new("Art/Objects/BellJar", 140, 160, BellJar);
        yield return new("Art/Objects/WaterTank", 300, 460, WaterTank);
        yield return new("Art/Objects/TankTap", 120, 100, c => TankTap(c, false));
        yield return new("Art/Objects/TankTap_Handle", 120, 100, c => TankTap(c, true));
        yield return new("Art/Objects/WaterStream", 30, 90, WaterStream);
        yield return new("Art/Objects/CompostBin", 280, 240, c => CompostBin(c, false));
        yield return new("Art/Objects/CompostBin_Dug", 280, 240, c => CompostBin(c, true));
        yield return new("Art/Objects/Wheelbarrow", 220, 130, Wheelbarrow);
        yield return new("Art/Objects/Bramble", 500, 220, c => Bramble(c, false));
        yield return new("Art/Objects/Bramble_Cut", 500, 220, c => Bramble(c, true));
        yield return new("Art/Objects/GearSocket", 100, 100, GearSocket);
        yield return new("Art/Objects/GatePlaque", 120, 170, GatePlaque);
        yield return new("Art/Objects/GatePlaque_Closeup", 440, 320, GatePlaqueCloseup);
        yield return new("Art/Objects/Snail", 110, 80, Snail);
        yield return new("Art/Objects/Thermometer", 50, 200, Thermometer);
    }

    /// <summary>A small pot with a stem and one flower, or a drooping bud, for the clue cards.</summary>
    private static void PotPicto(SKCanvas c, float x, float y, float s, SKColor bloom, bool wilted)
    {
        using SKPath pot = Shapes.PolygonPath(new(x - (16 * s), y), new(x + (16 * s), y), new(x + (11 * s), y + (26 * s)), new(x - (11 * s), y + (26 * s)));
        // Here y is the pot's rim, and the sizes grow from it with s. At s 1.6 and y 118 the pot
        // is 51.2 px wide at the rim and ends at 159.6, just where the close-up's arrow shaft
        // begins.
        Shapes.Fill(c, pot, Palette.TerracottaLight, Palette.TerracottaDark, 2);
        using var stem = new SKPath();
        stem.MoveTo(x, y);
        // A wilted pot gets a curved stem with a sage bud and returns before the flower is drawn,
        // so the bloom colour passed in has no effect.
        if (wilted)
        {
            stem.QuadTo(x + (4 * s), y - (30 * s), x + (18 * s), y - (20 * s));
            Shapes.Outline(c, stem, Palette.Shade(Palette.Sage, 0.2f), 3 * s);
            Shapes.Circle(c, x + (20 * s), y - (16 * s), 5 * s, Palette.Sage, Palette.SageDark, 1.5f);
            return;
        }

        stem.LineTo(x, y - (30 * s));
        Shapes.Outline(c, stem, Palette.LeafDark, 3 * s);
        // The flower is centred 4 s above the stem's end and drawn after it, so its centre and
        // petals cover the tip of the stem.
        GreenhouseObjects.Bloom(c, x, y - (34 * s), 10 * s, bloom, 1);
    }

    private static void SeedChart(SKCanvas c)
    {
        var frame = new SKRect(4, 4, 106, 136);
        Shadows.Drop(c, frame, 3, 3, 4, 6, 110);
        Shapes.RoundRect(c, frame, 3, Palette.Wood, Palette.WoodDark, 2);
        SKRect paper = Shapes.Inset(frame, 7);
        Shapes.RoundRect(c, paper, 2, Palette.Paper, Palette.CreamDark, 1, Palette.WoodDark);
        PotPicto(c, 28, 58, 0.55f, Palette.Coral, false);
        // The middle pot is the wilted one, as in the close-up. Its yellow does not show here,
        // since PotPicto ignores the colour of a wilted pot.
        PotPicto(c, 55, 58, 0.55f, Palette.TokenYellow, true);
        PotPicto(c, 82, 58, 0.55f, Palette.TokenBlue, false);
        for (int i = 0; i < 3; i++)
        {
            // The discs use the same spacing as the pots, x 28, 55 and 82, so each stands below
            // its own pot.
            Shapes.Circle(c, 28 + (i * 27), 108, 10, Palette.BrassLight, Palette.BrassDark, 1.5f);
        }
    }

    /// <summary>The seed chart close up: each pot's blooms counted make its dial, left to right; the wilted one wants water.</summary>
    private static void SeedChartCloseup(SKCanvas c)
    {
        var paper = new SKRect(10, 10, 430, 310);
        Shadows.Drop(c, paper, 6, 6, 8, 10, 120);
        Shapes.RoundRect(c, paper, 8, Palette.Paper, Palette.Cream, 3, Palette.WoodDark);
        // Must keep the order of the pot colours in GreenhouseObjects.All, because the card ties a
        // pot to its dial by colour and position.
        SKColor[] blooms = [Palette.Coral, Palette.TokenYellow, Palette.TokenBlue];
        for (int i = 0; i < 3; i++)
        {
            // Columns stand at x 90, 220 and 350. Pot, arrow and dial are built around this value,
            // so a column moves as one.
            float x = 90 + (i * 130);
            PotPicto(c, x, 118, 1.6f, blooms[i], i == 1);
            using (SKPath down = Shapes.PolygonPath(new(x - 10, 186), new(x + 10, 186), new(x, 200)))
            {
                Shapes.Fill(c, down, Palette.Ink, Palette.Ink, 0);
            }

            Shapes.Line(c, x, 160, x, 190, Palette.Ink, 4);
            using SKPath ring = Props.GearPath(new SKPoint(x, 246), 36, 20, 0);
            Shapes.Fill(c, ring, Palette.BrassLight, Palette.BrassDark);
            Shapes.Circle(c, x, 246, 24, Palette.Paper, Palette.CreamDark, 2, Palette.BrassDark);
            // The bloom on the dial names the pot by its colour. For the middle column this
            // matters most, as the wilted pot above it shows no yellow.
            GreenhouseObjects.Bloom(c, x, 246, 11, blooms[i], 1);
        }

        // The wilted pot's drop of water, and the bloom it turns into.
        Drop(c, 204, 30, 14);
        // The arrow runs from the drop to the flower at y 40. Its tip at x 264 stops just short of
        // the petals, which reach left to about 266.6 for a bloom of radius 14 at 282.
        Shapes.Line(c, 232, 40, 256, 40, Palette.Ink, 3);
        using (SKPath head = Shapes.PolygonPath(new(254, 32), new(264, 40), new(254, 48)))
        {
            Shapes.Fill(c, head, Palette.Ink, Palette.Ink, 0);
        }

        GreenhouseObjects.Bloom(c, 282, 40, 14, Palette.TokenYellow, 1);
    }

    /// <summary>A water drop of height about 2 × <paramref name="r"/>, its tip at (<paramref name="x"/>, <paramref name="top"/>).</summary>
    private static void Drop(SKCanvas c, float x, float top, float r)
    {
        using var drop = new SKPath();
        drop.MoveTo(x, top);
        // Two mirrored curves run down the right side and back up the left. The control points
        // stand r to the side, but the curve reaches only 0.75 r: for r 14 the drop is 21 px wide
        // and 30.8 px high.
        drop.CubicTo(x + r, top + r, x + r, top + (2.2f * r), x, top + (2.2f * r));
        drop.CubicTo(x - r, top + (2.2f * r), x - r, top + r, x, top);
        drop.Close();
        Shapes.Fill(c, drop, Palette.TealPale, Palette.Teal, 2, Palette.TealDeep);
    }

    private static void SoilSack(SKCanvas c)
    {
        Shadows.Floor(c, 75, 172, 64, 7);
        using var sack = new SKPath();
        sack.MoveTo(20, 172);
        sack.CubicTo(6, 120, 14, 60, 34, 30);
        sack.LineTo(116, 30);
        sack.CubicTo(136, 60, 144, 120, 130, 172);
        sack.Close();
        Shapes.Fill(c, sack, Palette.Mix(Palette.Cream, Palette.Wood, 0.35f), Palette.Mix(Palette.Cream, Palette.WoodDark, 0.6f), 2.5f);
        // The soil's end points are the two top corners of the sack, (34, 30) and (116, 30), so
        // the heap closes the opening without a gap. Changing the sack's mouth means changing
        // both.
        using (SKPath soil = Shapes.PolygonPath(new(34, 30), new(56, 14), new(78, 20), new(98, 10), new(116, 30)))
        {
            Shapes.Fill(c, soil, Palette.WoodDark, Palette.WoodDeep, 1.5f);
        }

        Shapes.RoundRect(c, new SKRect(40, 84, 110, 124), 4, Palette.Sage, Palette.SageDark, 1.5f);
        // Centred on the label at (75, 104). With radius 12 the petals reach 13.2 px, within the
        // label's half height of 20, and the even seed gives six petals.
        GreenhouseObjects.Bloom(c, 75, 104, 12, Palette.CoralLight, 2);
    }

    private static void BellJar(SKCanvas c)
    {
        Shadows.Floor(c, 70, 154, 58, 6);
        Shapes.RoundRect(c, new SKRect(14, 140, 126, 156), 4, Palette.WoodLight, Palette.WoodDark, 2);
        Shapes.Line(c, 70, 140, 70, 104, Palette.LeafDark, 3);
        Props.Leaf(c, new SKPoint(70, 116), new SKPoint(46, 100), 12, Palette.LeafLight);
        Props.Leaf(c, new SKPoint(70, 108), new SKPoint(94, 94), 12, Palette.Leaf);
        using var glass = new SKPath();
        glass.MoveTo(20, 142);
        glass.LineTo(20, 70);
        glass.CubicTo(20, 20, 120, 20, 120, 70);
        glass.LineTo(120, 142);
        glass.Close();
        // The glass is see-through and is painted after the plant, so the leaves show tinted
        // behind it. Painting it earlier would leave the plant in front of the jar.
        using (SKPaint pane = Paints.Vertical(glass.Bounds, Palette.TealPale.WithAlpha(110), Palette.TealLight.WithAlpha(60)))
        {
            c.DrawPath(glass, pane);
        }

        Shapes.Outline(c, glass, Palette.TealDeep.WithAlpha(200), 2.5f);
        // The dome's curve peaks at y 32.5, though its control points are at 20. The knob spans 13
        // to 31 and so rests on the top of the dome.
        Shapes.Circle(c, 70, 22, 9, Palette.TealPale, Palette.TealLight, 2, Palette.TealDeep);
        Shapes.Line(c, 34, 60, 40, 120, SKColors.White.WithAlpha(150), 4);
    }

    private static void WaterTank(SKCanvas c)
    {
        Shadows.Floor(c, 150, 450, 140, 10);
        var body = new SKRect(20, 40, 270, 450);
        // Only x differs between the two points, so the colours change across the tank and stay
        // constant down it. The light band and the dark right edge make the flat shape look round.
        using (SKPaint zinc = Paints.Linear(new SKPoint(body.Left, 0), new SKPoint(body.Right, 0), Palette.Steel, Palette.SteelLight, Palette.Steel, Palette.SteelDark))
        {
            c.DrawRoundRect(body, 10, 10, zinc);
        }

        using (SKPaint edge = Paints.Stroke(Palette.Outline(Palette.Steel), 2.5f))
        {
            c.DrawRoundRect(body, 10, 10, edge);
        }

        for (float y = 90; y < 440; y += 70)
        {
            Shapes.Line(c, body.Left + 2, y, body.Right - 2, y, Palette.SteelDark.WithAlpha(170), 4);
            Shapes.Line(c, body.Left + 2, y + 4, body.Right - 2, y + 4, SKColors.White.WithAlpha(60), 2);
        }

        Shapes.Ellipse(c, new SKRect(12, 24, 278, 60), Palette.SteelLight, Palette.Steel, 2.5f);
        Shapes.Ellipse(c, new SKRect(30, 30, 260, 54), Palette.TealDeep, Palette.TealNight, 0);
        Shapes.Line(c, 70, 40, 190, 40, Palette.TealLight.WithAlpha(160), 3);

        // The water level's gauge glass, brimming.
        var gauge = new SKRect(44, 150, 64, 400);
        Shapes.RoundRect(c, gauge, 8, Palette.Ink, Palette.SteelDark, 2);
        // The water column fills 180 to 396 of a glass that runs from 150 to 400, and is inset 4
        // px at the sides so the dark glass frames it. Lowering the level means raising the top
        // value.
        Shapes.RoundRect(c, new SKRect(48, 180, 60, 396), 5, Palette.TealLight, Palette.Teal, 0);
        Shapes.Circle(c, 54, 150, 6, Palette.BrassLight, Palette.BrassDark, 1.5f);
        Shapes.Circle(c, 54, 400, 6, Palette.BrassLight, Palette.BrassDark, 1.5f);
    }

    /// <summary>The brass tap on the tank's side: its spindle bare, or with the red wheel fitted; the spout's mouth at (92, 92).</summary>
    private static void TankTap(SKCanvas c, bool handle)
    {
        Shapes.RoundRect(c, new SKRect(0, 52, 30, 76), 4, Palette.SteelLight, Palette.SteelDark, 2);
        using (var body = new SKPath())
        {
            body.MoveTo(24, 50);
            body.LineTo(84, 50);
            body.QuadTo(102, 52, 102, 74);
            body.LineTo(102, 92);
            body.LineTo(82, 92);
            body.LineTo(82, 76);
            body.LineTo(24, 78);
            body.Close();
            Shapes.Fill(c, body, Palette.BrassLight, Palette.BrassDark, 2.5f);
            Shapes.Gloss(c, body, 70);
        }

        Shapes.RoundRect(c, new SKRect(46, 34, 62, 52), 2, Palette.Brass, Palette.BrassDark, 2);
        // Collar, bare spindle and wheel are centred on x 54. With the handle fitted, Wheel is
        // drawn at radius 30 and the method returns, so the bare spindle is left out.
        if (handle)
        {
            GreenhouseItemDrawings.Wheel(c, 54, 26, 30);
            return;
        }

        Shapes.RoundRect(c, new SKRect(49, 14, 59, 36), 1, Palette.SteelLight, Palette.SteelDark, 2);
    }

    private static void WaterStream(SKCanvas c)
    {
        using SKPaint water = Paints.Vertical(new SKRect(0, 0, 30, 90), Palette.TealPale.WithAlpha(230), Palette.TealLight.WithAlpha(160));
        // A corner radius of 7 on a 14 px wide strip gives fully rounded ends. The strip is
        // centred on x 15, the middle of its 30 px canvas.
        c.DrawRoundRect(new SKRect(8, 0, 22, 90), 7, 7, water);
        Shapes.Line(c, 13, 4, 13, 84, SKColors.White.WithAlpha(170), 2.5f);
    }

    /// <summary>A slatted compost bin heaped with earth; a brass glint and a red rim show in the heap until it is dug.</summary>
    private static void CompostBin(SKCanvas c, bool dug)
    {
        Shadows.Floor(c, 140, 232, 130, 9);
        using (var heap = new SKPath())
        {
            heap.MoveTo(24, 110);
            // Digging moves only the heap's upper points: its crest at x 150 drops from y 36 to
            // 80. The ends stay at y 110 in both states, behind the first slat, which starts at
            // 104.
            heap.CubicTo(50, dug ? 70 : 30, 110, dug ? 84 : 20, 150, dug ? 80 : 36);
            heap.CubicTo(200, dug ? 60 : 30, 240, dug ? 70 : 50, 256, 110);
            heap.Close();
            Shapes.Fill(c, heap, Palette.WoodDark, Palette.WoodDeep, 2);
        }

        // Both states start from the same seed and make the same calls in the same order; only the
        // upper limit for y differs, so leaves do not float above the lowered heap. Adding a call
        // for one state alone would shift the leaves that follow.
        var rng = new Rng(404);
        for (int i = 0; i < 14; i++)
        {
            float x = rng.Range(50, 230);
            float y = rng.Range(dug ? 86 : 48, 104);
            Props.Leaf(c, new SKPoint(x, y), new SKPoint(x + rng.Range(-14, 14), y - rng.Range(4, 10)), 6, i % 2 == 0 ? Palette.Sage : Palette.LeafDark);
        }

        if (!dug)
        {
            // The tap's wheel buried edge up: a red rim and a glint.
            using (SKPaint rim = Paints.Stroke(Palette.Coral, 6))
            {
                // Angles run clockwise from the right, so 200 to 340 degrees passes over the top
                // at 270. The visible rim peaks at y 44 and ends near y 60, as if the rest were
                // buried.
                c.DrawArc(new SKRect(150, 44, 200, 94), 200, 140, false, rim);
            }

            Shapes.Circle(c, 186, 52, 4, SKColors.White, Palette.BrassLight, 0);
        }
        else
        {
            Shapes.Ellipse(c, new SKRect(140, 80, 210, 100), Palette.WoodDeep, Palette.Ink, 0);
        }

        for (int i = 0; i < 4; i++)
        {
            // Slats are 28 px tall at a 32 px pitch, leaving 4 px gaps: the tops are at 104, 136,
            // 168 and 200. They come after the heap, leaves and wheel rim so the earth lies behind
            // them.
            var slat = new SKRect(10, 104 + (i * 32), 270, 132 + (i * 32));
            WoodGrain.Board(c, slat, 3, i % 2 == 0 ? Palette.WoodLight : Palette.Wood, 140 + (uint)i, horizontal: true);
        }

        foreach (float x in new[] { 10f, 252f })
        {
            // The corner posts come last to cover the slats' ends at x 10 and 270.
            WoodGrain.Board(c, new SKRect(x, 96, x + 18, 236), 3, Palette.WoodDark, 146);
        }
    }

    private static void Wheelbarrow(SKCanvas c)
    {
        Shadows.Floor(c, 110, 124, 100, 6);
        // The handle starts at (150, 70), inside the tray's outline, and is drawn before the tray
        // so that its near end is hidden.
        Shapes.Line(c, 150, 70, 214, 30, Palette.WoodDark, 8);
        Shapes.Line(c, 60, 96, 44, 124, Palette.SteelDark, 6);
        Shapes.Line(c, 150, 96, 162, 124, Palette.SteelDark, 6);
        using (SKPath tray = Shapes.PolygonPath(new(10, 30), new(176, 30), new(150, 96), new(40, 96)))
        {
            Shapes.Fill(c, tray, Palette.TealLight, Palette.TealDeep, 2.5f);
            Shapes.Gloss(c, tray, 60);
        }

        Shapes.Line(c, 12, 32, 174, 32, Palette.TealPale, 3);
        // With centre y 104 and radius 20 the wheel touches y 124, the same ground line as the two
        // legs. It follows the tray because it overlaps the tray's front edge.
        Shapes.Circle(c, 30, 104, 20, Palette.Ink, Palette.Ink, 2, Palette.Ink);
        Shapes.Circle(c, 30, 104, 8, Palette.SteelLight, Palette.SteelDark, 1.5f);
    }

    /// <summary>A bramble of thorny canes over the gate's arch; cut, only the stubs hang at its ends.</summary>
    private static void Bramble(SKCanvas c, bool cut)
    {
        var rng = new Rng(cut ? 77u : 71u);
        int canes = cut ? 4 : 9;
        for (int i = 0; i < canes; i++)
        {
            // Canes take turns between the sides. Nine canes give five from the left and four from
            // the right; the four stubs split evenly.
            bool left = i % 2 == 0;
            float x0 = left ? rng.Range(0, 40) : rng.Range(460, 500);
            float y0 = rng.Range(150, 210);
            // A stub leans 30 to 60 px inward from its root, and its end lies 6 px straight below
            // the control point, so it droops. A whole cane arches over a control point high in
            // the middle and lands on the opposite side.
            float x1 = cut ? (left ? x0 + rng.Range(30, 60) : x0 - rng.Range(30, 60)) : rng.Range(120, 380);
            float y1 = cut ? y0 + rng.Range(-20, 20) : rng.Range(20, 120);
            float x2 = cut ? x1 : (left ? rng.Range(330, 490) : rng.Range(10, 170));
            float y2 = cut ? y1 + 6 : rng.Range(100, 200);
            using var cane = new SKPath();
            cane.MoveTo(x0, y0);
            cane.QuadTo(x1, y1, x2, y2);
            Shapes.Outline(c, cane, Palette.Shade(Palette.CopperDark, 0.3f), 9);
            Shapes.Outline(c, cane, Palette.Mix(Palette.Copper, Palette.LeafDark, 0.5f), 5);
            // Gives eight thorns per cane, at t 0.1, 0.22 and so on up to 0.94, which keeps them
            // off both ends.
            for (float t = 0.1f; t < 1; t += 0.12f)
            {
                float u = 1 - t;
                // The quadratic Bézier formula that QuadTo draws, so thorns sit exactly on the
                // cane. With x0 0, x1 200 and x2 400, t 0.1 gives 0 + 36 + 4 = 40. It must use the
                // same three points as the path.
                float px = (u * u * x0) + (2 * u * t * x1) + (t * t * x2);
                float py = (u * u * y0) + (2 * u * t * y1) + (t * t * y2);
                using SKPath thorn = Shapes.PolygonPath(new(px - 3, py), new(px + 3, py), new(px, py - 9));
                Shapes.Fill(c, thorn, Palette.CopperLight, Palette.CopperDark, 1);
                // The test for cut comes first, so stubs take no numbers from the generator here
                // and grow no leaves.
                if (!cut && rng.Range(0, 1) < 0.5f)
                {
                    Props.Leaf(c, new SKPoint(px, py), new SKPoint(px + rng.Range(-22, 22), py + rng.Range(8, 20)), 12, i % 3 == 0 ? Palette.LeafLight : Palette.LeafDark);
                }
            }

            if (cut)
            {
                Shapes.Circle(c, x2, y2, 5, Palette.CreamDark, Palette.Sage, 1.5f);
            }
        }

        // Berries belong to the whole bramble only. They are scattered over the middle of the
        // canvas without regard to the canes' paths.
        if (cut)
        {
            return;
        }

        for (int i = 0; i < 5; i++)
        {
            Shapes.Circle(c, rng.Range(80, 420), rng.Range(40, 170), 8, Palette.LavenderDark, Palette.Ink, 1.5f, Palette.Ink);
        }
    }

    /// <summary>The gate's brass gear boss with its bare square axle, where the gear goes.</summary>
    private static void GearSocket(SKCanvas c)
    {
        Shapes.Circle(c, 50, 50, 40, Palette.BrassDark, Palette.Shade(Palette.BrassDark, 0.4f), 2.5f);
        Shapes.Circle(c, 50, 50, 30, Palette.Ink, Palette.TealNight, 2, Palette.BrassDark);
        Shapes.RoundRect(c, new SKRect(40, 40, 60, 60), 2, Palette.SteelLight, Palette.SteelDark, 2);
        foreach (float a in new[] { 45f, 135f, 225f, 315f })
        {
            // Here r is the angle in radians, not a radius. The bolts sit 35 px from the centre,
            // midway along the brass ring between radius 30 and 40; at 45 degrees that is about
            // (74.7, 74.7).
            float r = a * MathF.PI / 180;
            Shapes.Circle(c, 50 + (MathF.Cos(r) * 35), 50 + (MathF.Sin(r) * 35), 3, Palette.BrassLight, Palette.BrassDark, 1);
        }
    }

    private static void GatePlaque(SKCanvas c)
    {
        WoodGrain.Board(c, new SKRect(52, 90, 68, 170), 2, Palette.WoodDark, 150);
        var board = new SKRect(6, 8, 114, 100);
        Shadows.Drop(c, board, 4, 3, 4, 6, 110);
        Shapes.RoundRect(c, board, 6, Palette.TealLight, Palette.TealDeep, 2.5f);
        SKRect pic = Shapes.Inset(board, 12);
        c.Save();
        c.ClipRect(pic);
        c.Translate(pic.Left, pic.Top);
        // FlowerPicture is drawn at the size of the whole tile area, 450 px a side. The frame is
        // wider than it is high, so separate factors for x and y squeeze the picture to fill it.
        c.Scale(pic.Width / (3 * GreenhouseObjects.TileSize), pic.Height / (3 * GreenhouseObjects.TileSize));
        FlowerPicture.Draw(c);
        // Drops the clip and the scaling before the border is drawn. Otherwise the border's
        // coordinates would be shrunk and its outer half cut away.
        c.Restore();
        Shapes.RoundRect(c, pic, 2, SKColors.Transparent, SKColors.Transparent, 2, Palette.Ink);
    }

    /// <summary>The gate's plaque close up: the whole picture, a gear that drives it, and two neighbouring tiles swapping.</summary>
    private static void GatePlaqueCloseup(SKCanvas c)
    {
        var board = new SKRect(10, 10, 430, 310);
        Shadows.Drop(c, board, 10, 6, 8, 10, 120);
        Shapes.RoundRect(c, board, 10, Palette.TealLight, Palette.TealDeep, 3, Palette.TealNight);
        var pic = new SKRect(34, 34, 286, 286);
        c.Save();
        c.ClipRect(pic);
        c.Translate(pic.Left, pic.Top);
        // The frame is a 252 px square, so one factor, 0.56, fits the 450 px picture without
        // distortion.
        c.Scale(pic.Width / (3 * GreenhouseObjects.TileSize));
        FlowerPicture.Draw(c);
        c.Restore();
        Shapes.RoundRect(c, pic, 3, SKColors.Transparent, SKColors.Transparent, 3, Palette.Ink);
        using (SKPaint grid = Paints.Stroke(Palette.Paper.WithAlpha(150), 1.5f))
        {
            for (int i = 1; i < 3; i++)
            {
                // Thirds of the frame, 84 and 168 px, fall on the tile boundaries of the shrunken
                // picture, so the grid shows how it is cut.
                float d = pic.Width * i / 3;
                c.DrawLine(pic.Left + d, pic.Top, pic.Left + d, pic.Bottom, grid);
                c.DrawLine(pic.Left, pic.Top + d, pic.Right, pic.Top + d, grid);
            }
        }

        Props.Gear(c, new SKPoint(358, 80), 36, 10, Palette.Brass);
        var a = new SKRect(312, 180, 352, 220);
        var b = new SKRect(362, 180, 402, 220);
        Shapes.RoundRect(c, a, 3, Palette.SkyTop, Palette.SkyBottom, 2, Palette.Ink);
        Shapes.RoundRect(c, b, 3, Palette.Leaf, Palette.LeafDark, 2, Palette.Ink);
        using SKPaint swap = Paints.Stroke(Palette.Paper, 4);
        using var over = new SKPath();
        // The arcs join the centres of the two sample tiles, x 332 and 382. The upper one runs
        // right and the lower one back left, with heads at their ends, so the pair reads as an
        // exchange.
        over.MoveTo(332, 174);
        over.QuadTo(357, 146, 382, 174);
        c.DrawPath(over, swap);
        using var under = new SKPath();
        under.MoveTo(382, 226);
        under.QuadTo(357, 254, 332, 226);
        c.DrawPath(under, swap);
        using (SKPath head = Shapes.PolygonPath(new(376, 164), new(390, 176), new(374, 180)))
        {
            Shapes.Fill(c, head, Palette.Paper, Palette.Paper, 0);
        }

        using SKPath tail = Shapes.PolygonPath(new(338, 236), new(324, 224), new(340, 220));
        Shapes.Fill(c, tail, Palette.Paper, Palette.Paper, 0);
    }

    /// <summary>A greenhouse thermometer on a cream board, its red column high in the sun.</summary>
    private static void Thermometer(SKCanvas c)
    {
        var board = new SKRect(6, 6, 44, 194);
        Shadows.Drop(c, board, 6, 3, 3, 4, 110);
        Shapes.RoundRect(c, board, 12, Palette.Paper, Palette.CreamDark, 2, Palette.WoodDark);
        Shapes.Circle(c, 25, 16, 4, Palette.BrassLight, Palette.BrassDark, 1);
        Shapes.RoundRect(c, new SKRect(20, 30, 30, 168), 5, SKColors.White, Palette.TealPale, 1.5f, Palette.StoneDark);
        Shapes.RoundRect(c, new SKRect(22, 70, 28, 168), 3, Palette.CoralLight, Palette.CoralDark, 0);
        // The bulb is drawn after the tube and the column, and its top at y 163 hides their
        // rounded lower ends at 168.
        Shapes.Circle(c, 25, 172, 9, Palette.CoralLight, Palette.CoralDark, 1.5f);
        for (int i = 0; i < 7; i++)
        {
            // Seven marks from y 40 to 148, ending at x 18, just left of the tube at 20. The
            // column's top at y 70 stands between the second and third mark.
            Shapes.Line(c, 12, 40 + (i * 18), 18, 40 + (i * 18), Palette.Ink.WithAlpha(170), 1.5f);
        }
    }

    private static void Snail(SKCanvas c)
    {
        Shadows.Floor(c, 55, 74, 46, 4);
        using (var body = new SKPath())
        {
            body.MoveTo(6, 72);
            body.QuadTo(30, 58, 96, 62);
            body.QuadTo(108, 50, 100, 40);
            body.LineTo(90, 44);
            body.QuadTo(84, 60, 60, 62);
            body.LineTo(10, 64);
            body.Close();
            Shapes.Fill(c, body, Palette.CreamDark, Palette.Mix(Palette.CreamDark, Palette.Wood, 0.4f), 2);
        }

        Shapes.Line(c, 96, 44, 102, 18, Palette.Mix(Palette.CreamDark, Palette.Wood, 0.4f), 3);
        Shapes.Line(c, 92, 44, 88, 20, Palette.Mix(Palette.CreamDark, Palette.Wood, 0.4f), 3);
        Shapes.Circle(c, 102, 17, 3.5f, Palette.Ink, Palette.Ink, 0);
        Shapes.Circle(c, 88, 19, 3.5f, Palette.Ink, Palette.Ink, 0);
        // The shell is drawn over the body, so the body's back edge disappears behind it and the
        // snail seems to carry it.
        Shapes.Circle(c, 48, 38, 28, Palette.CopperLight, Palette.CopperDark, 2.5f);
        using var spiral = new SKPath();
        spiral.MoveTo(48, 38);
        for (float t = 0; t < 4 * MathF.PI; t += 0.2f)
        {
            // The radius grows with the angle over two turns. The last step, t 12.4, gives about
            // 22.3, so the spiral stays within the shell's radius of 28; a larger factor or more
            // turns would run past it.
            float r = t * 1.8f;
            spiral.LineTo(48 + (MathF.Cos(t) * r), 38 + (MathF.Sin(t) * r));
        }

        Shapes.Outline(c, spiral, Palette.Shade(Palette.CopperDark, 0.3f), 2.5f);
    }
}
