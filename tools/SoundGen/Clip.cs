using Kavri.Tools.SoundGen.Synth;

namespace Kavri.Tools.SoundGen;

/// <summary>A rendered sound: interleaved samples in [-1, 1] at a sample rate.</summary>
internal sealed class Clip
{
    /// <summary>Creates a clip, checking that the samples fit the channel count.</summary>
    public Clip(int sampleRate, int channels, double[] samples)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be positive");
        }

        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "only mono and stereo are written");
        }

        if (samples.Length == 0 || samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels", nameof(samples));
        }

        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    /// <summary>Gets the samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Gets the channel count, 1 or 2.</summary>
    public int Channels { get; }

    /// <summary>Gets the interleaved samples.</summary>
    public double[] Samples { get; }

    /// <summary>Gets the length in seconds.</summary>
    public double Seconds => (double)Samples.Length / Channels / SampleRate;

    /// <summary>Gets the largest absolute sample.</summary>
    public double Peak => Buffers.Peak(Samples);
}
