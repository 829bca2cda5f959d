using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The three walls of the log cabin of level 2: the hearth, the window and the door.</summary>
internal static class CabinRooms
{
    /// <summary>Stage 1: the stone chimney the fireplace stands against.</summary>
    public static void Hearth(SKCanvas c)
    {
        Shell(c, 201);
        var chimney = new SKRect(170, 0, 470, RoomKit.FloorY);
        Shadows.Drop(c, chimney, 0, 10, 0, 14, 120);
        Surfaces.Stones(c, chimney, Palette.Mix(Palette.Stone, Palette.Terracotta, 0.2f), 202);
        using (SKPaint edge = Paints.Stroke(Palette.StoneDark, 3))
        {
            c.DrawRect(chimney, edge);
        }

        RoomKit.Picture(c, new SKRect(46, 250, 136, 350), Palette.WoodDark, Mountain);
        OilLamp(c, 554, 353);
        Finish(c, 203);
        BraidedRug(c, new SKRect(110, 856, 530, 996), [Palette.CoralDark, Palette.CoralDark, Palette.CreamDark, Palette.TealDeep, Palette.TealDeep, Palette.Terracotta, Palette.Brass, Palette.CoralDark, Palette.WoodDark, Palette.Coral, Palette.Cream]);
        RoomKit.Vignette(c);
    }

    /// <summary>Stage 2: a snowy window with a deep sill and a shelf above where the cabinet stands.</summary>
    public static void WindowWall(SKCanvas c)
    {
        Shell(c, 211);
        var window = new SKRect(60, 260, 340, 560);
        WindowKit.Window(c, window, Palette.Wood, WindowKit.SnowView, columns: 2, rows: 2);
        Mantel(c, new SKRect(390, 250, 610, 266));
        Finish(c, 213);
        RoomKit.LightShaft(c, 55, new(70, RoomKit.FloorY), new(330, RoomKit.FloorY), new(470, 1020), new(120, 1020));
        RoomKit.Vignette(c);
    }

    /// <summary>Stage 3: the wall with the way out, coat hooks and a lantern beside it.</summary>
    public static void DoorWall(SKCanvas c)
    {
        Shell(c, 221);
        Props.CoatHooks(c, 40, 330, 130);
        OilLamp(c, 534, 353);
        Finish(c, 223);
        BraidedRug(c, new SKRect(210, 806, 430, 876), [Palette.TealDeep, Palette.TealDeep, Palette.CreamDark, Palette.CoralDark, Palette.Brass, Palette.Teal]);
        RoomKit.Vignette(c);
    }

    private static void Shell(SKCanvas c, uint seed)
    {
        Surfaces.LogWall(c, 0, RoomKit.FloorY, Palette.Wood, seed);
        RoomKit.WarmLight(c, new SKPoint(320, 420), 560, 50);
    }

    private static void Finish(SKCanvas c, uint seed)
    {
        RoomKit.Band(c, RoomKit.FloorY - 22, 22, Palette.WoodDark, Palette.WoodDeep);
        RoomKit.Floorboards(c, Palette.Wood, seed, 84, joints: 2, pegs: true);
    }

