using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The movable parts of the clock tower: the token board and tokens, the clock-face pieces and the countdown panel.</summary>
internal static class TowerObjects
{
    /// <summary>Side of one clock-face piece.</summary>
    public const int ClockPiece = 200;

    /// <summary>Side of a token.</summary>
    public const int TokenSize = 84;

    /// <summary>The centres of the board's seven positions on its canvas: 0 to 4 a row left to right (0 to 3 the
    /// brass goal slots), 5 above between 1 and 3, 6 below in the middle.</summary>
    public static readonly SKPoint[] SlotsOnBoard =
        [new(68, 190), new(164, 190), new(260, 190), new(356, 190), new(452, 190), new(260, 84), new(260, 296)];

    /// <summary>The grooves a token slides along, as pairs of positions.</summary>
    public static readonly (int A, int B)[] Grooves = [(0, 1), (1, 2), (2, 3), (3, 4), (1, 5), (5, 3), (0, 6), (2, 6), (4, 6)];

    /// <summary>The clock tower's sprites.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        yield return new("Art/Objects/TokenBoard", 520, 360, TokenBoard);
        foreach ((string name, SKColor color, int symbol) in new[] { ("Red", Palette.TokenRed, 0), ("Blue", Palette.TokenBlue, 1), ("Green", Palette.TokenGreen, 2), ("Yellow", Palette.TokenYellow, 3) })
        {
            yield return new($"Art/Objects/Token_{name}", TokenSize, TokenSize, c => Token(c, color, symbol));
        }

        foreach (SpriteSpec piece in PictureCutter.Cut("Art/Objects/ClockFace", 2, 2, ClockPiece, ClockPicture))
        {
            yield return piece;
        }

