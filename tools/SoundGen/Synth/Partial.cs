namespace Kavri.Tools.SoundGen.Synth;

/// <summary>One sine component of an additive tone.</summary>
/// <param name="Ratio">Frequency as a multiple of the fundamental.</param>
/// <param name="Amplitude">Starting level.</param>
/// <param name="Decay">Time constant in seconds of its fade.</param>
internal readonly record struct Partial(double Ratio, double Amplitude, double Decay);
