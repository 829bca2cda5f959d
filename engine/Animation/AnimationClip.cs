namespace Kavri.Engine;

/// <summary>A named animation: tracks of keyframes over a length of time, and events at times.</summary>
public sealed class AnimationClip
{
    public AnimationClip()
    {
    }

    /// <summary>Creates a clip in code.</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; set; } = string.Empty;

    /// <summary>Seconds.</summary>
    public float Length { get; set; }

    /// <summary>Whether playback starts again at the end instead of holding the last pose.</summary>
    public bool Loop { get; set; }

    public List<AnimationTrack> Tracks { get; set; } = new();

    public List<AnimationEvent> Events { get; set; } = new();

    /// <summary>Adds a track for a property of the object at a path ("" for the animated object).</summary>
    public AnimationTrack Track(AnimatedProperty property, string path = "")
    {
        var track = new AnimationTrack { Property = property, Path = path };
        Tracks.Add(track);
        return track;
    }

    /// <summary>Adds an event that calls a method by name, with an optional string.</summary>
    public AnimationClip Event(float time, string function, string? parameter = null)
    {
        Events.Add(new AnimationEvent { Time = time, Function = function, Parameter = parameter });
        return this;
    }
}
