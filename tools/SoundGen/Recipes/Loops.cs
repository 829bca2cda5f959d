using Kavri.Tools.SoundGen.Synth;

namespace Kavri.Tools.SoundGen.Recipes;

/// <summary>Seamless loops the levels start and stop: machine hum, alarm, fireplace.</summary>
/// <remarks>
/// Every tone here makes a whole number of cycles in the loop, and noise and effects are run
/// round the loop (<see cref="Buffers.Circular"/>), so the last sample leads straight into the first.
/// </remarks>
internal static class Loops
{
    private const int Rate = Finish.Rate;

    /// <summary>Renders "wfx_hum": a 3 s electric machine hum with a slow throb.</summary>
    public static Clip Hum()
    {
        const double length = 3;
        var noise = new Noise(0xD0_0001);
        double[] x = Finish.Silence(length);

        // Frequencies are multiples of 1/3 Hz so each one closes exactly at 3 s.
        (double Hz, double Level)[] partials =
            [(60, 0.5), (60 + (1.0 / 3), 0.25), (120, 0.4), (180, 0.22), (240, 0.12), (300, 0.06), (720, 0.03)];
        foreach ((double hz, double level) in partials)
        {
            var osc = new Oscillator(Waveform.Sine, Rate);
            for (int i = 0; i < x.Length; i++)
            {
                x[i] += osc.Next(hz) * level;
            }
        }

        double[] air = noise.White(x.Length);
        Buffers.Circular(air, 2, train => Biquad.BandPass(Rate, 350, 0.8).Run(train));
        for (int i = 0; i < x.Length; i++)
        {
            double throb = 1 + (0.12 * DMath.Sin(DMath.TwoPi * 2 * i / x.Length));
            x[i] = DMath.Tanh(1.2 * ((x[i] * throb) + (0.08 * air[i])));
        }

        Buffers.Circular(x, 2, train => Biquad.LowPass(Rate, 1800, 0.7).Run(train));
        return Finish.Loop(x, -10);
    }

    /// <summary>Renders "wfx_alarm": a 2 s two-tone warning with a quick pulse.</summary>
    public static Clip Alarm()
    {
        const double length = 2;
        double[] x = Finish.Silence(length);
        var hz = new double[x.Length];
        for (int i = 0; i < hz.Length; i++)
        {
            // High for the first half of each second, low for the second, with short glides between.
            double phase = (Finish.Time(i) % 1.0) * 2;
            double high = SmoothStep((phase % 2) < 1 ? Math.Min(1, phase / 0.04) : 1 - Math.Min(1, (phase - 1) / 0.04));
            hz[i] = 660 + (220 * high);
        }

        double[] cycle = WholeCycles(hz);
        for (int i = 0; i < x.Length; i++)
        {
            double a = DMath.TwoPi * cycle[i];
            double tone = DMath.Sin(a) + (0.3 * DMath.Sin(2 * a)) + (0.15 * DMath.Sin(3 * a));
            double pulse = 0.75 + (0.25 * DMath.Sin(DMath.TwoPi * 8 * i / x.Length * length));
            x[i] = tone * pulse;
        }

        Buffers.Circular(x, 3, train => new Reverb(Rate, 1, 0.7, 0.4, 0.3).Run(train));
        return Finish.Loop(x, -6);
    }

    /// <summary>Renders "wfx_fire": a 4 s fireplace: low roar, soft hiss and scattered crackles.</summary>
    public static Clip Fire()
    {
        const double length = 4;
        var noise = new Noise(0xD0_0003);
        double[] x = Finish.Silence(length);
        int n = x.Length;

        double[] roar = noise.White(n);
        Buffers.Circular(roar, 2, train =>
        {
            OnePole.LowPass(Rate, 180).Run(train);
            OnePole.LowPass(Rate, 300).Run(train);
        });
        double[] hiss = noise.White(n);
        Buffers.Circular(hiss, 2, train =>
        {
            Biquad.HighPass(Rate, 2000, 0.7).Run(train);
            Biquad.LowPass(Rate, 4500, 0.7).Run(train);
        });
        for (int i = 0; i < n; i++)
        {
            double u = (double)i / n;
            double breath = 1 + (0.3 * DMath.Sin(DMath.TwoPi * 2 * u)) + (0.2 * DMath.Sin(DMath.TwoPi * 3 * u + 1));
            x[i] = (roar[i] * 3 * breath) + (hiss[i] * 0.012 * breath);
        }

        // Crackles come in little clusters: a few centres, each with a handful of snaps around it.
        for (int cluster = 0; cluster < 22; cluster++)
        {
            double centre = noise.Range(0, length);
            int snaps = noise.Int(1, 6);
            for (int s = 0; s < snaps; s++)
            {
                double at = centre + noise.Range(0, 0.12);
                double size = noise.Next01();
                double[] snap = Voices.Ring(
                    Rate,
                    Voices.Burst(Rate, noise, 0.03, noise.Range(0.0003, 0.0012)),
                    [new(noise.Range(1500, 5500), noise.Range(2, 6), 1), new(noise.Range(500, 1200), 3, 0.4)]);
                Buffers.AddAt(x, snap, Finish.At(at), 0.3 + (2.2 * size * size), wrap: true);
            }
        }

        for (int pop = 0; pop < 5; pop++)
        {
            double[] thud = Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.08, 0.004), [new(noise.Range(250, 450), 4, 1)]);
            Buffers.AddAt(x, thud, Finish.At(noise.Range(0, length)), 0.8, wrap: true);
        }

        return Finish.Loop(x, -4);
    }

    private static double SmoothStep(double t) => t * t * (3 - (2 * t));

    // Integrates a frequency curve into phase in cycles, nudged so the loop holds a whole number of them.
    private static double[] WholeCycles(double[] hz)
    {
        double total = hz.Sum() / Rate;
        double scale = Math.Round(total) / total;
        var cycle = new double[hz.Length];
        double phase = 0;
        for (int i = 0; i < hz.Length; i++)
        {
            cycle[i] = phase;
            phase += hz[i] * scale / Rate;
        }

        return cycle;
    }
}
