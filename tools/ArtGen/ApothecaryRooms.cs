using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The three rooms of the apothecary of level 9: the shop counter, the workroom with its still, and the back
/// door by the drying rack.</summary>
internal static class ApothecaryRooms
{
    /// <summary>Where the counter top lies on stage 1, in room pixels; the till, the jar and the bell stand on it.</summary>
    public static readonly SKRect CounterTop = new(20, 618, 620, 646);

    /// <summary>Stage 1: sage walls, tall shelves of labelled jars behind a long oak counter.</summary>
    public static void Counter(SKCanvas c)
    {
        RoomKit.Wall(c, RoomKit.FloorY, Palette.SageDark, Palette.Sage);
        RoomKit.Wallpaper(c, 60, RoomKit.FloorY, Palette.SageLight, 72);
        RoomKit.WarmLight(c, new SKPoint(320, 320), 480, 70);
        RoomKit.Crown(c, 54, Palette.WoodDark);

        // The great cabinet of drawers and jar shelves filling the back wall.
        var cabinet = new SKRect(150, 130, 600, 560);
        Shadows.Drop(c, cabinet, 4, 6, 8, 10, 120);
        WoodGrain.Board(c, cabinet, 4, Palette.WoodDark, 91);
        for (int row = 0; row < 3; row++)
        {
            var board = new SKRect(cabinet.Left + 14, cabinet.Top + 100 + (row * 96), cabinet.Right - 14, cabinet.Top + 112 + (row * 96));
            Props.Shelf(c, board, (uint)(92 + row));
        }

        var drawers = new SKRect(cabinet.Left + 14, cabinet.Bottom - 100, cabinet.Right - 14, cabinet.Bottom - 10);
        for (int i = 0; i < 6; i++)
        {
            for (int j = 0; j < 2; j++)
            {
                var d = new SKRect(drawers.Left + (i * drawers.Width / 6) + 3, drawers.Top + (j * 45) + 3, drawers.Left + ((i + 1) * drawers.Width / 6) - 3, drawers.Top + ((j + 1) * 45) - 3);
                Shapes.RoundRect(c, d, 3, Palette.WoodLight, Palette.Wood, 1.5f);
                Shapes.RoundRect(c, new SKRect(d.MidX - 12, d.Top + 8, d.MidX + 12, d.Top + 20), 2, Palette.Paper, Palette.CreamDark, 1);
                Shapes.Circle(c, d.MidX, d.Bottom - 10, 3.5f, Palette.BrassLight, Palette.BrassDark, 1);
            }
        }

        // A little arched window with morning light, high on the left wall.
        WindowKit.Window(c, new SKRect(28, 120, 130, 320), Palette.WoodDark, HerbGardenView, arched: true, columns: 1, rows: 2);
        RoomKit.LightShaft(c, 40, new(40, 320), new(130, 320), new(300, 618), new(120, 618));

        // The counter: a thick top and a panelled front down to the floor.
        Shadows.Floor(c, 320, 820, 320, 24, 90);
        var front = new SKRect(CounterTop.Left + 10, CounterTop.Bottom - 2, CounterTop.Right - 10, 820);
        WoodGrain.Board(c, front, 3, Palette.Wood, 95);
        for (int i = 0; i < 4; i++)
        {
            var panel = new SKRect(front.Left + 18 + (i * (front.Width - 18) / 4), front.Top + 22, front.Left + ((i + 1) * (front.Width - 18) / 4), front.Bottom - 24);
            Shapes.RoundRect(c, panel, 4, Palette.WoodLight, Palette.Wood, 1.5f, Palette.WoodDeep);
            Shapes.Bevel(c, panel, 4, 3, 80, 100);
        }

        WoodGrain.Board(c, CounterTop, 4, Palette.WoodPale, 96, horizontal: true);
        Shapes.Bevel(c, CounterTop, 4, 4);
        Floor(c, 97);
    }

