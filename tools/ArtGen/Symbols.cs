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
}
