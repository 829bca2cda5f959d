using Kavri.Tools.SoundGen.Synth;

namespace Kavri.Tools.SoundGen.Recipes;

/// <summary>The sounds of the night train and the lighthouse: a tea glass clinking, a torch's switch, the rails'
/// clatter loop, brakes screeching, the guard's whistle, the doors' air hiss; the storm's rain loop, a glass prism set
/// in its frame, a match struck, the lens turning, a flag flapping, an iron stove door, the fog bell and the ship's foghorn.</summary>
internal static class TravelSounds
{
    private const int Rate = Finish.Rate;

    /// <summary>Renders "wfx_clink": a tea glass rattling in its brass holder.</summary>
    public static Clip Clink()
    {
        var noise = new Noise(0x7A_0001);
        double[] x = Finish.Silence(0.7);
        Mode[] glass = [new(2630, 7, 1), new(4410, 9, 0.6), new(6120, 12, 0.3)];
        foreach (var (at, gain) in new[] { (0.0, 1.0), (0.09, 0.55), (0.16, 0.3) })
        {
            Buffers.AddAt(x, Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.02, 0.0005), glass), Finish.At(at), gain);
        }

        new Reverb(Rate, 0.5, 0.5, 0.4, 0.2).Run(x);
        return Finish.OneShot(x, -8);
    }

    /// <summary>Renders "wfx_click": a torch's slide switch pushed on.</summary>
    public static Clip Click()
    {
        var noise = new Noise(0x7A_0002);
        double[] x = Finish.Silence(0.25);
        Buffers.AddAt(x, Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.015, 0.0004), [new(3300, 30, 1), new(1500, 20, 0.5)]), 0, 1);
        Buffers.AddAt(x, Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.015, 0.0004), [new(2700, 30, 1), new(1200, 20, 0.4)]), Finish.At(0.045), 0.7);
        return Finish.OneShot(x, -8);
    }

    /// <summary>Renders "wfx_rails": a 2 s loop of the wheels over the rail joints, two double clacks on a low rumble.</summary>
    public static Clip Rails()
    {
        const double length = 2;
        var noise = new Noise(0x7A_0003);
        double[] x = Finish.Silence(length);
        double[] rumble = noise.White(x.Length);
        Buffers.Circular(rumble, 2, r => OnePole.LowPass(Rate, 140).Run(r));
        for (int i = 0; i < x.Length; i++)
        {
            double t = Finish.Time(i);
            x[i] = rumble[i] * (2.4 + (0.4 * DMath.Sin(DMath.TwoPi * 3 * t)));
        }

        foreach (double at in new[] { 0.0, 0.14, 1.0, 1.14 })
        {
            double[] clack = Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.08, 0.002), [new(190, 6, 1), new(420, 9, 0.6), new(1250, 14, 0.25)]);
            Buffers.AddAt(x, clack, Finish.At(at + 0.02), 0.9, wrap: true);
        }

        return Finish.Loop(x, -11);
    }

    /// <summary>Renders "wfx_screech": steel wheels braking hard, a wavering squeal that falls away.</summary>
    public static Clip Screech()
    {
        var noise = new Noise(0x7A_0004);
        double[] x = Finish.Silence(1.6);
        var osc = new Oscillator(Waveform.Saw, Rate);
        var band = Biquad.BandPass(Rate, 2600, 3);
        for (int i = 0; i < x.Length; i++)
        {
            double t = Finish.Time(i);
            double env = Math.Min(1, t / 0.05) * Math.Min(1, (1.6 - t) / 0.6);
            double hz = 2300 - (500 * t) + (60 * DMath.Sin(DMath.TwoPi * 7 * t));
            x[i] = (band.Process(osc.Next(hz)) * 0.8 + (noise.NextSigned() * 0.15)) * env;
        }

        return Finish.OneShot(x, -6);
    }

    /// <summary>Renders "wfx_whistle": the guard's pea whistle, one long trilling blast.</summary>
    public static Clip Whistle()
    {
        var noise = new Noise(0x7A_0005);
        double[] x = Finish.Silence(0.9);
        var osc = new Oscillator(Waveform.Sine, Rate);
        var breath = Biquad.BandPass(Rate, 3000, 2);
        for (int i = 0; i < Finish.At(0.75); i++)
        {
            double t = Finish.Time(i);
            double env = Math.Min(1, t / 0.02) * Math.Min(1, (0.75 - t) / 0.08);
            double trill = 0.75 + (0.25 * DMath.Sin(DMath.TwoPi * 28 * t));
            x[i] = ((osc.Next(2950 + (90 * DMath.Sin(DMath.TwoPi * 28 * t))) * trill) + (breath.Process(noise.NextSigned()) * 0.3)) * env;
        }

        new Reverb(Rate, 0.6, 0.5, 0.4, 0.2).Run(x);
        return Finish.OneShot(x, -7);
    }

    /// <summary>Renders "wfx_hiss": the doors' air released, a falling breath of noise.</summary>
    public static Clip Hiss()
    {
        var noise = new Noise(0x7A_0006);
        double[] x = Finish.Silence(1.0);
        var high = Biquad.HighPass(Rate, 2500, 0.7);
        for (int i = 0; i < x.Length; i++)
        {
            double t = Finish.Time(i);
            x[i] = high.Process(noise.NextSigned()) * Adsr.Percussive(t, 0.03, 0.35);
        }

        return Finish.OneShot(x, -8);
    }

    /// <summary>Renders "wfx_rain": a 3 s loop of rain on the lantern glass, a hiss with scattered drops.</summary>
    public static Clip Rain()
    {
        const double length = 3;
        var noise = new Noise(0x7A_0007);
        double[] x = Finish.Silence(length);
        double[] hiss = noise.White(x.Length);
        Buffers.Circular(hiss, 2, r => OnePole.LowPass(Rate, 2400).Run(r));
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = hiss[i] * 0.8;
        }

        for (int d = 0; d < 90; d++)
        {
            double[] drop = Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.01, 0.0003), [new(noise.Range(2500, 5200), 40, 1)]);
            Buffers.AddAt(x, drop, Finish.At(noise.Range(0, length)), noise.Range(0.1, 0.45), wrap: true);
        }

        return Finish.Loop(x, -13);
    }

    /// <summary>Renders "wfx_prism": a heavy glass prism set into its brass frame: a knock and a clear ring.</summary>
    public static Clip Prism()
    {
        var noise = new Noise(0x7A_0008);
        double[] x = Finish.Silence(1.4);
        Buffers.AddAt(x, Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.03, 0.001), [new(700, 12, 1), new(1300, 16, 0.5)]), 0, 0.7);
        Buffers.AddAt(x, Voices.Bell(Rate, DMath.NoteHz(91), 1.2), Finish.At(0.02), 0.5);
        Buffers.AddAt(x, Voices.Bell(Rate, DMath.NoteHz(98), 0.9), Finish.At(0.02), 0.2);
        new Reverb(Rate, 0.8, 0.6, 0.35, 0.3).Run(x);
        return Finish.OneShot(x, -6);
    }

    /// <summary>Renders "wfx_match": a match struck and flaring.</summary>
    public static Clip Match()
    {
        var noise = new Noise(0x7A_0009);
        double[] x = Finish.Silence(0.9);
        var band = Biquad.BandPass(Rate, 3800, 1.5);
        var low = Biquad.LowPass(Rate, 700, 0.7);
        for (int i = 0; i < x.Length; i++)
        {
            double t = Finish.Time(i);
            double strike = Adsr.Percussive(t, 0.01, 0.07);
            double flare = Math.Max(0, t - 0.08) < 0.7 ? Adsr.Percussive(Math.Max(0, t - 0.08), 0.05, 0.4) : 0;
            x[i] = (band.Process(noise.NextSigned()) * strike * 1.5) + (low.Process(noise.NextSigned()) * flare * 2);
        }

        return Finish.OneShot(x, -7);
    }

    /// <summary>Renders "wfx_lens": the great lens starting to turn on its bearing, a low grinding rise.</summary>
    public static Clip Lens()
    {
        var noise = new Noise(0x7A_000A);
        double[] x = Finish.Silence(2.0);
        var osc = new Oscillator(Waveform.Saw, Rate);
        var low = Biquad.LowPass(Rate, 500, 1.2);
        for (int i = 0; i < x.Length; i++)
        {
            double t = Finish.Time(i);
            double env = Math.Min(1, t / 0.4) * Math.Min(1, (2.0 - t) / 0.5);
            x[i] = low.Process((osc.Next(55 + (30 * t)) * 0.6) + (noise.NextSigned() * 0.4)) * env * 1.5;
        }

        for (int k = 0; k < 8; k++)
        {
            Buffers.AddAt(x, Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.03, 0.001), [new(1600, 14, 1), new(2600, 18, 0.4)]), Finish.At(0.3 + (k * 0.2)), 0.25);
        }

        return Finish.OneShot(x, -6);
    }

    /// <summary>Renders "wfx_flap": a signal flag snapping in the draught.</summary>
    public static Clip Flap()
    {
        var noise = new Noise(0x7A_000B);
        double[] x = Finish.Silence(0.6);
        var band = Biquad.BandPass(Rate, 600, 0.9);
        for (int i = 0; i < x.Length; i++)
        {
            double t = Finish.Time(i);
            double env = Adsr.Percussive(t, 0.005, 0.05) + (0.7 * Adsr.Percussive(Math.Max(0, t - 0.13), 0.005, 0.05)) + (0.4 * Adsr.Percussive(Math.Max(0, t - 0.24), 0.005, 0.06));
            x[i] = band.Process(noise.NextSigned()) * env * 3;
        }

        return Finish.OneShot(x, -7);
    }

    /// <summary>Renders "wfx_stove": the iron stove door swung open on its hinge, a creak and a clank.</summary>
    public static Clip Stove()
    {
        var noise = new Noise(0x7A_000C);
        double[] x = Finish.Silence(0.9);
        var osc = new Oscillator(Waveform.Saw, Rate);
        var band = Biquad.BandPass(Rate, 900, 4);
        for (int i = 0; i < Finish.At(0.45); i++)
        {
            double t = Finish.Time(i);
            double env = Math.Min(1, t / 0.03) * Math.Min(1, (0.45 - t) / 0.1);
            x[i] = band.Process(osc.Next(310 + (160 * t) + (25 * DMath.Sin(DMath.TwoPi * 11 * t)))) * env;
        }

        Buffers.AddAt(x, Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.2, 0.002), [new(340, 4, 1), new(890, 6, 0.6), new(1720, 9, 0.3)]), Finish.At(0.45), 0.9);
        new Reverb(Rate, 0.6, 0.5, 0.4, 0.2).Run(x);
        return Finish.OneShot(x, -6);
    }

    /// <summary>Renders "wfx_foghorn": a ship answering the light, two long low horn blasts.</summary>
    public static Clip Foghorn()
    {
        double[] x = Finish.Silence(3.2);
        foreach (var (at, gate) in new[] { (0.0, 1.1), (1.4, 1.4) })
        {
            Buffers.AddAt(x, Voices.Brass(Rate, DMath.NoteHz(38), gate), Finish.At(at), 0.8);
            Buffers.AddAt(x, Voices.Brass(Rate, DMath.NoteHz(45), gate), Finish.At(at), 0.45);
        }

        new Reverb(Rate, 1.0, 0.7, 0.4, 0.4).Run(x);
        return Finish.OneShot(x, -5);
    }

    /// <summary>Renders "wfx_fogbell": the lamp room's small fog bell, a low bronze strike with a long hum.</summary>
    public static Clip FogBell()
    {
        double[] x = Finish.Silence(2.4);
        Buffers.AddAt(x, Voices.Bell(Rate, DMath.NoteHz(67), 2.2), 0, 0.8);
        Buffers.AddAt(x, Voices.Bell(Rate, DMath.NoteHz(55), 2.2), 0, 0.35);
        new Reverb(Rate, 0.9, 0.65, 0.35, 0.3).Run(x);
        return Finish.OneShot(x, -6);
    }
}