    /// <summary>Stage 2: the brick workroom: a stove corner for the still, a bench under a mirror, shelves and a beam.</summary>
    public static void Workroom(SKCanvas c)
    {
        RoomKit.Wall(c, RoomKit.FloorY, Palette.TerracottaDark, Palette.Terracotta);
        Surfaces.Bricks(c, new SKRect(0, 60, RoomKit.Width, RoomKit.FloorY), Palette.Mix(Palette.Terracotta, Palette.Stone, 0.35f), 101);
        RoomKit.WarmLight(c, new SKPoint(200, 560), 420, 80);

        // A soot-dark alcove behind the stove where the still will stand.
        var alcove = new SKRect(40, 300, 320, RoomKit.FloorY);
        using (SKPath arch = Shapes.RoundRectPath(alcove, 60))
        {
            using SKPaint soot = Paints.Vertical(alcove, Palette.Ink.WithAlpha(200), Palette.WoodDeep.WithAlpha(160));
            c.DrawPath(arch, soot);
            Shapes.Outline(c, arch, Palette.StoneDark, 6);
        }

        // The ceiling beam the herb bunches hang from, and a shelf for bottles on the right.
        var beam = new SKRect(0, 70, RoomKit.Width, 110);
        WoodGrain.Board(c, beam, 2, Palette.WoodDark, 102, horizontal: true);
        Props.Shelf(c, new SKRect(380, 300, 610, 312), 103);

        // The workbench on the right, under the mirror.
        var top = new SKRect(350, 620, 630, 644);
        foreach (float x in new[] { 370f, 590f })
        {
            WoodGrain.Board(c, new SKRect(x, top.Bottom - 4, x + 22, 820), 3, Palette.WoodDark, 104);
        }

        Shadows.Floor(c, 490, 822, 150, 16, 80);
        WoodGrain.Board(c, top, 4, Palette.WoodLight, 105, horizontal: true);
        Shapes.Bevel(c, top, 4, 3);
        Floor(c, 106);
    }

    /// <summary>Stage 3: the whitewashed back wall with the garden door, a drying rack and a small window.</summary>
    public static void BackWall(SKCanvas c)
    {
        RoomKit.Wall(c, RoomKit.FloorY, Palette.CreamDark, Palette.Cream);
        Surfaces.Stones(c, new SKRect(0, 640, RoomKit.Width, RoomKit.FloorY), Palette.StoneLight, 111, 40);
        RoomKit.Crown(c, 54, Palette.SageDark);
        RoomKit.WarmLight(c, new SKPoint(320, 380), 460, 50);

        // The door frame: dark oak posts and a lintel; the door itself is an object in the scene.
        var frame = new SKRect(188, 320, 452, RoomKit.FloorY + 4);
        WoodGrain.Board(c, frame, 4, Palette.WoodDeep, 112);
        using (SKPaint dark = Paints.Vertical(Shapes.Inset(frame, 16), Palette.Ink, Palette.WoodDeep))
        {
            c.DrawRect(Shapes.Inset(frame, 16), dark);
        }

        WindowKit.Window(c, new SKRect(490, 250, 600, 400), Palette.SageDark, HerbGardenView, columns: 2, rows: 2);
        Props.Ivy(c, 486, 246, 6);
        Floor(c, 113);
        CoirMat(c, new SKRect(200, 800, 440, 852));
    }

    /// <summary>A bristly coir doormat in front of the garden door, a lavender sprig stencilled on it in purple.</summary>
    private static void CoirMat(SKCanvas c, SKRect r)
    {
        float inset = r.Width * 0.08f;
        using SKPath mat = Shapes.PolygonPath(new(r.Left + inset, r.Top), new(r.Right - inset, r.Top), new(r.Right, r.Bottom), new(r.Left, r.Bottom));
        Shadows.Drop(c, mat, 0, 4, 5, 90);
        Shapes.Fill(c, mat, Palette.WoodPale, Palette.Mix(Palette.WoodLight, Palette.Wood, 0.3f), 2, Palette.WoodDark);
        c.Save();
        c.ClipPath(mat, SKClipOperation.Intersect, true);
        var rng = new Rng(191);
        using (SKPaint bristle = Paints.Stroke(Palette.Wood.WithAlpha(120), 1.2f))
        {
            for (int i = 0; i < 420; i++)
            {
                float x = rng.Range(r.Left, r.Right);
                float y = rng.Range(r.Top, r.Bottom);
                c.DrawLine(x, y, x + rng.Range(-2, 2), y + rng.Range(2, 5), bristle);
            }
        }

        // The stencil: a border and a fan of three lavender sprigs, squashed by the floor's perspective.
        using (SKPaint border = Paints.Stroke(Palette.WoodDark.WithAlpha(150), 2.5f))
        {
            using SKPath inner = Shapes.PolygonPath(new(r.Left + inset + 12, r.Top + 7), new(r.Right - inset - 12, r.Top + 7), new(r.Right - 15, r.Bottom - 7), new(r.Left + 15, r.Bottom - 7));
            c.DrawPath(inner, border);
        }

        c.Translate(r.MidX, r.MidY + 12);
        c.Scale(1, 0.42f);
        using (SKPaint stem = Paints.Stroke(Palette.SageDark.WithAlpha(200), 3))
        using (SKPaint bud = Paints.Fill(Palette.LavenderDark.WithAlpha(190)))
        {
            foreach (float lean in new[] { -0.5f, 0f, 0.5f })
            {
                var tip = new SKPoint(lean * 44, -52);
                c.DrawLine(0, 0, tip.X, tip.Y, stem);
                for (int k = 0; k < 5; k++)
                {
                    float t = 0.5f + (k * 0.12f);
                    var p = new SKPoint(tip.X * t, tip.Y * t);
                    c.DrawOval(p, new SKSize(4.5f - (k * 0.4f), 5), bud);
                }
            }
        }

        c.Restore();
    }

