namespace Kavri.Engine;

/// <summary>A sound of the built-in resources: its length and format, and the file's bytes for the audio backend to decode.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, int channels, int frequency, string? sourcePath = null, byte[]? data = null, string? filePath = null)
    {
        Name = name;
        Length = length;
        Channels = channels;
        Frequency = frequency;
        SourcePath = sourcePath;
        Data = data;
        FilePath = filePath;
    }

    /// <summary>The last segment of the resource path, such as "wfx_bg".</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>Channels (1 mono, 2 stereo).</summary>
    public int Channels { get; }

    /// <summary>Samples per second per channel.</summary>
    public int Frequency { get; }

    /// <summary>The resource path the clip was loaded from, or null for a clip made in code.</summary>
    public string? SourcePath { get; }

    /// <summary>The encoded file (.wav or .ogg) as stored, or null for a clip made in code.</summary>
    public byte[]? Data { get; }

    /// <summary>Where the file lies on disk, for backends that stream from a file; null for a clip made in code.</summary>
    public string? FilePath { get; }

    /// <summary>"wav", "ogg" or null when made in code.</summary>
    public string? Format => FilePath == null ? null : Path.GetExtension(FilePath).TrimStart('.').ToLowerInvariant();

    public override string ToString() => $"AudioClip '{Name}' {Length:0.###} s";
}
