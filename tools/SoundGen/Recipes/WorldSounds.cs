using Kavri.Tools.SoundGen.Synth;

namespace Kavri.Tools.SoundGen.Recipes;

/// <summary>Sounds of things in the rooms: locks, doors, panels, the clock, the lift bell.</summary>
internal static class WorldSounds
{
    private const int Rate = Finish.Rate;

    /// <summary>Renders "wfx_use": a solid clunk followed by a little sparkle of bells.</summary>
    public static Clip Use()
    {
        var noise = new Noise(0xC0_0001);
        double[] x = Finish.Silence(1.3);
        Buffers.AddAt(x, Thump(noise, 150, 60, 0.09), 0);
        double[] knock = Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.2, 0.004), [new(420, 6, 1), new(980, 8, 0.4)]);
        Buffers.AddAt(x, knock, 0, 0.9);

        int[] pentatonic = [88, 91, 93, 96, 98, 100];
        double[] sparkle = Finish.Silence(1.3);
        for (int k = 0; k < 7; k++)
        {
            double start = 0.09 + (k * 0.045) + noise.Range(0, 0.02);
            int note = pentatonic[noise.Int(0, pentatonic.Length)];
            Buffers.AddAt(sparkle, Voices.Bell(Rate, DMath.NoteHz(note), 0.6), Finish.At(start), noise.Range(0.10, 0.2) * (1 - (k * 0.08)));
        }

        new Reverb(Rate, 1.2, 0.78, 0.3, 0.6).Run(sparkle);
        Buffers.AddAt(x, sparkle, 0);
        return Finish.OneShot(x, -3);
    }

    /// <summary>Renders "wfx_bell": the lift's floor bell, two soft strikes a fourth apart.</summary>
    public static Clip Bell()
    {
        double[] x = Finish.Silence(1.4);
        Buffers.AddAt(x, Voices.Bell(Rate, DMath.NoteHz(81), 1.1), 0, 0.7);
        Buffers.AddAt(x, Voices.Bell(Rate, DMath.NoteHz(76), 1.1), Finish.At(0.32), 0.7);
        Biquad.LowPass(Rate, 6000, 0.7).Run(x);
        new Reverb(Rate, 1.0, 0.6, 0.35, 0.3).Run(x);
        return Finish.OneShot(x, -6);
    }

    /// <summary>Renders "wfx_unlock": two small clicks of the mechanism, then the latch springing back.</summary>
    public static Clip Unlock()
    {
        var noise = new Noise(0xC0_0002);
        double[] x = Finish.Silence(0.7);
        Mode[] pin = [new(2800, 12, 1), new(4700, 15, 0.7), new(7200, 10, 0.35)];
        Buffers.AddAt(x, Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.06, 0.0007), pin), 0, 0.7);
        Buffers.AddAt(x, Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.06, 0.0007), pin), Finish.At(0.09), 0.5);

        Mode[] latch = [new(900, 8, 1), new(1900, 10, 0.8), new(3300, 12, 0.5)];
        int at = Finish.At(0.27);
        Buffers.AddAt(x, Voices.Ring(Rate, Voices.Burst(Rate, noise, 0.25, 0.004), latch), at, 1.2);
        Buffers.AddAt(x, Thump(noise, 130, 80, 0.05), at, 0.6);
        Biquad.LowPass(Rate, 9000, 0.7).Run(x);
        new Reverb(Rate, 0.7, 0.6, 0.4, 0.25).Run(x);
        return Finish.OneShot(x, -3);
    }

    /// <summary>Renders "wfx_door": the stick-slip creak of an old hinge as the door swings.</summary>
    public static Clip Door()
    {
        var noise = new Noise(0xC0_0003);
        const double length = 1.9;
        double[] excitation = Finish.Silence(length);
        double drift = 0;
        double nextPulse = 0;
        for (int i = 0; i < excitation.Length; i++)
        {
            double t = Finish.Time(i);

            // The hinge sticks and slips faster as the door gathers speed; the slip rate is the creak's pitch.
            drift += noise.NextSigned() * 0.003;
            drift *= 0.9997;
            double rate = 85 + (140 * DMath.Sin(Math.PI * Math.Min(1, t / 1.4))) + (900 * drift);
            double loudness = Math.Min(1, t / 0.12) * Math.Min(1, (length - t) / 0.45) * (0.7 + (0.3 * DMath.Sin(DMath.TwoPi * 3.3 * t)));
            if (t >= nextPulse)
            {
                excitation[i] = loudness * (0.8 + (0.2 * noise.Next01()));
                nextPulse = t + ((1 + (0.06 * noise.NextSigned())) / Math.Max(40, rate));
            }

            excitation[i] += noise.NextSigned() * 0.015 * loudness;
        }

        OnePole.LowPass(Rate, 2200).Run(excitation);
        OnePole.LowPass(Rate, 3000).Run(excitation);
        Mode[] wood = [new(180, 5, 0.6), new(520, 8, 1), new(1150, 10, 0.8), new(2300, 12, 0.5), new(3700, 8, 0.25)];
        double[] x = Voices.Ring(Rate, excitation, wood);
        Biquad.LowPass(Rate, 4500, 0.7).Run(x);
        new Reverb(Rate, 1.3, 0.7, 0.5, 0.3).Run(x);
        return Finish.OneShot(x, -4);
    }

    /// <summary>Renders "wfx_slide": a panel scraping along its groove and bumping to a stop.</summary>
    public static Clip Slide()
    {
        var noise = new Noise(0xC0_0004);
        double[] x = Finish.Silence(0.65);
        var band = Biquad.BandPass(Rate, 500, 1.5);
        var grain = OnePole.LowPass(Rate, 60);
        for (int i = 0; i < Finish.At(0.5); i++)
        {
            double t = Finish.Time(i);
            double along = t / 0.5;
            band.SetBandPass(500 + (1100 * DMath.Sin(Math.PI * along * 0.8)), 1.5);
            double rough = 0.6 + (4 * Math.Abs(grain.Process(noise.NextSigned())));
            double level = Math.Min(1, t / 0.06) * Math.Min(1, (0.5 - t) / 0.12);
            x[i] = band.Process(noise.NextSigned()) * rough * level;
        }

        Biquad.LowPass(Rate, 3200, 0.7).Run(x);
        Biquad.LowPass(Rate, 4500, 0.7).Run(x);
        Buffers.AddAt(x, Thump(noise, 180, 90, 0.04), Finish.At(0.47), 0.5);
        return Finish.OneShot(x, -5);
    }

    /// <summary>Renders "wfx_tick": the dry wooden tick of a clock escapement.</summary>
    public static Clip Tick()
    {
        var noise = new Noise(0xC0_0005);
        double[] strike = Voices.Burst(Rate, noise, 0.1, 0.0006);
        double[] x = Voices.Ring(Rate, strike, [new(700, 5, 0.5), new(1800, 10, 1), new(3100, 14, 0.6), new(5200, 12, 0.3)]);
        return Finish.OneShot(x, -6);
    }

    // A low body knock: a sine falling in pitch plus a muffled noise puff.
    private static double[] Thump(Noise noise, double fromHz, double toHz, double decay)
    {
        double[] x = Finish.Silence(decay * 7);
        var osc = new Oscillator(Waveform.Sine, Rate);
        var muffle = OnePole.LowPass(Rate, 500);
        var muffleMore = OnePole.LowPass(Rate, 900);
        for (int i = 0; i < x.Length; i++)
        {
            double t = Finish.Time(i);
            double hz = toHz + ((fromHz - toHz) * DMath.Exp(-t / (decay * 0.6)));
            double body = osc.Next(hz) * Adsr.Percussive(t, 0.002, decay);
            double puff = muffleMore.Process(muffle.Process(noise.NextSigned())) * Adsr.Percussive(t, 0.001, decay * 0.35);
            x[i] = body + (1.5 * puff);
        }

        return x;
    }
}
