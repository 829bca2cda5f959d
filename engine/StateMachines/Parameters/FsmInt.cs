using System.Text.Json;

namespace Kavri.Engine;

/// <summary>An integer action parameter.</summary>
public sealed class FsmInt : FsmValue<int>
{
    /// <summary>Creates an unset parameter.</summary>
    public FsmInt()
    {
    }

    /// <summary>Creates a parameter with a literal value.</summary>
    public FsmInt(int value)
        : base(value)
    {
    }

    private protected override bool TryReadLiteral(JsonElement value, out int literal)
    {
        literal = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out literal);
    }

    private protected override string Describe() => "an integer";
}
