/*
 * Synthesises short interface sounds sample by sample, with each public method filling its own
 * buffer and passing it to Finish.OneShot as the last step. Oscillators, filters and noise sources
 * are created inside each call and advance once per sample, so no sound depends on another having
 * been rendered first. Noise seeds are constants, which makes the random stream repeatable; adding
 * or reordering draws within a method changes its later samples.
 */
using Kavri.Tools.SoundGen.Synth;

namespace Kavri.Tools.SoundGen.Recipes;

/// <summary>Short interface sounds: taps, ticks, beeps and chimes.</summary>
internal static class UiSounds
{
    private const int Rate = Finish.Rate;

    /// <summary>Renders "wfx_button": a soft round pop with a falling pitch.</summary>
    public static Clip Button()
    {
        var noise = new Noise(0xB0_0001);
        double[] x = Finish.Silence(0.12);
        var body = new Oscillator(Waveform.Sine, Rate);
        var clickTone = OnePole.LowPass(Rate, 3500);
        for (int i = 0; i < x.Length; i++)
        {
            double t = Finish.Time(i);
            // Falls from 850 Hz at t = 0 towards 330 Hz; after 12 ms it is near 521 Hz.
            double hz = 330 + (520 * DMath.Exp(-t / 0.012));
            double pop = body.Next(hz) * Adsr.Percussive(t, 0.0015, 0.03);
            double click = clickTone.Process(noise.NextSigned()) * Adsr.Percussive(t, 0.0003, 0.0015);
            x[i] = pop + (0.35 * click);
        }

        return Finish.OneShot(x, -6);
    }

    /// <summary>Renders "wfx_select": a light wooden tick.</summary>
    public static Clip Select()
    {
        var noise = new Noise(0xB0_0002);
        double[] strike = Voices.Burst(Rate, noise, 0.09, 0.0008);
        double[] x = Voices.Ring(Rate, strike, [new(2300, 9, 1), new(3600, 12, 0.6), new(1150, 6, 0.5)]);
        var tone = new Oscillator(Waveform.Sine, Rate);
        for (int i = 0; i < x.Length; i++)
        {
            x[i] += tone.Next(1760) * Adsr.Percussive(Finish.Time(i), 0.0008, 0.012) * 0.25;
        }

        return Finish.OneShot(x, -9);
    }

    /// <summary>Renders "wfx_key": a short rounded beep.</summary>
    public static Clip Key()
    {
        var env = new Adsr(0.003, 0.04, 0.6, 0.018);
        // The gate of 0.07 s must match the one given to At below; seven release constants bring
        // the buffer to 0.196 s.
        double[] x = Finish.Silence(env.Length(0.07));
        var osc = new Oscillator(Waveform.Sine, Rate);
        for (int i = 0; i < x.Length; i++)
        {
            double s = osc.Next(1318.5);
            // The square term adds a second harmonic and a constant offset, the cube a third
            // harmonic, so peaks become 1.07 and -0.83.
            double shaped = s + (0.12 * s * s) - (0.05 * s * s * s);
            x[i] = shaped * env.At(Finish.Time(i), 0.07);
        }

        // Removes the offset that the squared term left, so it must follow the shaping.
        Biquad.HighPass(Rate, 60, 0.7).Run(x);
        return Finish.OneShot(x, -8);
    }

    /// <summary>Renders "wfx_wrong": two low buzzes, the second a step lower.</summary>
    public static Clip Wrong()
    {
        double[] x = Finish.Silence(0.62);
        Buffers.AddAt(x, Buzz(110), 0);
        // Each buzz lasts 0.38 s, so this one overlaps the first's release, and AddAt drops its
        // last 0.03 s.
        Buffers.AddAt(x, Buzz(98), Finish.At(0.27));
        return Finish.OneShot(x, -6);
    }

    /// <summary>Renders "wfx_pickup": a quick rising arpeggio of small bells with a shimmer.</summary>
    public static Clip Pickup()
    {
        var noise = new Noise(0xB0_0003);
        double[] x = Finish.Silence(1.1);
        int[] notes = [84, 88, 91, 96];
        for (int k = 0; k < notes.Length; k++)
        {
            double[] bell = Voices.Bell(Rate, DMath.NoteHz(notes[k]), 0.9);
            Buffers.AddAt(x, bell, Finish.At(k * 0.055), 0.55 + (0.12 * k));
        }

        var shimmer = Biquad.BandPass(Rate, 3000, 4);
        for (int i = 0; i < Finish.At(0.35); i++)
        {
            double t = Finish.Time(i);
            // Sweeps the centre from 3000 to 8600 Hz over 0.35 s; retuning keeps the filter's
            // state, so the noise runs on unbroken.
            shimmer.SetBandPass(3000 + (16000 * t), 4);
            // The half sine is zero at both ends of the 0.35 s, so the shimmer enters and leaves
            // without a click.
            x[i] += shimmer.Process(noise.NextSigned()) * 0.12 * DMath.Sin(Math.PI * t / 0.35);
        }

        new Reverb(Rate, 1, 0.7, 0.3, 0.35).Run(x);
        return Finish.OneShot(x, -4);
    }

    /// <summary>
    /// Detuning the second oscillator by 1.2% makes the pair drift slowly in phase, about 1.3 Hz
    /// apart at 110 Hz.
    /// </summary>
    private static double[] Buzz(double hz)
    {
        var env = new Adsr(0.01, 0.12, 0.75, 0.03);
        double[] x = Finish.Silence(env.Length(0.17));
        var a = new Oscillator(Waveform.Saw, Rate);
        var b = new Oscillator(Waveform.Square, Rate, 0.25);
        var filter = Biquad.LowPass(Rate, 850, 0.9);
        for (int i = 0; i < x.Length; i++)
        {
            double s = (a.Next(hz) * 0.6) + (b.Next(hz * 1.012) * 0.4);
            x[i] = filter.Process(s) * env.At(Finish.Time(i), 0.17);
        }

        return x;
    }
}
