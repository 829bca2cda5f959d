using System.Numerics;
using System.Text.Json;

namespace Kavri.Engine;

/// <summary>A 3D vector action parameter, written [x, y, z] (or [x, y] with z = 0).</summary>
public sealed class FsmVector3 : FsmValue<Vector3>
{
    /// <summary>Creates an unset parameter.</summary>
    public FsmVector3()
    {
    }

    /// <summary>Creates a parameter with a literal value.</summary>
    public FsmVector3(Vector3 value)
        : base(value)
    {
    }

    private protected override bool TryReadLiteral(JsonElement value, out Vector3 literal) =>
        VectorJson.TryRead(value, 3, out literal);

    private protected override string Describe() => "[x, y, z]";
}
