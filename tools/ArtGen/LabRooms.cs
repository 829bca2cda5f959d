/*
 * Paints three backdrops in layers from back to front, straight onto the canvas it is handed. Each
 * public method calls Shell for the wall, pipes, lights and hazard band, adds its own fittings,
 * then calls Finish for the floor and the vignette. Later paint covers earlier, so that order must
 * hold. No state is kept between calls; boxes and bubbles are scattered by generators seeded from
 * a constant or from a position.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The three walls of the lab of level 3: the console bay, the caged exit and the storeroom.</summary>
internal static class LabRooms
{
    /// <summary>Stage 1: riveted panels, pipes and portholes behind the control console.</summary>
    public static void ConsoleBay(SKCanvas c)
    {
        Shell(c);
        Porthole(c, 150, 300);
        Porthole(c, 490, 300);
        Props.Gauge(c, 320, 230, 34);
        Finish(c);
    }

    /// <summary>Stage 2: the exit opening with a bright corridor beyond, framed in hazard stripes, where the cage door slides.</summary>
    public static void CageWall(SKCanvas c)
    {
        Shell(c);
        // Frame, corridor, corridor floor and beacon are all measured from this rectangle, so they
        // move together when ExitOpening changes. The frame grows 34 px left, right and up, from
        // 190..450 to 156..484, but keeps the bottom because the doorway stands on the floor line.
        var opening = ExitOpening;
        var frame = new SKRect(opening.Left - 34, opening.Top - 34, opening.Right + 34, opening.Bottom);
        Shadows.Drop(c, frame, 6, 0, 8, 10, 120);
        Hazard(c, frame);
        // Hazard has just striped the whole frame, middle included. Painting the corridor over the
        // opening is what leaves only a 34 px border, so this must come after it.
        using (SKPaint corridor = Paints.Vertical(opening, Palette.TealPale, Palette.Cream))
        {
            c.DrawRect(opening, corridor);
        }

        Shadows.Glow(c, new SKPoint(opening.MidX, opening.MidY + 60), 220, SKColors.White, 200);
        // A floor in perspective: 260 px wide at the threshold, drawn in by 70 px on each side, so
        // 120 px wide at its far end.
        Shapes.Polygon(c, Palette.SteelLight, Palette.Steel, 0, new(opening.Left, opening.Bottom), new(opening.Left + 70, opening.Bottom - 120), new(opening.Right - 70, opening.Bottom - 120), new(opening.Right, opening.Bottom));
        using (SKPaint edge = Paints.Stroke(Palette.SteelDark, 3))
        {
            c.DrawRect(opening, edge);
        }

        Props.Beacon(c, opening.MidX, frame.Top - 30);
        Finish(c);
    }

    /// <summary>Stage 3: the storeroom, steel shelving with boxes and bottles behind the locker and the crate.</summary>
    public static void Storeroom(SKCanvas c)
    {
        Shell(c);
        // Both shelves read this one generator, in the order width, height, tone, gap for each
        // box. An added or moved read changes the boxes after it, the lower shelf's included.
        var rng = new Rng(303);
        foreach (float y in new[] { 250f, 420f })
        {
            var board = new SKRect(40, y, 600, y + 14);
            Shadows.Drop(c, board, 3, 0, 6, 6, 110);
            Shapes.RoundRect(c, board, 3, Palette.SteelLight, Palette.SteelDark, 2);
            for (float x = 60; x < 580;)
            {
                float w = rng.Range(36, 70), h = rng.Range(40, 90);
                // Boxes are measured upwards from the board's top edge, so they stand on the shelf
                // whatever their height.
                var box = new SKRect(x, y - h, x + w, y);
                SKColor tone = rng.Range(0, 1) < 0.5f ? Palette.CreamDark : Palette.Mix(Palette.Teal, Palette.Steel, 0.5f);
                Shapes.RoundRect(c, box, 3, Palette.Tint(tone, 0.15f), Palette.Shade(tone, 0.2f), 2);
                x += w + rng.Range(10, 30);
            }
        }

        // Drawn last to pass in front of the boxes. Centred on 44 and 596 and 8 px wide, the
        // uprights end flush with the boards at 40 and 600.
        foreach (float x in new[] { 44f, 596f })
        {
            Shapes.Line(c, x, 150, x, 700, Palette.SteelDark, 8);
        }

        Finish(c);
    }

    /// <summary>The doorway of stage 2 that the cage door covers, in room pixels from the top left.</summary>
    public static SKRect ExitOpening => new(190, 400, 450, RoomKit.FloorY);

    private static void Shell(SKCanvas c)
    {
        RoomKit.Wall(c, RoomKit.FloorY, Palette.TealNight, Palette.TealDeep);
        Surfaces.MetalPanels(c, new SKRect(0, 90, RoomKit.Width, 700), Palette.Mix(Palette.Steel, Palette.Teal, 0.45f));
        Pipes(c);
        for (int i = 0; i < 2; i++)
        {
            var tube = new SKRect(80 + (i * 320), 8, 240 + (i * 320), 26);
            Shadows.Glow(c, new SKPoint(tube.MidX, 40), 160, SKColors.White, 90);
            Shapes.RoundRect(c, tube, 9, SKColors.White, Palette.TealPale, 2, Palette.SteelDark);
        }

        // The 10 px overhang keeps the outline at the band's two ends out of the picture.
        Hazard(c, new SKRect(-10, 700, RoomKit.Width + 10, RoomKit.FloorY));
        RoomKit.WarmLight(c, new SKPoint(320, 500), 520, 40);
    }

    /// <summary>
    /// Runs after the stage's fittings, so its band covers the lowest 8 px of the exit opening.
    /// </summary>
    private static void Finish(SKCanvas c)
    {
        RoomKit.Band(c, RoomKit.FloorY - 8, 8, Palette.SteelDark, Palette.Ink);
        // Steel tread plates bolted down, their raised ribs leaning one way and the other, in place of a tiled floor.
        SKColor plate = Palette.Mix(Palette.Steel, Palette.Teal, 0.25f);
        using SKPaint ridge = Paints.Stroke(Palette.Tint(plate, 0.4f).WithAlpha(200), 2.2f);
        using SKPaint ridgeShade = Paints.Stroke(Palette.Shade(plate, 0.35f).WithAlpha(200), 2.2f);
        // The first callback picks a plate's colour by checkerboard; the second draws its details,
        // using at to turn a position within the plate, 0 to 1 each way, into a canvas point.
        Surfaces.TileFloor(c, (i, j) => (i + j) % 2 == 0 ? plate : Palette.Shade(plate, 0.06f), 128, 4, (i, j, at) =>
        {
            const int n = 5;
            for (int a = 0; a < n; a++)
            {
                for (int b = 0; b < n; b++)
                {
                    float u = (a + 0.5f) / n;
                    float v = (b + 0.5f) / n;
                    // The sign flips between neighbours. With a and b both 0, u and v are 0.1 and
                    // the rib runs from (0.05, 0.04) to (0.15, 0.16); with a = 1 it leans the
                    // other way.
                    float du = (a + b) % 2 == 0 ? 0.05f : -0.05f;
                    SKPoint p0 = at(u - du, v - 0.06f), p1 = at(u + du, v + 0.06f);
                    c.DrawLine(p0.X, p0.Y + 1.2f, p1.X, p1.Y + 1.2f, ridgeShade);
                    c.DrawLine(p0.X, p0.Y, p1.X, p1.Y, ridge);
                }
            }

            foreach ((float u, float v) in new[] { (0.04f, 0.06f), (0.96f, 0.06f), (0.04f, 0.94f), (0.96f, 0.94f) })
            {
                SKPoint bolt = at(u, v);
                SKPoint side = at(u + 0.03f, v);
                // The radius is 0.03 of the plate's width as it appears at this spot, so bolts
                // follow the plate's drawn size, down to a floor of 1.5 px.
                Shapes.Circle(c, bolt.X, bolt.Y, MathF.Max(1.5f, side.X - bolt.X), Palette.SteelLight, Palette.SteelDark, 1, Palette.Ink);
            }
        });
        RoomKit.Vignette(c, 140);
    }

    private static void Pipes(SKCanvas c)
    {
        foreach ((float y, float r) in new[] { (56f, 14f), (82f, 9f) })
        {
            var pipe = new SKRect(-10, y - r, RoomKit.Width + 10, y + r);
            Shadows.Drop(c, pipe, r, 0, 6, 5, 110);
            Shapes.RoundRect(c, pipe, r, Palette.SteelLight, Palette.SteelDark);
            Shapes.Line(c, 0, y - (r * 0.45f), RoomKit.Width, y - (r * 0.45f), SKColors.White.WithAlpha(90), r * 0.35f);
            for (float x = 60; x < RoomKit.Width; x += 200)
            {
                Shapes.RoundRect(c, new SKRect(x, y - r - 3, x + 18, y + r + 3), 3, Palette.Steel, Palette.SteelDark);
            }
        }
    }

    private static void Porthole(SKCanvas c, float x, float y)
    {
        Shadows.Drop(c, Shapes.RoundRectPath(new SKRect(x - 70, y - 70, x + 70, y + 70), 70), 4, 6, 8, 110);
        Shapes.Circle(c, x, y, 70, Palette.BrassLight, Palette.BrassDark);
        using var glass = new SKPath();
        glass.AddCircle(x, y, 54);
        c.Save();
        // Bubble centres stray up to 40 px on both axes, about 57 px out at a corner, which is
        // past the 54 px glass; the clip cuts them off at the rim.
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        using (SKPaint deep = Paints.Vertical(glass.Bounds, Palette.TealLight, Palette.TealNight))
        {
            c.DrawPath(glass, deep);
        }

        using SKPaint bubble = Paints.Stroke(SKColors.White.WithAlpha(150), 2);
        // Seeding from x gives the portholes at 150 and 490 different bubbles; y plays no part.
        var rng = new Rng((uint)x);
        for (int i = 0; i < 7; i++)
        {
            c.DrawCircle(x + rng.Range(-40, 40), y + rng.Range(-40, 40), rng.Range(3, 9), bubble);
        }

        Shapes.Gloss(c, glass, 120);
        c.Restore();
        // Stroked after Restore, since the clip would cut away the outer half of the line.
        Shapes.Outline(c, glass, Palette.BrassDark, 3);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            Shapes.Circle(c, x + (62 * MathF.Cos(a)), y + (62 * MathF.Sin(a)), 4, Palette.BrassLight, Palette.BrassDark, 1);
        }
    }

    private static void Hazard(SKCanvas c, SKRect r)
    {
        using (SKPaint yellow = Paints.Fill(Palette.TokenYellow))
        {
            c.DrawRect(r, yellow);
        }

        c.Save();
        c.ClipRect(r);
        using SKPaint black = Paints.Stroke(Palette.Ink, 18);
        // Lines rise as far as they run, so they slant at 45 degrees. Starting one height left of
        // the rectangle lets stripes enter through its left side. Steps of 50 px along x are about
        // 35 px across the slant: 18 black, 17 yellow.
        for (float x = r.Left - r.Height; x < r.Right + r.Height; x += 50)
        {
            c.DrawLine(x, r.Bottom + 20, x + r.Height + 40, r.Top - 20, black);
        }

        c.Restore();
        using SKPaint edge = Paints.Stroke(Palette.Ink, 3);
        c.DrawRect(r, edge);
    }
}
