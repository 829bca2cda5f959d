using System.Buffers.Binary;

namespace Kavri.Engine;

/// <summary>Checks a PNG's structure before any decoder sees it: the signature, every chunk's length and CRC, IHDR first with a valid size and format, image data, and IEND.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Throws <see cref="InvalidDataException"/> saying what is wrong when the bytes are not a whole, undamaged PNG.</summary>
    public static void Check(ReadOnlySpan<byte> png)
    {
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file (no PNG signature)");
        }

        var pos = Signature.Length;
        var first = true;
        var sawData = false;
        while (true)
        {
            if (pos + 12 > png.Length)
            {
                throw new InvalidDataException($"the PNG file ends at byte {png.Length} without an IEND chunk");
            }

            var length = BinaryPrimitives.ReadUInt32BigEndian(png[pos..]);
            var type = png.Slice(pos + 4, 4);
            var name = System.Text.Encoding.ASCII.GetString(type);
            if (length > int.MaxValue || pos + 12 + (long)length > png.Length)
            {
                throw new InvalidDataException($"the PNG chunk \"{name}\" at byte {pos} declares {length} bytes, past the end of the file");
            }

            var body = png.Slice(pos + 8, (int)length);
            var stored = BinaryPrimitives.ReadUInt32BigEndian(png[(pos + 8 + (int)length)..]);
            var computed = ChunkCrc(png.Slice(pos + 4, 4 + (int)length));
            if (stored != computed)
            {
                throw new InvalidDataException($"the PNG chunk \"{name}\" at byte {pos} is damaged (CRC {stored:x8}, computed {computed:x8})");
            }

            if (first)
            {
                CheckHeader(name, body);
                first = false;
            }
            else if (name == "IDAT")
            {
                sawData = true;
            }
            else if (name == "IEND")
            {
                if (!sawData)
                {
                    throw new InvalidDataException("the PNG file has no image data (IDAT)");
                }

                return;
            }

            pos += 12 + (int)length;
        }
    }

    /// <summary>The width and height a PNG's IHDR chunk declares, without decoding anything; null when the bytes do not
    /// start as a PNG with a header of a positive size.</summary>
    public static (int Width, int Height)? ReadSize(ReadOnlySpan<byte> png)
    {
        // Signature (8), chunk length (4), "IHDR" (4), width (4, big-endian), height (4, big-endian).
        if (png.Length < 24 || !png[..Signature.Length].SequenceEqual(Signature) || !png.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return null;
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(png[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(png[20..]);
        return width > 0 && height > 0 ? (width, height) : null;
    }

    /// <summary>The CRC-32 a PNG chunk stores after its data, computed over the chunk's type and data.</summary>
    public static uint ChunkCrc(ReadOnlySpan<byte> typeAndData)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in typeAndData)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static void CheckHeader(string name, ReadOnlySpan<byte> body)
    {
        if (name != "IHDR" || body.Length != 13)
        {
            throw new InvalidDataException("the PNG file does not begin with a 13-byte IHDR chunk");
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(body);
        var height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException($"the PNG header declares a size of {width} × {height}");
        }

        var depth = body[8];
        var valid = body[9] switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        if (!valid || body[10] != 0 || body[11] != 0 || body[12] > 1)
        {
            throw new InvalidDataException($"the PNG header declares colour type {body[9]} with bit depth {depth}, compression {body[10]}, filter {body[11]}, interlace {body[12]}, which is not a valid PNG format");
        }
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
