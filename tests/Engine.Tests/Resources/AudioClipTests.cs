/*
 * Checks that audio clips get their length, channels and rate from the file's own headers, and
 * that damaged files load as null with one logged error. The tests build WAV and Ogg bytes in
 * memory, write them to a temporary content folder and load them by path without extension. The
 * constructor points the resource manager at that folder, which has to happen before any load.
 */
using System.Text;
using Kavri.Engine;
using Res = Kavri.Engine.Resources;

namespace Kavri.Tests.Engine.Resources;

[Collection(EngineCollection.Name)]
public sealed class AudioClipTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempContent _content = new();

    public AudioClipTests() => _host.Runtime.GetService<ResourceManager>()!.ContentRoot = _content.Root;

    public void Dispose()
    {
        _content.Dispose();
        _host.Dispose();
    }

    /// <summary>A 16-bit PCM WAV file with chunks in the given order: "fmt", "data", or any other tag (filler bytes).</summary>
    internal static byte[] Wav(int channels, int rate, int sampleFrames, params string[] chunks)
    {
        var body = new MemoryStream();
        var w = new BinaryWriter(body);
        foreach (var chunk in chunks)
        {
            // Chunk tags are four bytes, so "fmt" and "cue" get a trailing space.
            w.Write(Encoding.ASCII.GetBytes(chunk.PadRight(4)));
            switch (chunk)
            {
                case "fmt":
                    w.Write(16);
                    // Format 1 is PCM. The byte rate and block size below follow from two bytes
                    // per sample: 44100 Hz stereo gives 176400 bytes a second and 4 bytes a frame.
                    w.Write((short)1);
                    w.Write((short)channels);
                    w.Write(rate);
                    w.Write(rate * channels * 2);
                    w.Write((short)(channels * 2));
                    w.Write((short)16);
                    break;
                case "data":
                    w.Write(sampleFrames * channels * 2);
                    w.Write(new byte[sampleFrames * channels * 2]);
                    break;
                default:
                    w.Write(5); // odd length: one pad byte follows
                    // Five bytes of content plus the pad byte. A reader that skips just the stated
                    // 5 lands one byte early and misses the next chunk.
                    w.Write(new byte[6]);
                    break;
            }
        }

        var file = new MemoryStream();
        var f = new BinaryWriter(file);
        f.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size counts the "WAVE" tag and the chunks, but not the 8 bytes of the tag and
        // size before them.
        f.Write((int)body.Length + 4);
        f.Write(Encoding.ASCII.GetBytes("WAVE"));
        f.Write(body.ToArray());
        return file.ToArray();
    }

    /// <summary>
    /// The expected seconds are sample frames divided by rate: 22050 / 22050 = 1, 11025 / 44100 =
    /// 0.25 and 12000 / 8000 = 1.5.
    /// </summary>
    public static TheoryData<string, byte[], float, int, int> WavFiles => new()
    {
        { "plain mono", Wav(1, 22050, 22050, "fmt", "data"), 1f, 1, 22050 },
        { "stereo with a LIST chunk of odd length before the data", Wav(2, 44100, 11025, "fmt", "LIST", "data"), 0.25f, 2, 44100 },
        { "data before fmt, trailing chunk", Wav(1, 8000, 12000, "data", "fmt", "cue"), 1.5f, 1, 8000 },
    };

    [Theory]
    [MemberData(nameof(WavFiles))]
    public void WavLengthChannelsAndRateComeFromTheHeader(string what, byte[] wav, float seconds, int channels, int rate)
    {
        _content.Write("Audio/clip.wav", wav);

        var clip = Res.Load<AudioClip>("Audio/clip");

        Assert.NotNull(clip);
        Assert.True(Math.Abs(clip!.Length - seconds) < 1e-4f, what);
        Assert.Equal((channels, rate), (clip.Channels, clip.Frequency));
        Assert.Equal("clip", clip.Name);
        Assert.Equal("Audio/clip", clip.SourcePath);
        // The clip keeps the whole file, headers included, not just the samples.
        Assert.Equal(wav, clip.Data);
    }

    [Fact]
    public void OggLengthComesFromTheLastPageGranulePosition()
    {
        // 132300 samples at 44100 Hz are 3 seconds. The middle page carries half of that, so
        // stopping at it would give 1.5.
        _content.Write("wfx_bg.ogg", Ogg(rate: 44100, channels: 2, lastGranule: 44100 * 3));

        var clip = Res.Load<AudioClip>("wfx_bg")!;

        Assert.Equal(3f, clip.Length, 4);
        Assert.Equal((2, 44100), (clip.Channels, clip.Frequency));
        Assert.Equal("ogg", clip.Format);
    }

    /// <summary>
    /// The cases are a RIFF header with no chunks, text with no header at all, and an Ogg page cut
    /// off after its tag.
    /// </summary>
    [Theory]
    [InlineData("cut.wav", "RIFF\0\0\0\0WAVE")]
    [InlineData("noise.wav", "just some text")]
    [InlineData("cut.ogg", "OggS")]
    public void ADamagedAudioFileGivesNullAndOneLine(string file, string text)
    {
        _content.Write(file, text);
        using var log = new LogCapture();

        Assert.Null(Res.Load<AudioClip>(Path.GetFileNameWithoutExtension(file)));

        Assert.Single(log.Errors);
    }

    private static byte[] Ogg(int rate, int channels, long lastGranule)
    {
        // Writes one page with a single segment. The packet length goes into one byte and must
        // stay below 255, the value that marks a packet as continuing in another segment.
        static byte[] Page(long granule, byte[] packet)
        {
            var page = new MemoryStream();
            var w = new BinaryWriter(page);
            w.Write(Encoding.ASCII.GetBytes("OggS"));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write(granule);
            w.Write(1);
            w.Write(0);
            w.Write(0);
            w.Write((byte)1);
            w.Write((byte)packet.Length);
            w.Write(packet);
            return page.ToArray();
        }

        var ident = new MemoryStream();
        var i = new BinaryWriter(ident);
        i.Write((byte)1);
        i.Write(Encoding.ASCII.GetBytes("vorbis"));
        i.Write(0);
        i.Write((byte)channels);
        i.Write(rate);
        i.Write(new byte[14]);
        // The identification packet comes first with position 0, then two filler pages whose
        // positions rise to the last one.
        return Page(0, ident.ToArray()).Concat(Page(lastGranule / 2, new byte[40])).Concat(Page(lastGranule, new byte[40])).ToArray();
    }
}
