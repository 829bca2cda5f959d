using System.Buffers.Binary;
using System.Numerics;
using System.Text.Json;
using Kavri.Engine;

namespace Kavri.App;

/// <summary>Sprites for the demo room: PNGs under Art/ when the content has them, else nothing (the room draws shapes).</summary>
internal sealed class DemoArt
{
    private readonly string _root;
    private readonly ITextureLoader? _loader;

    public DemoArt(EngineRuntime runtime, string contentRoot)
    {
        _root = contentRoot;
        _loader = runtime.GetService<ITextureLoader>();
    }

    /// <summary>A 1 × 1 white texture; quads of plain colour are sprites of it, tinted and scaled.</summary>
    public static Texture White { get; } = new("White", 1, 1);

    /// <summary>The sprite of a PNG under the content root (a path without extension), or null when there is none.</summary>
    public Sprite? Load(string path)
    {
        var file = Path.Combine(_root, path + ".png");
        if (!File.Exists(file))
        {
            return null;
        }

        try
        {
            var bytes = File.ReadAllBytes(file);
            var texture = _loader?.Load(path, bytes) ?? HeaderOnly(path, bytes);
            if (texture == null)
            {
                Log.Warning($"Demo art '{path}' is not a PNG; drawn as shapes instead.");
                return null;
            }

            var (pivot, ppu, border) = ReadSettings(Path.Combine(_root, path + ".sprite.json"));
            return new Sprite(path, texture, new RectF(0, 0, texture.Width, texture.Height), pivot, ppu, border);
        }
        catch (IOException e)
        {
            Log.Warning($"Demo art '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>A texture of the PNG's size without pixels, for hosts that draw nothing.</summary>
    private static Texture? HeaderOnly(string name, byte[] png)
    {
        if (png.Length < 24 || png[1] != (byte)'P' || png[2] != (byte)'N' || png[3] != (byte)'G')
        {
            return null;
        }

        var w = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16));
        var h = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20));
        return new Texture(name, w, h);
    }

    private static (Vector2 Pivot, float Ppu, Vector4 Border) ReadSettings(string file)
    {
        var pivot = new Vector2(0.5f, 0.5f);
        var ppu = 100f;
        var border = Vector4.Zero;
        if (!File.Exists(file))
        {
            return (pivot, ppu, border);
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var root = doc.RootElement;
            if (root.TryGetProperty("pivot", out var p) && p.GetArrayLength() == 2)
            {
                pivot = new Vector2(p[0].GetSingle(), p[1].GetSingle());
            }

            if (root.TryGetProperty("pixelsPerUnit", out var u))
            {
                ppu = u.GetSingle();
            }

            if (root.TryGetProperty("border", out var b) && b.GetArrayLength() == 4)
            {
                border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Warning($"Sprite settings {Path.GetFileName(file)} are malformed ({e.Message}); using defaults.");
        }

        return (pivot, ppu, border);
    }
}
