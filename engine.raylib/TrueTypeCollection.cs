using System.Buffers.Binary;

namespace Kavri.Engine.Raylib;

/// <summary>Cuts one font out of a font collection file (.ttc) as a standalone font file the glyph rasteriser can read.</summary>
public static class TrueTypeCollection
{
    /// <summary>Whether the bytes are a font collection.</summary>
    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && data[0] == (byte)'t' && data[1] == (byte)'t' && data[2] == (byte)'c' && data[3] == (byte)'f';

    /// <summary>
    /// The table directory of a collection's first font, to be written over the start of the collection so the
    /// collection reads as that font alone: table offsets in a collection count from the start of the file, so they
    /// stay valid. Null when the collection is damaged or the directory would overwrite table data.
    /// </summary>
    /// <remarks>Written over a copy-on-write mapping of the file this costs one page, where <see cref="Extract"/>
    /// copies the whole font (tens of megabytes for a CJK font).</remarks>
    public static byte[]? FirstFontDirectory(ReadOnlySpan<byte> data)
    {
        if (!IsCollection(data) || BinaryPrimitives.ReadUInt32BigEndian(data[8..]) < 1 || data.Length < 16)
        {
            return null;
        }

        var fontAt = (long)BinaryPrimitives.ReadUInt32BigEndian(data[12..]);
        if (fontAt + 12 > data.Length)
        {
            return null;
        }

        var tables = BinaryPrimitives.ReadUInt16BigEndian(data[(int)(fontAt + 4)..]);
        var headerLength = 12 + (16 * tables);
        if (tables == 0 || fontAt + headerLength > data.Length)
        {
            return null;
        }

        var directory = data.Slice((int)fontAt, headerLength);
        for (var t = 0; t < tables; t++)
        {
            var offset = (long)BinaryPrimitives.ReadUInt32BigEndian(directory[(12 + (16 * t) + 8)..]);
            var length = (long)BinaryPrimitives.ReadUInt32BigEndian(directory[(12 + (16 * t) + 12)..]);
            if (offset < headerLength || offset + length > data.Length)
            {
                return null;
            }
        }

        return directory.ToArray();
    }

    /// <summary>The font at an index of a collection as its own file; null when the collection is damaged.</summary>
    public static byte[]? Extract(byte[] data, int index = 0)
    {
        try
        {
            var count = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
            if (!IsCollection(data) || index < 0 || index >= count)
            {
                return null;
            }

            var fontAt = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + (4 * index)));
            var tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(fontAt + 4));
            var headerLength = 12 + (16 * tables);
            var total = headerLength;
            for (var t = 0; t < tables; t++)
            {
                var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(fontAt + 12 + (16 * t) + 12));
                total += (length + 3) & ~3;
            }

            var font = new byte[total];
            data.AsSpan(fontAt, headerLength).CopyTo(font);
            var at = headerLength;
            for (var t = 0; t < tables; t++)
            {
                var record = 12 + (16 * t);
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(fontAt + record + 8));
                var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(fontAt + record + 12));
                data.AsSpan(offset, length).CopyTo(font.AsSpan(at));
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(record + 8), (uint)at);
                at += (length + 3) & ~3;
            }

            return font;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
