using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The building blocks of a room background: wall, mouldings, wainscoting, floorboards, rugs, frames and light.</summary>
internal static class RoomKit
{
    /// <summary>Width of a room background.</summary>
    public const int Width = 640;

    /// <summary>Height of a room background.</summary>
    public const int Height = 1136;

    /// <summary>Where the back wall meets the floor, from the top; floor objects stand on this line.</summary>
    public const float FloorY = 780;

    /// <summary>Fills the wall from the top down to <paramref name="bottom"/> with a soft vertical gradient.</summary>
    public static void Wall(SKCanvas c, float bottom, SKColor top, SKColor low)
    {
        using SKPaint p = Paints.Vertical(new SKRect(0, 0, Width, bottom), top, low);
        c.DrawRect(0, 0, Width, bottom, p);
    }

    /// <summary>Wallpaper of soft stripes with a small diamond between them, over the wall band.</summary>
    public static void Wallpaper(SKCanvas c, float top, float bottom, SKColor ink, float pitch = 64)
    {
        using SKPaint stripe = Paints.Fill(ink.WithAlpha(26));
        using SKPaint motif = Paints.Fill(ink.WithAlpha(40));
        using SKPaint dot = Paints.Fill(ink.WithAlpha(55));
        for (float x = 0; x < Width; x += pitch)
        {
            c.DrawRect(x + (pitch * 0.42f), top, pitch * 0.16f, bottom - top, stripe);
            for (float y = top + 40; y < bottom - 20; y += pitch * 1.2f)
            {
                float cx = x;
                using SKPath diamond = Shapes.PolygonPath(new(cx, y - 12), new(cx + 7, y), new(cx, y + 12), new(cx - 7, y));
                c.DrawPath(diamond, motif);
                c.DrawCircle(cx, y + (pitch * 0.6f), 2.2f, dot);
            }
        }
    }

    /// <summary>A crown moulding band across the top of the wall.</summary>
    public static void Crown(SKCanvas c, float height, SKColor wood)
    {
        WoodGrain.Fill(c, RectPath(new SKRect(0, 0, Width, height)), wood, 11, horizontal: true);
        Band(c, height - 10, 10, Palette.Tint(wood, 0.15f), Palette.Shade(wood, 0.2f));
        Band(c, height, 6, Palette.Shade(wood, 0.35f), Palette.Shade(wood, 0.5f));
        using SKPaint shade = Paints.Vertical(new SKRect(0, height + 6, Width, height + 40), Palette.Ink.WithAlpha(70), Palette.Ink.WithAlpha(0));
        c.DrawRect(0, height + 6, Width, 34, shade);
    }

    /// <summary>A wooden wainscot from <paramref name="top"/> to the floor: chair rail, raised panels and baseboard.</summary>
    public static void Wainscot(SKCanvas c, float top, SKColor wood, uint seed, int panels = 4)
    {
        float bottom = FloorY;
        WoodGrain.Fill(c, RectPath(new SKRect(0, top, Width, bottom)), Palette.Shade(wood, 0.1f), seed);
        float railH = 16;
        float baseH = 26;
        float gap = 18;
        float panelW = (Width - (gap * (panels + 1))) / panels;
        for (int i = 0; i < panels; i++)
        {
            var r = new SKRect(gap + (i * (panelW + gap)), top + railH + gap, gap + (i * (panelW + gap)) + panelW, bottom - baseH - gap);
            using SKPath path = Shapes.RoundRectPath(r, 4);
            WoodGrain.Fill(c, path, wood, seed + (uint)i + 1);
            Shapes.Bevel(c, r, 4, 4, 70, 110);
            Shapes.Outline(c, path, Palette.Outline(wood), 1.5f);
        }

        Band(c, top, railH, Palette.Tint(wood, 0.2f), Palette.Shade(wood, 0.25f));
        Band(c, bottom - baseH, baseH, Palette.Shade(wood, 0.15f), Palette.Shade(wood, 0.4f));
        using SKPaint shade = Paints.Vertical(new SKRect(0, top - 18, Width, top), Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(60));
        c.DrawRect(0, top - 18, Width, 18, shade);
    }

    /// <summary>A horizontal moulding strip with a light top edge and an outline.</summary>
    public static void Band(SKCanvas c, float y, float height, SKColor top, SKColor bottom)
    {
        var r = new SKRect(-4, y, Width + 4, y + height);
        using SKPaint fill = Paints.Vertical(r, top, bottom);
        c.DrawRect(r, fill);
        Shapes.Line(c, -4, y + 1.5f, Width + 4, y + 1.5f, SKColors.White.WithAlpha(70), 2);
        using SKPaint edge = Paints.Stroke(Palette.Outline(bottom), 1.5f);
        c.DrawRect(r, edge);
    }

