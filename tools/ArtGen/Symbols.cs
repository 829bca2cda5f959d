using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>Small emblems shared by items and UI: the five-pointed star.</summary>
internal static class Symbols
{
    /// <summary>The path of a five-pointed star of outer radius <paramref name="r"/>.</summary>
    public static SKPath StarPath(float x, float y, float r, float inner = 0.45f)
    {
        var points = new SKPoint[10];
        for (int i = 0; i < points.Length; i++)
        {
            float a = (i * MathF.PI / 5) - (MathF.PI / 2);
            float k = i % 2 == 0 ? r : r * inner;
            points[i] = new SKPoint(x + (k * MathF.Cos(a)), y + (k * MathF.Sin(a)));
        }

        return Shapes.PolygonPath(points);
    }

    /// <summary>A filled star with a darker outline.</summary>
    public static void Star(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using SKPath star = StarPath(x, y, r);
        Shapes.Fill(c, star, Palette.Tint(color, 0.2f), Palette.Shade(color, 0.1f), Math.Max(1.5f, r * 0.08f));
    }

    // Segments a to g of each digit, as a bit mask (a = 1, top; then clockwise; g = 64, middle).
    private static readonly int[] Segments = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];

    /// <summary>A digit drawn as rounded segments centred on (x, y), <paramref name="w"/> wide and <paramref name="h"/> high.</summary>
    public static void SegmentDigit(SKCanvas c, float x, float y, float w, float h, int digit, SKColor color, float width)
    {
        int mask = Segments[Math.Clamp(digit, 0, 9)];
        float l = x - (w / 2), r = x + (w / 2), t = y - (h / 2), b = y + (h / 2);
        (float X0, float Y0, float X1, float Y1)[] lines =
        [
            (l, t, r, t), (r, t, r, y), (r, y, r, b), (l, b, r, b), (l, y, l, b), (l, t, l, y), (l, y, r, y),
        ];
        using SKPaint paint = Paints.Stroke(color, width);
        paint.StrokeCap = SKStrokeCap.Round;
        for (int i = 0; i < lines.Length; i++)
        {
            if ((mask & (1 << i)) != 0)
            {
                c.DrawLine(lines[i].X0, lines[i].Y0, lines[i].X1, lines[i].Y1, paint);
            }
        }
    }
}
