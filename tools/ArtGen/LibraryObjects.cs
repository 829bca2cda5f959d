/*
 * Draws the library's movable props and lists them as sprite specs, each holding a path, a size
 * and the method that paints it. Painting waits until a spec's callback is given a canvas. The
 * props use fixed coordinates on their own canvases, except the sliding shelf, which takes its
 * size and its drawing from LibraryRooms so that it matches the gap in the wall. The lock plate
 * and the letter wheel are separate sprites whose measurements depend on each other.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The movable parts of the library: the ledger, the lens close-up, the letter lock and its wheels, the red
/// book and the sliding shelf.</summary>
internal static class LibraryObjects
{
    /// <summary>The library's sprites.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        yield return new("Art/Objects/Ledger", 240, 130, Ledger);
        yield return new("Art/Objects/LensCloseup", 520, 520, LensCloseup);
        yield return new("Art/Objects/LetterLock", 320, 150, LetterLock);
        // The wheel's 80 by 96 canvas fits a LetterLock slot of 88 by 110, leaving 4 px at the
        // sides and 7 px above and below.
        yield return new("Art/Objects/LetterWheel", 80, 96, LetterWheel);
        yield return new("Art/Objects/RedBook", 44, 104, RedBook);
        // The gap is 300 by 520, so the casts lose nothing; a fractional gap would be cut down to
        // whole pixels.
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
}
