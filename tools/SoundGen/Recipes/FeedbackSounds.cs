using Kavri.Tools.SoundGen.Synth;

namespace Kavri.Tools.SoundGen.Recipes;

/// <summary>The answers to the player's taps: the locked rattle, the star of the win panel and its burst.</summary>
internal static class FeedbackSounds
{
    private const int Rate = Finish.Rate;

    /// <summary>Renders "wfx_locked": a latch rattling twice against its catch over a dull knock.</summary>
    public static Clip Locked()
    {
        var noise = new Noise(0xFE_0001);
        double[] x = Finish.Silence(0.3);
        for (int k = 0; k < 2; k++)
        {
            double[] strike = Voices.Burst(Rate, noise, 0.07, 0.0012);
            double[] clack = Voices.Ring(Rate, strike, [new(1480, 14, 1), new(2310, 18, 0.55), new(760, 9, 0.6)]);
            Buffers.AddAt(x, clack, Finish.At(k * 0.085), k == 0 ? 0.9 : 0.7);
        }

        var knock = new Oscillator(Waveform.Sine, Rate);
        for (int i = 0; i < Finish.At(0.12); i++)
        {
            double t = Finish.Time(i);
            x[i] += knock.Next(95 + (60 * DMath.Exp(-t / 0.02))) * Adsr.Percussive(t, 0.002, 0.04) * 0.8;
        }

        return Finish.OneShot(x, -6);
    }

    /// <summary>Renders "wfx_star": one bright bell a star makes as it fills.</summary>
    public static Clip Star()
    {
        double[] x = Finish.Silence(0.7);
        Buffers.AddAt(x, Voices.Bell(Rate, DMath.NoteHz(91), 0.6), 0, 0.8);
        Buffers.AddAt(x, Voices.Bell(Rate, DMath.NoteHz(98), 0.5), Finish.At(0.03), 0.35);
        new Reverb(Rate, 2, 0.6, 0.3, 0.3).Run(x);
        return Finish.OneShot(x, -7);
    }

    /// <summary>Renders "wfx_burst": a quick sparkle of rising noise and tiny bells.</summary>
    public static Clip Burst()
    {
        var noise = new Noise(0xFE_0002);
        double[] x = Finish.Silence(0.8);
        var band = Biquad.BandPass(Rate, 2500, 3);
        for (int i = 0; i < Finish.At(0.3); i++)
        {
            double t = Finish.Time(i);
            band.SetBandPass(2500 + (20000 * t), 3);
            x[i] += band.Process(noise.NextSigned()) * 0.5 * Adsr.Percussive(t, 0.01, 0.1);
        }

        int[] notes = [96, 100, 103, 108];
        for (int k = 0; k < notes.Length; k++)
        {
            Buffers.AddAt(x, Voices.Bell(Rate, DMath.NoteHz(notes[k]), 0.4), Finish.At(0.02 + (k * 0.035)), 0.3);
        }

        new Reverb(Rate, 3, 0.7, 0.3, 0.35).Run(x);
        return Finish.OneShot(x, -6);
    }
}
