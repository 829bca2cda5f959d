using System.Text.Json;

namespace Kavri.Engine;

/// <summary>A boolean action parameter.</summary>
public sealed class FsmBool : FsmValue<bool>
{
    /// <summary>Creates an unset parameter.</summary>
    public FsmBool()
    {
    }

    /// <summary>Creates a parameter with a literal value.</summary>
    public FsmBool(bool value)
        : base(value)
    {
    }

    private protected override bool TryReadLiteral(JsonElement value, out bool literal)
    {
        literal = value.ValueKind == JsonValueKind.True;
        return value.ValueKind is JsonValueKind.True or JsonValueKind.False;
    }

    private protected override string Describe() => "true or false";
}