    /// <summary>The cabin's shelf: a split half-log on two pegs, with an enamel coffee pot, a pair of tin mugs, a candle
    /// stub in its holder and a few worn books leaning on each other.</summary>
    private static void Mantel(SKCanvas c, SKRect board)
    {
        float top = board.Top;

        // The coffee pot: blue enamel speckled white, a black lid knob, a spout and a handle.
        var pot = new SKRect(board.Left + 14, top - 62, board.Left + 58, top);
        using (var body = new SKPath())
        {
            body.MoveTo(pot.Left + 10, pot.Top + 8);
            body.LineTo(pot.Right - 10, pot.Top + 8);
            body.LineTo(pot.Right, pot.Bottom);
            body.LineTo(pot.Left, pot.Bottom);
            body.Close();
            using (SKPaint grip = Paints.Stroke(Palette.IronDark, 4.5f))
            {
                c.DrawArc(new SKRect(pot.Right - 12, pot.Top + 14, pot.Right + 8, pot.Bottom - 14), -90, 180, false, grip);
            }

            Shapes.Line(c, pot.Left + 4, pot.Bottom - 12, pot.Left - 10, pot.Top + 16, Palette.TealDeep, 7);
            Shapes.Fill(c, body, Palette.TealLight, Palette.TealDeep, 2, Palette.TealNight);
            var rng = new Rng(213);
            using SKPaint speck = Paints.Fill(SKColors.White.WithAlpha(150));
            c.Save();
            c.ClipPath(body, SKClipOperation.Intersect, true);
            for (int i = 0; i < 18; i++)
            {
                c.DrawCircle(rng.Range(pot.Left, pot.Right), rng.Range(pot.Top + 8, pot.Bottom), rng.Range(0.8f, 1.8f), speck);
            }

            c.Restore();
        }

        Shapes.RoundRect(c, new SKRect(pot.Left + 8, pot.Top + 2, pot.Right - 8, pot.Top + 10), 3, Palette.TealLight, Palette.TealDeep, 1.5f, Palette.TealNight);
        Shapes.Circle(c, pot.MidX, pot.Top, 4, Palette.IronLight, Palette.IronDark, 1.5f, Palette.Ink);

        // Two tin mugs, one turned so its handle shows.
        foreach ((float x, bool handle) in new[] { (board.Left + 72, true), (board.Left + 100, false) })
        {
            var mug = new SKRect(x, top - 26, x + 22, top);
            if (handle)
            {
                using SKPaint loop = Paints.Stroke(Palette.SteelDark, 3.5f);
                c.DrawOval(new SKRect(mug.Left - 9, mug.Top + 5, mug.Left + 4, mug.Bottom - 6), loop);
            }

            Shapes.RoundRect(c, mug, 2, Palette.SteelLight, Palette.Steel, 2, Palette.SteelDark);
            Shapes.Line(c, mug.Left + 5, mug.Top + 4, mug.Left + 5, mug.Bottom - 4, SKColors.White.WithAlpha(140), 2);
        }

        // A candle stub in a brass dish, unlit.
        float cx = board.Left + 140;
        Shapes.Ellipse(c, new SKRect(cx - 14, top - 8, cx + 14, top + 1), Palette.BrassLight, Palette.BrassDark, 1.5f);
        Shapes.RoundRect(c, new SKRect(cx - 6, top - 30, cx + 6, top - 5), 2, Palette.Paper, Palette.CreamDark, 1.5f, Palette.WoodDark);
        Shapes.Line(c, cx, top - 30, cx, top - 36, Palette.Ink, 1.5f);

        // Worn books, the last one leaning.
        SKColor[] spines = [Palette.CoralDark, Palette.LeafDark, Palette.BrassDark];
        float bx = board.Left + 164;
        for (int i = 0; i < spines.Length; i++)
        {
            var book = new SKRect(bx, top - 44 + (i * 4), bx + 11, top);
            if (i == spines.Length - 1)
            {
                c.Save();
                c.RotateDegrees(18, book.Left, book.Bottom);
            }

            Shapes.RoundRect(c, book, 1.5f, Palette.Tint(spines[i], 0.15f), spines[i], 1.5f);
            Shapes.Line(c, book.Left + 2, book.Top + 8, book.Right - 2, book.Top + 8, Palette.BrassLight.WithAlpha(180), 1.5f);
            if (i == spines.Length - 1)
            {
                c.Restore();
            }

            bx += 12;
        }

        // The half-log board and its pegs into the wall.
        var log = new SKRect(board.Left, board.Top, board.Right, board.Bottom + 6);
        Shadows.Drop(c, log, 3, 2, 6, 6, 110);
        using (var half = new SKPath())
        {
            half.MoveTo(log.Left, log.Top);
            half.LineTo(log.Right, log.Top);
            half.QuadTo(log.Right, log.Bottom, log.Right - 10, log.Bottom);
            half.LineTo(log.Left + 10, log.Bottom);
            half.QuadTo(log.Left, log.Bottom, log.Left, log.Top);
            half.Close();
            WoodGrain.Fill(c, half, Palette.WoodLight, 214, horizontal: true, spacing: 6);
            Shapes.Outline(c, half, Palette.Outline(Palette.Wood));
        }

        Shapes.Line(c, log.Left + 2, log.Top + 1.5f, log.Right - 2, log.Top + 1.5f, SKColors.White.WithAlpha(80), 2);
        foreach (float px in new[] { board.Left + 30, board.Right - 30 })
        {
            Shapes.Circle(c, px, log.Bottom + 8, 6, Palette.Wood, Palette.WoodDark, 1.5f);
        }
    }

