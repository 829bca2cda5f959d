namespace Kavri.Engine;

/// <summary>One state of a machine definition: its actions in order and its transitions.</summary>
public sealed class StateDefinition
{
    /// <summary>The state's name, unique in its machine.</summary>
    public string Name = string.Empty;

    /// <summary>The actions, entered in this order.</summary>
    public List<ActionDefinition> Actions = new();

    /// <summary>Event name to target state, in authoring order.</summary>
    public List<TransitionDefinition> Transitions = new();
}
