using System.Text.Json;

namespace Kavri.Engine;

/// <summary>A floating-point action parameter.</summary>
public sealed class FsmFloat : FsmValue<float>
{
    /// <summary>Creates an unset parameter.</summary>
    public FsmFloat()
    {
    }

    /// <summary>Creates a parameter with a literal value.</summary>
    public FsmFloat(float value)
        : base(value)
    {
    }

    private protected override bool TryReadLiteral(JsonElement value, out float literal)
    {
        literal = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out literal);
    }

    private protected override string Describe() => "a number";
}