    /// <summary>What the apothecary's windows and garden door look out on: the herb garden in the morning, rows of lavender
    /// and sage before a low stone wall, the village's red roofs beyond it.</summary>
    public static void HerbGardenView(SKCanvas c, SKRect r)
    {
        c.Save();
        c.ClipRect(r);
        using (SKPaint sky = Paints.Vertical(r, Palette.Mix(Palette.SkyTop, Palette.Paper, 0.25f), Palette.SkyBottom))
        {
            c.DrawRect(r, sky);
        }

        Shadows.Glow(c, new SKPoint(r.Left + (r.Width * 0.25f), r.Top + (r.Height * 0.3f)), r.Width * 0.5f, Palette.Glow, 170);
        var rng = new Rng(181);
        float eaves = r.Top + (r.Height * 0.5f);
        float ground = r.Top + (r.Height * 0.66f);
        for (float x = r.Left - rng.Range(0, r.Width * 0.2f); x < r.Right;)
        {
            float w = r.Width * rng.Range(0.26f, 0.4f);
            float h = r.Width * rng.Range(0.12f, 0.2f);
            float top = eaves + (r.Height * rng.Range(-0.03f, 0.03f));
            Shapes.RoundRect(c, new SKRect(x, top, x + w, ground), 0, Palette.Cream, Palette.CreamDark, 0);
            Shapes.Polygon(c, Palette.TerracottaLight, Palette.Terracotta, 0, new(x - (w * 0.06f), top), new(x + (w * 0.5f), top - h), new(x + (w * 1.06f), top));
            Shapes.RoundRect(c, new SKRect(x + (w * 0.4f), top + ((ground - top) * 0.3f), x + (w * 0.6f), top + ((ground - top) * 0.7f)), 0, Palette.TealDeep, Palette.TealNight, 0);
            if (rng.Next() < 0.6f)
            {
                float cx = x + (w * 0.72f);
                Shapes.RoundRect(c, new SKRect(cx, top - (h * 0.9f), cx + (w * 0.1f), top - (h * 0.3f)), 0, Palette.TerracottaDark, Palette.TerracottaDark, 0);
            }

            x += w + (r.Width * 0.05f);
        }

        var wall = new SKRect(r.Left - 4, r.Top + (r.Height * 0.62f), r.Right + 4, r.Top + (r.Height * 0.74f));
        Shapes.RoundRect(c, wall, 0, Palette.StoneLight, Palette.Stone, 0);
        Shapes.Line(c, wall.Left, wall.Top, wall.Right, wall.Top, Palette.Tint(Palette.StoneLight, 0.3f), MathF.Max(2, r.Height * 0.015f));
        using (SKPaint soil = Paints.Vertical(new SKRect(r.Left, wall.Bottom, r.Right, r.Bottom), Palette.Sage, Palette.SageDark))
        {
            c.DrawRect(r.Left, wall.Bottom, r.Width, r.Bottom - wall.Bottom, soil);
        }

        // Rows of herbs, nearer and bigger down the view: lavender in purple mounds, sage in grey-green ones.
        for (int row = 0; row < 3; row++)
        {
            float y = wall.Bottom + ((r.Bottom - wall.Bottom) * (0.22f + (row * 0.33f)));
            float size = r.Width * (0.07f + (row * 0.035f));
            bool lavender = row % 2 == 0;
            for (float x = r.Left + (size * (row % 2 == 0 ? 0.6f : 1.4f)); x < r.Right + size; x += size * 2.1f)
            {
                var mound = new SKRect(x - size, y - (size * 0.8f), x + size, y + (size * 0.5f));
                if (lavender)
                {
                    Shapes.Ellipse(c, mound, Palette.Sage, Palette.SageDark, 0);
                    for (int k = 0; k < 5; k++)
                    {
                        float sx = mound.Left + (mound.Width * (0.18f + (k * 0.16f)));
                        Shapes.RoundRect(c, new SKRect(sx - (size * 0.08f), mound.Top - (size * 0.25f), sx + (size * 0.08f), mound.MidY), size * 0.08f, Palette.LavenderLight, Palette.Lavender, 0);
                    }
                }
                else
                {
                    Shapes.Ellipse(c, mound, Palette.SageLight, Palette.Sage, 0);
                }
            }
        }

        c.Restore();
    }

    private static void Floor(SKCanvas c, uint seed)
    {
        Surfaces.TileFloor(c, (i, j) => (i + j) % 2 == 0 ? Palette.Mix(Palette.TerracottaLight, Palette.Cream, 0.3f) : Palette.Terracotta, 78, 5);
        RoomKit.Vignette(c, (byte)(110 + (seed % 3)));
    }
}
