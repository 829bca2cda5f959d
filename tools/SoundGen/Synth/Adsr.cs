namespace Kavri.Tools.SoundGen.Synth;

/// <summary>An attack-decay-sustain-release envelope; decay and release are exponential time constants.</summary>
/// <param name="Attack">Seconds of the linear rise to full level.</param>
/// <param name="Decay">Time constant in seconds of the fall towards the sustain level.</param>
/// <param name="Sustain">Level held while the gate is open, 0 to 1.</param>
/// <param name="Release">Time constant in seconds of the fall after the gate closes.</param>
internal readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Returns the level at time t for a note whose gate is open for gate seconds.</summary>
    public double At(double t, double gate)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t <= gate)
        {
            return Held(t);
        }

        return Held(gate) * DMath.Exp(-(t - gate) / Release);
    }

    /// <summary>Returns the seconds after which a note of the given gate has died away to silence.</summary>
    public double Length(double gate) => gate + (Release * 7);

    /// <summary>Returns a percussive level: a short linear rise, then an exponential fall.</summary>
    public static double Percussive(double t, double attack, double decay)
    {
        if (t < 0)
        {
            return 0;
        }

        return t < attack ? t / attack : DMath.Exp(-(t - attack) / decay);
    }

    private double Held(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        return Sustain + ((1 - Sustain) * DMath.Exp(-(t - Attack) / Decay));
    }
}
