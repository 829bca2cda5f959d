/*
 * Draws each cabin sprite with Skia calls in fixed canvas coordinates, starting from the list in
 * All, whose entries pair a path and size with a drawing method. Nothing is painted until a
 * SpriteSpec is rendered. Later shapes cover earlier ones, so the order of calls inside a method
 * is the depth order of the picture. Objects with two states use one method and a flag, which
 * keeps their shared parts in the same place. Each clip is opened with Save and has to be closed
 * with Restore before anything outside it is drawn.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The movable parts of the cabin: fireplace, mantle carving, cabinet, keypad and the note close-up.</summary>
internal static class CabinObjects
{
    /// <summary>Canvas size shared by both fireplace states.</summary>
    public static readonly SKSizeI FireplaceSize = new(380, 420);

    /// <summary>Canvas size shared by both cabinet states.</summary>
    public static readonly SKSizeI CabinetSize = new(260, 400);

    /// <summary>The colours inlaid in the mantle carving, left to right.</summary>
    public static readonly SKColor[] CarvingOrder = [Palette.TokenRed, Palette.TokenGreen, Palette.TokenBlue, Palette.TokenYellow];

    /// <summary>The cabin's sprites.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        yield return new("Art/Objects/Fireplace", FireplaceSize.Width, FireplaceSize.Height, c => Fireplace(c, false));
        yield return new("Art/Objects/Fireplace_Lit", FireplaceSize.Width, FireplaceSize.Height, c => Fireplace(c, true));
        yield return new("Art/Objects/Mantle_Carving", 220, 48, MantleCarving);
        yield return new("Art/Objects/Cabinet_Closed", CabinetSize.Width, CabinetSize.Height, c => Cabinet(c, false));
        yield return new("Art/Objects/Cabinet_Open", CabinetSize.Width, CabinetSize.Height, c => Cabinet(c, true));
        yield return new("Art/Objects/Keypad", 90, 124, Keypad);
        yield return new("Art/Objects/Note_Closeup", 440, 320, NoteCloseup);
    }

    /// <summary>
    /// Painted from back to front: stone surround, dark opening, grate and fire, hearth slab,
    /// mantle, shelf and the things standing on it. The lit state adds a glow inside the opening,
    /// flames, and a warm light over the finished picture.
    /// </summary>
    private static void Fireplace(SKCanvas c, bool lit)
    {
        var surround = new SKRect(20, 70, 360, 420);
        Shadows.Drop(c, surround, 0, 4, 8, 10, 110);
        using (SKPath stones = Shapes.RoundRectPath(surround, 4))
        {
            // The stones are cut to the rounded surround. The clip is lifted before the outline is
            // drawn, otherwise the outer half of that stroke would be lost.
            c.Save();
            c.ClipPath(stones, SKClipOperation.Intersect, true);
            Surfaces.Stones(c, surround, Palette.Mix(Palette.Stone, Palette.Terracotta, 0.2f), 91, 40);
            c.Restore();
            Shapes.Outline(c, stones, Palette.StoneDark, 2.5f);
        }

        using var box = new SKPath();
        box.MoveTo(80, 410);
        box.LineTo(80, 230);
        // The arc is the upper half of an oval centred on (190, 230). It starts at the left end,
        // (80, 230), where the side line stopped, passes over the top at y 160 and ends at (300,
        // 230), above the right side.
        box.ArcTo(new SKRect(80, 160, 300, 300), 180, 180, false);
        box.LineTo(300, 410);
        box.Close();
        Shapes.Fill(c, box, Palette.Ink, Palette.WoodDeep, 3, Palette.StoneDark);
        c.Save();
        // Keeps the soot and the glow inside the opening, so the glow does not spill over the
        // stones. The matching Restore comes before Hearth, which draws unclipped and relies on
        // its own coordinates to stay inside.
        c.ClipPath(box, SKClipOperation.Intersect, true);
        using (SKPaint soot = Paints.Vertical(box.Bounds, Palette.Ink, Palette.Shade(Palette.WoodDeep, 0.3f)))
        {
            c.DrawPath(box, soot);
        }

        if (lit)
        {
            Shadows.Glow(c, new SKPoint(190, 380), 170, Palette.Fire, 200);
        }

        c.Restore();
        Hearth(c, lit);
        // Drawn after the hearth so that the slab hides the bottom of the opening, which reaches y
        // 410, and the lower edge of the ash, which reaches y 406.
        using (SKPath hearthStone = Shapes.RoundRectPath(new SKRect(4, 400, 376, 420), 3))
        {
            Shapes.Fill(c, hearthStone, Palette.StoneLight, Palette.Stone, 2, Palette.StoneDark);
        }

        // The mantle overlaps the top 10 pixels of the surround, and the shelf overlaps the mantle
        // by 4, so no gap shows between them.
        var mantle = new SKRect(0, 30, 380, 80);
        Shadows.Drop(c, mantle, 4, 0, 8, 8, 120);
        WoodGrain.Board(c, mantle, 4, Palette.WoodDark, 92, horizontal: true);
        Shapes.Bevel(c, mantle, 4, 3);
        var shelf = new SKRect(-2, 16, 382, 34);
        WoodGrain.Board(c, shelf, 3, Palette.Wood, 93, horizontal: true);
        Shapes.Line(c, shelf.Left + 4, shelf.Top + 3, shelf.Right - 4, shelf.Top + 3, SKColors.White.WithAlpha(110), 2);
        Shapes.RoundRect(c, new SKRect(30, 0, 46, 17), 3, Palette.Cream, Palette.CreamDark, 1.5f);
        Shapes.Ellipse(c, new SKRect(34, -6, 42, 4), lit ? Palette.FireCore : Palette.Cream, lit ? Palette.Fire : Palette.CreamDark, lit ? 0 : 1.5f);
        Shapes.RoundRect(c, new SKRect(318, 2, 352, 17), 5, Palette.BrassLight, Palette.BrassDark);
        // Comes last so that the light also falls on the mantle, the shelf and the stones.
        if (lit)
        {
            RoomKit.WarmLight(c, new SKPoint(190, 330), 240, 110);
        }
    }

    private static void Hearth(SKCanvas c, bool lit)
    {
        // The grate.
        using (SKPaint iron = Paints.Stroke(Palette.Ink, 5))
        {
            c.DrawLine(106, 396, 274, 396, iron);
            // Six bars, at x 116 to 266 in steps of 30, each leaning 4 pixels to the left at the
            // top.
            for (float x = 116; x <= 266; x += 30)
            {
                c.DrawLine(x, 396, x - 4, 370, iron);
            }
        }

        // The cold hearth gets only ash and ends here; everything below belongs to the fire.
        if (!lit)
        {
            using SKPaint ash = Paints.Fill(Palette.StoneDark.WithAlpha(200));
            c.DrawOval(new SKPoint(190, 398), new SKSize(70, 8), ash);
            Shapes.Ellipse(c, new SKRect(150, 384, 230, 398), Palette.Stone, Palette.StoneDark, 1.5f);
            return;
        }

        // The two logs overlap and are tilted in opposite directions, so they look stacked across
        // each other. The flames come after them and rise in front.
        LogOnFire(c, new SKRect(112, 364, 268, 392), -6);
        LogOnFire(c, new SKRect(128, 352, 256, 378), 8);
        // Flames are layered by colour: three in FireDeep at the back, two in Fire, and the
        // FireCore one in front. The tallest has its tip at y 218, well below the top of the arch
        // at y 160.
        Flame(c, 190, 368, 150, 120, Palette.FireDeep);
        Flame(c, 140, 370, 90, 56, Palette.FireDeep);
        Flame(c, 244, 370, 100, 60, Palette.FireDeep);
        Flame(c, 166, 370, 110, 60, Palette.Fire);
        Flame(c, 218, 370, 120, 64, Palette.Fire);
        Flame(c, 192, 372, 80, 50, Palette.FireCore);
    }

    private static void LogOnFire(SKCanvas c, SKRect r, float angle)
    {
        c.Save();
        // Turning the canvas about the middle of the log tilts the board, its end grain and the
        // ember line together, so all three can use the unrotated rectangle. Restore undoes the
        // turn for the next log.
        c.RotateDegrees(angle, r.MidX, r.MidY);
        WoodGrain.Board(c, r, r.Height / 2, Palette.WoodDark, 94, horizontal: true);
        Surfaces.EndGrain(c, r.Right - (r.Height / 2), r.MidY, (r.Height / 2) - 2, Palette.Wood);
        using SKPaint ember = Paints.Stroke(Palette.Fire.WithAlpha(200), 2.5f);
        c.DrawLine(r.Left + 12, r.Bottom - 4, r.Right - 30, r.Bottom - 4, ember);
        c.Restore();
    }

    /// <summary>A flame rising from (<paramref name="x"/>, <paramref name="baseY"/>), licking to one side near the tip.</summary>
    public static void Flame(SKCanvas c, float x, float baseY, float h, float w, SKColor color)
    {
        using var path = new SKPath();
        path.MoveTo(x - (w / 2), baseY);
        // For x 190, baseY 368, h 150 and w 120, the base runs from 130 to 250 and the tip is at
        // (199.6, 218). The tip sits 8% of the width right of centre, which gives the lean, while
        // control points at 0.7 of the width make the sides belly out beyond the base.
        path.CubicTo(x - (w * 0.7f), baseY - (h * 0.45f), x - (w * 0.1f), baseY - (h * 0.6f), x + (w * 0.08f), baseY - h);
        path.CubicTo(x + (w * 0.25f), baseY - (h * 0.7f), x + (w * 0.7f), baseY - (h * 0.45f), x + (w / 2), baseY);
        path.Close();
        using SKPaint fill = Paints.Vertical(path.Bounds, Palette.Tint(color, 0.3f), color);
        c.DrawPath(path, fill);
    }

    private static void MantleCarving(SKCanvas c)
    {
        var plaque = new SKRect(2, 2, 218, 46);
        Shapes.RoundRect(c, plaque, 8, Palette.WoodDeep, Palette.WoodDark, 2);
        Shapes.Bevel(c, plaque, 8, 3, 50, 120);
        for (int i = 0; i < CarvingOrder.Length; i++)
        {
            // Centres fall at 35, 85, 135 and 185. The spacing fits four colours on the 220-pixel
            // canvas: a fifth entry in CarvingOrder would be centred at 235, off the plaque.
            float cx = 35 + (i * 50);
            Shapes.Circle(c, cx, 24, 15, Palette.Shade(Palette.WoodDeep, 0.4f), Palette.WoodDark, 1.5f);
            Shapes.Circle(c, cx, 24, 11, Palette.Tint(CarvingOrder[i], 0.25f), Palette.Shade(CarvingOrder[i], 0.2f), 1.5f);
            Shapes.Circle(c, cx - 4, 20, 3, SKColors.White.WithAlpha(180), SKColors.White.WithAlpha(120), 0);
            // The small triangle points right, from one colour to the next, giving the reading
            // direction. The last colour has no successor and so gets none.
            if (i < CarvingOrder.Length - 1)
            {
                Shapes.Polygon(c, Palette.WoodPale, Palette.WoodLight, 1, new(cx + 19, 20), new(cx + 27, 24), new(cx + 19, 28));
            }
        }
    }

    /// <summary>
    /// Feet, body, crown and plinth are the same in both states; only the front differs. The feet
    /// are drawn first so that the body and plinth cover their tops.
    /// </summary>
    private static void Cabinet(SKCanvas c, bool open)
    {
        Shadows.Floor(c, 130, 394, 120, 8);
        foreach (float x in new[] { 22f, 214f })
        {
            Shapes.RoundRect(c, new SKRect(x, 360, x + 24, 396), 4, Palette.WoodDark, Palette.WoodDeep);
        }

        var body = new SKRect(12, 40, 248, 368);
        WoodGrain.Board(c, body, 4, Palette.Wood, 101);
        var crown = new SKRect(0, 18, 260, 46);
        WoodGrain.Board(c, crown, 4, Palette.WoodDark, 102, horizontal: true);
        Shapes.Bevel(c, crown, 4, 3);
        Shapes.RoundRect(c, new SKRect(40, 4, 220, 20), 6, Palette.WoodLight, Palette.Wood);
        var plinth = new SKRect(6, 346, 254, 368);
        WoodGrain.Board(c, plinth, 3, Palette.WoodDark, 103, horizontal: true);

        var inside = new SKRect(28, 58, 232, 340);
        if (!open)
        {
            // The opening runs from x 28 to 232, so the doors cover 28 to 129 and 131 to 232,
            // leaving a 2-pixel seam in the middle.
            CabinetDoor(c, new SKRect(inside.Left, inside.Top, inside.MidX - 1, inside.Bottom), true);
            CabinetDoor(c, new SKRect(inside.MidX + 1, inside.Top, inside.Right, inside.Bottom), false);
            return;
        }

        Shapes.RoundRect(c, inside, 2, Palette.WoodDeep, Palette.Shade(Palette.WoodDeep, 0.3f), 2);
        foreach (float y in new[] { 150f, 250f })
        {
            var shelf = new SKRect(inside.Left, y, inside.Right, y + 12);
            // The shelf height doubles as the number passed to WoodGrain.Board, so the two shelves
            // pass different values.
            WoodGrain.Board(c, shelf, 1, Palette.WoodLight, (uint)y, horizontal: true);
            using SKPaint under = Paints.Vertical(new SKRect(0, y + 12, 1, y + 30), Palette.Ink.WithAlpha(100), Palette.Ink.WithAlpha(0));
            // The shadow's gradient is set in canvas coordinates, so this strip has to start at y
            // + 12 and be 18 high to match it.
            c.DrawRect(inside.Left + 2, y + 12, inside.Width - 4, 18, under);
        }

        using SKPaint back = Paints.Vertical(new SKRect(0, inside.Top, 1, inside.Top + 40), Palette.Ink.WithAlpha(140), Palette.Ink.WithAlpha(0));
        c.DrawRect(inside.Left + 2, inside.Top + 2, inside.Width - 4, 40, back);

        // Both doors swung wide, seen nearly edge-on beside the carcass.
        OpenDoor(c, inside.Left, inside.Top, inside.Bottom, -1);
        // With side 1 the leaf runs outwards from x 232 to 258, and with side -1 from 28 to 2, so
        // both just fit the 260-pixel canvas.
        OpenDoor(c, inside.Right, inside.Top, inside.Bottom, 1);
    }

    private static void CabinetDoor(SKCanvas c, SKRect r, bool left)
    {
        WoodGrain.Board(c, r, 2, Palette.WoodLight, left ? 104u : 105u);
        var panel = Shapes.Inset(r, 14);
        using (SKPath p = Shapes.RoundRectPath(panel, 4))
        {
            WoodGrain.Fill(c, p, Palette.Wood, left ? 106u : 107u);
            Shapes.Bevel(c, panel, 4, 4, 60, 120);
            Shapes.Outline(c, p, Palette.Outline(Palette.Wood), 1.5f);
        }

        // The knob goes on the edge away from the hinge, next to the seam: x 119 on the left door
        // and 141 on the right.
        float kx = left ? r.Right - 10 : r.Left + 10;
        Shapes.Circle(c, kx, r.MidY + 30, 6, Palette.BrassLight, Palette.BrassDark);
    }

    private static void OpenDoor(SKCanvas c, float hingeX, float top, float bottom, int side)
    {
        float depth = 26 * side;
        using SKPath leaf = Shapes.PolygonPath(new(hingeX, top), new(hingeX + depth, top + 12), new(hingeX + depth, bottom + 6), new(hingeX, bottom));
        WoodGrain.Fill(c, leaf, Palette.WoodLight, side > 0 ? 108u : 109u);
        Shapes.Outline(c, leaf, Palette.Outline(Palette.WoodLight));
        Shapes.Line(c, hingeX + (depth * 0.5f), top + 24, hingeX + (depth * 0.5f), bottom - 10, Palette.WoodDark.WithAlpha(160), 2);
    }

    private static void Keypad(SKCanvas c)
    {
        var plate = new SKRect(3, 3, 87, 121);
        Shadows.Drop(c, plate, 6, 2, 4, 4, 110);
        Shapes.RoundRect(c, plate, 6, Palette.BrassLight, Palette.BrassDark);
        Shapes.Bevel(c, plate, 6, 3);
        Shapes.RoundRect(c, new SKRect(12, 12, 78, 32), 3, Palette.TealNight, Palette.Ink, 1.5f);
        Shapes.Line(c, 16, 16, 50, 16, Palette.TealLight.WithAlpha(120), 2);
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                // Three columns and four rows of blank keys, 18 by 15 with 4-pixel gaps. The last
                // key ends at (75, 112), inside the plate's edge at (87, 121).
                var key = Shapes.Box(13 + (col * 22), 40 + (row * 19), 18, 15);
                Shapes.RoundRect(c, key, 3, Palette.Cream, Palette.CreamDark, 1.2f, Palette.BrassDark);
            }
        }
    }

    private static void NoteCloseup(SKCanvas c)
    {
        var sheet = new SKRect(20, 16, 420, 300);
        using var paper = new SKPath();
        var rng = new Rng(111);
        paper.MoveTo(sheet.Left, sheet.Top + 4);
        // The top edge gets a point every 20 pixels with a small random drop, which makes it look
        // torn; the lower left corner is pulled in slightly, so the sheet is not a true rectangle.
        for (float x = sheet.Left; x <= sheet.Right; x += 20)
        {
            paper.LineTo(x, sheet.Top + rng.Range(0, 6));
        }

        paper.LineTo(sheet.Right, sheet.Bottom);
        paper.LineTo(sheet.Left + 4, sheet.Bottom - 3);
        paper.Close();
        Shadows.Drop(c, paper, 6, 8, 8, 110);
        Shapes.Fill(c, paper, Palette.Paper, Palette.Cream, 2, Palette.CreamDark);
        c.Save();
        // Fold, rules, margin and stain are drawn as if the sheet were rectangular, and this clip
        // trims them to its uneven outline.
        c.ClipPath(paper, SKClipOperation.Intersect, true);
        using (SKPaint fold = Paints.Horizontal(new SKRect(sheet.MidX - 30, 0, sheet.MidX + 30, 1), Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(0)))
        {
            // Replaces the paint's first, fully transparent gradient. The change from dark to
            // light is squeezed between 0.48 and 0.52 of the 60-pixel band, about x 218.8 to
            // 221.2, so it reads as a sharp crease that fades out on both sides.
            fold.Shader = SKShader.CreateLinearGradient(new SKPoint(sheet.MidX - 30, 0), new SKPoint(sheet.MidX + 30, 0), [Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(40), SKColors.White.WithAlpha(90), Palette.Ink.WithAlpha(0)], [0, 0.48f, 0.52f, 1], SKShaderTileMode.Clamp);
            c.DrawRect(sheet.MidX - 30, sheet.Top, 60, sheet.Height, fold);
        }

        using SKPaint rule = Paints.Stroke(Palette.TealLight.WithAlpha(70), 1.5f);
        // Gives six rules, at y 76 to 246; the next would be at 280, which the strict comparison
        // leaves out.
        for (float y = sheet.Top + 60; y < sheet.Bottom - 20; y += 34)
        {
            c.DrawLine(sheet.Left + 20, y, sheet.Right - 20, y, rule);
        }

        using SKPaint margin = Paints.Stroke(Palette.Coral.WithAlpha(110), 1.5f);
        c.DrawLine(sheet.Left + 56, sheet.Top, sheet.Left + 56, sheet.Bottom, margin);
        using SKPaint stain = Paints.Stroke(Palette.Wood.WithAlpha(40), 5);
        c.DrawCircle(sheet.Right - 60, sheet.Bottom - 60, 34, stain);
        c.Restore();
        // Drawn after Restore because the strip starts at y 2, above the sheet's top edge, and the
        // clip would cut that part off.
        Shapes.RoundRect(c, new SKRect(190, 2, 250, 26), 2, Palette.Tint(Palette.CreamDark, 0.3f).WithAlpha(220), Palette.CreamDark.WithAlpha(220), 0);
    }
}
