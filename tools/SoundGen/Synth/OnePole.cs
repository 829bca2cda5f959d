namespace Kavri.Tools.SoundGen.Synth;

/// <summary>A one-pole low-pass or high-pass filter (6 dB per octave).</summary>
internal sealed class OnePole
{
    private readonly int sampleRate;
    private readonly bool highPass;
    private double coefficient;
    private double state;

    private OnePole(int sampleRate, double hz, bool highPass)
    {
        this.sampleRate = sampleRate;
        this.highPass = highPass;
        SetCutoff(hz);
    }

    /// <summary>Creates a low-pass filter.</summary>
    public static OnePole LowPass(int sampleRate, double hz) => new(sampleRate, hz, false);

    /// <summary>Creates a high-pass filter.</summary>
    public static OnePole HighPass(int sampleRate, double hz) => new(sampleRate, hz, true);

    /// <summary>Moves the cutoff frequency.</summary>
    public void SetCutoff(double hz) => coefficient = 1 - DMath.Exp(-DMath.TwoPi * hz / sampleRate);

    /// <summary>Filters one sample.</summary>
    public double Process(double x)
    {
        state += coefficient * (x - state);
        return highPass ? x - state : state;
    }

    /// <summary>Filters a buffer in place.</summary>
    public void Run(double[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Process(buffer[i]);
        }
    }
}
