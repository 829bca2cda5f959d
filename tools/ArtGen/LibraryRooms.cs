using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The three walls of the library of level 7: the reading desk under the window, the archive with its card
/// catalogue and rolling ladder, and the great bookcase.</summary>
internal static class LibraryRooms
{
    /// <summary>Where the reading desk's top lies on stage 1, in room pixels from the top left.</summary>
    public static readonly SKRect DeskTop = new(90, 650, 550, 676);

    /// <summary>The gap in the stage 3 bookcase that the sliding shelf fills, in room pixels.</summary>
    public static readonly SKRect SecretGap = new(170, 200, 470, 720);

    /// <summary>Stage 1: a tall arched window between two bookcases, and the reading desk with its lamp.</summary>
    public static void ReadingDesk(SKCanvas c)
    {
        Shell(c);
        var window = new SKRect(220, 170, 420, 470);
        WindowKit.Window(c, window, Palette.WoodDark, WindowKit.Sky, arched: true);
        WindowKit.Curtains(c, window, Palette.CoralDark);
        Bookcase(c, new SKRect(-10, 120, 170, 780), 71);
        Bookcase(c, new SKRect(470, 120, 650, 780), 72);
        Shadows.Floor(c, 320, 840, 260, 20, 90);
        foreach (float x in new[] { 120f, 496f })
        {
            WoodGrain.Board(c, new SKRect(x, DeskTop.Bottom - 4, x + 24, 840), 4, Palette.WoodDark, 73);
        }

        var apron = new SKRect(DeskTop.Left + 20, DeskTop.Bottom - 2, DeskTop.Right - 20, DeskTop.Bottom + 46);
        WoodGrain.Board(c, apron, 3, Palette.WoodDark, 74, horizontal: true);
        Shapes.Bevel(c, apron, 3, 3);
        WoodGrain.Board(c, DeskTop, 6, Palette.Wood, 75, horizontal: true);
        Shapes.Bevel(c, DeskTop, 6, 4);

        // A green-shaded desk lamp at the right end of the desk.
        Shapes.Line(c, 500, DeskTop.Top, 500, DeskTop.Top - 90, Palette.BrassDark, 6);
        Shapes.Ellipse(c, new SKRect(478, DeskTop.Top - 10, 522, DeskTop.Top + 2), Palette.Brass, Palette.BrassDark, 2);
        Shapes.Polygon(c, Palette.LeafLight, Palette.LeafDark, 2, new(462, DeskTop.Top - 70), new(538, DeskTop.Top - 70), new(522, DeskTop.Top - 110), new(478, DeskTop.Top - 110));
        Shadows.Glow(c, new SKPoint(500, DeskTop.Top - 40), 120, Palette.Glow, 90);
        Finish(c, 76);
    }

    /// <summary>The archive's card catalogue cabinet; its six drawer fronts are objects of the scene.</summary>
    public static readonly SKRect Catalogue = new(40, 430, 300, 792);

    /// <summary>Centres of the catalogue's six drawers, two columns of three, row by row from the top left.</summary>
    public static readonly SKPoint[] CatalogueDrawers = [new(108, 494), new(232, 494), new(108, 570), new(232, 570), new(108, 646), new(232, 646)];

    /// <summary>The archive's tall shelves on the right and the brass rail along their top that the ladder hooks on.</summary>
    public static readonly SKRect ArchiveShelves = new(350, 250, 640, 782);

    /// <summary>The height of the ladder rail in the archive, in room pixels from the top.</summary>
    public const float RailY = 210;

