using Kavri.Tools.SoundGen.Synth;

namespace Kavri.Tools.SoundGen.Recipes;

/// <summary>The sounds of the new rooms and the item panel: two things joined, a cork, the shop bell, a rustle of dry
/// herbs, a wooden drawer, a stool scraping, the still's bubbling loop, a screw turned out, a winch ratchet, an oil drum
/// knocked and water lapping a hull.</summary>
internal static class ShopSounds
{
    private const int Rate = Finish.Rate;

    /// <summary>Renders "wfx_combine": a snug click of two parts meeting, then a short rising chime.</summary>
    public static Clip Combine()
    {
        var noise = new Noise(0x5B_0001);
        double[] x = Finish.Silence(0.9);
        Mode[] click = [new(1700, 10, 1), new(2900, 14, 0.6), new(640, 6, 0.5)];
        Buffers.AddAt(x, Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.05, 0.0009), click), 0, 0.9);
        Buffers.AddAt(x, Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.05, 0.0009), click), Finish.At(0.06), 0.6);
        int[] notes = [79, 84, 88];
        for (int k = 0; k < notes.Length; k++)
        {
            Buffers.AddAt(x, Voices.MusicBox(Rate, DMath.NoteHz(notes[k]), 0.5), Finish.At(0.12 + (k * 0.07)), 0.45);
        }

        new Reverb(Rate, 0.9, 0.6, 0.35, 0.3).Run(x);
        return Finish.OneShot(x, -5);
    }

    /// <summary>Renders "wfx_cork": a cork pulled from a jar, a hollow pop.</summary>
    public static Clip Cork()
    {
        var noise = new Noise(0x5B_0002);
        double[] x = Finish.Silence(0.4);
        var osc = new Oscillator(Waveform.Sine, Rate);
        for (int i = 0; i < Finish.At(0.12); i++)
        {
            double t = Finish.Time(i);
            x[i] += osc.Next(380 + (900 * t)) * Adsr.Percussive(t, 0.001, 0.035);
        }

        double[] squeak = Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.06, 0.006), [new(1250, 8, 1), new(2100, 10, 0.4)]);
        Buffers.AddAt(x, squeak, 0, 0.25);
        new Reverb(Rate, 0.4, 0.5, 0.4, 0.2).Run(x);
        return Finish.OneShot(x, -6);
    }

    /// <summary>Renders "wfx_ding": the counter bell, one bright strike.</summary>
    public static Clip Ding()
    {
        double[] x = Finish.Silence(1.3);
        Buffers.AddAt(x, Voices.Bell(Rate, DMath.NoteHz(93), 1.2), 0, 0.8);
        Buffers.AddAt(x, Voices.Bell(Rate, DMath.NoteHz(100), 0.8), 0, 0.2);
        new Reverb(Rate, 0.8, 0.55, 0.35, 0.25).Run(x);
        return Finish.OneShot(x, -6);
    }

    /// <summary>Renders "wfx_rustle": dry leaves brushed, a few soft crackling swishes.</summary>
    public static Clip Rustle()
    {
        var noise = new Noise(0x5B_0003);
        double[] x = Finish.Silence(0.7);
        var band = Biquad.BandPass(Rate, 3500, 1.2);
        for (int i = 0; i < x.Length; i++)
        {
            double t = Finish.Time(i);
            double swish = Adsr.Percussive(t, 0.08, 0.2) + (0.6 * Adsr.Percussive(Math.Max(0, t - 0.22), 0.06, 0.18));
            double grain = noise.Next01() < 0.02 ? noise.NextSigned() * 3 : noise.NextSigned();
            x[i] = band.Process(grain) * swish;
        }

        return Finish.OneShot(x, -8);
    }

    /// <summary>Renders "wfx_drawer": a wooden drawer sliding out on its runners and knocking at the stop.</summary>
    public static Clip Drawer()
    {
        var noise = new Noise(0x5B_0004);
        double[] x = Finish.Silence(0.8);
        var low = Biquad.BandPass(Rate, 420, 1.5);
        for (int i = 0; i < Finish.At(0.5); i++)
        {
            double t = Finish.Time(i);
            double env = Math.Min(1, t / 0.05) * Math.Min(1, (0.5 - t) / 0.1);
            double judder = 0.7 + (0.3 * DMath.Sin(DMath.TwoPi * 31 * t));
            x[i] = low.Process(noise.NextSigned()) * env * judder * 2.5;
        }

        double[] knock = Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.12, 0.003), [new(260, 5, 1), new(610, 7, 0.5)]);
        Buffers.AddAt(x, knock, Finish.At(0.5), 1.2);
        return Finish.OneShot(x, -5);
    }

    /// <summary>Renders "wfx_scrape": stool legs dragged across a tiled floor.</summary>
    public static Clip Scrape()
    {
        var noise = new Noise(0x5B_0005);
        double[] x = Finish.Silence(0.6);
        var band = Biquad.BandPass(Rate, 900, 2.5);
        for (int i = 0; i < Finish.At(0.45); i++)
        {
            double t = Finish.Time(i);
            double chatter = DMath.Sin(DMath.TwoPi * (55 + (40 * t)) * t) > 0.3 ? 1 : 0.35;
            double env = Math.Min(1, t / 0.03) * Math.Min(1, (0.45 - t) / 0.12);
            x[i] = band.Process(noise.NextSigned()) * chatter * env * 3;
        }

        return Finish.OneShot(x, -6);
    }

    /// <summary>Renders "wfx_bubble": a 3 s loop of a pot simmering: a low boil and round bubbles popping.</summary>
    public static Clip Bubble()
    {
        const double length = 3;
        var noise = new Noise(0x5B_0006);
        double[] x = Finish.Silence(length);
        double[] boil = noise.White(x.Length);
        Buffers.Circular(boil, 2, train => OnePole.LowPass(Rate, 220).Run(train));
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = boil[i] * 2.2;
        }

        for (int b = 0; b < 26; b++)
        {
            double at = noise.Range(0, length);
            double hz = noise.Range(300, 900);
            var bubble = new double[Finish.At(0.06)];
            var osc = new Oscillator(Waveform.Sine, Rate);
            for (int i = 0; i < bubble.Length; i++)
            {
                double t = Finish.Time(i);
                bubble[i] = osc.Next(hz * (1 + (8 * t))) * Adsr.Percussive(t, 0.002, 0.018);
            }

            Buffers.AddAt(x, bubble, Finish.At(at), noise.Range(0.2, 0.6), wrap: true);
        }

        return Finish.Loop(x, -9);
    }

    /// <summary>Renders "wfx_unscrew": a screw or nut turned out in three squeaky quarter turns.</summary>
    public static Clip Unscrew()
    {
        var noise = new Noise(0x5B_0007);
        double[] x = Finish.Silence(0.8);
        for (int k = 0; k < 3; k++)
        {
            double[] turn = Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.12, 0.02), [new(2200 + (k * 180), 20, 1), new(3400, 24, 0.5), new(900, 10, 0.4)]);
            Buffers.AddAt(x, turn, Finish.At(k * 0.2), 0.5);
        }

        return Finish.OneShot(x, -7);
    }

    /// <summary>Renders "wfx_ratchet": a winch's pawl clicking fast as the gate is hauled up.</summary>
    public static Clip Ratchet()
    {
        var noise = new Noise(0x5B_0008);
        double[] x = Finish.Silence(2.2);
        for (int k = 0; k < 26; k++)
        {
            double at = k * 0.075;
            double[] click = Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.03, 0.0008), [new(1900, 12, 1), new(3100, 16, 0.5), new(450, 6, 0.5)]);
            Buffers.AddAt(x, click, Finish.At(at), 0.6 + (0.3 * DMath.Sin(k * 0.7)));
        }

        new Reverb(Rate, 0.6, 0.5, 0.4, 0.25).Run(x);
        return Finish.OneShot(x, -6);
    }

    /// <summary>Renders "wfx_bong": an empty oil drum knocked with a knuckle.</summary>
    public static Clip Bong()
    {
        var noise = new Noise(0x5B_0009);
        double[] x = Finish.Silence(1.2);
        double[] hit = Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.6, 0.003), [new(110, 1.6, 1), new(173, 2, 0.6), new(260, 2.5, 0.4), new(421, 3, 0.25)]);
        Buffers.AddAt(x, hit, 0, 1);
        new Reverb(Rate, 0.9, 0.6, 0.35, 0.3).Run(x);
        return Finish.OneShot(x, -5);
    }

    /// <summary>Renders "wfx_splash": water lapping against a hull.</summary>
    public static Clip Splash()
    {
        var noise = new Noise(0x5B_000A);
        double[] x = Finish.Silence(0.9);
        var low = Biquad.LowPass(Rate, 900, 0.7);
        for (int i = 0; i < x.Length; i++)
        {
            double t = Finish.Time(i);
            double env = Adsr.Percussive(t, 0.05, 0.18) + (0.5 * Adsr.Percussive(Math.Max(0, t - 0.35), 0.04, 0.15));
            x[i] = low.Process(noise.NextSigned()) * env * 3;
        }

        return Finish.OneShot(x, -7);
    }
}