    /// <summary>The cabin's light: an oil lamp in a wall bracket, its flame at (<paramref name="x"/>, <paramref name="y"/>) inside a
    /// glass chimney, a tin reflector behind it, the brass burner on a glass font with oil in it, the iron arm from a wooden block.</summary>
    private static void OilLamp(SKCanvas c, float x, float y)
    {
        Shadows.Glow(c, new SKPoint(x, y + 10), 150, Palette.Glow, 110);
        var block = new SKRect(x - 14, y + 34, x + 14, y + 70);
        Shadows.Drop(c, block, 3, 2, 4, 5, 110);
        WoodGrain.Board(c, block, 3, Palette.WoodDark, 231);
        Shapes.Line(c, x, y + 52, x, y + 40, Palette.IronDark, 5);

        // The reflector: a polished tin disc on the wall behind the chimney.
        Shapes.Circle(c, x, y - 6, 30, Palette.SteelLight, Palette.Steel, 2, Palette.SteelDark);
        using (SKPaint rings = Paints.Stroke(SKColors.White.WithAlpha(90), 1.5f))
        {
            c.DrawCircle(x, y - 6, 22, rings);
            c.DrawCircle(x, y - 6, 14, rings);
        }

        Shadows.Glow(c, new SKPoint(x, y - 2), 40, Palette.FireCore, 200);

        // The font: a round glass bowl with the oil in its lower half, sitting in the arm's iron ring.
        var font = new SKRect(x - 20, y + 16, x + 20, y + 46);
        using (var bowl = new SKPath())
        {
            bowl.AddOval(font);
            Shapes.Fill(c, bowl, Palette.Mix(Palette.TealPale, SKColors.White, 0.4f), Palette.TealPale, 2, Palette.TealDeep);
            c.Save();
            c.ClipPath(bowl, SKClipOperation.Intersect, true);
            using (SKPaint oil = Paints.Vertical(new SKRect(font.Left, font.MidY, font.Right, font.Bottom), Palette.BrassLight.WithAlpha(220), Palette.BrassDark.WithAlpha(230)))
            {
                c.DrawRect(font.Left, font.MidY + 2, font.Width, font.Height, oil);
            }

            c.Restore();
            Shapes.Line(c, font.Left + 9, font.Top + 8, font.Left + 14, font.Top + 5, SKColors.White.WithAlpha(200), 2.5f);
        }

        Shapes.RoundRect(c, new SKRect(x - 22, y + 38, x + 22, y + 44), 2, Palette.IronLight, Palette.IronDark, 1.5f, Palette.Ink);

        // The burner's brass collar and the glass chimney, bulging round the flame.
        Shapes.RoundRect(c, new SKRect(x - 11, y + 8, x + 11, y + 18), 2, Palette.BrassLight, Palette.BrassDark, 1.5f, Palette.Ink);
        using (var chimney = new SKPath())
        {
            chimney.MoveTo(x - 8, y + 8);
            chimney.CubicTo(x - 18, y + 2, x - 16, y - 16, x - 6, y - 24);
            chimney.LineTo(x - 6, y - 40);
            chimney.LineTo(x + 6, y - 40);
            chimney.LineTo(x + 6, y - 24);
            chimney.CubicTo(x + 16, y - 16, x + 18, y + 2, x + 8, y + 8);
            chimney.Close();
            using (SKPaint glass = Paints.Vertical(chimney.Bounds, SKColors.White.WithAlpha(90), Palette.Glow.WithAlpha(150)))
            {
                c.DrawPath(chimney, glass);
            }

            using var flame = new SKPath();
            flame.MoveTo(x, y - 16);
            flame.QuadTo(x + 7, y - 2, x, y + 6);
            flame.QuadTo(x - 7, y - 2, x, y - 16);
            flame.Close();
            Shapes.Fill(c, flame, SKColors.White, Palette.Fire, 0);
            Shapes.Outline(c, chimney, Palette.Shade(Palette.Glow, 0.45f).WithAlpha(200), 1.5f);
            Shapes.Line(c, x - 9, y - 10, x - 9, y + 1, SKColors.White.WithAlpha(200), 2);
        }
    }

