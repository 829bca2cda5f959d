namespace Kavri.Tools.SoundGen.Synth;

/// <summary>Sine, exponent and pitch helpers built from plain arithmetic.</summary>
/// <remarks>
/// NOTE: the system math library may differ by an ulp between platforms; these series give the same
/// bits on every IEEE machine, so the written WAV files are byte-for-byte reproducible.
/// </remarks>
internal static class DMath
{
    /// <summary>Two pi.</summary>
    public const double TwoPi = 2 * Math.PI;

    private const double HalfPi = Math.PI / 2;
    private const double Ln2 = 0.693147180559945309417232121458;
    private const double Ln10 = 2.302585092994045684017991454684;

    /// <summary>Returns the sine of x (radians).</summary>
    public static double Sin(double x)
    {
        double r = x - (Math.Round(x / TwoPi) * TwoPi);
        if (r > HalfPi)
        {
            r = Math.PI - r;
        }
        else if (r < -HalfPi)
        {
            r = -Math.PI - r;
        }

        double r2 = r * r;
        double p = 1.0 / 355687428096000.0;
        p = (p * r2) - (1.0 / 1307674368000.0);
        p = (p * r2) + (1.0 / 6227020800.0);
        p = (p * r2) - (1.0 / 39916800.0);
        p = (p * r2) + (1.0 / 362880.0);
        p = (p * r2) - (1.0 / 5040.0);
        p = (p * r2) + (1.0 / 120.0);
        p = (p * r2) - (1.0 / 6.0);
        p = (p * r2) + 1.0;
        return p * r;
    }

    /// <summary>Returns the cosine of x (radians).</summary>
    public static double Cos(double x) => Sin(x + HalfPi);

    /// <summary>Returns e raised to x.</summary>
    public static double Exp(double x)
    {
        if (x < -700)
        {
            return 0;
        }

        if (x > 700)
        {
            throw new ArgumentOutOfRangeException(nameof(x), x, "exponent too large");
        }

        double k = Math.Round(x / Ln2);
        double r = x - (k * Ln2);
        double p = 1.0;
        for (int n = 14; n >= 1; n--)
        {
            p = (p * r / n) + 1.0;
        }

        return Math.ScaleB(p, (int)k);
    }

    /// <summary>Returns 2 raised to x.</summary>
    public static double Pow2(double x) => Exp(x * Ln2);

    /// <summary>Returns the hyperbolic tangent of x, used as a soft saturator.</summary>
    public static double Tanh(double x)
    {
        if (x > 20)
        {
            return 1;
        }

        if (x < -20)
        {
            return -1;
        }

        double e = Exp(2 * x);
        return (e - 1) / (e + 1);
    }

    /// <summary>Returns the frequency in hertz of a MIDI note number (69 = A 440).</summary>
    public static double NoteHz(double midi) => 440.0 * Pow2((midi - 69) / 12.0);

    /// <summary>Returns the linear gain of a level in decibels.</summary>
    public static double DbToGain(double db) => Exp(db / 20.0 * Ln10);
}
