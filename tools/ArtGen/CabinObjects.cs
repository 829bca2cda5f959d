/*
 * Draws the cabin's movable props at fixed pixel coordinates and lists them as sprites with a
 * path, a size and a drawing method. The door, the fireplace and the cabinet take a flag and paint
 * their common frame first, then branch into one state or the other. The door leaf is drawn
 * relative to a rectangle, so the same code fills the closed doorway and makes a separate leaf
 * sprite. Layers go from back to front, and areas with spilling detail are clipped between Save
 * and Restore. Shared data are the canvas sizes, the carving's colours and the ledge heights.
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
        // The lit and unlit pictures have one canvas size, as do the two cabinet and the two door
        // pictures, so one can replace the other without shifting. The lambdas run only when the
        // consumer draws the sprite.
        yield return new("Art/Objects/Fireplace", FireplaceSize.Width, FireplaceSize.Height, c => Fireplace(c, false));
        yield return new("Art/Objects/Fireplace_Lit", FireplaceSize.Width, FireplaceSize.Height, c => Fireplace(c, true));
        yield return new("Art/Objects/Mantle_Carving", 220, 48, MantleCarving);
        yield return new("Art/Objects/Cabinet_Closed", CabinetSize.Width, CabinetSize.Height, c => Cabinet(c, false));
        yield return new("Art/Objects/Cabinet_Open", CabinetSize.Width, CabinetSize.Height, c => Cabinet(c, true));
        yield return new("Art/Objects/Keypad", 90, 124, Keypad);
        yield return new("Art/Objects/Note_Closeup", 440, 320, NoteCloseup);
        yield return new("Art/Objects/CabinDoor_Closed", StudyObjects.DoorSize.Width, StudyObjects.DoorSize.Height, c => Door(c, false));
        yield return new("Art/Objects/CabinDoor_Open", StudyObjects.DoorSize.Width, StudyObjects.DoorSize.Height, c => Door(c, true));
        // The leaf has a canvas just as large as the doorway, so its rectangle is the opening
        // moved to the origin. Through DoorLeaf it gets the same planks, ledges and latch as the
        // leaf in the closed picture. The casts drop any fraction of a pixel from the canvas size.
        yield return new("Art/Objects/CabinDoor_Leaf", (int)StudyObjects.DoorOpening.Width, (int)StudyObjects.DoorOpening.Height,
            c => DoorLeaf(c, new SKRect(0, 0, StudyObjects.DoorOpening.Width, StudyObjects.DoorOpening.Height)));
    }

    /// <summary>Heights on the leaf, as fractions from its top, of the two ledges the strap hinges are nailed along.</summary>
    private static readonly float[] LedgeAt = [0.16f, 0.8f];

    /// <summary>The way out of the cabin: a plank door on iron strap hinges between hewn posts under a lintel log; open,
    /// it shows the snow and the pines outside. The doorway is the study's, so <c>Room/Door</c> swings the leaf the same.</summary>
    private static void Door(SKCanvas c, bool open)
    {
        // The posts, lintel and dark reveal are painted for both states. After them the closed
        // door needs just the leaf, while the open one adds the view outside and then the turned
        // leaf.
        SKRect opening = StudyObjects.DoorOpening;
        Shadows.Drop(c, new SKRect(6, 10, 234, 440), 3, 0, 6, 10, 110);
        foreach ((SKRect post, uint seed) in new[] { (new SKRect(6, 20, 32, 440), 251u), (new SKRect(208, 20, 234, 440), 252u) })
        {
            WoodGrain.Board(c, post, 3, Palette.WoodDark, seed);
            Shapes.Bevel(c, post, 3, 3, 60, 90);
        }

        // The lintel is a whole log; its cut ends show on both sides, as the wall's logs do.
        var lintel = new SKRect(2, 2, 238, 40);
        // The radius of 19 is half the log's height of 38, so its ends are full half circles. The
        // log is painted after the posts and covers their tops, which start at y 20.
        using (SKPath log = Shapes.RoundRectPath(lintel, 19))
        {
            WoodGrain.Fill(c, log, Palette.Wood, 253, horizontal: true, spacing: 7);
            c.Save();
            // The shading is a plain rectangle, so without this clip its square corners would show
            // beyond the log's round ends. It runs from white at the top to dark at the bottom,
            // which makes the flat shape look round.
            c.ClipPath(log, SKClipOperation.Intersect, true);
            using (SKPaint round = Paints.Linear(new SKPoint(0, lintel.Top), new SKPoint(0, lintel.Bottom), SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0), Palette.Ink.WithAlpha(30), Palette.Ink.WithAlpha(120)))
            {
                c.DrawRect(lintel, round);
            }

            c.Restore();
            Shapes.Outline(c, log, Palette.Outline(Palette.Wood));
        }

        Surfaces.EndGrain(c, 19, 21, 15, Palette.Wood);
        Surfaces.EndGrain(c, 221, 21, 15, Palette.Wood);
        // A negative inset enlarges the rectangle, so a 3 px dark border stays visible around
        // whatever is painted into the opening.
        Shapes.RoundRect(c, Shapes.Inset(opening, -3), 2, Palette.WoodDeep, Palette.Ink, 0);
        if (!open)
        {
            DoorLeaf(c, opening);
            return;
        }

        c.Save();
        // Holds the snow view, its glow and the drift within the doorway. The clip is lifted
        // before the leaf is drawn.
        c.ClipRect(opening);
        WindowKit.SnowView(c, opening);
        Shadows.Glow(c, new SKPoint(opening.MidX, opening.Bottom - 110), 150, SKColors.White, 150);

        // Snow drifted up against the sill, and the trodden path away from the door.
        using (var drift = new SKPath())
        {
            drift.MoveTo(opening.Left, opening.Bottom);
            drift.LineTo(opening.Left, opening.Bottom - 40);
            // The drift's edge starts 40 px above the sill, swells to about 56 px in the middle
            // and ends at 46; the control point at 70 is pulled towards but not reached.
            drift.QuadTo(opening.MidX, opening.Bottom - 70, opening.Right, opening.Bottom - 46);
            drift.LineTo(opening.Right, opening.Bottom);
            drift.Close();
            Shapes.Fill(c, drift, SKColors.White, new SKColor(0xDC, 0xE8, 0xEC), 0);
        }

        // The path narrows from 88 px at the sill to 24 px at its far end, which gives it depth.
        // It has to follow the drift, which would cover it.
        Shapes.Polygon(c, new SKColor(0xC9, 0xDA, 0xE0), new SKColor(0xB4, 0xC9, 0xD1), 0, new(opening.MidX - 12, opening.Bottom - 62), new(opening.MidX + 12, opening.Bottom - 62), new(opening.MidX + 44, opening.Bottom), new(opening.MidX - 44, opening.Bottom));
        c.Restore();

        // The leaf, turned into the room and seen edge-on along the hinge side, the straps' ends wrapped round it.
        float swing = 44;
        // The free edge is 44 px from the hinge and starts 22 px lower and ends 14 px higher than
        // the hinge edge. It is thus 36 px shorter, which makes the leaf look turned.
        var leafTop = new SKPoint(opening.Left + swing, opening.Top + 22);
        var leafBottom = new SKPoint(opening.Left + swing, opening.Bottom - 14);
        using SKPath leaf = Shapes.PolygonPath(new(opening.Left, opening.Top), leafTop, leafBottom, new(opening.Left, opening.Bottom));
        WoodGrain.Fill(c, leaf, Palette.Shade(Palette.Wood, 0.2f), 254);
        Shapes.Outline(c, leaf, Palette.Outline(Palette.WoodDark));
        foreach (float f in LedgeAt)
        {
            // The same fraction is measured along the hinge edge and the free edge, so the straps
            // follow the leaf's slant. At 0.16 the far end lies 22 - 0.16 × 36, about 16 px,
            // lower; at 0.8 it lies about 7 px higher. LedgeAt also places the straps on the
            // closed leaf, so the hinges agree in both pictures.
            float yl = opening.Top + (f * opening.Height);
            float yr = leafTop.Y + (f * (leafBottom.Y - leafTop.Y));
            Shapes.Polygon(c, Palette.IronLight, Palette.IronDark, 1.5f, new(opening.Left, yl - 8), new(opening.Left + swing, yr - 7), new(opening.Left + swing, yr + 7), new(opening.Left, yl + 8));
        }

        // This strip is the thickness of the leaf, laid over its free edge and the ends of the
        // straps.
        Shapes.RoundRect(c, new SKRect(leafTop.X - 6, leafTop.Y - 2, leafTop.X + 2, leafBottom.Y + 2), 2, Palette.WoodLight, Palette.Wood, 1.5f);
        Shapes.Circle(c, leafTop.X - 12, opening.MidY + 20, 9, Palette.IronLight, Palette.IronDark, 2, Palette.Ink);
        using SKPaint shadow = Paints.Horizontal(new SKRect(leafTop.X, 0, leafTop.X + 30, 1), Palette.Ink.WithAlpha(70), Palette.Ink.WithAlpha(0));
        // A shadow that fades out over 30 px to the right of the leaf and separates it from the
        // bright snow. It is painted last, over the view.
        c.DrawRect(leafTop.X, leafTop.Y, 30, leafBottom.Y - leafTop.Y, shadow);
    }

    /// <summary>The closed leaf in <paramref name="r"/>: five planks of uneven tone held by two ledges and a brace, long iron
    /// strap hinges nailed along the ledges from the hinge side, an iron ring latch and a keyhole plate.</summary>
    private static void DoorLeaf(SKCanvas c, SKRect r)
    {
        // The fixed seed is meant to give the planks the same tones in the closed door and in the
        // leaf sprite. Tones are drawn in plank order, so an extra draw before or inside the loop
        // would recolour the planks.
        var rng = new Rng(255);
        const int planks = 5;
        float pw = r.Width / planks;
        for (int i = 0; i < planks; i++)
        {
            var plank = new SKRect(r.Left + (i * pw), r.Top, r.Left + ((i + 1) * pw), r.Bottom);
            SKColor tone = Palette.Mix(Palette.Wood, Palette.WoodDark, rng.Range(0.05f, 0.45f));
            WoodGrain.Board(c, plank, 1.5f, tone, 256 + (uint)i, outline: 1.5f);
            Shapes.Line(c, plank.Left + 2, plank.Top + 2, plank.Left + 2, plank.Bottom - 2, SKColors.White.WithAlpha(35), 1.5f);
        }

        // Ledges across and the brace between them, each a board of its own with a shadow under it.
        float[] ledgeY = [r.Top + (LedgeAt[0] * r.Height), r.Top + (LedgeAt[1] * r.Height)];
        // The brace rises from the lower ledge on the hinge side to the upper ledge on the latch
        // side. Its ends stop 14 px from the ledges' centre lines, while a ledge reaches 17, so 3
        // px are tucked under the ledges. It must therefore be painted before them.
        using (SKPath brace = Shapes.PolygonPath(new(r.Left + 8, ledgeY[1] - 14), new(r.Left + 34, ledgeY[1] - 14), new(r.Right - 8, ledgeY[0] + 14), new(r.Right - 34, ledgeY[0] + 14)))
        {
            Shadows.Drop(c, brace, 2, 4, 4, 90);
            WoodGrain.Fill(c, brace, Palette.WoodLight, 261);
            Shapes.Outline(c, brace, Palette.Outline(Palette.Wood));
        }

        for (int i = 0; i < ledgeY.Length; i++)
        {
            var ledge = new SKRect(r.Left + 4, ledgeY[i] - 17, r.Right - 4, ledgeY[i] + 17);
            Shadows.Drop(c, ledge, 2, 0, 5, 5, 100);
            WoodGrain.Board(c, ledge, 3, Palette.WoodLight, 262 + (uint)i, horizontal: true);
            Shapes.Bevel(c, ledge, 3, 3, 70, 90);
        }

        // The strap hinges: a knuckle on the hinge side, a long tapering strap ending in a spade, nail heads along it.
        foreach (float y in ledgeY)
        {
            // The strap tapers from 16 px at the hinge to 10 px at 72% of the leaf's width, then
            // widens into a 22 px long point.
            float end = r.Left + (r.Width * 0.72f);
            using var strap = new SKPath();
            strap.MoveTo(r.Left, y - 8);
            strap.LineTo(end, y - 5);
            strap.LineTo(end + 6, y - 11);
            strap.LineTo(end + 22, y);
            strap.LineTo(end + 6, y + 11);
            strap.LineTo(end, y + 5);
            strap.LineTo(r.Left, y + 8);
            strap.Close();
            Shadows.Drop(c, strap, 1, 2, 2, 110);
            Shapes.Fill(c, strap, Palette.IronLight, Palette.IronDark, 2, Palette.Ink);
            Shapes.Line(c, r.Left + 4, y - 4, end - 4, y - 2.5f, SKColors.White.WithAlpha(45), 2);
            Shapes.RoundRect(c, new SKRect(r.Left - 1, y - 14, r.Left + 9, y + 14), 3, Palette.IronLight, Palette.IronDark, 1.5f, Palette.Ink);
            // Nails start 26 px from the hinge and repeat every 34 px up to the spade. A leaf 200
            // px wide has its spade at 144 and gets four, at 26, 60, 94 and 128.
            for (float x = r.Left + 26; x < end; x += 34)
            {
                Shapes.Circle(c, x, y, 2.8f, Palette.IronLight, Palette.Ink, 1, Palette.Ink);
            }
        }

        // The latch: an iron ring on a round plate, the keyhole plate under it where the door key goes.
        float kx = r.Right - 28;
        float ky = r.MidY + 16;
        Shapes.Circle(c, kx, ky - 20, 10, Palette.IronLight, Palette.IronDark, 2, Palette.Ink);
        using (SKPaint ring = Paints.Stroke(Palette.IronDark, 4.5f))
        {
            // The ring's top lies at ky - 17, inside the round plate that ends at ky - 10, so it
            // appears to hang from it.
            c.DrawOval(new SKPoint(kx, ky - 2), new SKSize(11, 15), ring);
        }

        using (SKPaint ringLight = Paints.Stroke(Palette.IronLight, 1.5f))
        {
            // The box is that of the ring's oval, so the highlight lies on the ring; 150 to 230
            // degrees is its left side.
            c.DrawArc(new SKRect(kx - 11, ky - 17, kx + 11, ky + 13), 150, 80, false, ringLight);
        }

        var plate = new SKRect(kx - 11, ky + 18, kx + 11, ky + 50);
        using (SKPath platePath = Shapes.RoundRectPath(plate, 4))
        {
            Shadows.Drop(c, platePath, 1, 2, 2, 110);
            Shapes.Fill(c, platePath, Palette.IronLight, Palette.IronDark, 2, Palette.Ink);
        }

        using var keyhole = new SKPath();
        keyhole.AddCircle(kx, ky + 29, 3.5f);
        // The slot overlaps the circle above it. Both run clockwise, so under Skia's default
        // winding rule the overlap stays filled and the two read as one hole.
        keyhole.AddPoly([new(kx - 2.5f, ky + 30), new(kx + 2.5f, ky + 30), new(kx + 3.5f, ky + 41), new(kx - 3.5f, ky + 41)]);
        using SKPaint hole = Paints.Fill(Palette.Ink);
        c.DrawPath(keyhole, hole);
        using SKPath edge = Shapes.RoundRectPath(r, 2);
        // The outline comes last so that the planks, ledges and straps do not cover the leaf's
        // edge.
        Shapes.Outline(c, edge, Palette.Outline(Palette.WoodDark), 2);
    }

    /// <summary>
    /// Paints from the stone surround inwards to the firebox, then the hearth, and last the mantle
    /// in front. The flag changes the glow, the hearth, the candle on the shelf and the final warm
    /// light.
    /// </summary>
    private static void Fireplace(SKCanvas c, bool lit)
    {
        var surround = new SKRect(20, 70, 360, 420);
        Shadows.Drop(c, surround, 0, 4, 8, 10, 110);
        using (SKPath stones = Shapes.RoundRectPath(surround, 4))
        {
            c.Save();
            // Trims the stones to the surround's rounded shape. The outline follows the restore,
            // so its outer half is not cut off.
            c.ClipPath(stones, SKClipOperation.Intersect, true);
            Surfaces.Stones(c, surround, Palette.Mix(Palette.Stone, Palette.Terracotta, 0.2f), 91, 40);
            c.Restore();
            Shapes.Outline(c, stones, Palette.StoneDark, 2.5f);
        }

        using var box = new SKPath();
        box.MoveTo(80, 410);
        box.LineTo(80, 230);
        // The oval is centred at y 230 and starts at its left end, (80, 230), where the line
        // before it stops. The half circle therefore joins the two sides without a step; moving
        // the arch means moving both.
        box.ArcTo(new SKRect(80, 160, 300, 300), 180, 180, false);
        box.LineTo(300, 410);
        box.Close();
        Shapes.Fill(c, box, Palette.Ink, Palette.WoodDeep, 3, Palette.StoneDark);
        c.Save();
        // Keeps the soot and the glow inside the firebox, off the surrounding stones. The clip
        // ends before Hearth, whose flames rise to y 218 and stay below the arch's top at 160.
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
        // The hearthstone is painted after the fire and covers everything below y 400: the foot of
        // the firebox at 410 and the lower part of the ash.
        using (SKPath hearthStone = Shapes.RoundRectPath(new SKRect(4, 400, 376, 420), 3))
        {
            Shapes.Fill(c, hearthStone, Palette.StoneLight, Palette.Stone, 2, Palette.StoneDark);
        }

        // The mantle overlaps the top 10 px of the surround, which starts at 70, and hides the
        // joint.
        var mantle = new SKRect(0, 30, 380, 80);
        Shadows.Drop(c, mantle, 4, 0, 8, 8, 120);
        WoodGrain.Board(c, mantle, 4, Palette.WoodDark, 92, horizontal: true);
        Shapes.Bevel(c, mantle, 4, 3);
        // The shelf is 2 px wider than the canvas on both sides, so its ends are cut off by the
        // picture's edge.
        var shelf = new SKRect(-2, 16, 382, 34);
        WoodGrain.Board(c, shelf, 3, Palette.Wood, 93, horizontal: true);
        Shapes.Line(c, shelf.Left + 4, shelf.Top + 3, shelf.Right - 4, shelf.Top + 3, SKColors.White.WithAlpha(110), 2);
        Shapes.RoundRect(c, new SKRect(30, 0, 46, 17), 3, Palette.Cream, Palette.CreamDark, 1.5f);
        // The same small oval is the flame of the candle when lit and its pale tip when not; the
        // flame has no outline.
        Shapes.Ellipse(c, new SKRect(34, -6, 42, 4), lit ? Palette.FireCore : Palette.Cream, lit ? Palette.Fire : Palette.CreamDark, lit ? 0 : 1.5f);
        Shapes.RoundRect(c, new SKRect(318, 2, 352, 17), 5, Palette.BrassLight, Palette.BrassDark);
        if (lit)
        {
            // The light is laid over the finished picture so that stones and mantle take on the
            // fire's colour too.
            RoomKit.WarmLight(c, new SKPoint(190, 330), 240, 110);
        }
    }

    private static void Hearth(SKCanvas c, bool lit)
    {
        // The grate.
        using (SKPaint iron = Paints.Stroke(Palette.Ink, 5))
        {
            c.DrawLine(106, 396, 274, 396, iron);
            // Six bars from x 116 to 266, with tops leaning 4 px to the left. The grate comes
            // first, so logs or ash lie in front of it.
            for (float x = 116; x <= 266; x += 30)
            {
                c.DrawLine(x, 396, x - 4, 370, iron);
            }
        }

        if (!lit)
        {
            using SKPaint ash = Paints.Fill(Palette.StoneDark.WithAlpha(200));
            c.DrawOval(new SKPoint(190, 398), new SKSize(70, 8), ash);
            Shapes.Ellipse(c, new SKRect(150, 384, 230, 398), Palette.Stone, Palette.StoneDark, 1.5f);
            return;
        }

        LogOnFire(c, new SKRect(112, 364, 268, 392), -6);
        LogOnFire(c, new SKRect(128, 352, 256, 378), 8);
        // Flames go from the darkest and largest to the lightest and smallest. The order matters,
        // since a later flame covers an earlier one and the bright core would otherwise be hidden.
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
        // Turns the log about its own middle, so r can be given as if the log lay flat; the
        // restore keeps the turn away from what follows.
        c.RotateDegrees(angle, r.MidX, r.MidY);
        WoodGrain.Board(c, r, r.Height / 2, Palette.WoodDark, 94, horizontal: true);
        // The cut end fills the rounded right end with 2 px to spare. For the first log, 28 px
        // high, that is a circle of radius 12 at (254, 378).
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
        // Two curves meet at a tip set 0.08 of the width to the right, which makes the flame lean.
        // With x 190, base 368, height 150 and width 120, the base runs from 130 to 250 and the
        // tip is at about (200, 218).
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
            // Four stones at x 35, 85, 135 and 185 fill the 220 px plaque evenly. A fifth colour
            // in CarvingOrder would land at 235, off the canvas, so a longer list needs a new
            // spacing or size.
            float cx = 35 + (i * 50);
            Shapes.Circle(c, cx, 24, 15, Palette.Shade(Palette.WoodDeep, 0.4f), Palette.WoodDark, 1.5f);
            Shapes.Circle(c, cx, 24, 11, Palette.Tint(CarvingOrder[i], 0.25f), Palette.Shade(CarvingOrder[i], 0.2f), 1.5f);
            Shapes.Circle(c, cx - 4, 20, 3, SKColors.White.WithAlpha(180), SKColors.White.WithAlpha(120), 0);
            // The arrows between neighbours point right and give the reading order; the last stone
            // has no neighbour and gets none.
            if (i < CarvingOrder.Length - 1)
            {
                Shapes.Polygon(c, Palette.WoodPale, Palette.WoodLight, 1, new(cx + 19, 20), new(cx + 27, 24), new(cx + 19, 28));
            }
        }
    }

    /// <summary>
    /// Legs, body, crown and plinth are the same in both states; the flag then fills the area
    /// inside with two closed doors or with shelves and doors swung aside.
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
            // The doors run from 28 to 129 and from 131 to 232, which leaves a 2 px gap at the
            // middle.
            CabinetDoor(c, new SKRect(inside.Left, inside.Top, inside.MidX - 1, inside.Bottom), true);
            CabinetDoor(c, new SKRect(inside.MidX + 1, inside.Top, inside.Right, inside.Bottom), false);
            return;
        }

        Shapes.RoundRect(c, inside, 2, Palette.WoodDeep, Palette.Shade(Palette.WoodDeep, 0.3f), 2);
        foreach (float y in new[] { 150f, 250f })
        {
            var shelf = new SKRect(inside.Left, y, inside.Right, y + 12);
            // The shelf's height doubles as its grain seed, 150 or 250, so the shelves differ;
            // moving a shelf also changes its grain.
            WoodGrain.Board(c, shelf, 1, Palette.WoodLight, (uint)y, horizontal: true);
            using SKPaint under = Paints.Vertical(new SKRect(0, y + 12, 1, y + 30), Palette.Ink.WithAlpha(100), Palette.Ink.WithAlpha(0));
            c.DrawRect(inside.Left + 2, y + 12, inside.Width - 4, 18, under);
        }

        using SKPaint back = Paints.Vertical(new SKRect(0, inside.Top, 1, inside.Top + 40), Palette.Ink.WithAlpha(140), Palette.Ink.WithAlpha(0));
        // The shadow cast from the top covers y 60 to 100, clear of the first shelf at 150.
        c.DrawRect(inside.Left + 2, inside.Top + 2, inside.Width - 4, 40, back);

        // Both doors swung wide, seen nearly edge-on beside the carcass.
        OpenDoor(c, inside.Left, inside.Top, inside.Bottom, -1);
        OpenDoor(c, inside.Right, inside.Top, inside.Bottom, 1);
    }

    /// <summary>
    /// The flag selects different grain and the knob's side: 10 px from the edge where the doors
    /// meet, at x 119 on the left door and 141 on the right.
    /// </summary>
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

        float kx = left ? r.Right - 10 : r.Left + 10;
        Shapes.Circle(c, kx, r.MidY + 30, 6, Palette.BrassLight, Palette.BrassDark);
    }

    private static void OpenDoor(SKCanvas c, float hingeX, float top, float bottom, int side)
    {
        // side is -1 or 1 and mirrors the leaf outwards from its hinge. The leaves reach x 2 and
        // 258, just inside the 260 px canvas, so a greater depth would be cut off.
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
                // Twelve keys in four rows of three, with 4 px between them; the last ends at (75,
                // 112), inside the plate. They carry no labels.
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
        // 21 points, 20 px apart, each 0 to 6 px below the sheet's top, make the uneven upper
        // edge. The other sides stay straight.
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
        // Keeps the fold, the ruled lines, the margin and the stain within the uneven sheet.
        c.ClipPath(paper, SKClipOperation.Intersect, true);
        using (SKPaint fold = Paints.Horizontal(new SKRect(sheet.MidX - 30, 0, sheet.MidX + 30, 1), Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(0)))
        {
            // Replaces the paint's gradient with one of four stops. Dark turns to light between
            // 48% and 52% of the 60 px band, about 2.4 px, which reads as a sharp crease; both
            // ends fade to nothing.
            fold.Shader = SKShader.CreateLinearGradient(new SKPoint(sheet.MidX - 30, 0), new SKPoint(sheet.MidX + 30, 0), [Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(40), SKColors.White.WithAlpha(90), Palette.Ink.WithAlpha(0)], [0, 0.48f, 0.52f, 1], SKShaderTileMode.Clamp);
            c.DrawRect(sheet.MidX - 30, sheet.Top, 60, sheet.Height, fold);
        }

        using SKPaint rule = Paints.Stroke(Palette.TealLight.WithAlpha(70), 1.5f);
        // Six ruled lines, from y 76 to 246; the next would fall on 280, where the loop stops.
        // Nothing is written on them here.
        for (float y = sheet.Top + 60; y < sheet.Bottom - 20; y += 34)
        {
            c.DrawLine(sheet.Left + 20, y, sheet.Right - 20, y, rule);
        }

        using SKPaint margin = Paints.Stroke(Palette.Coral.WithAlpha(110), 1.5f);
        c.DrawLine(sheet.Left + 56, sheet.Top, sheet.Left + 56, sheet.Bottom, margin);
        using SKPaint stain = Paints.Stroke(Palette.Wood.WithAlpha(40), 5);
        c.DrawCircle(sheet.Right - 60, sheet.Bottom - 60, 34, stain);
        c.Restore();
        // The tape is painted after the clip is lifted, because it starts at y 2, above the
        // sheet's top at 16. It is centred on the sheet at x 220.
        Shapes.RoundRect(c, new SKRect(190, 2, 250, 26), 2, Palette.Tint(Palette.CreamDark, 0.3f).WithAlpha(220), Palette.CreamDark.WithAlpha(220), 0);
    }
}
