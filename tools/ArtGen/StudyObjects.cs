/*
 * Paints the study's door, vase, desk and drawer with Skia calls, and lists them through All as
 * SpriteSpec entries whose delegates run only when rendered. The public sizes and positions tie
 * separate sprites together: DoorOpening places the leaf inside Door and sizes the leaf sprite,
 * while DrawerOnDesk and DrawerSize place the slot that Desk leaves for the drawer. Leaf, VaseAt
 * and Front are shared by several pictures, so a change in one shows in each of them. Shapes are
 * painted back to front, so reordering calls changes what is hidden.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The movable parts of the study: the door, the vase, the desk and its drawer.</summary>
internal static class StudyObjects
{
    /// <summary>Canvas size shared by both door states.</summary>
    public static readonly SKSizeI DoorSize = new(240, 440);

    /// <summary>The doorway on the door canvas; <c>Door_Leaf</c>, the closed leaf alone, fills it (it swings open in the scenes).</summary>
    public static readonly SKRect DoorOpening = new(28, 34, 212, 440);

    /// <summary>Canvas size shared by both vase states.</summary>
    public static readonly SKSizeI VaseSize = new(170, 150);

    /// <summary>Canvas size shared by both drawer states.</summary>
    public static readonly SKSizeI DrawerSize = new(150, 112);

    /// <summary>Where the drawer canvas's top left sits on the desk canvas.</summary>
    public static readonly SKPoint DrawerOnDesk = new(85, 84);

    /// <summary>The study's sprites.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        yield return new("Art/Objects/Door_Closed", DoorSize.Width, DoorSize.Height, c => Door(c, false));
        yield return new("Art/Objects/Door_Open", DoorSize.Width, DoorSize.Height, c => Door(c, true));
        // The opening measures 184 × 406, so the casts to int lose nothing; fractional edges would
        // be cut short. The rectangle starts at (0, 0) because this sprite has no casing around
        // it. WoodDark is also the colour Door falls back on, which keeps the loose leaf matched
        // to the default door.
        yield return new("Art/Objects/Door_Leaf", (int)DoorOpening.Width, (int)DoorOpening.Height, c => Leaf(c, new SKRect(0, 0, DoorOpening.Width, DoorOpening.Height), Palette.WoodDark));
        yield return new("Art/Objects/Vase", VaseSize.Width, VaseSize.Height, Vase);
        yield return new("Art/Objects/Vase_Tipped", VaseSize.Width, VaseSize.Height, VaseTipped);
        yield return new("Art/Objects/Desk", 320, 240, Desk);
        yield return new("Art/Objects/Drawer_Closed", DrawerSize.Width, DrawerSize.Height, c => Drawer(c, false));
        yield return new("Art/Objects/Drawer_Open", DrawerSize.Width, DrawerSize.Height, c => Drawer(c, true));
    }

    /// <summary>A panelled door in its casing; open, the leaf swings back on its hinges and daylight shows through.</summary>
    public static void Door(SKCanvas c, bool open, SKColor? woodColor = null)
    {
        // Null selects the default wood. The other wood tones in the door are shaded or tinted
        // from this one value, so one argument recolours casing, head and leaf.
        SKColor wood = woodColor ?? Palette.WoodDark;
        var casing = new SKRect(6, 6, 234, 440);
        SKRect opening = DoorOpening;
        WoodGrain.Board(c, casing, 4, wood, 71);
        Shapes.Bevel(c, casing, 4, 4);
        // The head spans the full 240 px and goes on after the casing to cover its top. It ends at
        // y = 30, 4 px above the opening.
        var head = new SKRect(0, 0, 240, 30);
        WoodGrain.Board(c, head, 3, Palette.Shade(wood, 0.1f), 72, horizontal: true);
        Shapes.Bevel(c, head, 3, 3);
        // The negative inset grows the rectangle by 3 px, so a thin dark edge stays visible once
        // the leaf or the daylight fills the opening itself.
        Shapes.RoundRect(c, Shapes.Inset(opening, -3), 2, Palette.Shade(wood, 0.5f), Palette.Shade(wood, 0.6f), 0);
        if (!open)
        {
            Leaf(c, opening, wood);
            return;
        }

        using (SKPaint light = Paints.Vertical(opening, Palette.Paper, Palette.Glow))
        {
            c.DrawRect(opening, light);
        }

        Shadows.Glow(c, new SKPoint(opening.MidX, opening.Bottom - 90), 150, SKColors.White, 220);
        // The floor beyond narrows from 184 px at the sill to 104 px at 60 px higher, which gives
        // the view its depth.
        Shapes.Polygon(c, Palette.CreamDark, Palette.WoodPale, 0, new(opening.Left, opening.Bottom), new(opening.Left + 40, opening.Bottom - 60), new(opening.Right - 40, opening.Bottom - 60), new(opening.Right, opening.Bottom));

        // The leaf, turned about 70 degrees into the room beyond, seen edge-on along the hinge side.
        float swing = 44;
        using SKPath leaf = Shapes.PolygonPath(new(opening.Left, opening.Top), new(opening.Left + swing, opening.Top + 22), new(opening.Left + swing, opening.Bottom - 14), new(opening.Left, opening.Bottom));
        // The leaf is squeezed from 184 px to 44. Its hinge edge keeps the opening's full height,
        // while the free edge at x = 72 runs only from y = 56 to 426.
        WoodGrain.Fill(c, leaf, Palette.Shade(wood, 0.15f), 73);
        Shapes.Outline(c, leaf, Palette.Outline(wood));
        // This strip straddles the free edge, from x = 66 to 74, and shows the leaf's thickness.
        Shapes.RoundRect(c, new SKRect(opening.Left + swing - 6, opening.Top + 20, opening.Left + swing + 2, opening.Bottom - 12), 2, Palette.Tint(wood, 0.2f), wood, 1.5f);
        Shapes.Circle(c, opening.Left + swing - 12, opening.MidY + 20, 8, Palette.BrassLight, Palette.BrassDark);
        using SKPaint shadow = Paints.Horizontal(new SKRect(opening.Left + swing, 0, opening.Left + swing + 30, 1), Palette.Ink.WithAlpha(70), Palette.Ink.WithAlpha(0));
        // The height less 36 is the opening without the 22 px and 14 px taken off the free edge,
        // so the shadow runs from y = 56 to 426 beside it. If either figure in the leaf's outline
        // changes, change this one too. The shading varies only across, which is why the
        // gradient's rectangle can be 1 px high.
        c.DrawRect(opening.Left + swing, opening.Top + 22, 30, opening.Height - 36, shadow);
    }

    /// <summary>
    /// Measures everything from r, so the same leaf fits inside the doorway and on its own canvas
    /// at the origin.
    /// </summary>
    private static void Leaf(SKCanvas c, SKRect r, SKColor wood)
    {
        SKColor leafWood = Palette.Tint(wood, 0.12f);
        WoodGrain.Board(c, r, 2, leafWood, 74);
        // The 54 is three gaps of 18: left, middle and right. A 184 px leaf gives panels 65 px
        // wide, starting at 18 and 101 and ending 18 px from the right edge.
        float pw = (r.Width - 54) / 2;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 2; col++)
            {
                // Rows share the height less 40. At 406 px the step is 122 and each panel is 104
                // high, with tops at 20, 142 and 264, which leaves 38 px below the last row.
                float top = r.Top + 20 + (row * ((r.Height - 40) / 3));
                float h = ((r.Height - 40) / 3) - 18;
                var p = new SKRect(r.Left + 18 + (col * (pw + 18)), top, r.Left + 18 + (col * (pw + 18)) + pw, top + h);
                using SKPath panel = Shapes.RoundRectPath(p, 3);
                // The last argument runs from 75 to 80, so each of the six panels passes a
                // different number.
                WoodGrain.Fill(c, panel, Palette.Shade(leafWood, 0.08f), 75 + (uint)(row * 2) + (uint)col);
                Shapes.Bevel(c, p, 3, 4, 60, 110);
                Shapes.Outline(c, panel, Palette.Outline(leafWood), 1.5f);
            }
        }

        // The lock is measured from the right edge and the middle height. Its plate overlaps the
        // right-hand panel, so it must be painted after the panel loop.
        float kx = r.Right - 26;
        float ky = r.MidY + 16;
        Shapes.RoundRect(c, new SKRect(kx - 10, ky - 26, kx + 10, ky + 30), 8, Palette.BrassLight, Palette.BrassDark);
        Shapes.Circle(c, kx, ky - 8, 9, Palette.BrassLight, Palette.Brass);
        Shapes.Gloss(c, Shapes.RoundRectPath(new SKRect(kx - 9, ky - 17, kx + 9, ky + 1), 9), 150);
        using var keyhole = new SKPath();
        keyhole.AddCircle(kx, ky + 12, 3.5f);
        // The tapered slot overlaps the circle in one path. Both run clockwise, so Skia's default
        // winding rule keeps the overlap filled; reversing the point order would punch a hole
        // there.
        keyhole.AddPoly([new(kx - 2.5f, ky + 13), new(kx + 2.5f, ky + 13), new(kx + 3.5f, ky + 23), new(kx - 3.5f, ky + 23)]);
        using SKPaint hole = Paints.Fill(Palette.Ink);
        c.DrawPath(keyhole, hole);
    }

    /// <summary>
    /// Builds the closed outline clockwise from the neck's top left. Offsets are fractions of half
    /// the width, so r can have any proportions: the neck is 0.36, the belly 1 at 62% of the height
    /// and the foot 0.42. The left curves mirror the right ones in reverse order, so an edit to one
    /// side needs its twin. The caller owns the returned path and disposes it.
    /// </summary>
    private static SKPath VaseBody(SKRect r)
    {
        var p = new SKPath();
        float cx = r.MidX;
        float w = r.Width / 2;
        p.MoveTo(cx - (w * 0.36f), r.Top);
        p.LineTo(cx + (w * 0.36f), r.Top);
        p.CubicTo(cx + (w * 0.3f), r.Top + (r.Height * 0.2f), cx + (w * 1.05f), r.Top + (r.Height * 0.32f), cx + w, r.Top + (r.Height * 0.62f));
        p.CubicTo(cx + (w * 0.95f), r.Top + (r.Height * 0.86f), cx + (w * 0.6f), r.Bottom, cx + (w * 0.42f), r.Bottom);
        p.LineTo(cx - (w * 0.42f), r.Bottom);
        p.CubicTo(cx - (w * 0.6f), r.Bottom, cx - (w * 0.95f), r.Top + (r.Height * 0.86f), cx - w, r.Top + (r.Height * 0.62f));
        p.CubicTo(cx - (w * 1.05f), r.Top + (r.Height * 0.32f), cx - (w * 0.3f), r.Top + (r.Height * 0.2f), cx - (w * 0.36f), r.Top);
        p.Close();
        return p;
    }

    /// <summary>A glazed teal vase with coral bands, standing upright in the space of <paramref name="r"/>.</summary>
    private static void VaseAt(SKCanvas c, SKRect r)
    {
        using SKPath body = VaseBody(r);
        using (SKPaint glaze = Paints.Horizontal(r, Palette.TealDeep, Palette.TealLight))
        {
            c.DrawPath(body, glaze);
        }

        c.Save();
        // Shading, bands, dots and highlight are drawn past the silhouette and cut to it by this
        // clip. The Restore further down must come before the outline and lip, as both reach
        // outside the body.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (SKPaint shade = Paints.Horizontal(r, Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(0)))
        {
            // Four stops shape the roundness: slightly dark at the left edge, brightest at 30%,
            // clear at 55% and darkest at the right.
            shade.Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0), [Palette.Ink.WithAlpha(40), SKColors.White.WithAlpha(70), Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(90)], [0, 0.3f, 0.55f, 1], SKShaderTileMode.Clamp);
            c.DrawRect(r, shade);
        }

        foreach (float t in new[] { 0.42f, 0.8f })
        {
            float y = r.Top + (r.Height * t);
            using SKPaint band = Paints.Stroke(Palette.Coral, r.Height * 0.06f);
            c.DrawLine(r.Left, y, r.Right, y, band);
        }

        // 0.61 is midway between the bands at 0.42 and 0.8. The five dots then sit at 0.18, 0.34,
        // 0.5, 0.66 and 0.82 of the width, even about the centre.
        float my = r.Top + (r.Height * 0.61f);
        for (int i = 0; i < 5; i++)
        {
            float x = r.Left + (r.Width * (0.18f + (i * 0.16f)));
            Shapes.Circle(c, x, my, r.Width * 0.045f, Palette.Cream, Palette.CreamDark, 0);
        }

        Shapes.Line(c, r.Left + (r.Width * 0.3f), r.Top + (r.Height * 0.25f), r.Left + (r.Width * 0.22f), r.Top + (r.Height * 0.7f), SKColors.White.WithAlpha(120), r.Width * 0.06f);
        c.Restore();
        Shapes.Outline(c, body, Palette.Outline(Palette.TealDeep));
        // The lip is 0.48 of the width against the neck's 0.36, so it overhangs on both sides. It
        // rises 6 px above r, and callers must leave that room on their canvas.
        var lip = new SKRect(r.MidX - (r.Width * 0.24f), r.Top - 6, r.MidX + (r.Width * 0.24f), r.Top + 6);
        Shapes.RoundRect(c, lip, 5, Palette.BrassLight, Palette.BrassDark);
        Shapes.Ellipse(c, new SKRect(lip.Left + 5, lip.Top + 2, lip.Right - 5, lip.Bottom - 3), Palette.TealNight, Palette.Ink, 0);
    }

    private static void Vase(SKCanvas c)
    {
        Shadows.Floor(c, 85, 144, 40, 6);
        VaseAt(c, new SKRect(40, 16, 130, 144));
    }

    private static void VaseTipped(SKCanvas c)
    {
        // The shadow is painted before the canvas turns, so it stays level on the floor.
        Shadows.Floor(c, 85, 142, 76, 7);
        c.Save();
        c.Translate(85, 104);
        // Turning by -90 about (85, 104) lays the mouth to the left: the local top, -64, lands at
        // x = 21 and the base at x = 149. The half width of 38 puts the vase between y = 66 and
        // 142, resting on the shadow's line.
        c.RotateDegrees(-90);
        VaseAt(c, new SKRect(-38, -64, 38, 64));
        c.Restore();
    }

    private static void Desk(SKCanvas c)
    {
        Shadows.Floor(c, 160, 232, 150, 9);
        var top = new SKRect(6, 54, 314, 76);
        var apron = new SKRect(18, 74, 302, 136);
        foreach (float x in new[] { 26f, 270f })
        {
            var leg = new SKRect(x, 120, x + 24, 232);
            using SKPath legPath = Shapes.PolygonPath(new(leg.Left, leg.Top), new(leg.Right, leg.Top), new(leg.Right - 4, leg.Bottom), new(leg.Left + 4, leg.Bottom));
            // The legs start at y = 120, behind the apron that is painted later down to 136, so
            // their joints are hidden. The x value doubles as the grain argument, 26 or 270, which
            // differs between the legs.
            WoodGrain.Fill(c, legPath, Palette.WoodDark, (uint)x);
            Shapes.Outline(c, legPath, Palette.Outline(Palette.WoodDark));
            Shapes.RoundRect(c, new SKRect(leg.Left + 1, leg.Bottom - 8, leg.Right - 1, leg.Bottom), 2, Palette.BrassLight, Palette.BrassDark, 1.5f);
        }

        Shapes.Line(c, 50, 200, 270, 200, Palette.WoodDeep, 6);
        WoodGrain.Board(c, apron, 3, Palette.Wood, 81, horizontal: true);
        using (SKPaint under = Paints.Vertical(new SKRect(apron.Left, apron.Top, apron.Right, apron.Top + 14), Palette.Ink.WithAlpha(90), Palette.Ink.WithAlpha(0)))
        {
            c.DrawRect(apron.Left + 1, apron.Top, apron.Width - 2, 14, under);
        }

        // Derived from the drawer's placement so the two sprites meet. The slot covers x = 92 to
        // 228 and y = 82 to 132, while the shut front lands on 93 to 227 and 84 to 130, leaving a
        // dark gap of 1 px at the sides and 2 px above and below.
        var slot = new SKRect(DrawerOnDesk.X + 7, DrawerOnDesk.Y - 2, DrawerOnDesk.X + DrawerSize.Width - 7, DrawerOnDesk.Y + 48);
        Shapes.RoundRect(c, slot, 3, Palette.WoodDeep, Palette.Ink, 2);
        foreach (float x in new[] { 40f, 246f })
        {
            var side = new SKRect(x, 86, x + 34, 126);
            Shapes.Bevel(c, side, 3, 3, 70, 90);
        }

        // The top comes after the apron and its shadow to cover their upper edge. The books and
        // inkwell follow because their bottoms, at y = 55, overlap it by 1 px.
        WoodGrain.Board(c, top, 4, Palette.WoodLight, 82, horizontal: true);
        Shapes.Line(c, top.Left + 6, top.Top + 3, top.Right - 6, top.Top + 3, SKColors.White.WithAlpha(100), 2);

        // A stack of books and an inkwell at the left end; the right end stays clear for things set on it.
        Shapes.RoundRect(c, new SKRect(20, 32, 96, 44), 2, Palette.Teal, Palette.TealDeep);
        Shapes.RoundRect(c, new SKRect(26, 44, 100, 55), 2, Palette.Coral, Palette.CoralDark);
        Shapes.RoundRect(c, new SKRect(24, 20, 86, 32), 2, Palette.Brass, Palette.BrassDark);
        Shapes.Line(c, 30, 38, 90, 38, Palette.Cream.WithAlpha(160), 1.5f);
        Shapes.RoundRect(c, new SKRect(112, 34, 134, 55), 5, Palette.TealNight, Palette.Ink);
        Shapes.Line(c, 126, 34, 140, 4, Palette.Cream, 2.5f);
        Shapes.Polygon(c, SKColors.White, Palette.CreamDark, 1, new(140, 4), new(150, 0), new(146, 18), new(138, 14));
    }

    private static void Drawer(SKCanvas c, bool open)
    {
        float w = DrawerSize.Width;
        if (!open)
        {
            // Shut, only the front is visible, so the rest of the 112 px canvas stays transparent
            // and the desk shows through.
            Front(c, new SKRect(8, 0, w - 8, 46));
            return;
        }

        using SKPath box = Shapes.PolygonPath(new(9, 0), new(w - 9, 0), new(w - 3, 58), new(3, 58));
        Shapes.Fill(c, box, Palette.WoodDeep, Palette.WoodDark);
        using SKPath floor = Shapes.PolygonPath(new(18, 8), new(w - 18, 8), new(w - 12, 58), new(12, 58));
        Shapes.Fill(c, floor, Palette.Wood, Palette.WoodLight, 0);
        using SKPaint side = Paints.Fill(Palette.Ink.WithAlpha(70));
        // The two side walls fill the space between the box's edge and the floor's edge. They
        // mirror each other about the middle, and the translucent ink darkens the wood already
        // there.
        c.DrawPath(Shapes.PolygonPath(new(9, 0), new(18, 8), new(12, 58), new(3, 58)), side);
        c.DrawPath(Shapes.PolygonPath(new(w - 9, 0), new(w - 18, 8), new(w - 12, 58), new(w - 3, 58)), side);
        // Pulled out, the front sits lower and is 148 px wide instead of 134, so it looks nearer.
        // It is painted last and overlaps the box's end at y = 58 by 2 px to leave no seam.
        Front(c, new SKRect(1, 56, w - 1, 110));
    }

    /// <summary>
    /// The board stretches with r, but the pull and keyhole keep fixed sizes around its centre, so
    /// they look the same in both states.
    /// </summary>
    private static void Front(SKCanvas c, SKRect r)
    {
        Shadows.Drop(c, r, 3, 0, 3, 3, 90);
        WoodGrain.Board(c, r, 3, Palette.WoodLight, 83, horizontal: true);
        Shapes.Bevel(c, r, 3, 3);
        float cx = r.MidX;
        float cy = r.MidY;
        Shapes.RoundRect(c, new SKRect(cx - 26, cy - 9, cx + 26, cy + 9), 4, Palette.BrassLight, Palette.BrassDark);
        Shapes.RoundRect(c, new SKRect(cx - 18, cy - 3, cx + 18, cy + 5), 3, Palette.BrassDark, Palette.Brass, 1);
        Shapes.Circle(c, cx + 36, cy, 4, Palette.Ink, Palette.Ink, 0);
    }
}
