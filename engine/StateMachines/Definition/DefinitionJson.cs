/*
 * Converts between a JSON object and a StateMachineDefinition by hand, one method per kind of
 * node. Read walks the root's keys and passes each section to ReadVariables, ReadTransitions or
 * ReadStates, which fill the definition's lists in document order; Write emits the same shape
 * back. Malformed input ends in a FormatException that names the offending key, state or variable,
 * so no partly filled definition is returned. Whether transition targets and the start state name
 * existing states is not checked here. Values kept from the input are cloned, because the callers
 * dispose the JsonDocument they came from.
 */
using System.Text.Json;

namespace Kavri.Engine;

/// <summary>Reads and writes the compact JSON form of <see cref="StateMachineDefinition"/>.</summary>
internal static class DefinitionJson
{
    /// <summary>
    /// Applied when StateMachineDefinition.Parse parses text; the serializer route goes through a
    /// reader that carries its own options.
    /// </summary>
    internal static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Used in both directions: ReadTypedValue looks up the type by key, WriteVariables the key by
    /// type. A VariableType without a row here could not be written, since the failed search yields
    /// a null key.
    /// </summary>
    private static readonly (string Key, VariableType Type)[] TypeKeys =
    [
        ("int", VariableType.Int),
        ("float", VariableType.Float),
        ("bool", VariableType.Bool),
        ("string", VariableType.String),
        ("vector2", VariableType.Vector2),
        ("vector3", VariableType.Vector3),
        ("object", VariableType.Object),
    ];

