using System.Buffers.Binary;

namespace Kavri.Engine.Raylib;

/// <summary>Decodes PNG bytes with Raylib (on a worker thread) and uploads them as a GPU texture when first drawn.</summary>
public sealed class RaylibTextureLoader : ITextureLoader
{
    public Texture Load(string name, byte[] pngBytes)
    {
        // The size is in the PNG header, so the texture is usable (laid out, measured) before its pixels are decoded.
        if (PngSize(pngBytes) is var (width, height))
        {
            return new DecodingTexture(name, width, height, pngBytes);
        }

        Log.Error($"Texture '{name}' is not a readable PNG; drawn as a plain white square.");
        return new Texture(name, 1, 1);
    }

    /// <summary>The width and height a PNG's header gives; null when the bytes do not start as a PNG.</summary>
    public static (int Width, int Height)? PngSize(ReadOnlySpan<byte> png)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (png.Length < 24 || !png[..8].SequenceEqual(signature) || !png.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return null;
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(png[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(png[20..]);
        return width > 0 && height > 0 ? (width, height) : null;
    }
}
