namespace Kavri.Engine;

/// <summary>A mistake found in state-machine data, with where it is.</summary>
/// <param name="SceneFile">The scene or template file holding the machine.</param>
/// <param name="Machine">The machine's name.</param>
/// <param name="State">The state, "(global)" for global transitions, or "(machine)" for the machine as a whole.</param>
/// <param name="Message">What is wrong.</param>
public sealed record StateMachineProblem(string SceneFile, string Machine, string State, string Message)
{
    public override string ToString() => $"{SceneFile}: machine '{Machine}', state '{State}': {Message}";
}
