namespace Kavri.Tools.SoundGen.Synth;

/// <summary>A small room reverb: parallel damped feedback combs followed by two all-pass diffusers.</summary>
internal sealed class Reverb
{
    // Prime lengths (in samples at 44.1 kHz) so the comb echoes never line up with each other.
    private static readonly int[] CombLengths = [1307, 1459, 1601, 1733, 1867, 1999];
    private static readonly int[] AllPassLengths = [557, 223];

    private readonly DelayLine[] combs;
    private readonly double[] combLow;
    private readonly DelayLine[] allPasses;
    private readonly double feedback;
    private readonly double damping;
    private readonly double wet;

    /// <summary>Creates a reverb.</summary>
    /// <param name="sampleRate">Samples per second.</param>
    /// <param name="size">Scales the room: 1 is a small room, 2 a large hall.</param>
    /// <param name="decay">Comb feedback, 0 to 0.97: how long the tail lasts.</param>
    /// <param name="damping">0 to 1: how fast the highs die in the tail.</param>
    /// <param name="wet">Level of the tail added to the dry signal.</param>
    public Reverb(int sampleRate, double size, double decay, double damping, double wet)
    {
        double scale = sampleRate / 44100.0 * size;
        combs = [.. CombLengths.Select(n => new DelayLine((int)Math.Round(n * scale)))];
        allPasses = [.. AllPassLengths.Select(n => new DelayLine((int)Math.Round(n * scale)))];
        combLow = new double[combs.Length];
        feedback = decay;
        this.damping = damping;
        this.wet = wet;
    }

    /// <summary>Processes one sample, returning dry plus tail.</summary>
    public double Process(double x)
    {
        double input = x * 0.2;
        double sum = 0;
        for (int c = 0; c < combs.Length; c++)
        {
            double y = combs[c].Read();
            combLow[c] = (y * (1 - damping)) + (combLow[c] * damping);
            combs[c].Write(input + (combLow[c] * feedback));
            sum += y;
        }

        foreach (DelayLine allPass in allPasses)
        {
            double buffered = allPass.Read();
            allPass.Write(sum + (buffered * 0.5));
            sum = buffered - sum;
        }

        return x + (wet * sum);
    }

    /// <summary>Processes a buffer in place.</summary>
    public void Run(double[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Process(buffer[i]);
        }
    }
}
