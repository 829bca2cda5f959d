/*
 * Lists the greenhouse's sprites and draws the seed box, dials, flower pots and gate. All yields
 * specs that pair a path and a canvas size with a drawing callback, then passes on the tiles from
 * PictureCutter and the specs of GreenhouseShedObjects. The drawing methods use coordinates that
 * belong to the canvas size given in All, so the two must change together. The public layout
 * values tie sprites to one another: DialsOnSeedBox places the wells, TilesOnGate and TileSize
 * shape the gate's tile area, and Blooms sets the flowers in each pot. Bloom is shared with the
 * clue cards.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The movable parts of the greenhouse: the seed box and its dials, the flower pots, the gate and its picture tiles.</summary>
internal static class GreenhouseObjects
{
    /// <summary>Side of one tile of the gate picture.</summary>
    public const int TileSize = 150;

    /// <summary>The top left of the 3 × 3 tile area on the gate canvas.</summary>
    public static readonly SKPoint TilesOnGate = new(35, 190);

    /// <summary>The centres of the three dials on the seed box canvas.</summary>
    public static readonly SKPoint[] DialsOnSeedBox = [new(80, 140), new(170, 140), new(260, 140)];

    /// <summary>The number of blooms in each flower pot, the hint for the dials.</summary>
    public static readonly int[] Blooms = [3, 5, 2];

    /// <summary>The greenhouse's sprites.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        // The closed and open boxes use the same canvas size and the same box coordinates, so one
        // can replace the other without the body shifting.
        yield return new("Art/Objects/SeedBox", 340, 230, c => SeedBox(c, false));
        yield return new("Art/Objects/SeedBox_Open", 340, 230, c => SeedBox(c, true));
        yield return new("Art/Objects/GateGarden", 460, 560, c => WindowKit.GardenView(c, new SKRect(0, 0, 460, 560)));
        yield return new("Art/Objects/Dial", 84, 84, Dial);
        for (int d = 0; d <= 9; d++)
        {
            // The callback may run after the loop has moved on, and a for loop has one variable
            // for all its passes. Without this copy a late call would see d as 10.
            int digit = d;
            yield return new($"Art/Objects/Dial_{d}", 84, 84, c => DialFace(c, digit));
        }

        // Indexed together with Blooms, so the pots hold 3 coral, 5 yellow and 2 blue flowers.
        // SeedChartCloseup repeats this colour order, and a change here must be made there too or
        // the clue no longer matches.
        SKColor[] blooms = [Palette.Coral, Palette.TokenYellow, Palette.TokenBlue];
        for (int i = 0; i < 3; i++)
        {
            int n = Blooms[i];
            SKColor color = blooms[i];
            // Seeds 1, 2 and 3 feed both the jitter in FlowerPot and the petal count in Bloom, so
            // the outer pots get seven petals and the middle one six.
            uint seed = (uint)(i + 1);
            yield return new($"Art/Objects/FlowerPot_{i + 1}", 140, 210, c => FlowerPot(c, n, color, seed));
        }

        yield return new("Art/Objects/FlowerPot_Bud", 140, 210, WiltedPot);

        yield return new("Art/Objects/Gate", 520, 700, Gate);
        // The tiles are cut from the same FlowerPicture.Draw that the gate plaques shrink, which
        // keeps the hint and the puzzle showing one picture.
        foreach (SpriteSpec tile in PictureCutter.Cut("Art/Objects/Tile", 3, 3, TileSize, FlowerPicture.Draw))
        {
            yield return tile;
        }

        foreach (SpriteSpec part in GreenhouseShedObjects.All())
        {
            yield return part;
        }
    }

    private static void SeedBox(SKCanvas c, bool open)
    {
        Shadows.Floor(c, 170, 222, 165, 9);
        var box = new SKRect(6, 30, 334, 222);
        for (int i = 0; i < 3; i++)
        {
            // Three slats at a 64 px pitch fill the 192 px box height. At 62 px tall they leave a
            // 2 px gap: 30 to 92, 94 to 156 and 158 to 220.
            var slat = new SKRect(box.Left, box.Top + (i * 64), box.Right, box.Top + (i * 64) + 62);
            WoodGrain.Board(c, slat, 3, Palette.WoodLight, 121 + (uint)i, horizontal: true);
        }

        foreach (float x in new[] { box.Left, box.Right - 24 })
        {
            WoodGrain.Board(c, new SKRect(x, box.Top - 4, x + 24, box.Bottom), 3, Palette.Wood, 125);
            Shapes.Circle(c, x + 12, box.Top + 12, 3.5f, Palette.SteelLight, Palette.SteelDark, 1);
            Shapes.Circle(c, x + 12, box.Bottom - 12, 3.5f, Palette.SteelLight, Palette.SteelDark, 1);
        }

        // The open box is finished inside this branch and returns, so the flat lid, the seedlings
        // and the hasp belong to the closed box only. DrawFront is called on both paths.
        if (open)
        {
            // The lid tilted back on its hinges, the dark inside of the box showing under it.
            using (SKPaint inside = Paints.Vertical(new SKRect(24, 30, 316, 70), Palette.Ink, Palette.WoodDeep))
            {
                c.DrawRect(new SKRect(24, 30, 316, 70), inside);
            }

            using SKPath tilted = Shapes.PolygonPath(new(0, 30), new(340, 30), new(326, 0), new(14, 0));
            // The lid is 340 px wide at its hinge edge and 312 px at the top, and this narrowing
            // makes it look tilted back.
            Shapes.Fill(c, tilted, Palette.WoodLight, Palette.Wood, 2, Palette.WoodDeep);
            Shapes.Line(c, 16, 4, 324, 4, SKColors.White.WithAlpha(90), 2);
            DrawFront(c);
            return;
        }

        var lid = new SKRect(0, 16, 340, 36);
        WoodGrain.Board(c, lid, 4, Palette.Wood, 126, horizontal: true);
        Shapes.Line(c, 6, 20, 334, 20, SKColors.White.WithAlpha(90), 2);

        // Sprouting seedlings in the open tray on top.
        for (int i = 0; i < 6; i++)
        {
            float x = 40 + (i * 52);
            Shapes.Line(c, x, 16, x, 8, Palette.LeafDark, 2.5f);
            Props.Leaf(c, new SKPoint(x, 10), new SKPoint(x - 13, 4), 7, Palette.LeafLight);
            Props.Leaf(c, new SKPoint(x, 10), new SKPoint(x + 13, 5), 7, Palette.Leaf);
        }

        DrawFront(c);

        // The lid's hasp over its staple: what a tap tries once the dials are set.
        Shadows.Drop(c, new SKRect(158, 24, 182, 74), 5, 2, 3, 3, 110);
        Shapes.RoundRect(c, new SKRect(158, 24, 182, 74), 5, Palette.BrassLight, Palette.BrassDark, 2);
        Shapes.RoundRect(c, new SKRect(164, 52, 176, 66), 3, Palette.Ink, Palette.WoodDeep, 1.5f, Palette.BrassDark);
        Shapes.Circle(c, 170, 32, 3, Palette.Brass, Palette.BrassDark, 1);
    }

    /// <summary>The seed box's brass plate with the dials' wells.</summary>
    private static void DrawFront(SKCanvas c)
    {
        var plate = new SKRect(30, 94, 310, 188);
        Shadows.Drop(c, plate, 6, 3, 4, 4, 110);
        Shapes.RoundRect(c, plate, 6, Palette.BrassLight, Palette.BrassDark);
        Shapes.Bevel(c, plate, 6, 3);
        foreach (SKPoint p in DialsOnSeedBox)
        {
            // Wells of radius 40 on centres 90 px apart leave 10 px of brass between them. An 84
            // px dial sprite centred on a well leaves 6 px to its neighbour.
            Shapes.Circle(c, p.X, p.Y, 40, Palette.BrassDark, Palette.Shade(Palette.BrassDark, 0.4f), 2);
        }

        // The screws sit 10 px in from the plate's corners. The coordinates are written out, so
        // they do not follow a change to the plate.
        foreach (SKPoint p in new SKPoint[] { new(40, 104), new(300, 104), new(40, 178), new(300, 178) })
        {
            Shapes.Circle(c, p.X, p.Y, 3.5f, Palette.BrassLight, Palette.BrassDark, 1);
        }
    }

    private static void Dial(SKCanvas c)
    {
        using SKPath ring = Props.GearPath(new SKPoint(42, 42), 40, 24, 0);
        Shadows.Drop(c, ring, 2, 3, 3, 110);
        Shapes.Fill(c, ring, Palette.BrassLight, Palette.BrassDark);
        Shapes.Circle(c, 42, 42, 32, Palette.Brass, Palette.BrassDark, 1.5f);
        Shapes.Circle(c, 42, 42, 24, Palette.Paper, Palette.CreamDark, 2, Palette.BrassDark);
        // A 48 px square with corner radius 24 is a full circle, matching the paper face of radius
        // 24 drawn before it, so the gloss stays on the face.
        using (SKPath face = Shapes.RoundRectPath(new SKRect(18, 18, 66, 66), 24))
        {
            Shapes.Gloss(c, face, 90);
        }

        Shapes.Polygon(c, Palette.Coral, Palette.CoralDark, 1.2f, new(42, 3), new(48, 12), new(36, 12));
    }

    /// <summary>The dial with one digit on its face, drawn as segments so no font is needed.</summary>
    private static void DialFace(SKCanvas c, int digit)
    {
        Dial(c);
        Symbols.SegmentDigit(c, 42, 43, 13, 22, digit, Palette.Ink, 4.5f);
    }

    private static void FlowerPot(SKCanvas c, int blooms, SKColor color, uint seed)
    {
        var rng = new Rng(seed * 31);
        Shadows.Floor(c, 70, 204, 46, 6);
        float soil = 128;
        for (int i = 0; i < blooms; i++)
        {
            // A single bloom stands in the middle; without this case the division would be 0 / 0
            // and give NaN. Three blooms give t 0, 0.5 and 1, so x is 22, 70 and 118.
            float t = blooms == 1 ? 0.5f : i / (float)(blooms - 1);
            float x = 70 + ((t - 0.5f) * 96);
            // Odd blooms hang 34 px lower because five heads stand only 24 px apart while a head
            // of radius 17 is about 37 px wide. The last term lowers the outermost blooms by 10
            // px, which rounds the bunch.
            float y = 34 + (i % 2 * 34) + rng.Range(0, 8) + (MathF.Abs(t - 0.5f) * 20);
            using var stem = new SKPath();
            stem.MoveTo(70 + ((t - 0.5f) * 30), soil);
            stem.QuadTo(x + rng.Range(-10, 10), (soil + y) / 2, x, y);
            Shapes.Outline(c, stem, Palette.LeafDark, 4);
            // The leaf starts near the middle of the stem and points outward: left for stems left
            // of centre, right for the others, the centre stem included.
            Props.Leaf(c, new SKPoint((x + 70) / 2, ((soil + y) / 2) + 10), new SKPoint(((x + 70) / 2) + (t < 0.5f ? -24 : 24), ((soil + y) / 2) - 4), 11, Palette.Leaf);
            Bloom(c, x, y, 17, color, seed);
        }

        // Drawn last, since the stems start at y 128 and the pot's rim, from 118 to 138, has to
        // cover their lower ends.
        Pot(c);
    }

    /// <summary>The middle pot before it is watered: greyed leaves and one drooping, closed bud.</summary>
    private static void WiltedPot(SKCanvas c)
    {
        Shadows.Floor(c, 70, 204, 46, 6);
        using var stem = new SKPath();
        stem.MoveTo(70, 128);
        stem.CubicTo(66, 70, 96, 54, 108, 86);
        Shapes.Outline(c, stem, Palette.Shade(Palette.Sage, 0.25f), 4);
        Props.Leaf(c, new SKPoint(68, 110), new SKPoint(40, 122), 11, Palette.Mix(Palette.Sage, Palette.Wood, 0.3f));
        Props.Leaf(c, new SKPoint(72, 96), new SKPoint(96, 112), 10, Palette.Mix(Palette.Sage, Palette.Wood, 0.45f));
        using (SKPath bud = Shapes.PolygonPath(new(102, 84), new(116, 86), new(112, 104), new(106, 106)))
        {
            Shapes.Fill(c, bud, Palette.Sage, Palette.SageDark, 1.5f);
        }

        // The yellow dot at the bud's tip is the colour of the middle pot's flowers, TokenYellow,
        // showing before they open.
        Shapes.Circle(c, 110, 104, 4, Palette.TokenYellow, Palette.Brass, 1);
        Pot(c);
    }

    private static void Pot(SKCanvas c)
    {
        using var pot = Shapes.PolygonPath(new(26, 132), new(114, 132), new(102, 204), new(38, 204));
        Shapes.Fill(c, pot, Palette.TerracottaLight, Palette.TerracottaDark);
        using (SKPaint shade = Paints.Horizontal(pot.Bounds, Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(60)))
        {
            c.DrawPath(pot, shade);
        }

        var rim = new SKRect(20, 118, 120, 138);
        Shapes.RoundRect(c, rim, 4, Palette.TerracottaLight, Palette.Terracotta);
        Shapes.Line(c, 26, 122, 114, 122, SKColors.White.WithAlpha(90), 2);
        using SKPaint band = Paints.Stroke(Palette.Cream.WithAlpha(170), 3);
        // At y 166 the tapering sides stand at about x 31.7 and 108.3, so a band from 34 to 106
        // stays just within the pot.
        c.DrawLine(34, 166, 106, 166, band);
    }

    /// <summary>A round flower head of six petals around a brass-coloured centre.</summary>
    public static void Bloom(SKCanvas c, float x, float y, float r, SKColor color, uint seed)
    {
        // An even seed gives six petals and an odd one seven.
        int petals = 6 + (int)(seed % 2);
        for (int i = 0; i < petals; i++)
        {
            float a = i * MathF.PI * 2 / petals;
            float px = x + (r * 0.62f * MathF.Cos(a));
            float py = y + (r * 0.62f * MathF.Sin(a));
            // Petals are centred at 0.62 r with radius 0.48 r, so the flower reaches 1.1 r: about
            // 18.7 px for r 17. Leave room for that when placing a bloom near an edge.
            Shapes.Circle(c, px, py, r * 0.48f, Palette.Tint(color, 0.25f), color, 1.5f);
        }

        Shapes.Circle(c, x, y, r * 0.4f, Palette.BrassLight, Palette.BrassDark, 1.5f);
    }

    private static void Gate(SKCanvas c)
    {
        Shadows.Floor(c, 260, 694, 250, 8);
        foreach (float x in new[] { 0f, 488f })
        {
            var post = new SKRect(x, 60, x + 32, 700);
            WoodGrain.Board(c, post, 4, Palette.WoodDark, 131 + (uint)x);
            Shapes.RoundRect(c, new SKRect(x - 4, 48, x + 36, 66), 4, Palette.Wood, Palette.WoodDark);
            Shapes.Circle(c, x + 16, 38, 12, Palette.BrassLight, Palette.BrassDark);
        }

        // An iron arch of scrolls over the gate leaf.
        using var arch = new SKPath();
        arch.MoveTo(32, 180);
        arch.CubicTo(80, 40, 440, 40, 488, 180);
        using (SKPaint iron = Paints.Stroke(Palette.Ink, 10))
        {
            c.DrawPath(arch, iron);
        }

        using (SKPaint iron = Paints.Stroke(Palette.TealDeep, 5))
        {
            c.DrawPath(arch, iron);
            for (int i = 0; i < 7; i++)
            {
                float x = 80 + (i * 60);
                // A half sine that is zero at the posts' inner edges, x 32 and 488, and 88 px high
                // midway, so the bars grow toward the middle. At x 260 it gives 92, and the bar
                // starts at 100.
                float top = 180 - (88 * MathF.Sin(MathF.PI * (x - 32) / 456));
                c.DrawLine(x, 180, x, top + 8, iron);
            }

            foreach (float x in new[] { 150f, 370f })
            {
                c.DrawCircle(x, 130, 14, iron);
            }
        }

        // The leaf's top at y 176 covers the ends of the arch and of its bars at 180, so it must
        // be drawn after them.
        var leaf = new SKRect(32, 176, 488, 700);
        WoodGrain.Board(c, leaf, 3, Palette.Wood, 133);
        // The frame is derived from the tile area with a 12 px margin, giving 23 to 497 across and
        // 178 to 652 down. It follows TilesOnGate and TileSize, while the rails at y 660 and 684
        // are fixed and would not.
        var board = new SKRect(TilesOnGate.X - 12, TilesOnGate.Y - 12, TilesOnGate.X + (3 * TileSize) + 12, TilesOnGate.Y + (3 * TileSize) + 12);
        Shadows.Drop(c, board, 4, 4, 4, 6, 110);
        WoodGrain.Board(c, board, 6, Palette.WoodDark, 134);
        Shapes.Bevel(c, board, 6, 3);
        var well = new SKRect(TilesOnGate.X, TilesOnGate.Y, TilesOnGate.X + (3 * TileSize), TilesOnGate.Y + (3 * TileSize));
        Shapes.RoundRect(c, well, 3, Palette.Ink, Palette.WoodDeep, 2, Palette.Ink);
        using (SKPaint lines = Paints.Stroke(Palette.WoodDark, 1.5f))
        {
            for (int i = 1; i < 3; i++)
            {
                c.DrawLine(well.Left + (i * TileSize), well.Top, well.Left + (i * TileSize), well.Bottom, lines);
                c.DrawLine(well.Left, well.Top + (i * TileSize), well.Right, well.Top + (i * TileSize), lines);
            }
        }

        foreach (float y in new[] { 660f, 684f })
        {
            Shapes.Line(c, 40, y, 480, y, Palette.WoodDeep, 3);
        }

        Shapes.RoundRect(c, new SKRect(448, 400, 476, 470), 6, Palette.Ink, Palette.TealDeep);
        Shapes.Circle(c, 462, 418, 6, Palette.BrassLight, Palette.Brass);
    }
}