    /// <summary>Stage 2: the archive: a round window, the card catalogue on the left, the tall shelves with their ladder
    /// rail on the right.</summary>
    public static void Archive(SKCanvas c)
    {
        Shell(c);
        var window = new SKRect(110, 170, 250, 330);
        WindowKit.Window(c, window, Palette.WoodDark, WindowKit.Sky, arched: true, columns: 2, rows: 2);
        RoomKit.LightShaft(c, 60, new(126, 330), new(236, 330), new(330, 900), new(150, 900));
        Bookcase(c, ArchiveShelves, 91);
        var cornice = new SKRect(ArchiveShelves.Left - 8, ArchiveShelves.Top - 14, 650, ArchiveShelves.Top + 10);
        WoodGrain.Board(c, cornice, 3, Palette.WoodDark, 92, horizontal: true);
        Shapes.Bevel(c, cornice, 3, 3);

        // The ladder rail: a brass bar on three brackets, just above the shelves' cornice.
        foreach (float x in new[] { 370f, 490f, 610f })
        {
            Shapes.RoundRect(c, new SKRect(x - 5, RailY - 4, x + 5, cornice.Top + 2), 2, Palette.BrassDark, Palette.Shade(Palette.BrassDark, 0.3f), 1.5f);
        }

        Shapes.RoundRect(c, new SKRect(356, RailY - 6, 636, RailY + 6), 6, Palette.BrassLight, Palette.BrassDark, 2);
        CatalogueCabinet(c, Catalogue);
        Finish(c, 93);
    }

    /// <summary>Stage 3: the great bookcase across the back wall, with a gap in the middle for the sliding shelf.</summary>
    public static void GreatBookcase(SKCanvas c)
    {
        Shell(c);
        Bookcase(c, new SKRect(20, 130, SecretGap.Left + 4, 780), 77);
        Bookcase(c, new SKRect(SecretGap.Right - 4, 130, 620, 780), 78);
        Stair(c, SecretGap);

        var cornice = new SKRect(10, 110, 630, 140);
        WoodGrain.Board(c, cornice, 3, Palette.WoodDark, 79, horizontal: true);
        Shapes.Bevel(c, cornice, 3, 3);
        Finish(c, 80);
    }

    /// <summary>A bookcase: a wooden carcass with shelves of book spines.</summary>
    public static void Bookcase(SKCanvas c, SKRect r, uint seed)
    {
        Shadows.Drop(c, r, 4, 6, 8, 10, 120);
        WoodGrain.Board(c, r, 4, Palette.WoodDark, seed);
        SKRect inner = Shapes.Inset(r, 14);
        using (SKPaint back = Paints.Vertical(inner, Palette.WoodDeep, Palette.Ink))
        {
            c.DrawRect(inner, back);
        }

        var rng = new Rng(seed + 100);
        float pitch = 118;
        for (float y = inner.Top + pitch; y <= inner.Bottom + 1; y += pitch)
        {
            Books(c, new SKRect(inner.Left, y - pitch + 14, inner.Right, y), rng);
            var board = new SKRect(inner.Left - 2, y - 4, inner.Right + 2, y + 8);
            WoodGrain.Board(c, board, 1, Palette.Wood, seed + (uint)y, horizontal: true);
        }

        Shapes.Bevel(c, r, 4, 4);
    }

    /// <summary>A row of book spines standing on the bottom of <paramref name="r"/>.</summary>
    public static void Books(SKCanvas c, SKRect r, Rng rng)
    {
        SKColor[] tones = [Palette.TealDeep, Palette.CoralDark, Palette.LeafDark, Palette.WoodLight, Palette.TealLight, Palette.BrassDark, Palette.Coral];
        float x = r.Left + 4;
        while (x < r.Right - 14)
        {
            float w = rng.Range(14, 24);
            float h = rng.Range(r.Height * 0.62f, r.Height * 0.96f);
            if (x + w > r.Right - 2)
            {
                break;
            }

            SKColor tone = tones[(int)rng.Range(0, tones.Length - 0.01f)];
            var spine = new SKRect(x, r.Bottom - h, x + w, r.Bottom);
            Shapes.RoundRect(c, spine, 2, Palette.Tint(tone, 0.1f), Palette.Shade(tone, 0.2f), 1.5f);
            Shapes.Line(c, spine.Left + 3, spine.Top + 10, spine.Right - 3, spine.Top + 10, Palette.BrassLight.WithAlpha(190), 2);
            Shapes.Line(c, spine.Left + 3, spine.Bottom - 12, spine.Right - 3, spine.Bottom - 12, Palette.BrassLight.WithAlpha(150), 2);
            x += w + rng.Range(0, 3);
        }
    }

