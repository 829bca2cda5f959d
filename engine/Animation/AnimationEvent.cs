namespace Kavri.Engine;

/// <summary>A method called by name on the animated object's components when playback passes a time.</summary>
public sealed class AnimationEvent
{
    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; set; }

    /// <summary>The method's name; it takes no argument or one string.</summary>
    public string Function { get; set; } = string.Empty;

    /// <summary>The string passed to a method that takes one.</summary>
    public string? Parameter { get; set; }
}
