using Kavri.Tools.SoundGen.Synth;

namespace Kavri.Tools.SoundGen.Recipes;

/// <summary>The level's closing jingles: the win fanfare and the lose motif.</summary>
internal static class Jingles
{
    private const int Rate = Finish.Rate;

    /// <summary>Renders "wfx_win": a bright rising fanfare ending on a held major chord with sparkles.</summary>
    public static Clip Win()
    {
        double[] x = Finish.Silence(2.4);
        (double Start, int Note, double Gate)[] lead =
            [(0, 67, 0.12), (0.15, 72, 0.12), (0.30, 76, 0.12), (0.45, 79, 0.26), (0.75, 76, 0.12), (0.90, 79, 0.95)];
        foreach ((double start, int note, double gate) in lead)
        {
            Buffers.AddAt(x, Voices.Brass(Rate, DMath.NoteHz(note), gate), Finish.At(start), 0.5);
            Buffers.AddAt(x, Voices.Bell(Rate, DMath.NoteHz(note + 12), 0.6), Finish.At(start), 0.12);
        }

        foreach (int note in new[] { 48, 60, 64, 67 })
        {
            Buffers.AddAt(x, Voices.Brass(Rate, DMath.NoteHz(note), 0.95), Finish.At(0.9), 0.22);
        }

        int[] sparkle = [84, 88, 91, 96];
        for (int k = 0; k < sparkle.Length; k++)
        {
            Buffers.AddAt(x, Voices.Bell(Rate, DMath.NoteHz(sparkle[k]), 0.8), Finish.At(0.95 + (k * 0.07)), 0.16);
        }

        new Reverb(Rate, 1.4, 0.8, 0.4, 0.4).Run(x);
        return Finish.OneShot(x, -3);
    }

    /// <summary>Renders "wfx_lose": four falling notes, the last sagging with a slow vibrato.</summary>
    public static Clip Lose()
    {
        double[] x = Finish.Silence(2.5);
        (double Start, int Note, double Gate)[] notes = [(0, 67, 0.3), (0.4, 66, 0.3), (0.8, 65, 0.3), (1.2, 64, 0.85)];
        for (int k = 0; k < notes.Length; k++)
        {
            bool last = k == notes.Length - 1;
            Buffers.AddAt(x, Reed(DMath.NoteHz(notes[k].Note), notes[k].Gate, last), Finish.At(notes[k].Start), 0.6);
            Buffers.AddAt(x, Voices.Marimba(Rate, DMath.NoteHz(notes[k].Note - 12), 0.8), Finish.At(notes[k].Start), 0.3);
        }

        new Reverb(Rate, 1.4, 0.8, 0.5, 0.35).Run(x);
        return Finish.OneShot(x, -4);
    }

    // A soft clarinet-like tone; on the last note it bends down a little and wavers.
    private static double[] Reed(double hz, double gate, bool sag)
    {
        var env = new Adsr(0.03, 0.2, 0.8, 0.12);
        double[] x = Finish.Silence(env.Length(gate));
        var osc = new Oscillator(Waveform.Square, Rate);
        var filter = Biquad.LowPass(Rate, hz * 3, 0.7);
        for (int i = 0; i < x.Length; i++)
        {
            double t = Finish.Time(i);
            double bend = sag ? (-0.6 * Math.Max(0, t - 0.3)) + (0.15 * DMath.Sin(DMath.TwoPi * 5 * t) * Math.Min(1, t / 0.3)) : 0;
            x[i] = filter.Process(osc.Next(hz * DMath.Pow2(bend / 12))) * env.At(t, gate);
        }

        return x;
    }
}
