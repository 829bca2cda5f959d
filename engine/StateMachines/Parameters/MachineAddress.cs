/*
 * Parses a machine address from JSON into an object reference and a machine name without looking
 * either up; FsmMachineRef.Read stores both, and its Resolve finds the machine later.
 */
using System.Text.Json;

namespace Kavri.Engine;

/// <summary>Reads {"object": reference, "machine": name} addresses of state machines in data.</summary>
internal static class MachineAddress
{
    /// <summary>Reads an address; a bare string is an object reference. Returns an error text or null.</summary>
    public static string? Read(JsonElement value, out string? objectReference, out string? machineName)
    {
        objectReference = null;
        machineName = null;
        if (value.ValueKind == JsonValueKind.String)
        {
            // The name stays null here, which StateMachine.Find takes as the first machine on the
            // object.
            objectReference = value.GetString();
            return null;
        }

        if (value.ValueKind != JsonValueKind.Object)
        {
            return $"expected {{\"object\": reference, \"machine\": name}}, not {value.GetRawText()}";
        }

        foreach (var property in value.EnumerateObject())
        {
            // Checked before the key is known, so {"machine": null} is an error rather than an
            // omitted name.
            if (property.Value.ValueKind != JsonValueKind.String)
            {
                return $"'{property.Name}' must be a string";
            }

            switch (property.Name)
            {
                case "object":
                    objectReference = property.Value.GetString();
                    break;
                case "machine":
                    machineName = property.Value.GetString();
                    break;
                default:
                    return $"unknown key '{property.Name}' (expected object, machine)";
            }
        }

        // {"machine": "Lock"} yields "." and "Lock", a machine on the owner's own object.
        objectReference ??= SceneReference.Self;
        return null;
    }
}
