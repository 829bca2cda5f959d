namespace Kavri.Tools.SoundGen.Synth;

/// <summary>Mixing and level helpers for mono sample buffers.</summary>
internal static class Buffers
{
    /// <summary>Returns the number of samples in the given seconds.</summary>
    public static int Samples(int sampleRate, double seconds) => (int)Math.Round(seconds * sampleRate);

    /// <summary>Adds src into dst from offset, scaled by gain; with wrap the overhang comes round to the start.</summary>
    public static void AddAt(double[] dst, double[] src, int offset, double gain = 1, bool wrap = false)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = offset + i;
            if (wrap)
            {
                j = ((j % dst.Length) + dst.Length) % dst.Length;
            }
            else if (j < 0 || j >= dst.Length)
            {
                continue;
            }

            dst[j] += src[i] * gain;
        }
    }

    /// <summary>Returns the largest absolute sample.</summary>
    public static double Peak(double[] buffer)
    {
        double peak = 0;
        foreach (double x in buffer)
        {
            peak = Math.Max(peak, Math.Abs(x));
        }

        return peak;
    }

    /// <summary>Scales a buffer so that its peak sits at the given level in dBFS.</summary>
    public static void Normalize(double[] buffer, double peakDb)
    {
        double peak = Peak(buffer);
        if (peak <= 0)
        {
            throw new InvalidOperationException("cannot normalise a silent buffer");
        }

        Scale(buffer, DMath.DbToGain(peakDb) / peak);
    }

    /// <summary>Multiplies every sample by gain.</summary>
    public static void Scale(double[] buffer, double gain)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    /// <summary>Ramps the first seconds up from silence.</summary>
    public static void FadeIn(double[] buffer, int sampleRate, double seconds)
    {
        int n = Math.Min(buffer.Length, Samples(sampleRate, seconds));
        for (int i = 0; i < n; i++)
        {
            buffer[i] *= (double)i / n;
        }
    }

    /// <summary>Ramps the last seconds down to silence.</summary>
    public static void FadeOut(double[] buffer, int sampleRate, double seconds)
    {
        int n = Math.Min(buffer.Length, Samples(sampleRate, seconds));
        for (int i = 0; i < n; i++)
        {
            buffer[buffer.Length - 1 - i] *= (double)i / n;
        }
    }

    /// <summary>Runs a stateful process over a loop as if it had been playing round forever.</summary>
    /// <remarks>
    /// The loop is laid end to end passes times and processed in one go; the last copy is kept, so the
    /// filter and reverb state at its start is the state its own end leaves. The result joins seamlessly.
    /// </remarks>
    public static void Circular(double[] loop, int passes, Action<double[]> process)
    {
        var train = new double[loop.Length * passes];
        for (int p = 0; p < passes; p++)
        {
            Array.Copy(loop, 0, train, p * loop.Length, loop.Length);
        }

        process(train);
        Array.Copy(train, (passes - 1) * loop.Length, loop, 0, loop.Length);
    }
}
