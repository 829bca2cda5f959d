using System.Text.Json;

namespace Kavri.Engine;

/// <summary>A variable declaration: name, type and initial value.</summary>
public sealed class VariableDefinition
{
    /// <summary>The variable's name.</summary>
    public string Name = string.Empty;

    /// <summary>The type of value it holds.</summary>
    public VariableType Type;

    /// <summary>The initial value as JSON; undefined for the type's default. For object variables a string is a
    /// scene-object reference, resolved from the machine's object when the machine starts.</summary>
    public JsonElement Value;
}
