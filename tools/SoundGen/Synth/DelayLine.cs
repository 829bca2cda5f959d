namespace Kavri.Tools.SoundGen.Synth;

/// <summary>A fixed-length circular buffer: read the oldest sample, then write the newest in its place.</summary>
internal sealed class DelayLine(int length)
{
    private readonly double[] buffer = new double[Math.Max(1, length)];
    private int position;

    /// <summary>Returns the sample written length samples ago.</summary>
    public double Read() => buffer[position];

    /// <summary>Stores a sample and moves on.</summary>
    public void Write(double x)
    {
        buffer[position] = x;
        position = (position + 1) % buffer.Length;
    }
}
