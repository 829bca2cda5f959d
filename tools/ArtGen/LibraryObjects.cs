using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The movable parts of the library: the ledger, the pressed card and the desk drawer, the catalogue's
/// drawers, the rolling ladder and the document box, the lens close-up, the letter lock with its wheels, back buttons
/// and handle, the red book, the owl and the sliding shelf.</summary>
internal static class LibraryObjects
{
    /// <summary>The desk drawer's code, pressed into the blank card by the librarian's pen and shown by the ink.</summary>
    public const string CardCode = "315";

    /// <summary>The library's sprites.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        yield return new("Art/Objects/PressedCard", 120, 96, c => PressedCard(c, false));
        yield return new("Art/Objects/PressedCard_Inked", 120, 96, c => PressedCard(c, true));
        yield return new("Art/Objects/DeskDrawer_Closed", 180, 96, c => DeskDrawer(c, false));
        yield return new("Art/Objects/DeskDrawer_Open", 180, 96, c => DeskDrawer(c, true));
        yield return new("Art/Objects/DrawerPlate", 64, 34, DrawerPlate);
        yield return new("Art/Objects/CatalogueDrawer", 124, 96, c => CatalogueDrawer(c, false));
        yield return new("Art/Objects/CatalogueDrawer_Open", 124, 96, c => CatalogueDrawer(c, true));
        yield return new("Art/Objects/Ladder_Leaning", 200, 640, c => Ladder(c, false));
        yield return new("Art/Objects/Ladder_Hooked", 200, 640, c => Ladder(c, true));
        yield return new("Art/Objects/DocBox_Closed", 104, 72, c => DocBox(c, false));
        yield return new("Art/Objects/DocBox_Open", 104, 72, c => DocBox(c, true));
        yield return new("Art/Objects/LibraryGlobe", 140, 200, Globe);
        // The archive's lamp on its chain; its glow is an ambient light of the scene, so the sprite keeps within its canvas.
        yield return new("Art/Objects/ArchiveLamp", 120, 260, c => Props.HangingLamp(c, 60, 0, 226, glow: false));
        yield return new("Art/Objects/OwlBust", 120, 200, OwlBust);
        yield return new("Art/Objects/WheelBack", 60, 40, WheelBack);
        yield return new("Art/Objects/LockHandle", 110, 56, LockHandle);
        yield return new("Art/Objects/QuietSign", 110, 84, c => QuietSign(c, new SKRect(4, 4, 106, 80), 0.34f));
        yield return new("Art/Objects/QuietSign_Closeup", 440, 320, c => QuietSign(c, new SKRect(10, 10, 430, 310), 1.3f));
        yield return new("Art/Objects/Ledger", 240, 130, Ledger);
        yield return new("Art/Objects/LensCloseup", 520, 520, LensCloseup);
        yield return new("Art/Objects/LetterLock", 320, 150, LetterLock);
        yield return new("Art/Objects/LetterWheel", 80, 96, LetterWheel);
        yield return new("Art/Objects/RedBook", 44, 104, RedBook);
        yield return new("Art/Objects/SecretShelf", (int)LibraryRooms.SecretGap.Width, (int)LibraryRooms.SecretGap.Height, SecretShelf);
    }

    private static void Ledger(SKCanvas c)
    {
        Shadows.Floor(c, 120, 118, 110, 10, 110);
        var cover = new SKRect(6, 20, 234, 122);
        Shapes.RoundRect(c, cover, 6, Palette.CoralDark, Palette.Shade(Palette.CoralDark, 0.3f), 2);
        foreach (bool left in new[] { true, false })
        {
            using var page = new SKPath();
            // Both pages are traced from left to right, so the spine at x 120 is x1 for the left
            // page and x0 for the right one.
            float x0 = left ? 14 : 120, x1 = left ? 120 : 226;
            page.MoveTo(x0, 22);
            page.QuadTo((x0 + x1) / 2, left ? 10 : 18, x1, left ? 18 : 10);
            page.LineTo(x1, 112);
            page.QuadTo((x0 + x1) / 2, 104, x0, 112);
            page.Close();
            Shapes.Fill(c, page, Palette.Paper, Palette.CreamDark, 1.5f, Palette.WoodDark);
            for (int i = 0; i < 6; i++)
            {
                // Six ruled lines at y 34 to 94, which ends them above the page's curved lower
                // edge.
                float y = 34 + (i * 12);
                Shapes.Line(c, x0 + 12, y, x1 - 12, y, Palette.StoneDark.WithAlpha(150), 2);
            }
        }

        // Covers the seam where the two pages meet.
        Shapes.Line(c, 120, 16, 120, 112, Palette.WoodDark, 2);
        // The ribbon ends at y 128, past the cover's edge at 122, so it hangs out of the book.
        Shapes.Line(c, 84, 100, 84, 128, Palette.Coral, 4);
    }

    private static void LensCloseup(SKCanvas c)
    {
        float m = 260;
        using (SKPaint handle = Paints.Stroke(Palette.WoodDark, 34))
        {
            // The handle starts about 212 px from the centre, under the brass disc of radius 230
            // and outside the glass of 204. Painting it first lets the disc hide the joint.
            c.DrawLine(m + 150, m + 150, 505, 505, handle);
        }

        Shapes.Circle(c, m, m, 230, Palette.BrassLight, Palette.BrassDark, 3);
        using var glass = new SKPath();
        glass.AddCircle(m, m, 204);
        using (SKPaint paper = Paints.Radial(new SKPoint(m, m - 30), 230, Palette.Paper, Palette.Cream, Palette.CreamDark))
        {
            c.DrawPath(glass, paper);
        }

        // A little owl etched on the paper seen through the glass; the scene writes its word below it.
        c.Save();
        // The ear tips reach about 182 px from the centre, inside the 204 px glass, so the clip
        // starts to cut only if the owl grows.
        c.ClipPath(glass);
        SKColor ink = Palette.WoodDeep;
        Shapes.Ellipse(c, new SKRect(m - 62, m - 150, m + 62, m + 10), Palette.WoodPale, Palette.WoodLight, 3, ink);
        Shapes.Circle(c, m - 26, m - 96, 22, Palette.Paper, Palette.Cream, 3, ink);
        Shapes.Circle(c, m + 26, m - 96, 22, Palette.Paper, Palette.Cream, 3, ink);
        Shapes.Circle(c, m - 26, m - 96, 8, ink, ink, 0);
        Shapes.Circle(c, m + 26, m - 96, 8, ink, ink, 0);
        Shapes.Polygon(c, Palette.Brass, Palette.BrassDark, 2, new(m - 8, m - 74), new(m + 8, m - 74), new(m, m - 58));
        Shapes.Polygon(c, Palette.WoodLight, Palette.WoodLight, 3, new(m - 58, m - 140), new(m - 40, m - 178), new(m - 26, m - 136));
        Shapes.Polygon(c, Palette.WoodLight, Palette.WoodLight, 3, new(m + 58, m - 140), new(m + 40, m - 178), new(m + 26, m - 136));
        for (int i = 0; i < 3; i++)
        {
            using SKPaint feather = Paints.Stroke(ink.WithAlpha(160), 2.5f);
            // Skia measures angles clockwise from the right, so 20 to 160 degrees is the lower
            // part of the oval and each feather mark sags. Each row sits 16 px below the last.
            c.DrawArc(new SKRect(m - 30, m - 50 + (i * 16), m + 30, m - 20 + (i * 16)), 20, 140, false, feather);
        }

        Shapes.Line(c, m - 120, m + 14, m + 120, m + 14, ink, 4);
        c.Restore();
        Shapes.Outline(c, glass, Palette.BrassDark, 4);
        using var shine = new SKPath();
        // The arc from 200 to 250 degrees lies at the upper left, and its radius of 180 keeps the
        // highlight inside the glass.
        shine.AddArc(new SKRect(m - 180, m - 180, m + 180, m + 180), 200, 50);
        using (SKPaint gloss = Paints.Stroke(SKColors.White.WithAlpha(150), 10))
        {
            c.DrawPath(shine, gloss);
        }
    }

    private static void LetterLock(SKCanvas c)
    {
        var plate = new SKRect(6, 6, 314, 144);
        Shadows.Drop(c, plate, 16, 4, 6, 8, 130);
        Shapes.RoundRect(c, plate, 16, Palette.BrassLight, Palette.BrassDark, 2.5f);
        Shapes.Bevel(c, plate, 16, 4);
        // Three slots, 90 px apart and 88 px wide. Anything that places wheels on the plate needs
        // these centres, 70, 160 and 250.
        foreach (float x in new[] { 70f, 160f, 250f })
        {
            Shapes.RoundRect(c, new SKRect(x - 44, 20, x + 44, 130), 10, Palette.BrassDark, Palette.Shade(Palette.BrassDark, 0.3f), 2);
        }

        foreach (float x in new[] { 20f, 300f })
        {
            Shapes.Circle(c, x, 75, 6, Palette.Brass, Palette.BrassDark, 1.5f);
        }
    }

    private static void LetterWheel(SKCanvas c)
    {
        var face = new SKRect(4, 4, 76, 92);
        using (SKPaint drum = Paints.Vertical(face, Palette.CreamDark, Palette.Paper))
        {
            c.DrawRoundRect(face, 8, 8, drum);
        }

        // Repaints the lower half, from the middle at y 48, with the gradient reversed. The face
        // is then light at the centre and darker towards top and bottom, like a drum curving away.
        using (SKPaint bottom = Paints.Vertical(new SKRect(4, 48, 76, 92), Palette.Paper, Palette.CreamDark))
        {
            c.DrawRoundRect(new SKRect(4, 48, 76, 92), 8, 8, bottom);
        }

        Shapes.Line(c, 8, 14, 72, 14, Palette.WoodPale, 2);
        Shapes.Line(c, 8, 82, 72, 82, Palette.WoodPale, 2);
        using SKPath edge = Shapes.RoundRectPath(face, 8);
        // The outline comes last, so it runs unbroken over both gradient pieces.
        Shapes.Outline(c, edge, Palette.WoodDeep, 2.5f);
    }

    private static void RedBook(SKCanvas c)
    {
        var spine = new SKRect(4, 4, 40, 100);
        Shadows.Drop(c, spine, 3, 2, 2, 3, 120);
        Shapes.RoundRect(c, spine, 3, Palette.TokenRed, Palette.Shade(Palette.TokenRed, 0.35f), 2, Palette.Ink);
        foreach (float y in new[] { 16f, 84f })
        {
            Shapes.Line(c, 8, y, 36, y, Palette.BrassLight, 3);
        }

        // A skull-and-cross mark: a book better left alone.
        Shapes.Circle(c, 22, 48, 8, Palette.Paper, Palette.CreamDark, 1.5f, Palette.Ink);
        // Two crossing strokes below the skull, both centred on x 22, the middle of the spine.
        Shapes.Line(c, 12, 62, 32, 72, Palette.Paper, 3);
        Shapes.Line(c, 32, 62, 12, 72, Palette.Paper, 3);
    }

    private static void SecretShelf(SKCanvas c)
    {
        // Starts at the origin because the sprite has its own canvas; SecretGap itself is in room
        // pixels and supplies just the size.
        SKRect r = new(0, 0, LibraryRooms.SecretGap.Width, LibraryRooms.SecretGap.Height);
        // Seed 81 is not used by the room's own bookcases, so the shelf gets its own seed for
        // grain and books. At this height the bookcase fits four rows, with boards at y 132, 250,
        // 368 and 486.
        LibraryRooms.Bookcase(c, r, 81);
    }

    /// <summary>A cream card on a brass stand: blank but for the faint grooves a pen pressed into it; inked, the ink
    /// lies dark around the grooves and the drawer's number shows pale in them, beside a little drawer.</summary>
    private static void PressedCard(SKCanvas c, bool inked)
    {
        Shadows.Floor(c, 60, 90, 48, 6, 100);
        Shapes.RoundRect(c, new SKRect(20, 80, 100, 92), 3, Palette.BrassLight, Palette.BrassDark, 2);
        var card = new SKRect(8, 6, 112, 82);
        Shadows.Drop(c, card, 3, 2, 3, 4, 90);
        Shapes.RoundRect(c, card, 3, Palette.Paper, Palette.Cream, 2, Palette.WoodDark);
        if (!inked)
        {
            // Grooves only catch the light: too faint to read, plain enough to wonder about. Drawn crossed by
            // scratches of the pen and blurred, so no digit stands out.
            using (var layer = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(2.4f, 2.4f) })
            {
                c.SaveLayer(layer);
                for (int i = 0; i < CardCode.Length; i++)
                {
                    Symbols.SegmentDigit(c, 54 + (i * 22), 44, 13, 30, CardCode[i] - '0', Palette.CreamDark.WithAlpha(26), 2.5f);
                }

                var rng = new Rng(705);
                for (int i = 0; i < 7; i++)
                {
                    float x = rng.Range(20, 100), y = rng.Range(16, 72);
                    Shapes.Line(c, x, y, x + rng.Range(-16, 16), y + rng.Range(-14, 14), Palette.CreamDark.WithAlpha(80), 2.5f);
                }

                c.Restore();
            }

            return;
        }

        using (SKPaint wash = Paints.Radial(new SKPoint(56, 40), 70, Palette.TealNight, Palette.TealDeep.WithAlpha(230), Palette.TealDeep.WithAlpha(150)))
        {
            c.DrawRoundRect(Shapes.Inset(card, 5), 2, 2, wash);
        }

        for (int i = 0; i < CardCode.Length; i++)
        {
            Symbols.SegmentDigit(c, 54 + (i * 22), 44, 13, 30, CardCode[i] - '0', Palette.Paper, 3.5f);
        }

        // The desk drawer in pale lines: a front with its knob.
        using SKPaint pale = Paints.Stroke(Palette.Paper, 2.5f);
        c.DrawRoundRect(new SKRect(14, 32, 38, 54), 2, 2, pale);
        c.DrawCircle(26, 43, 2.5f, pale);
    }

    /// <summary>The reading desk's drawer front with two knobs; open, it stands out of the desk, its front lower and
    /// nearer, with the dark drawer box above it.</summary>
    private static void DeskDrawer(SKCanvas c, bool open)
    {
        var front = open ? new SKRect(4, 44, 176, 94) : new SKRect(10, 4, 170, 48);
        if (open)
        {
            using SKPaint inside = Paints.Vertical(new SKRect(12, 6, 168, 48), Palette.Ink, Palette.WoodDeep);
            c.DrawRect(new SKRect(14, 6, 166, 48), inside);
            WoodGrain.Board(c, new SKRect(8, 4, 14, 52), 1, Palette.WoodDark, 701);
            WoodGrain.Board(c, new SKRect(166, 4, 172, 52), 1, Palette.WoodDark, 702);
            Shadows.Drop(c, front, 3, 0, 4, 6, 120);
        }

        WoodGrain.Board(c, front, 3, Palette.WoodLight, 703, horizontal: true);
        Shapes.Bevel(c, front, 3, 3);
        foreach (float x in new[] { front.Left + (front.Width * 0.16f), front.Right - (front.Width * 0.16f) })
        {
            Shapes.Circle(c, x, front.MidY, 6, Palette.BrassLight, Palette.BrassDark, 1.5f);
        }

        if (open)
        {
            // The plate rides on the front, its windows lit.
            var plate = new SKRect(front.MidX - 32, front.MidY - 17, front.MidX + 32, front.MidY + 17);
            c.Save();
            c.Translate(plate.Left, plate.Top);
            DrawerPlate(c, true);
            c.Restore();
        }
    }

    private static void DrawerPlate(SKCanvas c) => DrawerPlate(c, false);

    /// <summary>The brass code plate on the desk drawer: three small number windows.</summary>
    private static void DrawerPlate(SKCanvas c, bool lit)
    {
        var plate = new SKRect(2, 2, 62, 32);
        Shapes.RoundRect(c, plate, 6, Palette.BrassLight, Palette.BrassDark, 2);
        for (int i = 0; i < 3; i++)
        {
            var window = new SKRect(9 + (i * 16), 9, 23 + (i * 16), 25);
            Shapes.RoundRect(c, window, 2, lit ? Palette.LeafLight : Palette.WoodDeep, lit ? Palette.Leaf : Palette.Ink, 1.5f, Palette.BrassDark);
        }
    }

    /// <summary>A drawer of the card catalogue: a wooden front with a brass label frame and a cup pull; open, it stands
    /// out with its index cards showing above the front.</summary>
    private static void CatalogueDrawer(SKCanvas c, bool open)
    {
        var front = open ? new SKRect(2, 40, 122, 96) : new SKRect(6, 34, 118, 90);
        if (open)
        {
            using SKPaint box = Paints.Vertical(new SKRect(10, 20, 114, 42), Palette.WoodDeep, Palette.Ink);
            c.DrawRect(new SKRect(10, 22, 114, 42), box);
            var rng = new Rng(711);
            for (int i = 0; i < 9; i++)
            {
                float x = 16 + (i * 11);
                float top = 8 + rng.Range(0, 8);
                Shapes.RoundRect(c, new SKRect(x, top, x + 14, 42), 1.5f, Palette.Paper, Palette.CreamDark, 1, Palette.WoodDark);
            }

            Shadows.Drop(c, front, 3, 0, 4, 6, 120);
        }

        WoodGrain.Board(c, front, 3, Palette.WoodLight, open ? 712u : 713u, horizontal: true);
        Shapes.Bevel(c, front, 3, 3);
        // The label frame; the scene writes the letters on the card in it.
        var frame = new SKRect(front.MidX - 30, front.Top + 6, front.MidX + 30, front.Top + 26);
        Shapes.RoundRect(c, frame, 2, Palette.Paper, Palette.Cream, 2.5f, Palette.BrassDark);
        using var pull = new SKPath();
        pull.AddArc(new SKRect(front.MidX - 16, front.Bottom - 22, front.MidX + 16, front.Bottom - 4), 0, 180);
        pull.Close();
        Shapes.Fill(c, pull, Palette.BrassLight, Palette.BrassDark, 2);
        Shapes.Circle(c, front.MidX, front.Bottom - 13, 2.5f, Palette.Ink, Palette.Ink, 0);
    }

    /// <summary>The archive's rolling ladder: leaning on the shelves without its hook, or standing straight and hooked
    /// onto the rail by its brass hook at the top.</summary>
    private static void Ladder(SKCanvas c, bool hooked)
    {
        c.Save();
        float top = hooked ? 20 : 190, bottom = 632;
        if (!hooked)
        {
            // Leaning on the shelves, too short to reach anything: its feet on the floor, its top tipped aside.
            c.RotateDegrees(7, 100, bottom);
        }

        Shadows.Floor(c, 100, bottom - 4, 70, 8, 90);
        foreach (float x in new[] { 44f, 156f })
        {
            WoodGrain.Board(c, new SKRect(x - 9, top, x + 9, bottom), 4, Palette.Wood, (uint)(720 + x));
        }

        for (float y = top + 50; y < bottom - 20; y += 56)
        {
            WoodGrain.Board(c, new SKRect(50, y, 150, y + 12), 3, Palette.WoodLight, (uint)(730 + y), horizontal: true);
        }

        if (hooked)
        {
            foreach (float x in new[] { 44f, 156f })
            {
                using var hook = new SKPath();
                hook.MoveTo(x, top + 16);
                hook.LineTo(x, top - 4);
                hook.ArcTo(new SKRect(x - 2, top - 16, x + 22, top + 8), 180, 180, false);
                using SKPaint brass = Paints.Stroke(Palette.BrassDark, 7);
                c.DrawPath(hook, brass);
                using SKPaint shine = Paints.Stroke(Palette.BrassLight, 3);
                c.DrawPath(hook, shine);
            }

            // Small brass wheels at the feet, for rolling along the rail.
            foreach (float x in new[] { 44f, 156f })
            {
                Shapes.Circle(c, x, bottom - 6, 8, Palette.Brass, Palette.BrassDark, 2);
            }
        }
        else
        {
            // The hook's empty brackets at the top.
            foreach (float x in new[] { 44f, 156f })
            {
                Shapes.RoundRect(c, new SKRect(x - 6, top - 6, x + 6, top + 12), 2, Palette.Brass, Palette.BrassDark, 1.5f);
            }
        }

        c.Restore();
    }

    /// <summary>A document box with a brass label plate; open, its lid stands up behind it.</summary>
    private static void DocBox(SKCanvas c, bool open)
    {
        Shadows.Floor(c, 52, 68, 46, 5, 110);
        var body = new SKRect(6, 30, 98, 70);
        if (open)
        {
            var lid = new SKRect(8, 2, 96, 30);
            Shapes.RoundRect(c, lid, 3, Palette.CoralDark, Palette.Shade(Palette.CoralDark, 0.3f), 2);
            using SKPaint inside = Paints.Vertical(new SKRect(10, 26, 94, 36), Palette.Ink, Palette.WoodDeep);
            c.DrawRect(new SKRect(10, 26, 94, 36), inside);
        }
        else
        {
            Shapes.RoundRect(c, new SKRect(4, 22, 100, 34), 3, Palette.Coral, Palette.CoralDark, 2);
        }

        Shapes.RoundRect(c, body, 3, Palette.CoralDark, Palette.Shade(Palette.CoralDark, 0.35f), 2);
        Shapes.RoundRect(c, new SKRect(38, 42, 66, 56), 2, Palette.BrassLight, Palette.BrassDark, 1.5f);
    }

    /// <summary>A globe on a turned wooden stand with a brass meridian.</summary>
    private static void Globe(SKCanvas c)
    {
        Shadows.Floor(c, 70, 192, 50, 7, 110);
        Shapes.Polygon(c, Palette.WoodLight, Palette.WoodDark, 2, new(54, 130), new(86, 130), new(96, 190), new(44, 190));
        Shapes.Circle(c, 70, 74, 56, Palette.TealLight, Palette.TealDeep, 2.5f);
        using var land = new SKPath();
        land.MoveTo(40, 50);
        land.QuadTo(62, 36, 78, 52);
        land.QuadTo(70, 72, 84, 92);
        land.QuadTo(60, 110, 50, 88);
        land.QuadTo(30, 76, 40, 50);
        Shapes.Fill(c, land, Palette.LeafLight, Palette.Leaf, 1.5f);
        using SKPaint meridian = Paints.Stroke(Palette.BrassDark, 5);
        c.DrawArc(new SKRect(8, 12, 132, 136), 100, 250, false, meridian);
        Shapes.Circle(c, 70, 8, 5, Palette.Brass, Palette.BrassDark, 1.5f);
    }

    /// <summary>A carved wooden owl on a short pedestal, its eyes brass.</summary>
    private static void OwlBust(SKCanvas c)
    {
        Shadows.Floor(c, 60, 192, 46, 7, 110);
        WoodGrain.Board(c, new SKRect(24, 132, 96, 194), 4, Palette.WoodDark, 740);
        Shapes.RoundRect(c, new SKRect(16, 124, 104, 138), 3, Palette.Wood, Palette.WoodDark, 2);
        Shapes.Ellipse(c, new SKRect(22, 30, 98, 128), Palette.WoodLight, Palette.Wood, 2.5f);
        Shapes.Polygon(c, Palette.WoodLight, Palette.Wood, 2.5f, new(28, 48), new(34, 14), new(52, 38));
        Shapes.Polygon(c, Palette.WoodLight, Palette.Wood, 2.5f, new(92, 48), new(86, 14), new(68, 38));
        foreach (float x in new[] { 44f, 76f })
        {
            Shapes.Circle(c, x, 58, 14, Palette.BrassLight, Palette.BrassDark, 2);
            Shapes.Circle(c, x, 58, 6, Palette.Ink, Palette.Ink, 0);
        }

        Shapes.Polygon(c, Palette.Brass, Palette.BrassDark, 1.5f, new(54, 70), new(66, 70), new(60, 84));
        using SKPaint feather = Paints.Stroke(Palette.WoodDark.WithAlpha(170), 2.5f);
        for (int i = 0; i < 3; i++)
        {
            c.DrawArc(new SKRect(40, 86 + (i * 10), 80, 104 + (i * 10)), 20, 140, false, feather);
        }
    }

    /// <summary>A small brass button with a chevron pointing down: it turns its wheel back one letter.</summary>
    private static void WheelBack(SKCanvas c)
    {
        var r = new SKRect(4, 4, 56, 36);
        Shapes.RoundRect(c, r, 8, Palette.BrassLight, Palette.BrassDark, 2);
        Shapes.Bevel(c, r, 8, 2);
        Shapes.Polygon(c, Palette.WoodDeep, Palette.Ink, 0, new(18, 14), new(42, 14), new(30, 28));
    }

    /// <summary>The letter lock's brass pull handle: a bar on two posts.</summary>
    private static void LockHandle(SKCanvas c)
    {
        foreach (float x in new[] { 20f, 90f })
        {
            Shapes.RoundRect(c, new SKRect(x - 7, 4, x + 7, 30), 3, Palette.Brass, Palette.BrassDark, 2);
        }

        var bar = new SKRect(6, 26, 104, 48);
        Shadows.Drop(c, bar, 10, 2, 4, 4, 110);
        Shapes.RoundRect(c, bar, 10, Palette.BrassLight, Palette.BrassDark, 2.5f);
        Shapes.Line(c, 16, 32, 94, 32, SKColors.White.WithAlpha(150), 3);
    }

    /// <summary>The reading room's warning plaque, in pictures for every reader: the red book struck through, an arrow,
    /// the alarm bell ringing over a padlock.</summary>
    private static void QuietSign(SKCanvas c, SKRect r, float s)
    {
        Shadows.Drop(c, r, 8 * s, 4, 6, 8, 110);
        Shapes.RoundRect(c, r, 12 * s, Palette.WoodLight, Palette.WoodDark, 3);
        SKRect plate = Shapes.Inset(r, 10 + (4 * s));
        Shapes.RoundRect(c, plate, 8 * s, Palette.Paper, Palette.CreamDark, 2, Palette.BrassDark);
        float y = plate.MidY;
        float bx = plate.Left + (plate.Width * 0.27f);
        var book = new SKRect(bx - (20 * s), y - (58 * s), bx + (20 * s), y + (58 * s));
        Shapes.RoundRect(c, book, 5 * s, Palette.TokenRed, Palette.Shade(Palette.TokenRed, 0.35f), 2, Palette.Ink);
        Shapes.Line(c, book.Left + (5 * s), book.Top + (16 * s), book.Right - (5 * s), book.Top + (16 * s), Palette.BrassLight, 4 * s);
        Shapes.Line(c, book.Left + (5 * s), book.Bottom - (16 * s), book.Right - (5 * s), book.Bottom - (16 * s), Palette.BrassLight, 4 * s);
        Pictos.No(c, bx, y, 72 * s);
        Pictos.Arrow(c, plate.MidX - (14 * s), plate.MidX + (26 * s), y, 6 * s, Palette.Ink);

        // The alarm bell ringing, and the library locking under it.
        float cx = plate.Left + (plate.Width * 0.78f);
        using var bell = new SKPath();
        bell.MoveTo(cx - (34 * s), y + (4 * s));
        bell.CubicTo(cx - (34 * s), y - (58 * s), cx + (34 * s), y - (58 * s), cx + (34 * s), y + (4 * s));
        bell.Close();
        Shapes.Fill(c, bell, Palette.BrassLight, Palette.BrassDark, 2);
        using (SKPaint ring = Paints.Stroke(Palette.CoralDark, 4 * s))
        {
            foreach (float d in new[] { 44f, 56f })
            {
                c.DrawArc(new SKRect(cx - (d * s), y - (d * s) - (26 * s), cx + (d * s), y + (d * s) - (26 * s)), 200, 40, false, ring);
                c.DrawArc(new SKRect(cx - (d * s), y - (d * s) - (26 * s), cx + (d * s), y + (d * s) - (26 * s)), 300, 40, false, ring);
            }
        }

        var body = new SKRect(cx - (20 * s), y + (24 * s), cx + (20 * s), y + (54 * s));
        using (SKPaint shackle = Paints.Stroke(Palette.SteelDark, 6 * s))
        {
            c.DrawArc(new SKRect(cx - (13 * s), y + (10 * s), cx + (13 * s), y + (38 * s)), 180, 180, false, shackle);
        }

        Shapes.RoundRect(c, body, 4 * s, Palette.Steel, Palette.SteelDark, 2);
    }
}
