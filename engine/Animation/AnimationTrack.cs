namespace Kavri.Engine;

/// <summary>The keyframes of one property of one object of the animated tree.</summary>
public sealed class AnimationTrack
{
    /// <summary>Path of the driven object below the animated one, such as "Lid/Handle"; empty for the object itself.</summary>
    public string Path { get; set; } = string.Empty;

    /// <summary>The property driven.</summary>
    public AnimatedProperty Property { get; set; }

    /// <summary>The keyframes in time order.</summary>
    public List<Keyframe> Keys { get; set; } = new();

    /// <summary>Adds a numeric keyframe, keeping time order.</summary>
    public AnimationTrack Key(float time, float x, float y = 0, float z = 0, float w = 0) =>
        Insert(new Keyframe { Time = time, X = x, Y = y, Z = z, W = w });

    /// <summary>Adds a colour keyframe.</summary>
    public AnimationTrack Key(float time, Color color) => Key(time, color.R, color.G, color.B, color.A);

    /// <summary>Adds a sprite keyframe by resource path.</summary>
    public AnimationTrack Key(float time, string spritePath) => Insert(new Keyframe { Time = time, Sprite = spritePath });

    /// <summary>The last keyframe at or before a time and the next one (the same at the ends), with the blend between them.</summary>
    internal (Keyframe A, Keyframe B, float T) Sample(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time)
        {
            return (keys[0], keys[0], 0);
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                var span = b.Time - a.Time;
                return (a, b, span <= 0 ? 1 : (time - a.Time) / span);
            }
        }

        return (keys[^1], keys[^1], 0);
    }

    private AnimationTrack Insert(Keyframe key)
    {
        var at = Keys.Count;
        while (at > 0 && Keys[at - 1].Time > key.Time)
        {
            at--;
        }

        Keys.Insert(at, key);
        return this;
    }
}