        yield return new("Art/Objects/CountdownPanel", 280, 100, CountdownPanel);
        yield return new("Art/Objects/TokenArrow", 64, 40, TokenArrow);
        yield return new("Art/Objects/RuleCard", 120, 96, RuleCard);
        yield return new("Art/Objects/Rule_Closeup", 440, 320, RuleCloseup);
    }

    /// <summary>The brass arrow the board lays along a groove, pointing right, from a token to the hole it would take.</summary>
    private static void TokenArrow(SKCanvas c)
    {
        using SKPath p = Shapes.PolygonPath(new(4, 14), new(36, 14), new(36, 4), new(60, 20), new(36, 36), new(36, 26), new(4, 26));
        Shadows.Drop(c, p, 0, 2, 2, 100);
        Shapes.Fill(c, p, Palette.BrassLight, Palette.Brass, 2f, Palette.BrassDark);
    }

    /// <summary>The card pinned by the board: a token and an arrow into an empty hole.</summary>
    private static void RuleCard(SKCanvas c)
    {
        var card = new SKRect(6, 8, 114, 90);
        Shadows.Drop(c, card, 3, 3, 4, 4, 110);
        Shapes.RoundRect(c, card, 3, Palette.Paper, Palette.CreamDark, 2, Palette.WoodDark);
        Shapes.Line(c, 36, 52, 86, 52, Palette.WoodDeep, 6);
        Shapes.Circle(c, 86, 52, 14, Palette.Ink, Palette.WoodDeep, 1.5f);
        Shapes.Circle(c, 36, 52, 14, Palette.TokenRed, Palette.Shade(Palette.TokenRed, 0.25f), 1.5f);
        Shapes.Line(c, 54, 34, 72, 34, Palette.BrassDark, 4);
        Shapes.Polygon(c, Palette.BrassDark, Palette.BrassDark, 1, new(72, 28), new(80, 34), new(72, 40));
        Shapes.Circle(c, 60, 12, 5, Palette.Coral, Palette.CoralDark, 1.5f);
    }

    /// <summary>The board's rule drawn without words: point at a token and a faint copy shows the hole it slides into
    /// along its groove; the clock starts with the first token moved.</summary>
    private static void RuleCloseup(SKCanvas c)
    {
        var paper = new SKRect(10, 10, 430, 310);
        Shadows.Drop(c, paper, 6, 6, 8, 10, 120);
        Shapes.RoundRect(c, paper, 8, Palette.Paper, Palette.Cream, 3, Palette.WoodDark);
        Shapes.Line(c, 40, 172, 400, 172, Palette.CreamDark, 2);

        // Three holes on a groove: a token on the left one, the pointed token in the middle, its ghost on the right.
        float[] xs = [90, 220, 350];
        const float y = 96;
        Shapes.Line(c, xs[0], y, xs[2], y, Palette.Ink.WithAlpha(200), 16);
        Shapes.Line(c, xs[0], y, xs[2], y, Palette.WoodDeep, 10);
        foreach (float x in xs)
        {
            Shapes.Circle(c, x, y, 40, Palette.Wood, Palette.WoodDeep, 2);
            Shapes.Circle(c, x, y, 32, Palette.Ink, Palette.WoodDeep, 2);
        }

        SmallToken(c, xs[0], y, Palette.TokenBlue, 1, 255);
        SmallToken(c, xs[1], y, Palette.TokenRed, 0, 255);
        SmallToken(c, xs[2], y, Palette.TokenRed, 0, 110);
        c.Save();
        c.Translate(253, y - 64);
        TokenArrow(c);
        c.Restore();
        Pointer(c, xs[1] + 8, y + 10);

        // Below: the first move sets the countdown going.
        SmallToken(c, 110, 240, Palette.TokenYellow, 3, 255);
        Shapes.Line(c, 150, 240, 196, 240, Palette.WoodDark, 6);
        Shapes.Polygon(c, Palette.WoodDark, Palette.WoodDark, 1, new(196, 228), new(214, 240), new(196, 252));
        var glass = new SKRect(236, 206, 380, 274);
        Shapes.RoundRect(c, glass, 8, Palette.BrassLight, Palette.BrassDark, 2);
        SKRect inner = Shapes.Inset(glass, 8);
        Shapes.RoundRect(c, inner, 5, Palette.TealNight, Palette.Ink, 1.5f, Palette.Ink);
        SKColor lit = Palette.Fire;
        Symbols.SegmentDigit(c, 272, 240, 20, 34, 3, lit, 5);
        Shapes.Circle(c, 296, 232, 3, lit, lit, 0);
        Shapes.Circle(c, 296, 248, 3, lit, lit, 0);
        Symbols.SegmentDigit(c, 320, 240, 20, 34, 0, lit, 5);
        Symbols.SegmentDigit(c, 350, 240, 20, 34, 0, lit, 5);
    }

    /// <summary>A token drawn 64 px wide at (x, y), at <paramref name="alpha"/> opacity.</summary>
    private static void SmallToken(SKCanvas c, float x, float y, SKColor color, int symbol, byte alpha)
    {
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
        c.SaveLayer(layer);
        c.Translate(x - 32, y - 32);
        c.Scale(64f / TokenSize);
        Token(c, color, symbol);
        c.Restore();
    }

    /// <summary>A mouse pointer with its tip at (x, y).</summary>
    private static void Pointer(SKCanvas c, float x, float y)
    {
        using SKPath p = Shapes.PolygonPath(new(x, y), new(x, y + 44), new(x + 11, y + 34), new(x + 19, y + 52), new(x + 27, y + 48),
            new(x + 19, y + 31), new(x + 33, y + 31));
        Shadows.Drop(c, p, 0, 3, 3, 110);
        Shapes.Fill(c, p, SKColors.White, Palette.Cream, 2.5f, Palette.Ink);
    }

    private static void TokenBoard(SKCanvas c)
    {
        var board = new SKRect(6, 30, 514, 354);
        Shadows.Drop(c, board, 10, 5, 7, 8, 120);
        WoodGrain.Board(c, board, 12, Palette.WoodDark, 141, horizontal: true);
        Shapes.Bevel(c, board, 12, 4);
        SKRect inlay = Shapes.Inset(board, 16);
        using (SKPath p = Shapes.RoundRectPath(inlay, 8))
        {
            Shapes.Outline(c, p, Palette.BrassLight.WithAlpha(150), 2);
        }

        // Hanging rings at the top.
        foreach (float x in new[] { 70f, 450f })
        {
            Shapes.Line(c, x, 32, x, 10, Palette.BrassDark, 4);
            using SKPaint ring = Paints.Stroke(Palette.Brass, 4);
            c.DrawCircle(x, 10, 8, ring);
        }

        foreach ((int a, int b) in Grooves)
        {
            SKPoint p = SlotsOnBoard[a], q = SlotsOnBoard[b];
            Shapes.Line(c, p.X, p.Y, q.X, q.Y, Palette.Ink.WithAlpha(200), 16);
            Shapes.Line(c, p.X, p.Y, q.X, q.Y, Palette.WoodDeep, 10);
        }

        for (int i = 0; i < SlotsOnBoard.Length; i++)
        {
            SKPoint p = SlotsOnBoard[i];
            bool goal = i < 4;
            Shapes.Circle(c, p.X, p.Y, 44, goal ? Palette.BrassLight : Palette.Wood, goal ? Palette.BrassDark : Palette.WoodDeep, 2);
            Shapes.Circle(c, p.X, p.Y, 36, Palette.Ink, Palette.WoodDeep, 2, goal ? Palette.BrassDark : Palette.Ink);
            using SKPaint inner = Paints.Stroke(Palette.Ink.WithAlpha(160), 5);
            c.DrawArc(new SKRect(p.X - 31, p.Y - 31, p.X + 31, p.Y + 31), 180, 180, false, inner);
        }

        Props.Gear(c, new SKPoint(120, 84), 16, 8, Palette.Brass, 10);
        Props.Gear(c, new SKPoint(400, 84), 16, 8, Palette.Brass, 10);
    }

    private static void Token(SKCanvas c, SKColor color, int symbol)
    {
        float m = TokenSize / 2f;
        using var disc = new SKPath();
        disc.AddCircle(m, m, 38);
        Shadows.Drop(c, disc, 0, 3, 3, 110);
        Shapes.Fill(c, disc, Palette.Tint(color, 0.3f), Palette.Shade(color, 0.25f), 2.5f);
        Shapes.Circle(c, m, m, 30, Palette.Shade(color, 0.12f), Palette.Tint(color, 0.15f), 1.5f, Palette.Shade(color, 0.35f));
        Symbol(c, m, m + 1, 16, symbol, Palette.Paper);
        Shapes.Gloss(c, disc, 130);
    }

    /// <summary>The emblem on a token, so colours can be told apart by shape too: heart, drop, leaf, star.</summary>
    public static void Symbol(SKCanvas c, float x, float y, float s, int symbol, SKColor color)
    {
        using var path = new SKPath();
        switch (symbol)
        {
            case 0:
                path.MoveTo(x, y + s);
                path.CubicTo(x - (s * 1.6f), y - (s * 0.1f), x - (s * 0.7f), y - (s * 1.3f), x, y - (s * 0.45f));
                path.CubicTo(x + (s * 0.7f), y - (s * 1.3f), x + (s * 1.6f), y - (s * 0.1f), x, y + s);
                break;
            case 1:
                path.MoveTo(x, y - s);
                path.CubicTo(x + (s * 0.3f), y - (s * 0.4f), x + (s * 0.85f), y, x + (s * 0.75f), y + (s * 0.4f));
                path.ArcTo(new SKRect(x - (s * 0.78f), y - (s * 0.2f), x + (s * 0.78f), y + (s * 1.1f)), 10, 160, false);
                path.CubicTo(x - (s * 0.85f), y, x - (s * 0.3f), y - (s * 0.4f), x, y - s);
                break;
            case 2:
                path.MoveTo(x - s, y + s);
                path.CubicTo(x - s, y - (s * 0.6f), x, y - s, x + s, y - s);
                path.CubicTo(x + s, y, x + (s * 0.4f), y + s, x - s, y + s);
                break;
            default:
                using (SKPath sun = Symbols.StarPath(x, y, s * 1.1f, 0.56f))
                {
                    path.AddPath(sun);
                }

                break;
        }

        path.Close();
        Shapes.Fill(c, path, color, Palette.Mix(color, Palette.CreamDark, 0.5f), 1.5f, Palette.Ink.WithAlpha(120));
    }

    /// <summary>The tower clock face, drawn whole at 400 × 400 before it is cut in four.</summary>
    public static void ClockPicture(SKCanvas c)
    {
        float size = 2 * ClockPiece;
        var r = new SKRect(0, 0, size, size);
        float m = size / 2;
        using (SKPaint bg = Paints.Radial(new SKPoint(m, m), size * 0.75f, Palette.TealLight, Palette.TealDeep, Palette.TealNight))
        {
            c.DrawRect(r, bg);
        }

        foreach (SKPoint corner in new SKPoint[] { new(0, 0), new(size, 0), new(0, size), new(size, size) })
        {
            Props.Gear(c, corner, 70, 12, Palette.Brass, 8);
        }

        Shapes.Circle(c, m, m, 184, Palette.BrassLight, Palette.BrassDark, 3);
        Shapes.Circle(c, m, m, 166, Palette.Paper, Palette.CreamDark, 2.5f, Palette.BrassDark);
        using (SKPaint ring = Paints.Stroke(Palette.Ink, 2))
        {
            c.DrawCircle(m, m, 150, ring);
            c.DrawCircle(m, m, 118, ring);
        }

        for (int i = 0; i < 60; i++)
        {
            float a = i * MathF.PI / 30;
            bool hour = i % 5 == 0;
            float r0 = hour ? 122 : 140;
            Shapes.Line(c, m + (r0 * MathF.Cos(a)), m + (r0 * MathF.Sin(a)), m + (148 * MathF.Cos(a)), m + (148 * MathF.Sin(a)), Palette.Ink, hour ? 5 : 2);
        }

        // Coloured quarter marks make each piece easy to tell apart.
        SKColor[] quarters = [Palette.TokenRed, Palette.TokenBlue, Palette.TokenYellow, Palette.TokenGreen];
        for (int i = 0; i < 4; i++)
        {
            float a = (i * MathF.PI / 2) - (MathF.PI / 2);
            float px = m + (100 * MathF.Cos(a));
            float py = m + (100 * MathF.Sin(a));
            Shapes.Circle(c, px, py, 15, Palette.Tint(quarters[i], 0.2f), Palette.Shade(quarters[i], 0.2f), 2);
        }

        using (SKPaint flourish = Paints.Stroke(Palette.Brass, 3))
        {
            c.DrawCircle(m, m, 70, flourish);
            for (int i = 0; i < 8; i++)
            {
                float a = (i * MathF.PI / 4) + (MathF.PI / 8);
                c.DrawCircle(m + (70 * MathF.Cos(a)), m + (70 * MathF.Sin(a)), 10, flourish);
            }
        }

        using (SKPath hourHand = Shapes.PolygonPath(new(m - 7, m + 14), new(m - 60, m - 52), new(m - 50, m - 62), new(m + 7, m - 2)))
        {
            Shapes.Fill(c, hourHand, Palette.Ink, Palette.Ink, 0);
        }

        using (SKPath minuteHand = Shapes.PolygonPath(new(m - 5, m + 18), new(m + 18, m - 130), new(m + 26, m - 128), new(m + 6, m + 18)))
        {
            Shapes.Fill(c, minuteHand, Palette.Ink, Palette.Ink, 0);
        }

        Shapes.Line(c, m, m, m + 60, m + 90, Palette.CoralDark, 3);
        Shapes.Circle(c, m, m, 14, Palette.BrassLight, Palette.BrassDark);
    }

    private static void CountdownPanel(SKCanvas c)
    {
        var frame = new SKRect(4, 4, 276, 96);
        Shadows.Drop(c, frame, 14, 0, 5, 6, 120);
        Shapes.RoundRect(c, frame, 14, Palette.BrassLight, Palette.BrassDark, 2.5f);
        Shapes.Bevel(c, frame, 14, 4);
        var glass = new SKRect(22, 18, 258, 82);
        Shapes.RoundRect(c, glass, 8, Palette.TealNight, Palette.Ink, 2, Palette.Ink);
        using (SKPaint scan = Paints.Stroke(Palette.TealDeep.WithAlpha(120), 1))
        {
            for (float y = glass.Top + 4; y < glass.Bottom; y += 4)
            {
                c.DrawLine(glass.Left + 4, y, glass.Right - 4, y, scan);
            }
        }

        Shapes.Gloss(c, Shapes.RoundRectPath(glass, 8), 50);
        foreach (float x in new[] { 14f, 266f })
        {
            Shapes.Circle(c, x, 50, 4, Palette.BrassLight, Palette.BrassDark, 1);
        }
    }
}
