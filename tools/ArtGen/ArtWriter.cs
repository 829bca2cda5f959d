using System.Text;
using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>Writes rendered sprites, sidecars and atlas lists below the resources folder and logs each file.</summary>
internal sealed class ArtWriter(string root)
{
    /// <summary>How many files were written so far.</summary>
    public int Count { get; private set; }

    /// <summary>Renders <paramref name="spec"/>, writes its PNG and, when it has a border, its sprite sidecar.</summary>
    public void WriteSprite(SpriteSpec spec)
    {
        using SKBitmap bitmap = spec.Render();
        WritePng(spec.Path, bitmap);
        if (spec.Border is { } b)
        {
            string json = $"{{\"pivot\":[0.5,0.5],\"pixelsPerUnit\":100,\"border\":[{b.Left},{b.Bottom},{b.Right},{b.Top}]}}\n";
            WriteText(spec.Path + ".sprite.json", json);
        }
    }

    /// <summary>Encodes <paramref name="bitmap"/> as <c>&lt;path&gt;.png</c>.</summary>
    public void WritePng(string path, SKBitmap bitmap)
    {
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new ArtGenException($"could not encode '{path}' as PNG");
        WriteBytes(path + ".png", data.ToArray(), $"{bitmap.Width}x{bitmap.Height}");
    }

    /// <summary>Writes a UTF-8 text file at the resource-relative <paramref name="file"/>.</summary>
    public void WriteText(string file, string text) => WriteBytes(file, new UTF8Encoding(false).GetBytes(text), "text");

    private void WriteBytes(string file, byte[] bytes, string note)
    {
        string full = Path.Combine(root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        Count++;
        Console.WriteLine($"wrote {file} ({note})");
    }
}
