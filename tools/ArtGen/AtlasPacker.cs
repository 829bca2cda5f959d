/*
 * Lays sprites out row by row in a grid whose cells are as large as the widest and the tallest
 * sprite. One loop draws each sprite and records its rectangle from the same x and y, so texture
 * and list agree; ArtWriter then writes both.
 */
using System.Text;
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>Packs equal-sized sprites into one grid texture with padding and writes it with its sprite list.</summary>
internal static class AtlasPacker
{
    /// <summary>Gap around and between the cells, in pixels.</summary>
    public const int Padding = 2;

    /// <summary>Renders <paramref name="sprites"/> (named by their paths), packs them into <c>&lt;path&gt;.png</c> and writes <c>&lt;path&gt;.atlas.json</c>.</summary>
    public static void Write(ArtWriter writer, string path, IEnumerable<SpriteSpec> sprites)
    {
        // Copied once because the list is counted, measured and walked again below.
        List<SpriteSpec> list = [.. sprites];
        if (list.Count == 0)
        {
            throw new ArtGenException($"atlas '{path}' has no sprites");
        }

        int cw = list.Max(s => s.Width);
        int ch = list.Max(s => s.Height);
        // Aims at about twice as many columns as rows: 10 sprites give 5 columns and 2 rows. A
        // single sprite would get 2 columns, so the next line caps it at 1.
        int columns = (int)Math.Ceiling(Math.Sqrt(list.Count * 2));
        columns = Math.Min(columns, list.Count);
        int rows = (list.Count + columns - 1) / columns;
        int width = Padding + (columns * (cw + Padding));
        int height = Padding + (rows * (ch + Padding));

        using var atlas = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(atlas);
        canvas.Clear(SKColors.Transparent);
        var json = new StringBuilder();
        json.Append("{\n  \"texture\": \"").Append(path).Append("\",\n  \"sprites\": [\n");
        for (int i = 0; i < list.Count; i++)
        {
            SpriteSpec s = list[i];
            int x = Padding + (i % columns * (cw + Padding));
            // With 64-pixel cells and 5 columns, index 7 lands at x 134, y 68.
            int y = Padding + (i / columns * (ch + Padding));
            using SKBitmap cell = s.Render();
            canvas.DrawBitmap(cell, x, y);
            json.Append($"    {{\"name\": \"{s.Path}\", \"rect\": [{x}, {y}, {s.Width}, {s.Height}], \"pivot\": [0.5, 0.5]}}");
            json.Append(i < list.Count - 1 ? ",\n" : "\n");
        }

        json.Append("  ]\n}\n");
        canvas.Flush();
        writer.WritePng(path, atlas);
        writer.WriteText(path + ".atlas.json", json.ToString());
    }
}
