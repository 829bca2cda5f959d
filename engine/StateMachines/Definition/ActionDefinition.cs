using System.Text.Json;

namespace Kavri.Engine;

/// <summary>An action in a state as data: the registered type name and the parameter values given.</summary>
/// <remarks>A parameter left out is unset. A value is a literal, or an object {"var": "name"} / {"global": "name"}
/// binding it to a variable of the machine or a global.</remarks>
public sealed class ActionDefinition
{
    /// <summary>The action's registered type name.</summary>
    public string Type = string.Empty;

    /// <summary>The parameter values by parameter name, in authoring order.</summary>
    public List<KeyValuePair<string, JsonElement>> Parameters = new();
}
