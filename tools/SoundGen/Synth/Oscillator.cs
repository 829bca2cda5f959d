namespace Kavri.Tools.SoundGen.Synth;

/// <summary>A phase-accumulating oscillator; saw and square are band-limited with poly-BLEP corners.</summary>
internal sealed class Oscillator(Waveform wave, int sampleRate, double phase = 0)
{
    /// <summary>Gets the phase in cycles, in [0, 1).</summary>
    public double Phase { get; private set; } = phase;

    /// <summary>Returns the next sample at the given frequency and advances the phase.</summary>
    public double Next(double hz)
    {
        double dt = hz / sampleRate;
        double p = Phase;
        double y = wave switch
        {
            Waveform.Sine => DMath.Sin(DMath.TwoPi * p),
            Waveform.Saw => (2 * p) - 1 - PolyBlep(p, dt),
            Waveform.Square => (p < 0.5 ? 1.0 : -1.0) + PolyBlep(p, dt) - PolyBlep(Wrap(p + 0.5), dt),
            _ => (4 * Math.Abs(p - 0.5)) - 1,
        };
        Phase = Wrap(p + dt);
        return y;
    }

    private static double Wrap(double p) => p - Math.Floor(p);

    // Smooths the jump of a saw or square edge over one sample each side, which keeps the aliasing down.
    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (t * t) + t + t + 1;
        }

        return 0;
    }
}