    private static void Shell(SKCanvas c)
    {
        RoomKit.Wall(c, RoomKit.FloorY, Palette.Mix(Palette.TealDeep, Palette.WoodDeep, 0.4f), Palette.TealDeep);
        RoomKit.Wallpaper(c, 60, 700, Palette.TealLight, 72);
        RoomKit.WarmLight(c, new SKPoint(320, 300), 540, 70);
        RoomKit.Crown(c, 54, Palette.WoodDark);
    }

    private static void Finish(SKCanvas c, uint seed)
    {
        RoomKit.Band(c, RoomKit.FloorY - 16, 16, Palette.WoodDark, Palette.WoodDeep);
        // A parquet of squares in two woods, laid in perspective: the library's own floor.
        using SKPaint seam = Paints.Stroke(Palette.WoodDeep.WithAlpha(120), 1.2f);
        Surfaces.TileFloor(c, (i, j) => (i + j) % 2 == 0 ? Palette.Mix(Palette.Wood, Palette.WoodLight, 0.35f) : Palette.Shade(Palette.WoodDark, 0.1f), 70, 5, (i, j, at) =>
        {
            // Each square is three blocks, turned square by square.
            bool along = (i + j) % 2 == 0;
            foreach (float t in new[] { 1 / 3f, 2 / 3f })
            {
                c.DrawLine(along ? at(t, 0) : at(0, t), along ? at(t, 1) : at(1, t), seam);
            }
        });
        Runner(c, Palette.TealDeep, Palette.BrassLight, seed);
        RoomKit.Vignette(c);
    }

    /// <summary>Behind the sliding shelf: a stone stairwell whose steps climb to a lit archway, seen once the shelf has
    /// moved away.</summary>
    private static void Stair(SKCanvas c, SKRect gap)
    {
        c.Save();
        c.ClipRect(gap);
        using (SKPaint dark = Paints.Vertical(gap, Palette.StoneDark, Palette.Shade(Palette.StoneDark, 0.35f)))
        {
            c.DrawRect(gap, dark);
        }

        Surfaces.Stones(c, gap, Palette.Shade(Palette.Stone, 0.25f), 96, 38);
        var arch = new SKRect(gap.MidX - 70, gap.Top + 24, gap.MidX + 70, gap.Top + 190);
        using (SKPath opening = new())
        {
            opening.MoveTo(arch.Left, arch.Bottom);
            opening.LineTo(arch.Left, arch.Top + 70);
            opening.ArcTo(new SKRect(arch.Left, arch.Top, arch.Right, arch.Top + 140), 180, 180, false);
            opening.LineTo(arch.Right, arch.Bottom);
            opening.Close();
            using SKPaint light = Paints.Vertical(arch, SKColors.White, Palette.Glow);
            c.DrawPath(opening, light);
            Shapes.Outline(c, opening, Palette.StoneDark, 4);
        }

        RoomKit.LightShaft(c, 120, new(arch.Left + 6, arch.Bottom), new(arch.Right - 6, arch.Bottom), new(gap.Right, gap.Bottom), new(gap.Left, gap.Bottom));
        // The steps, from the far one under the arch to the nearest, each a lit tread over a shaded riser.
        const int Steps = 9;
        for (int i = Steps - 1; i >= 0; i--)
        {
            float t = i / (float)(Steps - 1);
            float bottom = gap.Bottom - (t * (gap.Bottom - arch.Bottom));
            float half = (gap.Width / 2) - (t * ((gap.Width / 2) - (arch.Width / 2) + 4));
            float rise = 46 - (t * 26);
            var riser = new SKRect(gap.MidX - half, bottom - rise, gap.MidX + half, bottom);
            using (SKPaint face = Paints.Vertical(riser, Palette.Mix(Palette.Stone, Palette.Glow, 0.35f - (t * 0.2f)), Palette.Shade(Palette.Stone, 0.25f)))
            {
                c.DrawRect(riser, face);
            }

            var tread = new SKRect(riser.Left, riser.Top - (6 - (t * 3)), riser.Right, riser.Top + 2);
            using (SKPaint top = Paints.Fill(Palette.Mix(Palette.StoneLight, Palette.Glow, 0.5f)))
            {
                c.DrawRect(tread, top);
            }

            Shapes.Line(c, riser.Left, riser.Bottom, riser.Right, riser.Bottom, Palette.StoneDark, 2);
        }

        Shadows.Glow(c, new SKPoint(arch.MidX, arch.MidY), 170, SKColors.White, 150);
        c.Restore();
    }

