namespace Kavri.Engine;

/// <summary>A transition: when this event reaches the machine, go to that state.</summary>
public sealed class TransitionDefinition
{
    /// <summary>The event name.</summary>
    public string Event = string.Empty;

    /// <summary>The state to go to.</summary>
    public string Target = string.Empty;
}
