namespace Kavri.Tools.SoundGen.Synth;

/// <summary>One resonance of a struck body: a band-pass at a centre, with its sharpness and level.</summary>
internal readonly record struct Mode(double Hz, double Q, double Gain);