    /// <summary>A rag rug braided round and round from strips of cloth, an oval in perspective inside <paramref name="r"/>:
    /// one ring per colour from the rim inwards, each with the braid's slanting plaits, the last colour filling the middle.</summary>
    private static void BraidedRug(SKCanvas c, SKRect r, SKColor[] rings)
    {
        Shadows.Floor(c, r.MidX, r.MidY + 6, (r.Width / 2) + 4, (r.Height / 2) + 2, 80);
        float aspect = r.Width / r.Height;
        float band = r.Height / 2 / (rings.Length + 1.5f);
        for (int i = 0; i < rings.Length; i++)
        {
            var ring = new SKRect(r.Left + (i * band * aspect), r.Top + (i * band), r.Right - (i * band * aspect), r.Bottom - (i * band));
            SKColor tone = rings[i];
            Shapes.Ellipse(c, ring, Palette.Tint(tone, 0.12f), Palette.Shade(tone, 0.12f), i == 0 ? 2 : 0, Palette.Outline(rings[0]));

            // The plaits: a row of chevrons along the middle of the band, as a three-strand braid shows them.
            float rx = (ring.Width / 2) - (band * aspect / 2);
            float ry = (ring.Height / 2) - (band / 2);
            if (rx <= 0 || ry <= 0)
            {
                continue;
            }

            int n = (int)(MathF.PI * (rx + ry) / 6);
            using SKPaint dark = Paints.Stroke(Palette.Shade(tone, 0.35f).WithAlpha(170), 1.5f);
            using SKPaint light = Paints.Stroke(Palette.Tint(tone, 0.35f).WithAlpha(140), 1.1f);
            float lean = i % 2 == 0 ? 1 : -1;
            for (int k = 0; k < n; k++)
            {
                float a = k * MathF.Tau / n;
                var p = new SKPoint(r.MidX + (rx * MathF.Cos(a)), r.MidY + (ry * MathF.Sin(a)));
                var t = new SKPoint(-rx * MathF.Sin(a), ry * MathF.Cos(a));
                float tl = MathF.Max(0.001f, MathF.Sqrt((t.X * t.X) + (t.Y * t.Y)));
                t = new SKPoint(t.X / tl * 3.5f * lean, t.Y / tl * 3.5f * lean);
                var nrm = new SKPoint(MathF.Cos(a) * band * aspect * 0.34f, MathF.Sin(a) * band * 0.34f);
                if (MathF.Abs(nrm.Y) < band * 0.3f)
                {
                    nrm = new SKPoint(nrm.X, MathF.CopySign(band * 0.3f, nrm.Y == 0 ? 1 : nrm.Y));
                }

                using var v = new SKPath();
                v.MoveTo(p.X + nrm.X - t.X, p.Y + nrm.Y - t.Y);
                v.LineTo(p.X, p.Y);
                v.LineTo(p.X - nrm.X - t.X, p.Y - nrm.Y - t.Y);
                c.DrawPath(v, dark);
                c.Save();
                c.Translate(-0.8f * t.X, -0.8f * t.Y - 0.6f);
                c.DrawPath(v, light);
                c.Restore();
            }

            using SKPaint seam = Paints.Stroke(Palette.Ink.WithAlpha(70), 1.2f);
            c.DrawOval(ring, seam);
        }

        RoomKit.WarmLight(c, new SKPoint(r.MidX, r.Top), r.Width * 0.45f, 30);
    }

    private static void Mountain(SKCanvas c, SKRect r)
    {
        using (SKPaint sky = Paints.Vertical(r, Palette.SkyTop, Palette.SkyBottom))
        {
            c.DrawRect(r, sky);
        }

        Shapes.Polygon(c, Palette.TealLight, Palette.TealDeep, 0, new(r.Left - 10, r.Bottom), new(r.MidX - 6, r.Top + (r.Height * 0.25f)), new(r.Right + 10, r.Bottom));
        Shapes.Polygon(c, SKColors.White, Palette.Cream, 0, new(r.MidX - 6, r.Top + (r.Height * 0.25f)), new(r.MidX + 10, r.Top + (r.Height * 0.42f)), new(r.MidX - 22, r.Top + (r.Height * 0.42f)));
        WindowKit.Pine(c, r.Left + (r.Width * 0.25f), r.Bottom, r.Height * 0.5f, Palette.LeafDark);
    }
}
