/*
 * Paints walls and floors straight onto the caller's canvas, in room pixels with y growing
 * downwards. The methods keep no shared state, so a surface depends only on its arguments and the
 * shared palette and room constants. The usual path is to cover the whole area with the joint
 * colour or backdrop first, then step across it in rows or columns and draw logs, stones, bricks,
 * panels or planks on top, leaving gaps where the base shows. Where a seed is taken it drives the
 * tones, sizes or grain, so the order of random draws is part of the picture.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>Wall and floor surfaces beyond plain wood: logs, stone, brick, metal panels, glass and tiles.</summary>
internal static class Surfaces
{
    /// <summary>A wall of stacked round logs from <paramref name="top"/> to <paramref name="bottom"/>, end grain showing at both sides.</summary>
    public static void LogWall(SKCanvas c, float top, float bottom, SKColor wood, uint seed)
    {
        // One draw is taken per log, for its tone. An extra draw inside the loop would shift the
        // tones of the logs after it.
        var rng = new Rng(seed);
        const float h = 52;
        using (SKPaint chink = Paints.Fill(Palette.Shade(wood, 0.55f)))
        {
            c.DrawRect(0, top, RoomKit.Width, bottom - top, chink);
        }

        int row = 0;
        // A row starts as long as y is above bottom, and nothing clips it there, so the last log
        // can reach lower: from 0 to 100 the rows start at 0 and 52, and the second ends near 104.
        // Paint whatever lies below the wall afterwards.
        for (float y = top; y < bottom; y += h, row++)
        {
            // The 30 px overhang puts the rounded ends outside the room, so the logs look cut by
            // its edges. The 2 px taken off above and below leave a 4 px line of chink between
            // neighbours.
            var log = new SKRect(-30, y + 2, RoomKit.Width + 30, y + h - 2);
            SKColor tone = Palette.Mix(wood, Palette.WoodLight, rng.Range(0, 0.35f));
            using SKPath path = Shapes.RoundRectPath(log, h / 2);
            // Adding the row to the seed gives neighbouring logs different grain.
            WoodGrain.Fill(c, path, tone, seed + (uint)row, horizontal: true, spacing: 7);
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            using (SKPaint round = Paints.Linear(new SKPoint(0, log.Top), new SKPoint(0, log.Bottom), SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0), Palette.Ink.WithAlpha(30), Palette.Ink.WithAlpha(120)))
            {
                c.DrawRect(log, round);
            }

            // The clip has to end before the outline is drawn, or the outer half of that stroke
            // would be cut off.
            c.Restore();
            Shapes.Outline(c, path, Palette.Outline(tone), 2);
            // Even rows show their cut end at the left and odd rows at the right. The disc's
            // radius is 22, so with its centre 14 px in, 8 px of it fall off the canvas.
            float endX = row % 2 == 0 ? 14 : RoomKit.Width - 14;
            EndGrain(c, endX, y + (h / 2), (h / 2) - 4, tone);
        }
    }

    /// <summary>The cut end of a log: rings around a centre.</summary>
    public static void EndGrain(SKCanvas c, float x, float y, float r, SKColor wood)
    {
        Shapes.Circle(c, x, y, r, Palette.WoodPale, Palette.Mix(Palette.WoodPale, wood, 0.4f));
        using SKPaint ring = Paints.Stroke(Palette.Shade(wood, 0.2f).WithAlpha(120), 1.3f);
        // Ring radii run 0.25, 0.47, 0.69 and 0.91 of r, which makes four rings inside the rim; a
        // radius of zero draws none.
        for (float k = r * 0.25f; k < r; k += r * 0.22f)
        {
            c.DrawCircle(x + 1, y, k, ring);
        }
    }

    /// <summary>Irregular fitted stones filling <paramref name="area"/>.</summary>
    public static void Stones(SKCanvas c, SKRect area, SKColor stone, uint seed, float size = 44)
    {
        var rng = new Rng(seed);
        using (SKPaint mortar = Paints.Fill(Palette.Shade(stone, 0.45f)))
        {
            c.DrawRect(area, mortar);
        }

        c.Save();
        // Odd courses start left of the area, and the last stone and course usually overrun it, so
        // the clip is what keeps the edges straight.
        c.ClipRect(area);
        int row = 0;
        // The step is missing from the loop header because each course has its own height, added
        // at the end of the body. Size must be above zero, or neither y nor x would advance and
        // the loops would not end.
        for (float y = area.Top; y < area.Bottom; row++)
        {
            // One height serves the whole course, so its stones share a bed line; at the default
            // size it lies between 30.8 and 44 px.
            float rh = size * rng.Range(0.7f, 1.0f);
            float x = area.Left - (row % 2 * size * 0.5f);
            while (x < area.Right)
            {
                float w = size * rng.Range(0.9f, 1.6f);
                var r = new SKRect(x + 2, y + 2, x + w - 2, y + rh - 2);
                SKColor tone = Palette.Mix(Palette.Shade(stone, 0.12f), Palette.Tint(stone, 0.12f), rng.Next());
                Shapes.RoundRect(c, r, rh * 0.3f, Palette.Tint(tone, 0.12f), Palette.Shade(tone, 0.12f), 1.5f);
                Shapes.Line(c, r.Left + 6, r.Top + 3, r.Right - 8, r.Top + 3, SKColors.White.WithAlpha(50), 2);
                x += w;
            }

            y += rh;
        }

        c.Restore();
    }

    /// <summary>Running-bond bricks filling <paramref name="area"/>.</summary>
    public static void Bricks(SKCanvas c, SKRect area, SKColor brick, uint seed, float bw = 64, float bh = 28)
    {
        var rng = new Rng(seed);
        using (SKPaint mortar = Paints.Fill(Palette.Mix(brick, Palette.CreamDark, 0.55f)))
        {
            c.DrawRect(area, mortar);
        }

        c.Save();
        c.ClipRect(area);
        int row = 0;
        for (float y = area.Top; y < area.Bottom; y += bh, row++)
        {
            // The half-brick shift on odd rows, 32 px at the default width, staggers the upright
            // joints. It starts the row outside the area, which the clip above hides.
            for (float x = area.Left - (row % 2 * bw / 2); x < area.Right; x += bw)
            {
                SKColor tone = Palette.Mix(Palette.Shade(brick, 0.12f), Palette.Tint(brick, 0.1f), rng.Next());
                var r = new SKRect(x + 2, y + 2, x + bw - 2, y + bh - 2);
                Shapes.RoundRect(c, r, 3, Palette.Tint(tone, 0.08f), Palette.Shade(tone, 0.1f), 0);
                Shapes.Line(c, r.Left + 3, r.Top + 2, r.Right - 3, r.Top + 2, SKColors.White.WithAlpha(40), 1.5f);
            }
        }

        c.Restore();
    }

    /// <summary>Riveted metal wall panels filling <paramref name="area"/>.</summary>
    public static void MetalPanels(SKCanvas c, SKRect area, SKColor metal, float pw = 160, float ph = 200)
    {
        for (float y = area.Top; y < area.Bottom; y += ph)
        {
            for (float x = area.Left; x < area.Right; x += pw)
            {
                // The last column and row are trimmed to the area instead of being clipped, so
                // they keep their own edge, bevel and rivets. In an area 400 px wide, panels of
                // 160 leave a third one 80 px wide, 76 after the gaps.
                var r = new SKRect(x + 2, y + 2, Math.Min(x + pw, area.Right) - 2, Math.Min(y + ph, area.Bottom) - 2);
                Shapes.RoundRect(c, r, 6, Palette.Tint(metal, 0.08f), Palette.Shade(metal, 0.12f), 2);
                Shapes.Bevel(c, r, 6, 3, 60, 60);
                foreach (SKPoint p in new SKPoint[] { new(r.Left + 12, r.Top + 12), new(r.Right - 12, r.Top + 12), new(r.Left + 12, r.Bottom - 12), new(r.Right - 12, r.Bottom - 12) })
                {
                    Shapes.Circle(c, p.X, p.Y, 4, Palette.SteelLight, Palette.Steel, 1.2f);
                }
            }
        }
    }

    /// <summary>A floor of square tiles in perspective, coloured by <paramref name="tone"/>(column, row);
    /// <paramref name="detail"/>, when given, draws on each tile (column, row, and a map from the tile's own 0..1
    /// coordinates to the room, 0, 0 its far left corner).</summary>
    public static void TileFloor(SKCanvas c, Func<int, int, SKColor> tone, float tile = 80, int rows = 5, Action<int, int, Func<float, float, SKPoint>>? detail = null)
    {
        float top = RoomKit.FloorY;
        var vanish = new SKPoint(RoomKit.Width / 2f, top - 560);
        // How much wider a tile is at the room's bottom edge than at the floor line, measured from
        // the vanishing point 560 px above that line.
        float k = (RoomKit.Height - vanish.Y) / (top - vanish.Y);
        // Tiles are narrowest at the floor line, exactly the given width, so that edge needs the
        // most columns. The scaled count plus two more than covers it, and column 0, as passed to
        // the callbacks, lies off the left side of the room.
        int n = (int)MathF.Ceiling(RoomKit.Width * k / tile) + 2;
        float startX = vanish.X - (n / 2f * tile);
        // The power above 1 makes rows deepen towards the viewer: with five rows the farthest
        // takes about 11% of the floor's height and the nearest about 26%.
        float Y(int j) => top + ((RoomKit.Height - top) * MathF.Pow(j / (float)rows, 1.35f));
        // Moves x away from the vanishing point in proportion to the depth of y. At the floor line
        // the factor is 1, so x is given as measured there.
        SKPoint At(float x, float y) => new(vanish.X + ((x - vanish.X) * (y - vanish.Y) / (top - vanish.Y)), y);
        for (int j = 0; j < rows; j++)
        {
            for (int i = 0; i < n; i++)
            {
                float x0 = startX + (i * tile);
                float x1 = x0 + tile;
                SKColor col = tone(i, j);
                Shapes.Polygon(c, Palette.Tint(col, 0.05f), Palette.Shade(col, 0.08f), 1.5f, At(x0, Y(j)), At(x1, Y(j)), At(x1, Y(j + 1)), At(x0, Y(j + 1)));
                // A for loop shares one j between its passes, so a map that the callback kept for
                // later would read another row without this copy; x0 is already new for each tile.
                int row = j;
                // The drawing is not clipped to its tile. Tiles go left to right and far to near,
                // so later neighbours cover what spills over their side.
                detail?.Invoke(i, j, (u, v) => At(x0 + (u * tile), Y(row) + ((Y(row + 1) - Y(row)) * v)));
            }
        }

        using SKPaint depth = Paints.Vertical(new SKRect(0, top, RoomKit.Width, top + 150), Palette.Ink.WithAlpha(100), Palette.Ink.WithAlpha(0));
        // Shading comes last so that it darkens the tiles and their details alike, fading out 150
        // px below the wall.
        c.DrawRect(0, top, RoomKit.Width, 150, depth);
    }

    /// <summary>A row of greenhouse glass panes in white iron frames, the garden showing through.</summary>
    public static void GlassWall(SKCanvas c, SKRect area, int columns)
    {
        WindowKit.GardenView(c, area);
        // Columns must be at least 1, since the pane width is the area's width divided by it.
        float pw = area.Width / columns;
        using SKPaint glass = Paints.Linear(new SKPoint(area.Left, area.Top), new SKPoint(area.Right, area.Bottom), SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(10), SKColors.White.WithAlpha(50));
        c.DrawRect(area, glass);
        // One more bar than panes: four columns give five bars. The outer two are centred on the
        // area's edges and so reach 6 px beyond them.
        for (int i = 0; i <= columns; i++)
        {
            float x = area.Left + (i * pw);
            Shapes.RoundRect(c, new SKRect(x - 6, area.Top, x + 6, area.Bottom), 3, Palette.Paper, Palette.CreamDark, 1.5f, Palette.StoneDark);
            using SKPaint streak = Paints.Stroke(SKColors.White.WithAlpha(70), 8);
            // The last bar closes the wall and has no pane to its right, so it gets no streak.
            if (i < columns)
            {
                c.DrawLine(x + (pw * 0.3f), area.Bottom - 20, x + (pw * 0.7f), area.Top + (area.Height * 0.45f), streak);
            }
        }

        // The step is the whole height, so the loop runs once and draws a single crossbar halfway
        // up.
        for (float y = area.Top + (area.Height / 2); y < area.Bottom; y += area.Height)
        {
            Shapes.RoundRect(c, new SKRect(area.Left, y - 5, area.Right, y + 5), 3, Palette.Paper, Palette.CreamDark, 1.5f, Palette.StoneDark);
        }
    }

    /// <summary>Vertical light-coloured tongue-and-groove planks, for painted walls.</summary>
    public static void Planks(SKCanvas c, SKRect area, SKColor color, uint seed, float width = 40)
    {
        int i = 0;
        // The last plank keeps its full width and is not clipped: an area 100 px wide with planks
        // of 40 is covered to 120. Width must be above zero for the loop to end.
        for (float x = area.Left; x < area.Right; x += width, i++)
        {
            using SKPath plank = RoomKit.RectPath(new SKRect(x, area.Top, x + width, area.Bottom));
            WoodGrain.Fill(c, plank, color, seed + (uint)i, spacing: 14);
            // The dark line and the pale one 2 px to its right read together as a groove between
            // two planks.
            Shapes.Line(c, x, area.Top, x, area.Bottom, Palette.Shade(color, 0.4f).WithAlpha(160), 2);
            Shapes.Line(c, x + 2, area.Top, x + 2, area.Bottom, SKColors.White.WithAlpha(40), 1.5f);
        }
    }
}
