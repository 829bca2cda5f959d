namespace Kavri.Tools.SoundGen.Synth;

/// <summary>A feedback delay whose repeats get darker each time round.</summary>
internal sealed class Echo
{
    private readonly DelayLine line;
    private readonly OnePole tone;
    private readonly double feedback;
    private readonly double mix;

    /// <summary>Creates an echo of the given delay in seconds.</summary>
    public Echo(int sampleRate, double seconds, double feedback, double mix, double toneHz)
    {
        line = new DelayLine((int)Math.Round(seconds * sampleRate));
        tone = OnePole.LowPass(sampleRate, toneHz);
        this.feedback = feedback;
        this.mix = mix;
    }

    /// <summary>Processes a buffer in place.</summary>
    public void Run(double[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            double delayed = line.Read();
            line.Write(buffer[i] + (tone.Process(delayed) * feedback));
            buffer[i] += delayed * mix;
        }
    }
}
