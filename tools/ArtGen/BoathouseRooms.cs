/*
 * Paints the three wall backdrops of the boathouse, with the sky and water they share. The three
 * stage methods start with the same shell of planks, beam and lamp, then add their own fittings
 * from back to front. The floor and the water are laid over whatever is already there, so what
 * must stand in front of them has to be drawn later. Random detail comes from generators seeded
 * with fixed numbers or with the position of the area, so adding or reordering a random draw
 * changes the detail that follows it.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The three walls of the boathouse of level 10, at night: the workshop corner, the slip where the boat lies on
/// the water, and the water gate onto the lake.</summary>
internal static class BoathouseRooms
{
    /// <summary>Where the water starts on stages 2 and 3, from the top.</summary>
    public const float WaterY = 800;

    /// <summary>Stage 1: plank walls, a moonlit window, a pegboard and a workbench; the sea chest stands on the floor.</summary>
    public static void Workshop(SKCanvas c)
    {
        Shell(c, 151, 440);
        // Night is handed over as the painter of the view, the same method that the gate wall
        // calls directly for its opening.
        WindowKit.Window(c, new SKRect(60, 170, 230, 360), Palette.WoodDeep, Night, columns: 2, rows: 2);
        var board = new SKRect(300, 170, 590, 400);
        Shadows.Drop(c, board, 3, 4, 6, 8, 110);
        Shapes.RoundRect(c, board, 3, Palette.WoodPale, Palette.WoodLight, 2, Palette.WoodDark);
        // Pegboard holes start 18 px in and repeat every 22 px, which gives 13 columns (318 to
        // 582) and 10 rows (188 to 386) inside the board.
        for (float y = board.Top + 18; y < board.Bottom; y += 22)
        {
            for (float x = board.Left + 18; x < board.Right; x += 22)
            {
                Shapes.Circle(c, x, y, 2.2f, Palette.WoodDark, Palette.WoodDeep, 0);
            }
        }

        // Tool outlines painted on the board: what hangs there, and the gap where the tool roll's tools belong.
        using (SKPaint outline = Paints.Stroke(Palette.WoodDark.WithAlpha(150), 4))
        {
            c.DrawLine(340, 220, 340, 360, outline);
            c.DrawRoundRect(new SKRect(380, 210, 420, 370), 10, 10, outline);
        }

        var top = new SKRect(280, 600, 620, 626);
        foreach (float x in new[] { 300f, 580f })
        {
            // The legs start 4 px above the bench top's lower edge; the top is painted afterwards
            // and hides the joint.
            WoodGrain.Board(c, new SKRect(x, top.Bottom - 4, x + 22, 820), 3, Palette.WoodDark, 152);
        }

        Shadows.Floor(c, 450, 822, 180, 16, 80);
        WoodGrain.Board(c, top, 4, Palette.WoodLight, 153, horizontal: true);
        Shapes.Bevel(c, top, 4, 3);
        Floor(c, 154);
    }

    /// <summary>Stage 2: the slip: the floor ends at dark water, where the boat is moored; the winch stands on the wall.</summary>
    public static void Slip(SKCanvas c)
    {
        Shell(c, 161, 330);

        // Two crossed oars and a life ring hung on the plank wall.
        foreach ((float x0, float x1) in new[] { (90f, 250f), (250f, 90f) })
        {
            // A 14 px dark stroke under an 8 px light one leaves a 3 px border on both sides of
            // the shaft. One oar is finished before the other starts, so the second lies on top
            // where they cross.
            Shapes.Line(c, x0, 220, x1, 560, Palette.WoodDark, 14);
            Shapes.Line(c, x0, 220, x1, 560, Palette.WoodLight, 8);
        }

        foreach (float x in new[] { 90f, 250f })
        {
            // The blades reach from y 530 to 620 and cover the shaft ends at 560. The oars cross,
            // but their lower ends still fall on the same two x positions, 90 and 250.
            Shapes.Ellipse(c, new SKRect(x - 26, 530, x + 26, 620), Palette.WoodLight, Palette.Wood, 2.5f, Palette.WoodDeep);
        }

        using (SKPaint ring = Paints.Stroke(Palette.Paper, 26))
        {
            c.DrawCircle(470, 250, 58, ring);
        }

        using (SKPaint bands = Paints.Stroke(Palette.Coral, 26))
        {
            for (int i = 0; i < 4; i++)
            {
                // The arc's box is the circle of the ring, 470 ± 58 by 250 ± 58, so the bands lie
                // exactly on it. They start at 20, 110, 200 and 290 degrees and cover 40, leaving
                // 50 degrees of pale ring between them.
                c.DrawArc(new SKRect(412, 192, 528, 308), (i * 90) + 20, 40, false, bands);
            }
        }

        Props.CoatHooks(c, 400, 150, 140, scarf: false);
        // The net's hanging point is written out separately from the hooks' position, so moving
        // the hooks does not move the net.
        Net(c, new SKPoint(423, 182), 104, 200);
        Floor(c, 162);
        // Water covers the floor from WaterY down, which makes the floor end at the slip's edge;
        // it has to follow Floor.
        Water(c, new SKRect(0, WaterY, RoomKit.Width, RoomKit.Height), 163);
        foreach (float x in new[] { 90f, 550f })
        {
            // The mooring posts start 60 px above the waterline and are painted after the water,
            // so they stand in front of it. Adding x to the seed gives the posts different grain.
            WoodGrain.Board(c, new SKRect(x - 14, 740, x + 14, RoomKit.Height), 3, Palette.WoodDark, (uint)(164 + x));
        }

        RoomKit.Vignette(c, 130);
    }

    /// <summary>Stage 3: the water gate: two stone piers, the lake and the moon beyond the slatted gate (an object).</summary>
    public static void GateWall(SKCanvas c)
    {
        Shell(c, 171, 125);
        var opening = new SKRect(150, 300, 490, WaterY);
        Night(c, opening);
        // The water starts 40 px above the opening's foot and covers the bottom of the night view.
        // The far shore there rises to between y 650 and 725, so a strip of land stays visible
        // above the water.
        Water(c, new SKRect(0, WaterY - 40, RoomKit.Width, RoomKit.Height), 172);
        // The piers overlap the opening by 10 px on both sides and hide its edges, leaving 160 to
        // 480 clear. They come after the water so that they stand in it.
        foreach (var pier in new[] { new SKRect(90, 280, 160, RoomKit.Height), new SKRect(480, 280, 550, RoomKit.Height) })
        {
            Surfaces.Stones(c, pier, Palette.StoneDark, (uint)(173 + pier.Left), 34);
            using SKPaint edge = Paints.Stroke(Palette.Ink, 3);
            c.DrawRect(pier, edge);
        }

        WoodGrain.Board(c, new SKRect(80, 250, 560, 290), 4, Palette.WoodDark, 175, horizontal: true);
        RoomKit.Vignette(c, 130);
    }

    /// <summary>
    /// Layers run from the wall to the lamp: planks over the wall colour, warm light over the
    /// planks, then the beam, and the lamp last so that its fitting overlaps the beam. The light
    /// and the lamp share lampX and so move together.
    /// </summary>
    private static void Shell(SKCanvas c, uint seed, float lampX)
    {
        RoomKit.Wall(c, RoomKit.FloorY, Palette.TealNight, Palette.TealDeep);
        Surfaces.Planks(c, new SKRect(0, 60, RoomKit.Width, RoomKit.FloorY), Palette.Mix(Palette.WoodDark, Palette.TealDeep, 0.45f), seed, 44);
        RoomKit.WarmLight(c, new SKPoint(lampX, 330), 420, 60);
        RoomKit.Crown(c, 54, Palette.WoodDeep);
        WorkLamp(c, lampX, 54, 150);
    }

    /// <summary>The boathouse's light: an enamel dish shade on a twisted flex from the beam, white inside, a bare bulb under it.</summary>
    private static void WorkLamp(SKCanvas c, float x, float top, float bottom)
    {
        Shadows.Glow(c, new SKPoint(x, bottom + 14), 170, Palette.Glow, 115);
        Shapes.RoundRect(c, new SKRect(x - 9, top - 2, x + 9, top + 8), 3, Palette.IronLight, Palette.IronDark, 1.5f, Palette.Ink);
        using (SKPaint flex = Paints.Stroke(Palette.IronDark, 2.2f))
        {
            // Short slanted strokes, each starting again at the left, look like twisted cord. From
            // 54 to 150 that makes ten strokes; the last ends at 122, behind the socket that
            // starts at 116.
            for (float y = top + 8; y < bottom - 30; y += 6)
            {
                c.DrawLine(x - 1.5f, y, x + 1.5f, y + 6, flex);
            }
        }

        Shapes.RoundRect(c, new SKRect(x - 7, bottom - 34, x + 7, bottom - 20), 2, Palette.IronLight, Palette.IronDark, 1.5f, Palette.Ink);
        // The bulb is painted twice. The shade and its white inside hide the top of this one, and
        // the smaller white oval at the end leaves its rim showing below the shade.
        Shapes.Ellipse(c, new SKRect(x - 13, bottom - 6, x + 13, bottom + 24), Palette.FireCore, Palette.Glow, 1.5f, Palette.BrassDark);
        using var shade = new SKPath();
        shade.MoveTo(x - 8, bottom - 22);
        shade.LineTo(x + 8, bottom - 22);
        shade.QuadTo(x + 40, bottom - 14, x + 56, bottom + 2);
        shade.LineTo(x - 56, bottom + 2);
        shade.QuadTo(x - 40, bottom - 14, x - 8, bottom - 22);
        shade.Close();
        Shapes.Fill(c, shade, Palette.LeafDark, Palette.Shade(Palette.LeafDark, 0.35f), 2, Palette.Ink);
        Shapes.Gloss(c, shade, 80);
        using (var inner = new SKPath())
        {
            // This oval is as wide as the shade's mouth, 112 px, and centred on its lower edge, so
            // the dish appears to be seen slightly from below.
            inner.AddOval(new SKRect(x - 56, bottom - 3, x + 56, bottom + 7));
            Shapes.Fill(c, inner, Palette.Paper, Palette.CreamDark, 1.5f, Palette.Ink);
        }

        Shapes.Ellipse(c, new SKRect(x - 12, bottom - 1, x + 12, bottom + 22), SKColors.White, Palette.FireCore, 0);
    }

    /// <summary>The boathouse floor: a deck of planks laid across the room, parallel to the wall, with dark gaps between
    /// them, staggered butt joints and the nail heads of the joists underneath, which run towards the middle of the wall.</summary>
    private static void Floor(SKCanvas c, uint seed)
    {
        float top = RoomKit.FloorY;
        SKColor wood = Palette.Mix(Palette.Wood, Palette.StoneDark, 0.35f);
        var rng = new Rng(seed);
        var vanish = new SKPoint(RoomKit.Width / 2f, top - 620);
        // Carries a point on the wall line down the floor along a ray from the vanishing point 620
        // px above. At the wall line x is unchanged; 310 px lower the factor is 930 / 620 = 1.5,
        // so a joist 100 px from the middle is drawn at 150.
        float At(float x, float y) => vanish.X + ((x - vanish.X) * (y - vanish.Y) / (top - vanish.Y));
        using (SKPaint gap = Paints.Fill(Palette.Ink))
        {
            // The dark fill goes down first and shows through as the gaps between the boards.
            c.DrawRect(0, top, RoomKit.Width, RoomKit.Height - top, gap);
        }

        const int rows = 9;
        // The power makes rows deeper towards the viewer: the first takes about 6% of the floor's
        // depth and the last about 14%. The cast to float prevents integer division.
        float Y(int j) => top + ((RoomKit.Height - top) * MathF.Pow(j / (float)rows, 1.3f));
        float[] joists = [-520, -300, -80, 140, 360, 580, 800, 1020, 1240];
        for (int j = 0; j < rows; j++)
        {
            float y0 = Y(j) + 1;
            float y1 = Y(j + 1) - MathF.Max(1.5f, (Y(j + 1) - Y(j)) * 0.07f);
            // The random start staggers the butt joints. It is at most 260 px left of the room and
            // a board is at least 280 long, so the first board still reaches into view.
            float x = -rng.Range(0, 260);
            while (x < RoomKit.Width)
            {
                float len = rng.Range(280, 520);
                var board = new SKRect(x + 1.5f, y0, x + len - 1.5f, y1);
                SKColor tone = Palette.Mix(Palette.Shade(wood, 0.1f), Palette.Tint(wood, 0.08f), rng.Next());
                using (SKPath path = Shapes.RoundRectPath(board, 1.5f))
                {
                    // x is no lower than -260, so adding 600 keeps the sum positive before the
                    // cast to uint.
                    WoodGrain.Fill(c, path, tone, seed + (uint)((j * 13) + (int)(x + 600)), horizontal: true, spacing: 6);
                }

                Shapes.Line(c, board.Left, y0 + 1, board.Right, y0 + 1, SKColors.White.WithAlpha(40), 1.2f);
                x += len;
            }

            float ym = (y0 + y1) / 2;
            float r = 1.2f + ((y1 - y0) * 0.05f);
            foreach (float jx in joists)
            {
                float nx = At(jx, ym);
                Shapes.Circle(c, nx - (r * 1.6f), ym, r, Palette.IronLight, Palette.IronDark, 0);
                Shapes.Circle(c, nx + (r * 1.6f), ym, r, Palette.IronLight, Palette.IronDark, 0);
            }
        }

        using SKPaint depth = Paints.Vertical(new SKRect(0, top, RoomKit.Width, top + 160), Palette.Ink.WithAlpha(110), Palette.Ink.WithAlpha(0));
        c.DrawRect(0, top, RoomKit.Width, 160, depth);
        using SKPaint near = Paints.Vertical(new SKRect(0, RoomKit.Height - 220, RoomKit.Width, RoomKit.Height), Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(80));
        c.DrawRect(0, RoomKit.Height - 220, RoomKit.Width, 220, near);
    }

    /// <summary>A fishing net hung from a hook at <paramref name="hook"/>, falling in a mesh of diamonds to cork floats.</summary>
    private static void Net(SKCanvas c, SKPoint hook, float width, float height)
    {
        using var bag = new SKPath();
        bag.MoveTo(hook.X - 4, hook.Y);
        bag.LineTo(hook.X + 4, hook.Y);
        bag.QuadTo(hook.X + (width * 0.55f), hook.Y + (height * 0.55f), hook.X + (width * 0.42f), hook.Y + height);
        bag.QuadTo(hook.X, hook.Y + (height * 1.08f), hook.X - (width * 0.42f), hook.Y + height);
        bag.QuadTo(hook.X - (width * 0.55f), hook.Y + (height * 0.55f), hook.X - 4, hook.Y);
        bag.Close();
        Shadows.Drop(c, bag, 3, 5, 5, 90);
        c.Save();
        // The cords run well past the bag and are cut to its shape here; the clip is lifted before
        // the outline, which would otherwise lose its outer half.
        c.ClipPath(bag, SKClipOperation.Intersect, true);
        using (SKPaint cord = Paints.Stroke(Palette.CreamDark, 1.6f))
        {
            for (float d = -height; d < width + height; d += 13)
            {
                c.DrawLine(hook.X - width + d, hook.Y, hook.X - width + d + height, hook.Y + height * 1.1f, cord);
                c.DrawLine(hook.X + width - d, hook.Y, hook.X + width - d - height, hook.Y + height * 1.1f, cord);
            }
        }

        c.Restore();
        Shapes.Outline(c, bag, Palette.Shade(Palette.CreamDark, 0.4f), 2);
        for (int i = 0; i < 5; i++)
        {
            float fx = hook.X - (width * 0.36f) + (i * width * 0.18f);
            float fy = hook.Y + height + (MathF.Sin(i * 1.3f) * 4) - 4;
            Shapes.RoundRect(c, new SKRect(fx - 7, fy - 5, fx + 7, fy + 5), 4, Palette.WoodPale, Palette.WoodLight, 1.5f, Palette.WoodDeep);
        }
    }

    /// <summary>The lake at night: deep teal with moonlit ripple streaks.</summary>
    public static void Water(SKCanvas c, SKRect r, uint seed)
    {
        using (SKPaint p = Paints.Vertical(r, Palette.TealDeep, Palette.TealNight))
        {
            c.DrawRect(r, p);
        }

        var rng = new Rng(seed);
        for (int i = 0; i < 40; i++)
        {
            // Ripples stay 10 px clear of the top and bottom, so r must be taller than 20. Their x
            // comes from the room's width, not from r, which suits areas that span the room.
            float y = r.Top + 10 + rng.Range(0, r.Height - 20);
            float x = rng.Range(0, RoomKit.Width);
            // Ripples lengthen towards the viewer, from a factor of about 0.6 at the top to about
            // 1.6 at the bottom.
            float w = rng.Range(20, 70) * (0.6f + ((y - r.Top) / r.Height));
            Shapes.Line(c, x, y, x + w, y, Palette.TealPale.WithAlpha((byte)rng.Range(40, 110)), 3);
        }

        Shapes.Line(c, r.Left, r.Top + 1, r.Right, r.Top + 1, Palette.TealPale.WithAlpha(120), 2);
    }

    /// <summary>A night sky over the lake's far shore, with the moon.</summary>
    public static void Night(SKCanvas c, SKRect r)
    {
        using (SKPaint p = Paints.Vertical(r, Palette.TealNight, Palette.Teal))
        {
            c.DrawRect(r, p);
        }

        c.Save();
        // Keeps the moon's glow and the stars near the edge inside the view.
        c.ClipRect(r);
        Shadows.Glow(c, new SKPoint(r.Left + (r.Width * 0.7f), r.Top + (r.Height * 0.25f)), r.Width * 0.3f, Palette.Glow, 90);
        Shapes.Circle(c, r.Left + (r.Width * 0.7f), r.Top + (r.Height * 0.25f), r.Width * 0.09f, Palette.Paper, Palette.CreamDark, 0);
        // The seed comes from the view's position, so views at different places can have different
        // stars; the gate's opening gives 150 + 300 = 450.
        var rng = new Rng((uint)(r.Left + r.Top));
        for (int i = 0; i < 14; i++)
        {
            Shapes.Circle(c, r.Left + rng.Range(0, r.Width), r.Top + rng.Range(0, r.Height * 0.5f), 1.8f, Palette.Paper, Palette.Paper, 0);
        }

        Shapes.Polygon(c, Palette.TealDeep, Palette.TealNight, 0, new(r.Left, r.Bottom - (r.Height * 0.18f)), new(r.Left + (r.Width * 0.4f), r.Bottom - (r.Height * 0.3f)), new(r.Right, r.Bottom - (r.Height * 0.15f)), new(r.Right, r.Bottom), new(r.Left, r.Bottom));
        c.Restore();
    }
}
