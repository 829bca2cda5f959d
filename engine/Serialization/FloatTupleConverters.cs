/*
 * Supplies the channel names, minimum array length, defaults and conversion delegates for the
 * engine's math types. JsonMapper adds the converters to its options as it enumerates them, and a
 * new enumeration creates new instances.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Kavri.Engine;

/// <summary>The JSON converters for the engine's math types.</summary>
internal static class FloatTupleConverters
{
    /// <summary>One converter per math type: vectors, rectangles and colours.</summary>
    public static IEnumerable<JsonConverter> All()
    {
        yield return new FloatTupleConverter<Vector2>(["x", "y"], 2, [0, 0], a => new Vector2(a[0], a[1]), v => [v.X, v.Y]);
        // The minimum of 2 lets a flat position omit z: [3, 4] becomes (3, 4, 0).
        yield return new FloatTupleConverter<Vector3>(["x", "y", "z"], 2, [0, 0, 0], a => new Vector3(a[0], a[1], a[2]), v => [v.X, v.Y, v.Z]);
        yield return new FloatTupleConverter<Vector4>(["x", "y", "z", "w"], 4, [0, 0, 0, 0], a => new Vector4(a[0], a[1], a[2], a[3]), v => [v.X, v.Y, v.Z, v.W]);
        yield return new FloatTupleConverter<RectF>(["x", "y", "width", "height"], 4, [0, 0, 0, 0], a => new RectF(a[0], a[1], a[2], a[3]), r => [r.X, r.Y, r.Width, r.Height]);
        // Alpha defaults to 1, and the parser boxes its result so that null can signal failure.
        yield return new FloatTupleConverter<Color>(
            ["r", "g", "b", "a"],
            3,
            [0, 0, 0, 1],
            a => new Color(a[0], a[1], a[2], a[3]),
            c => [c.R, c.G, c.B, c.A],
            text => Color.TryParseHex(text, out var c) ? c : null as object);
    }
}
