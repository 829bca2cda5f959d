using Kavri.Tools.SoundGen.Synth;

namespace Kavri.Tools.SoundGen.Recipes;

/// <summary>Turns a recipe's buffer into a mono clip at the effects' sample rate.</summary>
internal static class Finish
{
    /// <summary>The sample rate of every clip.</summary>
    public const int Rate = 44100;

    /// <summary>Sets the peak, fades the last few milliseconds so the clip ends on silence, and wraps it.</summary>
    public static Clip OneShot(double[] buffer, double peakDb)
    {
        Buffers.FadeOut(buffer, Rate, 0.01);
        Buffers.Normalize(buffer, peakDb);
        return new Clip(Rate, 1, buffer);
    }

    /// <summary>Sets the peak of a loop; its ends already join, so nothing is faded.</summary>
    public static Clip Loop(double[] buffer, double peakDb)
    {
        Buffers.Normalize(buffer, peakDb);
        return new Clip(Rate, 1, buffer);
    }

    /// <summary>Returns the time in seconds of sample i.</summary>
    public static double Time(int i) => (double)i / Rate;

    /// <summary>Returns a silent buffer of the given seconds.</summary>
    public static double[] Silence(double seconds) => new double[Buffers.Samples(Rate, seconds)];

    /// <summary>Returns the sample index of a time in seconds.</summary>
    public static int At(double seconds) => Buffers.Samples(Rate, seconds);
}
