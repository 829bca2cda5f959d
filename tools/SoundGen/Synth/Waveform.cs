namespace Kavri.Tools.SoundGen.Synth;

/// <summary>The shapes an <see cref="Oscillator"/> can make.</summary>
internal enum Waveform
{
    Sine,
    Saw,
    Square,
    Triangle,
}
