using System.Numerics;
using System.Text.Json;

namespace Kavri.Engine;

/// <summary>A 2D vector action parameter, written [x, y].</summary>
public sealed class FsmVector2 : FsmValue<Vector2>
{
    /// <summary>Creates an unset parameter.</summary>
    public FsmVector2()
    {
    }

    /// <summary>Creates a parameter with a literal value.</summary>
    public FsmVector2(Vector2 value)
        : base(value)
    {
    }

    private protected override bool TryReadLiteral(JsonElement value, out Vector2 literal)
    {
        literal = default;
        if (!VectorJson.TryRead(value, 2, out var v))
        {
            return false;
        }

        literal = new Vector2(v.X, v.Y);
        return true;
    }

    private protected override string Describe() => "[x, y]";
}
