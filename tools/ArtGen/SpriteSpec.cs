using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>One sprite to write: its resource path, canvas size, drawing and optional nine-slice border.</summary>
internal sealed record SpriteSpec(string Path, int Width, int Height, Action<SKCanvas> Draw, SliceBorder? Border = null)
{
    /// <summary>Draws the sprite onto a fresh transparent bitmap of its size.</summary>
    public SKBitmap Render()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        Draw(canvas);
        canvas.Flush();
        return bitmap;
    }
}
