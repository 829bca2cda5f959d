using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>Factories for the antialiased fills, strokes and gradients every drawing uses.</summary>
internal static class Paints
{
    /// <summary>A solid fill.</summary>
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>A stroke with round joins and caps.</summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>A fill shading from <paramref name="top"/> to <paramref name="bottom"/> over the height of <paramref name="r"/>.</summary>
    public static SKPaint Vertical(SKRect r, SKColor top, SKColor bottom) => Linear(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), top, bottom);

    /// <summary>A fill shading from <paramref name="left"/> to <paramref name="right"/> over the width of <paramref name="r"/>.</summary>
    public static SKPaint Horizontal(SKRect r, SKColor left, SKColor right) => Linear(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Top), left, right);

    /// <summary>A fill shading along the line from <paramref name="a"/> to <paramref name="b"/> through the given colours.</summary>
    public static SKPaint Linear(SKPoint a, SKPoint b, params SKColor[] colors)
    {
        SKPaint p = Fill(SKColors.White);
        p.Shader = SKShader.CreateLinearGradient(a, b, colors, null, SKShaderTileMode.Clamp);
        return p;
    }

    /// <summary>A fill shading outwards from <paramref name="center"/> through the given colours.</summary>
    public static SKPaint Radial(SKPoint center, float radius, params SKColor[] colors)
    {
        SKPaint p = Fill(SKColors.White);
        p.Shader = SKShader.CreateRadialGradient(center, radius, colors, null, SKShaderTileMode.Clamp);
        return p;
    }

    /// <summary>A solid fill blurred by <paramref name="sigma"/>, for shadows and glows.</summary>
    public static SKPaint Blurred(SKColor color, float sigma)
    {
        SKPaint p = Fill(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return p;
    }
}
