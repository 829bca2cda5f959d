namespace Kavri.Tools.SoundGen.Synth;

/// <summary>A two-pole, two-zero filter with the usual low-pass, high-pass and band-pass shapes.</summary>
internal sealed class Biquad
{
    private readonly int sampleRate;
    private double b0;
    private double b1;
    private double b2;
    private double a1;
    private double a2;
    private double x1;
    private double x2;
    private double y1;
    private double y2;

    private Biquad(int sampleRate) => this.sampleRate = sampleRate;

    /// <summary>Creates a low-pass filter.</summary>
    public static Biquad LowPass(int sampleRate, double hz, double q)
    {
        var filter = new Biquad(sampleRate);
        filter.SetLowPass(hz, q);
        return filter;
    }

    /// <summary>Creates a high-pass filter.</summary>
    public static Biquad HighPass(int sampleRate, double hz, double q)
    {
        var filter = new Biquad(sampleRate);
        filter.SetHighPass(hz, q);
        return filter;
    }

    /// <summary>Creates a band-pass filter with unit gain at its centre.</summary>
    public static Biquad BandPass(int sampleRate, double hz, double q)
    {
        var filter = new Biquad(sampleRate);
        filter.SetBandPass(hz, q);
        return filter;
    }

    /// <summary>Turns the filter into a low-pass at the given cutoff, keeping its state.</summary>
    public void SetLowPass(double hz, double q)
    {
        (double cos, double alpha) = Angle(hz, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Turns the filter into a high-pass at the given cutoff, keeping its state.</summary>
    public void SetHighPass(double hz, double q)
    {
        (double cos, double alpha) = Angle(hz, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Turns the filter into a band-pass at the given centre, keeping its state.</summary>
    public void SetBandPass(double hz, double q)
    {
        (double cos, double alpha) = Angle(hz, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Filters one sample.</summary>
    public double Process(double x)
    {
        double y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    /// <summary>Filters a buffer in place.</summary>
    public void Run(double[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Process(buffer[i]);
        }
    }

    private (double Cos, double Alpha) Angle(double hz, double q)
    {
        double w = DMath.TwoPi * Math.Min(hz, sampleRate * 0.45) / sampleRate;
        return (DMath.Cos(w), DMath.Sin(w) / (2 * q));
    }

    private void Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
