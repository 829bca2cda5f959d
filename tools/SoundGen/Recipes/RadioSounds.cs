using Kavri.Tools.SoundGen.Synth;

namespace Kavri.Tools.SoundGen.Recipes;

/// <summary>The radio room's sounds: a knob's detent, the station coming in through the static and its message in dots
/// and dashes.</summary>
internal static class RadioSounds
{
    private const int Rate = Finish.Rate;

    /// <summary>Renders "wfx_knob": one soft plastic detent of a tuning knob, a click with a short low thump.</summary>
    public static Clip Knob()
    {
        var noise = new Noise(0xD0_0101);
        double[] x = Finish.Silence(0.12);
        double[] click = Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.03, 0.0003), [new(2700, 20, 1), new(4800, 26, 0.4)]);
        double[] thump = Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.04, 0.001), [new(320, 9, 1)]);
        Buffers.AddAt(x, click, 0, 0.8);
        Buffers.AddAt(x, thump, 0, 0.5);
        Biquad.LowPass(Rate, 7000, 0.7).Run(x);
        return Finish.OneShot(x, -8);
    }

    /// <summary>Renders "wfx_radio": a burst of static that clears into three bright tones of a station's call sign.</summary>
    public static Clip Station()
    {
        var noise = new Noise(0xD0_0102);
        double[] x = Finish.Silence(1.4);
        var band = Biquad.BandPass(Rate, 1800, 0.6);
        for (int i = 0; i < Finish.At(0.6); i++)
        {
            double t = Finish.Time(i);
            double level = Math.Min(1, t / 0.05) * Math.Max(0, 1 - (t / 0.6));
            x[i] = band.Process(noise.NextSigned()) * level * 0.5;
        }

        foreach ((double at, double hz) in new[] { (0.45, 880.0), (0.7, 1175.0), (0.95, 1320.0) })
        {
            Buffers.AddAt(x, Voices.Bell(Rate, hz, 0.4), Finish.At(at), 0.45);
        }

        Biquad.LowPass(Rate, 6000, 0.7).Run(x);
        return Finish.OneShot(x, -6);
    }

    /// <summary>Renders "wfx_morse": the station's message as heard in the headphones, a soft 700 Hz tone keyed in dots
    /// and dashes over faint static. It spells the strongbox's code, 3 1 8, as the tape prints it.</summary>
    public static Clip Morse()
    {
        const string message = "...-- .---- ---..";
        const double unit = 0.065;
        var noise = new Noise(0xD0_0103);
        double length = 0.15;
        foreach (char sign in message)
        {
            length += sign switch { '.' => 2, '-' => 4, _ => 2 } * unit;
        }

        double[] x = Finish.Silence(length + 0.15);
        var band = Biquad.BandPass(Rate, 1500, 0.5);
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = band.Process(noise.NextSigned()) * 0.05;
        }

        double at = 0.15;
        foreach (char sign in message)
        {
            if (sign == ' ')
            {
                at += 2 * unit;
                continue;
            }

            double on = sign == '.' ? unit : 3 * unit;
            int start = Finish.At(at), count = Finish.At(on);
            for (int i = 0; i < count && start + i < x.Length; i++)
            {
                double t = Finish.Time(i);
                double edge = Math.Min(1, Math.Min(t, on - t) / 0.005);
                x[start + i] += DMath.Sin(2 * Math.PI * 700 * t) * edge * 0.6;
            }

            at += on + unit;
        }

        Biquad.LowPass(Rate, 4000, 0.7).Run(x);
        return Finish.OneShot(x, -9);
    }
}
