using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kavri.Engine;

/// <summary>A state machine as data: states with their actions and transitions, global transitions, a start state and variables.</summary>
/// <remarks>Deserialises from the compact authoring form described in engine/StateMachines/README.md; the same form is
/// written back. Definitions are shared: every <see cref="StateMachine"/> builds its own actions and variables from one.</remarks>
[JsonConverter(typeof(StateMachineDefinitionConverter))]
public sealed class StateMachineDefinition
{
    /// <summary>The machine's default name (the component's own name wins when set).</summary>
    public string Name = string.Empty;

    /// <summary>The state entered first; empty means the first state.</summary>
    public string StartState = string.Empty;

    /// <summary>The states in authoring order.</summary>
    public List<StateDefinition> States = new();

    /// <summary>Transitions taken from whatever state is active: event name to state name.</summary>
    public List<TransitionDefinition> GlobalTransitions = new();

    /// <summary>The machine's own variables with their initial values.</summary>
    public List<VariableDefinition> Variables = new();

    /// <summary>Global variables this machine uses, with the initial value used when it declares them first.</summary>
    public List<VariableDefinition> Globals = new();

    /// <summary>The state entered when the machine starts, or null when it has no states.</summary>
    public string? EffectiveStartState => StartState.Length > 0 ? StartState : States.Count > 0 ? States[0].Name : null;

    /// <summary>The state of that name, or null.</summary>
    public StateDefinition? FindState(string name) => States.Find(s => s.Name == name);

    /// <summary>Reads a definition from its JSON text (comments and trailing commas allowed).</summary>
    /// <exception cref="FormatException">The text is not JSON or not a valid definition.</exception>
    public static StateMachineDefinition Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json, DefinitionJson.DocumentOptions);
            return FromJson(document.RootElement);
        }
        catch (JsonException e)
        {
            throw new FormatException($"State machine definition is not valid JSON: {e.Message}", e);
        }
    }

    /// <summary>Reads a definition from a JSON element.</summary>
    /// <exception cref="FormatException">The element is not a valid definition.</exception>
    public static StateMachineDefinition FromJson(JsonElement element) => DefinitionJson.Read(element);

    /// <summary>Writes the definition in its compact JSON form.</summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            DefinitionJson.Write(writer, this);
        }

        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
