/*
 * Matches a variable's generic type against the kind of JSON value supplied and writes only when
 * the two agree. A case whose guard fails drops to the default, which reports false and leaves the
 * variable untouched. True means the data was acceptable, not that anything was written, since
 * absent data also passes.
 */
using System.Numerics;
using System.Text.Json;

namespace Kavri.Engine;

/// <summary>Writes initial values from data into variables.</summary>
internal static class VariableValues
{
    /// <summary>Assigns a JSON value to a variable (undefined or null keeps the default); false when it does not fit.</summary>
    public static bool TryAssign(FsmVariable variable, JsonElement value, SceneObject? owner)
    {
        if (value.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null)
        {
            return true;
        }

        switch (variable)
        {
            // Nothing is rounded or clipped: 2.5 or a number beyond the int range fails here.
            case FsmVariable<int> v when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                v.Value = i;
                return true;
            case FsmVariable<float> v when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f):
                v.Value = f;
                return true;
            case FsmVariable<bool> v when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                v.Value = value.GetBoolean();
                return true;
            case FsmVariable<string> v when value.ValueKind == JsonValueKind.String:
                v.Value = value.GetString()!;
                return true;
            case FsmVariable<Vector2> v when VectorJson.TryRead(value, 2, out var v2):
                v.Value = new Vector2(v2.X, v2.Y);
                return true;
            case FsmVariable<Vector3> v when VectorJson.TryRead(value, 3, out var v3):
                v.Value = v3;
                return true;
            // The string is a reference resolved from the owner; with no owner the variable
            // becomes null and the call still succeeds.
            case FsmVariable<object?> v when value.ValueKind == JsonValueKind.String:
                v.Value = owner == null ? null : SceneReference.Resolve(value.GetString()!, owner);
                return true;
            default:
                return false;
        }
    }
}
