/*
 * Renders each instrument into its own buffer of exactly one loop, mixes the four, and runs reverb
 * and a high-pass over the mix. Notes are placed by beat, turned into seconds and then samples,
 * and whatever rings past the end is wrapped round to the start. Effects are run round the loop
 * for the same reason: a plain pass would leave the start without the tail of the end, and the
 * join would be heard.
 */
using Kavri.Tools.SoundGen.Synth;

namespace Kavri.Tools.SoundGen.Recipes;

/// <summary>The background music: a calm minor-key loop of pad chords, a music-box tune, marimba and bass.</summary>
internal static class Music
{
    private const int Rate = Finish.Rate;
    /// <summary>
    /// Seconds per beat. The tuples below have a field of the same name that counts beats, so a
    /// product such as beat * Beat gives seconds.
    /// </summary>
    private const double Beat = 0.75;
    private const int BeatsPerChord = 8;

    // Two bars per chord, eight chords: 64 beats at 80 per minute is exactly 48 s.
    private static readonly (int Root, int[] Pad)[] Chords =
    [
        (45, [57, 60, 64, 71]),
        (41, [53, 57, 60, 64]),
        (48, [55, 60, 64, 71]),
        (40, [52, 57, 59, 62]),
        (45, [57, 60, 64, 67]),
        (38, [53, 57, 60, 64]),
        (41, [53, 57, 59, 64]),
        (40, [52, 56, 59, 62]),
    ];

    // Beat, MIDI note, length in beats.
    private static readonly (double Beat, int Note, double Length)[] Tune =
    [
        (0, 76, 1), (1, 81, 1), (2, 83, 0.5), (2.5, 84, 1.5), (4, 83, 1), (5, 81, 1), (6, 76, 2),
        (8, 84, 1.5), (9.5, 83, 0.5), (10, 81, 1), (11, 79, 1), (12, 81, 3),
        (16, 79, 1), (17, 84, 1), (18, 88, 1), (19, 86, 1), (20, 83, 1), (21, 79, 1), (22, 76, 2),
        (24, 83, 1.5), (25.5, 81, 0.5), (26, 76, 2), (29, 80, 1), (30, 83, 2),
        (32, 76, 1), (33, 81, 1), (34, 83, 0.5), (34.5, 84, 1.5), (36, 88, 1), (37, 86, 1), (38, 84, 2),
        (40, 86, 1), (41, 84, 0.5), (41.5, 81, 1.5), (43, 77, 1), (44, 76, 1), (45, 77, 1), (46, 81, 2),
        (48, 83, 1.5), (49.5, 84, 0.5), (50, 88, 2), (52, 83, 1), (53, 81, 1), (54, 76, 2),
        (56, 80, 1), (57, 83, 1), (58, 86, 1), (59, 84, 0.5), (59.5, 83, 0.5), (60, 80, 2),
    ];

    /// <summary>Renders "wfx_bg".</summary>
    public static Clip Background()
    {
        int length = Buffers.Samples(Rate, Chords.Length * BeatsPerChord * Beat);
        // The music box and then the marimba draw their note strengths from this one generator, so
        // changing the order of those calls, or the number of notes, changes the rendered
        // strengths.
        var noise = new Noise(0xB6_0001);

        double[] pad = Pad(length);
        double[] box = MusicBox(length, noise);
        double[] marimba = Marimba(length, noise);
        double[] bass = Bass(length);

        var mix = new double[length];
        // The peak is set at the end, so these gains decide the balance between instruments, not
        // the final loudness.
        Buffers.AddAt(mix, pad, 0, 0.30);
        Buffers.AddAt(mix, box, 0, 0.42);
        Buffers.AddAt(mix, marimba, 0, 0.22);
        Buffers.AddAt(mix, bass, 0, 0.50);
        Buffers.Circular(mix, 2, train =>
        {
            new Reverb(Rate, 1.8, 0.86, 0.45, 0.55).Run(train);
            Biquad.HighPass(Rate, 35, 0.7).Run(train);
        });
        return Finish.Loop(mix, -6);
    }

