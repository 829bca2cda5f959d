/*
 * Holds a picture as one flat byte array and moves it to and from PNG. Reading gathers the
 * compressed chunks, inflates them as one stream, then undoes the row filters from the top down,
 * since each row is restored from the one above it. Writing goes the other way but leaves the rows
 * unfiltered, so what it produces can be read back here. Drawing changes the array in place and
 * clips to the picture's edges, so callers may pass places partly or wholly outside it.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Kavri.Tools.Preview;

/// <summary>An 8-bit RGBA picture in memory, read from and written to PNG files (what the window's screenshots are).</summary>
internal sealed class RgbaImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public RgbaImage(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows from the top, four bytes a pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>The pixel at a column and row from the top left, as 0xRRGGBBAA.</summary>
    public uint Pixel(int x, int y) => BinaryPrimitives.ReadUInt32BigEndian(Pixels.AsSpan(((y * Width) + x) * 4));

    /// <summary>Reads a non-interlaced 8-bit RGB or RGBA PNG file.</summary>
    /// <exception cref="InvalidDataException">The file is not such a PNG.</exception>
    public static RgbaImage Read(string path)
    {
        var file = File.ReadAllBytes(path);
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path}: not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var packed = new MemoryStream();
        // Starts after the 8-byte signature and needs 8 more bytes for each chunk's length and
        // type.
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                // Byte 8 is the bit depth, byte 9 the colour type (2 is RGB, 6 is RGBA) and byte
                // 12 the interlace method.
                if (data[8] != 8 || data[12] != 0 || (data[9] != 2 && data[9] != 6))
                {
                    throw new InvalidDataException($"{path}: only 8-bit RGB or RGBA without interlacing is read");
                }

                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks at any byte, so the pieces
                // are joined before inflating.
                packed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }

            // Besides its data a chunk has 12 bytes: length, type and CRC, four each. The CRC is
            // stepped over.
            at += 12 + length;
        }

        packed.Position = 0;
        using var inflate = new ZLibStream(packed, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row has one filter byte in front. An RGB picture 2 pixels wide has a stride of 6,
        // so its rows start at 0, 7, 14.
        var raw = new byte[(stride + 1) * height];
        inflate.ReadExactly(raw);
        var image = new RgbaImage(width, height);
        // The row above the first counts as zeros, which a new array already holds.
        var prior = new byte[stride];
        var row = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            raw.AsSpan((y * (stride + 1)) + 1, stride).CopyTo(row);
            Unfilter(filter, row, prior, channels);
            for (var x = 0; x < width; x++)
            {
                var to = ((y * width) + x) * 4;
                image.Pixels[to] = row[x * channels];
                image.Pixels[to + 1] = row[(x * channels) + 1];
                image.Pixels[to + 2] = row[(x * channels) + 2];
                image.Pixels[to + 3] = channels == 4 ? row[(x * channels) + 3] : (byte)255;
            }

            (prior, row) = (row, prior);
        }

        return image;
    }

    /// <summary>Writes the picture as an RGBA PNG file.</summary>
    public void Write(string path)
    {
        using var body = new MemoryStream();
        // The inner scope ends before the body is used, because disposing the compressor writes
        // its last block and checksum. It must leave the memory stream open.
        using (var deflate = new ZLibStream(body, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < Height; y++)
            {
                // Filter 0 means the row's bytes are stored as they are.
                deflate.WriteByte(0);
                deflate.Write(Pixels, y * Width * 4, Width * 4);
            }
        }

        using var file = File.Create(path);
        file.Write(Signature);
        // The last three bytes stay zero: standard compression, standard filtering, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)Width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)Height);
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", body.ToArray());
        WriteChunk(file, "IEND", []);
    }

    /// <summary>Fills a rectangle with one colour, clipped to the picture.</summary>
    public void Fill(int x, int y, int width, int height, uint rgba)
    {
        // Clipping moves the start, not the far edge: x = -2 with width 5 fills columns 0 to 2.
        // Pixels are overwritten, alpha included, not blended.
        for (var yy = Math.Max(0, y); yy < Math.Min(Height, y + height); yy++)
        {
            for (var xx = Math.Max(0, x); xx < Math.Min(Width, x + width); xx++)
            {
                BinaryPrimitives.WriteUInt32BigEndian(Pixels.AsSpan(((yy * Width) + xx) * 4), rgba);
            }
        }
    }

    /// <summary>Copies a picture in at a place, shrunk by a whole factor (each pixel the mean of a square of the source).</summary>
    public void Paste(RgbaImage source, int left, int top, int shrink)
    {
        // Whole division drops what is left over: a source 7 wide shrunk by 2 gives 3 columns, and
        // its last column is not used. A shrink of 0 throws.
        var w = source.Width / shrink;
        var h = source.Height / shrink;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0;
                for (var sy = 0; sy < shrink; sy++)
                {
                    for (var sx = 0; sx < shrink; sx++)
                    {
                        var from = ((((y * shrink) + sy) * source.Width) + (x * shrink) + sx) * 4;
                        r += source.Pixels[from];
                        g += source.Pixels[from + 1];
                        b += source.Pixels[from + 2];
                    }
                }

                var tx = left + x;
                var ty = top + y;
                if (tx < 0 || ty < 0 || tx >= Width || ty >= Height)
                {
                    continue;
                }

                var n = shrink * shrink;
                var to = ((ty * Width) + tx) * 4;
                // The mean is rounded down. Source alpha is ignored and the result is opaque.
                Pixels[to] = (byte)(r / n);
                Pixels[to + 1] = (byte)(g / n);
                Pixels[to + 2] = (byte)(b / n);
                Pixels[to + 3] = 255;
            }
        }
    }

    /// <summary>
    /// Restores a row in place, left to right, so the byte one pixel back is already final when it
    /// is read. The row above must be restored too. Sums wrap at 256, as the format requires: 250 +
    /// 10 gives 4.
    /// </summary>
    private static void Unfilter(byte filter, byte[] row, byte[] prior, int bpp)
    {
        for (var i = 0; i < row.Length; i++)
        {
            // a is the same channel one pixel to the left, b the byte above, c the one above and
            // to the left. Left of the first pixel counts as 0.
            int a = i >= bpp ? row[i - bpp] : 0;
            int b = prior[i];
            int c = i >= bpp ? prior[i - bpp] : 0;
            row[i] = filter switch
            {
                0 => row[i],
                1 => (byte)(row[i] + a),
                2 => (byte)(row[i] + b),
                3 => (byte)(row[i] + ((a + b) / 2)),
                4 => (byte)(row[i] + Paeth(a, b, c)),
                _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
            };
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is returned. Changing the tie
    /// order would decode some rows wrongly.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        file.Write(word);
        // The CRC covers type and data together, while the length counts the data alone, so those
        // two are joined in one array first.
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Kavri.Engine.PngFile.ChunkCrc(typed));
        file.Write(word);
    }
}
