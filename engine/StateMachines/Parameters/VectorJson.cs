using System.Numerics;
using System.Text.Json;

namespace Kavri.Engine;

/// <summary>Reads vectors written as JSON arrays of numbers.</summary>
internal static class VectorJson
{
    /// <summary>Reads [x, y] or, when <paramref name="maxLength"/> is 3, [x, y, z]; missing z is 0.</summary>
    public static bool TryRead(JsonElement value, int maxLength, out Vector3 result)
    {
        result = default;
        if (value.ValueKind != JsonValueKind.Array)
        {
            return false;
        }

        var length = value.GetArrayLength();
        if (length < 2 || length > maxLength)
        {
            return false;
        }

        Span<float> parts = stackalloc float[3];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out parts[i]))
            {
                return false;
            }

            i++;
        }

        result = new Vector3(parts[0], parts[1], parts[2]);
        return true;
    }
}
