using System.Buffers.Binary;

namespace Kavri.Engine;

/// <summary>Reads only a PNG's size from its header, without decoding the pixels: enough for layout, hit tests and tests.</summary>
public sealed class HeadlessTextureLoader : ITextureLoader
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public Texture Load(string name, byte[] pngBytes)
    {
        var (width, height) = ReadSize(pngBytes);
        return new Texture(name, width, height);
    }

    /// <summary>The width and height a PNG's IHDR chunk declares.</summary>
    public static (int Width, int Height) ReadSize(ReadOnlySpan<byte> png)
    {
        // Signature (8), chunk length (4), "IHDR" (4), width (4, big-endian), height (4, big-endian).
        if (png.Length < 24 || !png[..8].SequenceEqual(Signature) || png[12] != 'I' || png[13] != 'H' || png[14] != 'D' || png[15] != 'R')
        {
            throw new InvalidDataException("not a PNG file (no PNG signature and IHDR header)");
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(png[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(png[20..]);
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException($"the PNG header declares a size of {width} × {height}");
        }

        return (width, height);
    }
}
