namespace Kavri.Engine;

/// <summary>A state of a controller layer: a name and the clip it plays.</summary>
public sealed class AnimatorState
{
    public string Name { get; set; } = string.Empty;

    public AnimationClip? Clip { get; set; }

    /// <summary>Playback speed factor.</summary>
    public float Speed { get; set; } = 1f;
}
