namespace Kavri.Engine;

/// <summary>A sound loaded by path: its name, length in seconds, channel count, sample rate and source file.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, int channels, int frequency, string sourcePath)
    {
        Name = name;
        Length = length;
        Channels = channels;
        Frequency = frequency;
        SourcePath = sourcePath;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public int Channels { get; }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    /// <summary>The file the clip was read from.</summary>
    public string SourcePath { get; }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.##} s)";
}
