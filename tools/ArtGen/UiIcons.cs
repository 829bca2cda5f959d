/*
 * Draws the icons and lists them as sprites on an 80 px square. All binds an icon method into a
 * callback that goes through Draw, which runs the method twice, first for a shadow and then for
 * the face. An icon method therefore only describes shapes and takes its look from the fill and
 * stroke paints it is given, directly or through StrokeLike. It must also leave the canvas state
 * as it found it, since the second run follows on the same canvas.
 */
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>The cream UI icons drawn on an 80 px square, to sit on the teal round buttons.</summary>
/// <remarks>Arrows are drawn pointing right only; the game mirrors them to point left.</remarks>
internal static class UiIcons
{
    /// <summary>Side of an icon.</summary>
    public const int Size = 80;

    /// <summary>
    /// Default stroke width; icons needing another use StrokeLike.
    /// </summary>
    private const float W = 9f;

    /// <summary>Every icon sprite.</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        (string Name, Action<SKCanvas, SKPaint, SKPaint> Draw)[] icons =
        [
            ("Hint", Hint), ("Menu", Menu), ("Home", Home), ("Next", Next), ("Replay", Replay), ("Right", Right),
            ("Close", Close), ("Sound_On", SoundOn), ("Sound_Off", SoundOff), ("Video", Video), ("Lock", Lock), ("Check", Check), ("Star", Star),
        ];
        foreach ((string name, Action<SKCanvas, SKPaint, SKPaint> draw) in icons)
        {
            // The lambda holds this pass's own draw delegate, so it still calls the right icon if
            // it runs after the loop has ended.
            yield return new($"Art/UI/Icon_{name}", Size, Size, c => Draw(c, draw));
        }
    }

    /// <summary>Draws an icon twice: a soft dark shadow below, then the cream face, so it reads on any background.</summary>
    public static void Draw(SKCanvas c, Action<SKCanvas, SKPaint, SKPaint> icon)
    {
        using (SKPaint sf = Paints.Blurred(Palette.Ink.WithAlpha(120), 1.5f))
        using (SKPaint ss = Paints.Stroke(Palette.Ink.WithAlpha(120), W))
        {
            // The stroke paint gets the same blur as the fill paint, so lines and solid parts cast
            // matching shadows.
            ss.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
            c.Save();
            // Moves only the shadow 3 px down; Restore undoes it before the face is drawn.
            c.Translate(0, 3);
            icon(c, sf, ss);
            c.Restore();
        }

        using SKPaint fill = Paints.Vertical(new SKRect(0, 8, Size, Size - 8), Palette.Paper, Palette.CreamDark);
        using SKPaint stroke = Paints.Stroke(Palette.Paper, W);
        // Repeats the fill's gradient from y 8 to 72, so strokes and fills have the same shade at
        // the same height.
        stroke.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, Size - 8), [Palette.Paper, Palette.CreamDark], null, SKShaderTileMode.Clamp);
        icon(c, fill, stroke);
    }

    private static void Hint(SKCanvas c, SKPaint f, SKPaint s)
    {
        using var bulb = new SKPath();
        bulb.AddCircle(40, 32, 20);
        bulb.AddRoundRect(new SKRect(29, 36, 51, 56), 4, 4);
        using SKPath merged = bulb.Simplify() ?? new SKPath(bulb);
        c.DrawPath(merged, f);
        c.DrawRoundRect(new SKRect(30, 59, 50, 65), 3, 3, f);
        c.DrawRoundRect(new SKRect(33, 67, 47, 72), 3, 3, f);
        using SKPaint thin = StrokeLike(s, 5);
        // Negative angles point upwards, as y grows downwards: the rays fan from upper left to
        // upper right, outside the bulb's radius of 20.
        foreach (float a in new[] { -150f, -120f, -90f, -60f, -30f })
        {
            float r = a * MathF.PI / 180;
            c.DrawLine(40 + (27 * MathF.Cos(r)), 32 + (27 * MathF.Sin(r)), 40 + (35 * MathF.Cos(r)), 32 + (35 * MathF.Sin(r)), thin);
        }
    }

    private static void Menu(SKCanvas c, SKPaint f, SKPaint s)
    {
        foreach (float y in new[] { 22f, 40f, 58f })
        {
            c.DrawLine(18, y, 62, y, s);
        }
    }

    private static void Home(SKCanvas c, SKPaint f, SKPaint s)
    {
        using SKPath roof = Shapes.PolygonPath(new(40, 10), new(72, 40), new(64, 40), new(64, 70), new(16, 70), new(16, 40), new(8, 40));
        using SKPath door = Shapes.RoundRectPath(new SKRect(33, 48, 47, 70), 3);
        using SKPath shape = roof.Op(door, SKPathOp.Difference) ?? new SKPath(roof);
        // The door is subtracted, not painted, so whatever lies behind the icon shows through it.
        c.DrawPath(shape, f);
    }

    private static void Next(SKCanvas c, SKPaint f, SKPaint s)
    {
        using SKPath tri = Rounded(Shapes.PolygonPath(new(22, 14), new(58, 40), new(22, 66)));
        c.DrawPath(tri, f);
        c.DrawLine(64, 18, 64, 62, s);
    }

    private static void Replay(SKCanvas c, SKPaint f, SKPaint s)
    {
        // Leaves a 70 degree gap at the top. The arc starts at -60 degrees, about (52, 19), and
        // the arrowhead is placed round that point.
        c.DrawArc(new SKRect(16, 16, 64, 64), -60, 290, false, s);
        using SKPath head = Shapes.PolygonPath(new(50, 4), new(64, 24), new(42, 28));
        c.DrawPath(Rounded(head), f);
    }

    private static void Right(SKCanvas c, SKPaint f, SKPaint s) => Chevron(c, s, 1);

    /// <summary>
    /// The sign of dir turns the chevron: 1 puts the tip at x = 52 and the ends at 28, and -1 would
    /// swap them.
    /// </summary>
    private static void Chevron(SKCanvas c, SKPaint s, int dir)
    {
        using SKPaint thick = StrokeLike(s, 12);
        using var path = new SKPath();
        path.MoveTo(40 - (dir * 12), 16);
        path.LineTo(40 + (dir * 12), 40);
        path.LineTo(40 - (dir * 12), 64);
        c.DrawPath(path, thick);
    }

    private static void Close(SKCanvas c, SKPaint f, SKPaint s)
    {
        using SKPaint thick = StrokeLike(s, 12);
        c.DrawLine(20, 20, 60, 60, thick);
        c.DrawLine(60, 20, 20, 60, thick);
    }

    /// <summary>
    /// The loudspeaker both sound icons start from. It ends at x = 42, leaving the right side for
    /// waves or cross.
    /// </summary>
    private static void Speaker(SKCanvas c, SKPaint f)
    {
        using SKPath body = Rounded(Shapes.PolygonPath(new(10, 30), new(24, 30), new(42, 14), new(42, 66), new(24, 50), new(10, 50)));
        c.DrawPath(body, f);
    }

    private static void SoundOn(SKCanvas c, SKPaint f, SKPaint s)
    {
        Speaker(c, f);
        using SKPaint thin = StrokeLike(s, 6);
        // Starting at -55 and sweeping 110 centres the wave on the horizontal, facing right.
        c.DrawArc(new SKRect(38, 28, 58, 52), -55, 110, false, thin);
        c.DrawArc(new SKRect(36, 16, 72, 64), -55, 110, false, thin);
    }

    private static void SoundOff(SKCanvas c, SKPaint f, SKPaint s)
    {
        Speaker(c, f);
        using SKPaint thin = StrokeLike(s, 7);
        c.DrawLine(52, 30, 70, 50, thin);
        c.DrawLine(70, 30, 52, 50, thin);
    }

    private static void Video(SKCanvas c, SKPaint f, SKPaint s)
    {
        using var body = Shapes.RoundRectPath(new SKRect(8, 22, 54, 60), 8);
        using SKPath play = Shapes.PolygonPath(new(25, 31), new(40, 41), new(25, 51));
        using SKPath cut = body.Op(play, SKPathOp.Difference) ?? new SKPath(body);
        c.DrawPath(cut, f);
        using SKPath lens = Rounded(Shapes.PolygonPath(new(58, 36), new(74, 26), new(74, 56), new(58, 46)));
        c.DrawPath(lens, f);
    }

    private static void Lock(SKCanvas c, SKPaint f, SKPaint s)
    {
        // The half ellipse ends at y 29, its middle, where the two legs take over. They reach 38,
        // and the body from 36 covers their ends.
        c.DrawArc(new SKRect(24, 10, 56, 48), 180, 180, false, s);
        c.DrawLine(24, 29, 24, 38, s);
        c.DrawLine(56, 29, 56, 38, s);
        using var body = Shapes.RoundRectPath(new SKRect(14, 36, 66, 72), 8);
        using var hole = new SKPath();
        hole.AddCircle(40, 50, 5);
        // Overlaps the circle so that both form one keyhole, which is then cut out of the body.
        hole.AddRect(new SKRect(38, 50, 42, 62));
        using SKPath cut = body.Op(hole, SKPathOp.Difference) ?? new SKPath(body);
        c.DrawPath(cut, f);
    }

    private static void Check(SKCanvas c, SKPaint f, SKPaint s)
    {
        using SKPaint thick = StrokeLike(s, 13);
        using var path = new SKPath();
        path.MoveTo(14, 42);
        path.LineTo(32, 60);
        path.LineTo(66, 20);
        c.DrawPath(path, thick);
    }

    private static void Star(SKCanvas c, SKPaint f, SKPaint s)
    {
        using SKPath star = Symbols.StarPath(40, 43, 34, 0.47f);
        using SKPath round = Rounded(star, 4);
        c.DrawPath(round, f);
    }

    /// <summary>
    /// Bakes rounded corners into a new path, which the caller owns. Doing it in the geometry lets
    /// one shape be drawn with either pass's paint, without putting a path effect on paints that
    /// Draw shares. The source path is left unchanged.
    /// </summary>
    private static SKPath Rounded(SKPath path, float radius = 3)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        paint.GetFillPath(path, result);
        return result;
    }

    /// <summary>
    /// Clones s, so the copy keeps the blur of the shadow pass or the gradient of the face pass and
    /// only the width differs. Setting the width on s itself would alter later strokes; the caller
    /// disposes the copy.
    /// </summary>
    private static SKPaint StrokeLike(SKPaint s, float width)
    {
        SKPaint p = s.Clone();
        p.StrokeWidth = width;
        return p;
    }
}
