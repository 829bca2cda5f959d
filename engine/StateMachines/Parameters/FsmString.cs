using System.Text.Json;

namespace Kavri.Engine;

/// <summary>A string action parameter.</summary>
public sealed class FsmString : FsmValue<string>
{
    /// <summary>Creates an unset parameter.</summary>
    public FsmString()
    {
    }

    /// <summary>Creates a parameter with a literal value.</summary>
    public FsmString(string value)
        : base(value)
    {
    }

    private protected override bool TryReadLiteral(JsonElement value, out string literal)
    {
        literal = value.ValueKind == JsonValueKind.String ? value.GetString()! : string.Empty;
        return value.ValueKind == JsonValueKind.String;
    }

    private protected override string Describe() => "a string";
}