    /// <summary>A plank floor from the wall line down, the boards converging towards the middle of the wall;
    /// <paramref name="joints"/> butt joints per board, each with a pair of wooden pegs either side when <paramref name="pegs"/>.</summary>
    public static void Floorboards(SKCanvas c, SKColor wood, uint seed, float boardWidth = 46, int joints = 4, bool pegs = false)
    {
        float top = FloorY;
        var rng = new Rng(seed);
        var vanish = new SKPoint(Width / 2f, top - 620);
        float k = (Height - vanish.Y) / (top - vanish.Y);
        int n = (int)MathF.Ceiling(Width * k / boardWidth) + 2;
        float startX = vanish.X - (n / 2f * boardWidth);
        using SKPaint seam = Paints.Stroke(Palette.Shade(wood, 0.55f).WithAlpha(200), 1.6f);
        for (int i = 0; i < n; i++)
        {
            float x0 = startX + (i * boardWidth);
            float x1 = x0 + boardWidth;
            SKPoint Far(float x) => new(x, top);
            SKPoint Near(float x) => new(vanish.X + ((x - vanish.X) * k), Height);
            using SKPath board = Shapes.PolygonPath(Far(x0), Far(x1), Near(x1), Near(x0));
            SKColor tone = Palette.Mix(Palette.Shade(wood, 0.08f), Palette.Tint(wood, 0.08f), rng.Next());
            WoodGrain.Fill(c, board, tone, seed + (uint)(i * 7), spacing: 12);
            c.DrawPath(board, seam);

            // Butt joints between boards, spaced in perspective and staggered per board.
            float phase = rng.Range(0, 1);
            for (int j = 0; j < joints; j++)
            {
                float t = (j + phase) / joints;
                float y = top + ((Height - top) * t * t);
                float s = (y - vanish.Y) / (top - vanish.Y);
                float xa = vanish.X + ((x0 - vanish.X) * s);
                float xb = vanish.X + ((x1 - vanish.X) * s);
                c.DrawLine(xa, y, xb, y, seam);
                if (pegs)
                {
                    float w = xb - xa;
                    float r = MathF.Max(1.5f, w * 0.035f);
                    foreach (float u in new[] { 0.25f, 0.75f })
                    {
                        foreach (float dy in new[] { -2.4f * r, 2.4f * r })
                        {
                            Shapes.Circle(c, xa + (w * u), y + dy, r, Palette.Shade(wood, 0.35f), Palette.Shade(wood, 0.55f), 1, Palette.Shade(wood, 0.7f));
                        }
                    }
                }
            }
        }

        using SKPaint depth = Paints.Vertical(new SKRect(0, top, Width, top + 160), Palette.Ink.WithAlpha(110), Palette.Ink.WithAlpha(0));
        c.DrawRect(0, top, Width, 160, depth);
        using SKPaint near = Paints.Vertical(new SKRect(0, Height - 220, Width, Height), Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(80));
        c.DrawRect(0, Height - 220, Width, 220, near);
    }

    /// <summary>An oval rug on the floor with a border and an inner ring.</summary>
    public static void Rug(SKCanvas c, SKRect r, SKColor color, SKColor trim)
    {
        Shadows.Floor(c, r.MidX, r.MidY + 6, r.Width / 2, r.Height / 2, 70);
        Shapes.Ellipse(c, r, Palette.Tint(color, 0.1f), Palette.Shade(color, 0.15f));
        SKRect ring = Shapes.Inset(r, r.Height * 0.12f);
        using SKPaint trimPaint = Paints.Stroke(trim, r.Height * 0.05f);
        c.DrawOval(ring, trimPaint);
        using SKPaint inner = Paints.Stroke(trim.WithAlpha(150), 2);
        c.DrawOval(Shapes.Inset(ring, r.Height * 0.08f), inner);
    }

    /// <summary>A framed wall picture; <paramref name="inside"/> paints the canvas within the frame.</summary>
    public static void Picture(SKCanvas c, SKRect r, SKColor frame, Action<SKCanvas, SKRect> inside)
    {
        Shadows.Drop(c, r, 3, 4, 6, 6, 90);
        Shapes.RoundRect(c, r, 3, Palette.Tint(frame, 0.15f), Palette.Shade(frame, 0.2f));
        SKRect art = Shapes.Inset(r, 10);
        c.Save();
        c.ClipRect(art);
        inside(c, art);
        c.Restore();
        using SKPaint inner = Paints.Stroke(Palette.Shade(frame, 0.5f), 2);
        c.DrawRect(art, inner);
        Shapes.Bevel(c, r, 3, 3);
    }

    /// <summary>Warm light pooling around <paramref name="center"/>, brightening what is already drawn.</summary>
    public static void WarmLight(SKCanvas c, SKPoint center, float radius, byte alpha = 70)
    {
        using SKPaint p = Paints.Radial(center, radius, Palette.Glow.WithAlpha(alpha), Palette.Glow.WithAlpha(0));
        p.BlendMode = SKBlendMode.Screen;
        c.DrawCircle(center, radius, p);
    }

    /// <summary>A pale shaft of light through the polygon, as from a window onto the floor.</summary>
    public static void LightShaft(SKCanvas c, byte alpha, params SKPoint[] quad)
    {
        using SKPath path = Shapes.PolygonPath(quad);
        SKRect b = path.Bounds;
        using SKPaint p = Paints.Vertical(b, Palette.Glow.WithAlpha(alpha), Palette.Glow.WithAlpha((byte)(alpha / 4)));
        p.BlendMode = SKBlendMode.Screen;
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        c.DrawPath(path, p);
    }

    /// <summary>Darkens the corners of the whole room so the eye rests on the middle.</summary>
    public static void Vignette(SKCanvas c, byte alpha = 120)
    {
        using SKPaint p = Paints.Radial(new SKPoint(Width / 2f, Height * 0.48f), Height * 0.72f, Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(alpha));
        c.DrawRect(0, 0, Width, Height, p);
    }

    /// <summary>A rectangle path.</summary>
    public static SKPath RectPath(SKRect r)
    {
        var path = new SKPath();
        path.AddRect(r);
        return path;
    }
}
