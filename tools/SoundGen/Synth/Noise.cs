namespace Kavri.Tools.SoundGen.Synth;

/// <summary>A seeded pseudo-random source (split-mix) that yields the same stream on every run.</summary>
internal sealed class Noise(ulong seed)
{
    private ulong state = seed;

    /// <summary>Returns the next 64 random bits.</summary>
    public ulong NextBits()
    {
        state += 0x9E3779B97F4A7C15UL;
        ulong z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Returns a value in [0, 1).</summary>
    public double Next01() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Returns a value in [-1, 1).</summary>
    public double NextSigned() => (Next01() * 2) - 1;

    /// <summary>Returns a value in [low, high).</summary>
    public double Range(double low, double high) => low + ((high - low) * Next01());

    /// <summary>Returns an integer in [low, high).</summary>
    public int Int(int low, int high) => low + (int)(Next01() * (high - low));

    /// <summary>Returns a buffer of white noise in [-1, 1).</summary>
    public double[] White(int count)
    {
        var buffer = new double[count];
        for (int i = 0; i < count; i++)
        {
            buffer[i] = NextSigned();
        }

        return buffer;
    }
}