    private static double[] Pad(int length)
    {
        var bus = new double[length];
        var env = new Adsr(1.6, 2.5, 0.75, 0.9);
        // A chord is held for 8 * 0.75 = 6 s, which is also the spacing between chord starts.
        double gate = BeatsPerChord * Beat;
        for (int c = 0; c < Chords.Length; c++)
        {
            foreach (int note in Chords[c].Pad)
            {
                double hz = DMath.NoteHz(note);
                var note1 = new Oscillator(Waveform.Saw, Rate);
                var note2 = new Oscillator(Waveform.Saw, Rate, 0.5);
                var under = new Oscillator(Waveform.Triangle, Rate);
                var voice = new double[Buffers.Samples(Rate, env.Length(gate))];
                for (int i = 0; i < voice.Length; i++)
                {
                    // The two saws are tuned 0.35 % up and down, so they drift against each other:
                    // at 220 Hz they run at 220.77 and 219.23, a beat of about 1.5 Hz. The
                    // triangle holds the true pitch.
                    double x = (note1.Next(hz * 1.0035) + note2.Next(hz * 0.9965)) * 0.35 + (under.Next(hz) * 0.5);
                    voice[i] = x * env.At(Finish.Time(i), gate);
                }

                Buffers.AddAt(bus, voice, Buffers.Samples(Rate, c * gate), 0.25, wrap: true);
            }
        }

        // A slow sweep of the pad's brightness, two rounds per loop so it joins up.
        Buffers.Circular(bus, 2, train =>
        {
            var filter = Biquad.LowPass(Rate, 900, 0.7);
            var second = OnePole.LowPass(Rate, 2400);
            for (int i = 0; i < train.Length; i++)
            {
                // Retuning every 64 samples, about 1.5 ms, saves work and is still fine enough for
                // so slow a sweep. The cutoff moves between 500 and 1200 Hz.
                if (i % 64 == 0)
                {
                    // The remainder turns a position in the train into a place in the loop, so the
                    // sweep is the same on each round.
                    double sweep = DMath.Sin(DMath.TwoPi * 2 * (i % length) / length);
                    filter.SetLowPass(850 + (350 * sweep), 0.7);
                }

                train[i] = second.Process(filter.Process(train[i]));
            }
        });
        return bus;
    }

    private static double[] MusicBox(int length, Noise noise)
    {
        var bus = new double[length];
        foreach ((double beat, int note, double beats) in Tune)
        {
            // Longer notes ring longer: two beats give 2.5 + 1.5 = 4 s.
            double[] tone = Voices.MusicBox(Rate, DMath.NoteHz(note), 2.5 + (beats * Beat));
            double velocity = 0.8 + (0.2 * noise.Next01());
            Buffers.AddAt(bus, tone, Buffers.Samples(Rate, beat * Beat), velocity, wrap: true);
        }

        Buffers.Circular(bus, 2, train => new Echo(Rate, Beat * 0.75, 0.32, 0.28, 2500).Run(train));
        return bus;
    }

    private static double[] Marimba(int length, Noise noise)
    {
        var bus = new double[length];
        for (int bar = 0; bar < Chords.Length * 2; bar++)
        {
            // A chord spans two bars of four beats, so bars 4 and 5 both use chord 2.
            int[] chord = Chords[bar / 2].Pad;
            // The first half of the loop has one note a bar, the second half three, an octave
            // higher. Offsets are in beats from the bar's start.
            double[] beats = bar < 8 ? [2.5] : [1.5, 2.5, 3.5];
            for (int k = 0; k < beats.Length; k++)
            {
                // Adding the bar number shifts which chord note comes first. In bar 9 the third
                // note takes index (2 + 9) % 4 = 3 of chord 4, which is 67, raised to 79.
                int note = chord[(k + bar) % chord.Length] + (bar < 8 ? 0 : 12);
                double[] tone = Voices.Marimba(Rate, DMath.NoteHz(note), 1.6);
                double velocity = 0.7 + (0.3 * noise.Next01());
                Buffers.AddAt(bus, tone, Buffers.Samples(Rate, ((bar * 4) + beats[k]) * Beat), velocity, wrap: true);
            }
        }

        return bus;
    }

    private static double[] Bass(int length)
    {
        var bus = new double[length];
        var env = new Adsr(0.03, 0.9, 0.55, 0.25);
        for (int c = 0; c < Chords.Length; c++)
        {
            int root = Chords[c].Root;
            // In beats: chord 2 starts at 16, so its notes fall at 16, 20 and 22.5, the last one a
            // fifth above the root.
            double start = c * BeatsPerChord;
            (double Beat, int Note, double Length)[] notes =
                [(start, root, 3.5), (start + 4, root, 2), (start + 6.5, root + 7, 1.3)];
            foreach ((double beat, int note, double beats) in notes)
            {
                Buffers.AddAt(bus, BassNote(DMath.NoteHz(note), beats * Beat, env), Buffers.Samples(Rate, beat * Beat), 1, wrap: true);
            }
        }

        return bus;
    }

    private static double[] BassNote(double hz, double gate, Adsr env)
    {
        var voice = new double[Buffers.Samples(Rate, env.Length(gate))];
        var osc = new Oscillator(Waveform.Sine, Rate);
        for (int i = 0; i < voice.Length; i++)
        {
            double s = osc.Next(hz);
            // Tanh rounds the sine and adds overtones. Dividing by tanh(1.6) keeps full scale at
            // 1, while 0.5 is lifted to about 0.72.
            double warm = DMath.Tanh(1.6 * s) / DMath.Tanh(1.6);
            voice[i] = warm * env.At(Finish.Time(i), gate);
        }

        return voice;
    }
}
