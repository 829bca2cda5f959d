/*
 * Works out how long a sound lasts, and its channels and rate, from container headers alone.
 * ReadWav walks the chunk list, keeps the fields of "fmt " and the size of "data", has CheckFormat
 * vet them and then divides size by byte rate. ReadOgg takes the format from the first packet and
 * divides the sample position found by LastGranule by the rate. The methods share no state, and
 * input they reject ends in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;

namespace Kavri.Engine;

/// <summary>Reads the length, channels and rate from the headers of WAV and Ogg (Vorbis or Opus) files, without decoding.</summary>
public static class AudioFileInfo
{
    /// <summary>Reads a RIFF WAVE header; chunks other than "fmt " and "data" are skipped.</summary>
    /// <exception cref="InvalidDataException">The header is not a playable WAV: a chunk runs past the end of the file, or the format declares no channels, no rate or an impossible sample size.</exception>
    public static (float Length, int Channels, int Frequency) ReadWav(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !IsTag(wav, 0, "RIFF") || !IsTag(wav, 8, "WAVE"))
        {
            throw new InvalidDataException("not a WAV file (no RIFF/WAVE header)");
        }

        int format = 0, channels = 0, rate = 0, byteRate = 0, blockAlign = 0, bits = 0;
        var sawFormat = false;
        // -1 marks "no data chunk seen", which keeps an empty chunk of 0 bytes valid, with a
        // length of 0 s.
        long dataSize = -1;
        // A long, because a chunk size can reach 4 GiB and adding it to an int position could
        // overflow before the bounds check.
        var pos = 12L;
        while (pos + 8 <= wav.Length)
        {
            var tag = System.Text.Encoding.ASCII.GetString(wav.Slice((int)pos, 4));
            var size = BinaryPrimitives.ReadUInt32LittleEndian(wav[(int)(pos + 4)..]);
            var body = pos + 8;
            // Past this test the whole chunk lies within the span, so the casts to int and the
            // slices below stay in range.
            if (body + size > wav.Length)
            {
                throw new InvalidDataException($"the WAV chunk \"{tag}\" at byte {pos} declares {size} bytes, but the file holds {wav.Length - body} after its header");
            }

            if (tag == "fmt ")
            {
                // The last field read below starts at offset 14 and takes 2 bytes, hence 16.
                if (size < 16)
                {
                    throw new InvalidDataException($"the WAV \"fmt \" chunk holds {size} bytes, fewer than 16");
                }

                var fmt = wav[(int)body..];
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[8..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                sawFormat = true;
            }
            else if (tag == "data")
            {
                dataSize = size;
            }

            // Chunks are padded to an even length.
            pos = body + size + (size & 1);
        }

        if (!sawFormat)
        {
            throw new InvalidDataException("the WAV file has no \"fmt \" chunk");
        }

        // Runs before the division, since the fallback byte rate is built from these fields.
        CheckFormat(format, channels, rate, blockAlign, bits);
        if (dataSize < 0)
        {
            throw new InvalidDataException("the WAV file has no \"data\" chunk");
        }

        // A rate of zero, or one above int.MaxValue that reads as negative, is rebuilt: 4-byte
        // blocks at 44100 Hz give 176400 bytes per second, so 352800 bytes of data last 2 s.
        if (byteRate <= 0)
        {
            byteRate = blockAlign > 0 ? blockAlign * rate : rate * channels * Math.Max(1, bits / 8);
        }

        return ((float)((double)dataSize / byteRate), channels, rate);
    }

    private static void CheckFormat(int format, int channels, int rate, int blockAlign, int bits)
    {
        if (channels is < 1 or > 8)
        {
            throw new InvalidDataException($"the WAV format declares {channels} channels (1 to 8 are played)");
        }

        if (rate is < 1000 or > 384000)
        {
            throw new InvalidDataException($"the WAV format declares a rate of {rate} Hz (1000 to 384000 are played)");
        }

        // 1 integer PCM, 3 floating point, 0xFFFE the extensible header over either; other codecs carry their own sizes.
        var sizeOk = format switch
        {
            1 => bits is 8 or 16 or 24 or 32,
            3 => bits is 32 or 64,
            0xFFFE => bits is 8 or 16 or 24 or 32 or 64,
            _ => bits is > 0 and <= 64,
        };
        if (!sizeOk)
        {
            throw new InvalidDataException($"the WAV format (tag {format}) declares {bits} bits per sample");
        }

        // One block holds one sample for every channel, so 2 channels of 24 bits need 6 bytes.
        // Other format tags skip this test because their blocks need not follow that sum.
        if (format is 1 or 3 or 0xFFFE && blockAlign != channels * bits / 8)
        {
            throw new InvalidDataException($"the WAV format declares a block of {blockAlign} bytes for {channels} channels of {bits} bits");
        }
    }

    /// <summary>Reads an Ogg stream: channels and rate from the first packet, the length from the last page's granule position.</summary>
    public static (float Length, int Channels, int Frequency) ReadOgg(ReadOnlySpan<byte> ogg)
    {
        if (ogg.Length < 28 || !IsTag(ogg, 0, "OggS"))
        {
            throw new InvalidDataException("not an Ogg file (no \"OggS\" page)");
        }

        // Byte 26 counts the entries of the segment table that follows the 27-byte page header;
        // with one entry the packet starts at byte 28.
        var segments = ogg[26];
        var packet = 27 + segments;
        // 19 bytes cover every field read below for either codec, so those reads need no checks of
        // their own.
        if (packet + 19 > ogg.Length)
        {
            throw new InvalidDataException("the Ogg file's first page is cut short");
        }

        int channels, rate, preSkip = 0;
        if (ogg[packet] == 1 && IsTag(ogg, packet + 1, "vorbis"))
        {
            channels = ogg[packet + 11];
            rate = BinaryPrimitives.ReadInt32LittleEndian(ogg[(packet + 12)..]);
        }
        else if (IsTag(ogg, packet, "OpusHead"))
        {
            channels = ogg[packet + 9];
            // Samples the decoder drops at the start; they count in the granule position and so
            // come off the length. For Vorbis this stays 0.
            preSkip = BinaryPrimitives.ReadUInt16LittleEndian(ogg[(packet + 10)..]);
            rate = 48000; // Opus granule positions always count 48 kHz samples.
        }
        else
        {
            throw new InvalidDataException("the Ogg file holds neither Vorbis nor Opus");
        }

        if (channels == 0 || rate <= 0)
        {
            throw new InvalidDataException("the Ogg file's header declares no channels or rate");
        }

        var granule = LastGranule(ogg);
        // An Opus granule of 96312 with a pre-skip of 312 leaves 96000 samples, or 2 s at 48 kHz.
        // A granule below the pre-skip gives 0, not a negative length.
        return ((float)(Math.Max(0, granule - preSkip) / (double)rate), channels, rate);
    }

    private static long LastGranule(ReadOnlySpan<byte> ogg)
    {
        // Searches backwards from the last place a 27-byte page header fits, so the first match is
        // the latest page.
        for (var i = ogg.Length - 27; i >= 0; i--)
        {
            if (ogg[i] == 'O' && IsTag(ogg, i, "OggS") && ogg[i + 4] == 0)
            {
                var granule = BinaryPrimitives.ReadInt64LittleEndian(ogg[(i + 6)..]);
                // A page on which no packet ends stores -1, so the search goes on to an earlier
                // page. If none qualifies the result is 0.
                if (granule >= 0)
                {
                    return granule;
                }
            }
        }

        return 0;
    }

    /// <summary>
    /// Out-of-range positions give false instead of throwing, so callers may probe near the end.
    /// </summary>
    private static bool IsTag(ReadOnlySpan<byte> data, int at, string tag) =>
        at >= 0 && at + tag.Length <= data.Length && Encoding.ASCII.GetString(data.Slice(at, tag.Length)) == tag;
}
