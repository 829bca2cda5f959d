using System.Text.Json.Serialization;

namespace Kavri.Engine;

/// <summary>A value of a track at a time: up to four numbers, or a sprite path.</summary>
public sealed class Keyframe
{
    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; set; }

    public float X { get; set; }

    public float Y { get; set; }

    public float Z { get; set; }

    public float W { get; set; }

    /// <summary>Resource path of the sprite, for sprite tracks.</summary>
    public string? Sprite { get; set; }

    [JsonIgnore]
    internal bool SpriteResolved { get; set; }

    [JsonIgnore]
    internal Sprite? ResolvedSprite { get; set; }
}
