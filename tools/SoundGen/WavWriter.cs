/*
 * Builds the whole WAV in memory, header first and then the samples in clip order, and only then
 * touches the disk, so a sample that ToPcm rejects throws before an existing file is overwritten.
 */
using System.Text;

namespace Kavri.Tools.SoundGen;

/// <summary>Encodes clips as 16-bit PCM WAV files.</summary>
internal static class WavWriter
{
    private const int HeaderBytes = 44;

    /// <summary>Writes a clip to a file, replacing any file already there.</summary>
    public static void Write(string path, Clip clip) => File.WriteAllBytes(path, Encode(clip));

    /// <summary>Returns the bytes of the WAV file for a clip.</summary>
    public static byte[] Encode(Clip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        // A stream over this array cannot grow, so the header writes must total 44 bytes: 12 for
        // RIFF, 24 for the format chunk, 8 for the data chunk's header.
        var bytes = new byte[HeaderBytes + dataBytes];
        using var stream = new MemoryStream(bytes);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        writer.Write(HeaderBytes - 8 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * 2);
        writer.Write((short)(clip.Channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            writer.Write(ToPcm(clip.Samples[i], i));
        }

        return bytes;
    }

    private static short ToPcm(double x, int index)
    {
        // NaN fails every comparison, so the range test alone would let it through.
        if (!double.IsFinite(x) || Math.Abs(x) > 1)
        {
            throw new InvalidOperationException($"sample {index} is {x}, outside [-1, 1]: the recipe clips");
        }

        // Scaling by 32767 keeps both ends within a short: 1 gives 32767 and -1 gives -32767.
        return (short)Math.Round(x * 32767);
    }
}
