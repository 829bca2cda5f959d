namespace Kavri.Tools.SoundGen.Synth;

/// <summary>Ready-made instrument notes shared by the recipes.</summary>
internal static class Voices
{
    private static readonly Partial[] MusicBoxPartials =
        [new(1, 1, 1.4), new(2, 0.22, 0.5), new(3, 0.06, 0.25), new(6.27, 0.10, 0.07)];

    private static readonly Partial[] MarimbaPartials =
        [new(1, 1, 0.45), new(3.93, 0.22, 0.09), new(9.4, 0.05, 0.025)];

    private static readonly Partial[] BellPartials =
        [new(1, 1, 0.55), new(2.01, 0.4, 0.3), new(3.02, 0.16, 0.16), new(4.17, 0.12, 0.09), new(5.43, 0.06, 0.05)];

    /// <summary>A plucked metal tine: a pure fundamental with a quick bright edge.</summary>
    public static double[] MusicBox(int sampleRate, double hz, double seconds) =>
        Additive(sampleRate, hz, seconds, 0.002, MusicBoxPartials);

    /// <summary>A soft wooden bar struck by a mallet.</summary>
    public static double[] Marimba(int sampleRate, double hz, double seconds) =>
        Additive(sampleRate, hz, seconds, 0.003, MarimbaPartials);

    /// <summary>A small glassy bell, for chimes and sparkles.</summary>
    public static double[] Bell(int sampleRate, double hz, double seconds) =>
        Additive(sampleRate, hz, seconds, 0.001, BellPartials);

    /// <summary>Sums decaying sine partials of a fundamental; partials above the Nyquist limit are left out.</summary>
    public static double[] Additive(int sampleRate, double hz, double seconds, double attack, Partial[] partials)
    {
        var buffer = new double[Buffers.Samples(sampleRate, seconds)];
        foreach (Partial partial in partials)
        {
            double f = hz * partial.Ratio;
            if (f >= sampleRate * 0.45)
            {
                continue;
            }

            var osc = new Oscillator(Waveform.Sine, sampleRate);
            for (int i = 0; i < buffer.Length; i++)
            {
                double t = (double)i / sampleRate;
                buffer[i] += osc.Next(f) * partial.Amplitude * Adsr.Percussive(t, attack, partial.Decay);
            }
        }

        // A note cut off while still ringing clicks; let it close over its last tenth of a second.
        Buffers.FadeOut(buffer, sampleRate, Math.Min(0.1, seconds * 0.3));
        return buffer;
    }

    /// <summary>A brass-like note: two detuned saws whose filter opens with the attack.</summary>
    public static double[] Brass(int sampleRate, double hz, double gate)
    {
        var env = new Adsr(0.025, 0.18, 0.7, 0.12);
        var buffer = new double[Buffers.Samples(sampleRate, env.Length(gate))];
        var a = new Oscillator(Waveform.Saw, sampleRate);
        var b = new Oscillator(Waveform.Saw, sampleRate, 0.37);
        var filter = Biquad.LowPass(sampleRate, hz * 2, 0.8);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = (double)i / sampleRate;
            double level = env.At(t, gate);
            filter.SetLowPass(hz * (1.5 + (5 * level)), 0.8);
            double x = (a.Next(hz * 1.003) + b.Next(hz * 0.997)) * 0.5;
            buffer[i] = filter.Process(x) * level;
        }

        return buffer;
    }

    /// <summary>Rings a set of body resonances with an excitation (a click, a scrape) and sums them.</summary>
    public static double[] Ring(int sampleRate, double[] excitation, Mode[] modes)
    {
        var sum = new double[excitation.Length];
        foreach (Mode mode in modes)
        {
            var filter = Biquad.BandPass(sampleRate, mode.Hz, mode.Q);
            for (int i = 0; i < sum.Length; i++)
            {
                sum[i] += filter.Process(excitation[i]) * mode.Gain;
            }
        }

        return sum;
    }

    /// <summary>A burst of noise with a sharp attack and an exponential fall, padded to seconds long.</summary>
    public static double[] Burst(int sampleRate, Noise noise, double seconds, double decay)
    {
        var buffer = new double[Buffers.Samples(sampleRate, seconds)];
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = noise.NextSigned() * Adsr.Percussive((double)i / sampleRate, 0.0002, decay);
        }

        return buffer;
    }
}