    /// <summary>
    /// Keys may come in any order, and a missing one leaves the definition's default, so an empty
    /// object gives a machine without states.
    /// </summary>
    public static StateMachineDefinition Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("A state machine definition must be a JSON object.");
        }

        var definition = new StateMachineDefinition();
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case "name":
                    definition.Name = RequireString(property.Value, "name");
                    break;
                case "start":
                    definition.StartState = RequireString(property.Value, "start");
                    break;
                case "variables":
                    ReadVariables(property.Value, definition.Variables, "variables");
                    break;
                case "globals":
                    ReadVariables(property.Value, definition.Globals, "globals");
                    break;
                case "globalTransitions":
                    ReadTransitions(property.Value, definition.GlobalTransitions, "globalTransitions");
                    break;
                case "states":
                    ReadStates(property.Value, definition.States);
                    break;
                // Unknown keys are refused rather than skipped, so a misspelt section name does
                // not silently drop its contents.
                default:
                    throw new FormatException($"Unknown key '{property.Name}' in a state machine definition (expected name, start, variables, globals, globalTransitions, states).");
            }
        }

        return definition;
    }

    /// <summary>
    /// Empty names and empty variable or transition lists are left out, because reading an absent
    /// key gives the same empty value. The "states" object and each state's "actions" array are
    /// written even when empty.
    /// </summary>
    public static void Write(Utf8JsonWriter writer, StateMachineDefinition definition)
    {
        writer.WriteStartObject();
        if (definition.Name.Length > 0)
        {
            writer.WriteString("name", definition.Name);
        }

        if (definition.StartState.Length > 0)
        {
            writer.WriteString("start", definition.StartState);
        }

        WriteVariables(writer, "variables", definition.Variables);
        WriteVariables(writer, "globals", definition.Globals);
        WriteTransitions(writer, "globalTransitions", definition.GlobalTransitions);
        writer.WriteStartObject("states");
        foreach (var state in definition.States)
        {
            writer.WriteStartObject(state.Name);
            writer.WriteStartArray("actions");
            foreach (var action in state.Actions)
            {
                writer.WriteStartObject();
                writer.WriteString("type", action.Type);
                // Parameters sit beside "type" in the same object, which is why ReadAction treats
                // every other key as a parameter.
                foreach (var (name, value) in action.Parameters)
                {
                    writer.WritePropertyName(name);
                    value.WriteTo(writer);
                }

                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            WriteTransitions(writer, "transitions", state.Transitions);
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private static void ReadStates(JsonElement element, List<StateDefinition> states)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("'states' must be an object of state name to state.");
        }

        foreach (var property in element.EnumerateObject())
        {
            // JsonElement enumeration yields repeated keys one by one, so a duplicate has to be
            // caught here. Names compare case-sensitively, as in StateMachineDefinition.FindState.
            if (states.Exists(s => s.Name == property.Name))
            {
                throw new FormatException($"State '{property.Name}' is defined twice.");
            }

            // Order matters: with no start state given, EffectiveStartState takes the first entry
            // of this list.
            states.Add(ReadState(property.Name, property.Value));
        }
    }

    /// <summary>
    /// Either key may be missing, which leaves that list empty.
    /// </summary>
    private static StateDefinition ReadState(string name, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"State '{name}' must be an object with 'actions' and 'transitions'.");
        }

        var state = new StateDefinition { Name = name };
        foreach (var property in element.EnumerateObject())
        {
            switch (property.Name)
            {
                case "actions":
                    if (property.Value.ValueKind != JsonValueKind.Array)
                    {
                        throw new FormatException($"State '{name}': 'actions' must be an array.");
                    }

                    foreach (var action in property.Value.EnumerateArray())
                    {
                        state.Actions.Add(ReadAction(name, action));
                    }

                    break;
                case "transitions":
                    ReadTransitions(property.Value, state.Transitions, $"state '{name}' transitions");
                    break;
                default:
                    throw new FormatException($"State '{name}': unknown key '{property.Name}' (expected actions, transitions).");
            }
        }

        return state;
    }

    /// <summary>
    /// The state name serves only to locate the error in messages.
    /// </summary>
    private static ActionDefinition ReadAction(string state, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"State '{state}': an action must be an object with a 'type'.");
        }

        var action = new ActionDefinition();
        foreach (var property in element.EnumerateObject())
        {
            if (property.Name == "type")
            {
                action.Type = RequireString(property.Value, $"state '{state}' action type");
            }
            else
            {
                // The clone outlives the source document; without it, reading the parameter after
                // Parse returns would fail on a disposed document.
                action.Parameters.Add(new(property.Name, property.Value.Clone()));
            }
        }

        // Checked after the loop because "type" may follow the parameters; an empty type string is
        // refused like a missing one.
        return action.Type.Length > 0 ? action : throw new FormatException($"State '{state}': an action has no 'type'.");
    }

    /// <summary>
    /// Serves both global and per-state transitions; the where text tells them apart in error
    /// messages. An event can lead to only one state within one list, though a state and the global
    /// list may both name it.
    /// </summary>
    private static void ReadTransitions(JsonElement element, List<TransitionDefinition> transitions, string where)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"{where} must be an object of event name to state name.");
        }

        foreach (var property in element.EnumerateObject())
        {
            if (transitions.Exists(t => t.Event == property.Name))
            {
                throw new FormatException($"{where}: event '{property.Name}' has two transitions.");
            }

            transitions.Add(new TransitionDefinition { Event = property.Name, Target = RequireString(property.Value, $"{where} '{property.Name}'") });
        }
    }

    private static void ReadVariables(JsonElement element, List<VariableDefinition> variables, string where)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"'{where}' must be an object of variable name to initial value.");
        }

        foreach (var property in element.EnumerateObject())
        {
            if (variables.Exists(v => v.Name == property.Name))
            {
                throw new FormatException($"{where}: variable '{property.Name}' is declared twice.");
            }

            // ReadTypedValue reports an undecidable type as null, and the variable's name is added
            // to the error here, where it is known.
            var (type, value) = ReadTypedValue(property.Value)
                ?? throw new FormatException($"{where}: cannot tell the type of variable '{property.Name}' from {property.Value.GetRawText()}; write it as {{\"int\": 0}}, {{\"float\": 0}}, {{\"object\": null}}...");
            variables.Add(new VariableDefinition { Name = property.Name, Type = type, Value = value.Clone() });
        }
    }

    /// <summary>
    /// Infers the type from a bare literal or takes it from a single-key wrapper such as {"float":
    /// 2}, returning the inner value. Null means the type cannot be told. The element returned
    /// still belongs to the source document, so the caller clones it.
    /// </summary>
    private static (VariableType, JsonElement)? ReadTypedValue(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Number:
                var raw = value.GetRawText();
                // The spelling decides: 3 is Int, while 3.0 and 3e2 are Float. A whole number
                // outside the 32-bit range, such as 3000000000, also becomes Float.
                var isInt = raw.IndexOfAny(['.', 'e', 'E']) < 0 && value.TryGetInt32(out _);
                return (isInt ? VariableType.Int : VariableType.Float, value);
            case JsonValueKind.True or JsonValueKind.False:
                return (VariableType.Bool, value);
            case JsonValueKind.String:
                return (VariableType.String, value);
            case JsonValueKind.Array:
                var length = value.GetArrayLength();
                // Only the length is examined: [1, 2] is a Vector2, [1, 2, 3] a Vector3, and other
                // lengths have no type.
                return length switch
                {
                    2 => (VariableType.Vector2, value),
                    3 => (VariableType.Vector3, value),
                    _ => null,
                };
            case JsonValueKind.Object:
                using (var properties = value.EnumerateObject())
                {
                    // A wrapper must hold exactly one property, so {} and {"int": 1, "float": 2}
                    // are both undecidable.
                    if (!properties.MoveNext())
                    {
                        return null;
                    }

                    var only = properties.Current;
                    if (properties.MoveNext())
                    {
                        return null;
                    }

                    foreach (var (key, type) in TypeKeys)
                    {
                        if (key == only.Name)
                        {
                            return (type, only.Value);
                        }
                    }
                }

                return null;
            // A bare null lands here, as it fits no single type; an empty object variable is
            // written {"object": null}.
            default:
                return null;
        }
    }

    /// <summary>
    /// The type key is written even where a bare literal would do. A Float whose value is 2 becomes
    /// {"float": 2} and is read back as Float, whereas a bare 2 would return as Int.
    /// </summary>
    private static void WriteVariables(Utf8JsonWriter writer, string key, List<VariableDefinition> variables)
    {
        if (variables.Count == 0)
        {
            return;
        }

        writer.WriteStartObject(key);
        foreach (var variable in variables)
        {
            writer.WriteStartObject(variable.Name);
            writer.WritePropertyName(Array.Find(TypeKeys, k => k.Type == variable.Type).Key);
            // An undefined element cannot be written and would throw, so it becomes null. Reading
            // that back gives a JSON null, not an undefined element.
            if (variable.Value.ValueKind == JsonValueKind.Undefined)
            {
                writer.WriteNullValue();
            }
            else
            {
                variable.Value.WriteTo(writer);
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// An empty list writes no key at all, which ReadState and Read accept as no transitions.
    /// </summary>
    private static void WriteTransitions(Utf8JsonWriter writer, string key, List<TransitionDefinition> transitions)
    {
        if (transitions.Count == 0)
        {
            return;
        }

        writer.WriteStartObject(key);
        foreach (var transition in transitions)
        {
            writer.WriteString(transition.Event, transition.Target);
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// JSON null is refused too, so the string returned is never null, though it may be empty.
    /// </summary>
    private static string RequireString(JsonElement element, string what) =>
        element.ValueKind == JsonValueKind.String ? element.GetString()! : throw new FormatException($"{what} must be a string, not {element.GetRawText()}.");
}