    /// <summary>The catalogue cabinet: a plinth, a carcass with six drawer recesses and a cupboard below.</summary>
    private static void CatalogueCabinet(SKCanvas c, SKRect r)
    {
        Shadows.Floor(c, r.MidX, r.Bottom, r.Width * 0.55f, 16, 110);
        Shadows.Drop(c, r, 6, 6, 8, 10, 120);
        WoodGrain.Board(c, r, 6, Palette.Wood, 94);
        var top = new SKRect(r.Left - 8, r.Top - 4, r.Right + 8, r.Top + 14);
        WoodGrain.Board(c, top, 3, Palette.WoodDark, 95, horizontal: true);
        Shapes.Bevel(c, top, 3, 3);
        foreach (SKPoint d in CatalogueDrawers)
        {
            using SKPaint hole = Paints.Vertical(new SKRect(d.X - 56, d.Y - 32, d.X + 56, d.Y + 32), Palette.Ink, Palette.WoodDeep);
            c.DrawRoundRect(new SKRect(d.X - 56, d.Y - 32, d.X + 56, d.Y + 32), 4, 4, hole);
        }

        var cupboard = new SKRect(r.Left + 16, 696, r.Right - 16, r.Bottom - 22);
        Shapes.RoundRect(c, cupboard, 4, Palette.WoodDark, Palette.Shade(Palette.WoodDark, 0.2f), 2);
        Shapes.Bevel(c, cupboard, 4, 3);
        Shapes.Line(c, cupboard.MidX, cupboard.Top + 4, cupboard.MidX, cupboard.Bottom - 4, Palette.WoodDeep, 2);
        foreach (float x in new[] { cupboard.MidX - 12, cupboard.MidX + 12 })
        {
            Shapes.Circle(c, x, cupboard.MidY, 5, Palette.BrassLight, Palette.BrassDark, 1.5f);
        }

        Shapes.Bevel(c, r, 6, 4);
    }

    /// <summary>A long runner rug laid towards the back wall, seen in perspective, with a border and fringes.</summary>
    private static void Runner(SKCanvas c, SKColor color, SKColor trim, uint seed)
    {
        SKPoint[] quad = [new(250, 850), new(390, 850), new(470, 1060), new(170, 1060)];
        using (SKPath shadow = Shapes.PolygonPath([new(246, 856), new(396, 856), new(480, 1070), new(164, 1070)]))
        {
            using SKPaint p = Paints.Blurred(Palette.Ink.WithAlpha(90), 6);
            c.DrawPath(shadow, p);
        }

        Shapes.Polygon(c, Palette.Tint(color, 0.1f), Palette.Shade(color, 0.15f), 2, quad);
        using (SKPath border = Shapes.PolygonPath([new(262, 862), new(378, 862), new(450, 1046), new(190, 1046)]))
        {
            Shapes.Outline(c, border, trim, 5);
        }

        // A row of diamonds down the middle, growing towards the viewer.
        var rng = new Rng(seed);
        for (int i = 0; i < 5; i++)
        {
            float t = (i + 0.5f) / 5f;
            float y = 862 + (t * 184);
            float w = 14 + (t * 16);
            float h = 12 + (t * 12);
            SKColor ink = i % 2 == 0 ? Palette.Coral : trim;
            Shapes.Polygon(c, ink, Palette.Shade(ink, rng.Range(0.1f, 0.2f)), 1.5f, new(320, y - h), new(320 + w, y), new(320, y + h), new(320 - w, y));
        }

        using SKPaint fringe = Paints.Stroke(Palette.Cream.WithAlpha(200), 2);
        for (float x = 254; x <= 386; x += 8)
        {
            c.DrawLine(x, 850, x, 842, fringe);
        }
    }
}
