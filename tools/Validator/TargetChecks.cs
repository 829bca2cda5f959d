using System.Reflection;
using System.Text.Json;
using Kavri.Engine;

namespace Kavri.Tools.Validator;

/// <summary>Checks that every object an action names by a literal reference (its target, the object it works on, the
/// machine it sends an event to) is an object of the file or of a template it places.</summary>
internal static class TargetChecks
{
    /// <summary>Checks the machines written on the objects of one file.</summary>
    /// <param name="objects">The file's objects with their paths, those inside the templates it places included.</param>
    public static void Run(
        CheckContext context,
        string file,
        IReadOnlyList<(string Path, System.Text.Json.Nodes.JsonObject Node)> objects,
        IReadOnlyDictionary<string, List<StateMachineDefinition>> machines)
    {
        var names = objects.Select(o => o.Path[(o.Path.LastIndexOf('/') + 1)..]).Distinct().ToList();
        foreach (var (ownPath, list) in machines)
        {
            foreach (var machine in list)
            {
                foreach (var state in machine.States)
                {
                    foreach (var action in state.Actions)
                    {
                        CheckAction(context, file, ownPath, $"machine '{machine.Name}', state '{state.Name}', {action.Type}", action, objects, names);
                    }
                }
            }
        }
    }

    private static void CheckAction(
        CheckContext context,
        string file,
        string ownPath,
        string place,
        ActionDefinition action,
        IReadOnlyList<(string Path, System.Text.Json.Nodes.JsonObject Node)> objects,
        List<string> names)
    {
        var type = context.Actions.Find(action.Type);
        if (type == null)
        {
            return;
        }

        foreach (var (name, value) in action.Parameters)
        {
            var field = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .FirstOrDefault(f => string.Equals(f.Name, name, StringComparison.OrdinalIgnoreCase));
            if (field == null || Reference(field.FieldType, value) is not { } reference || reference == SceneReference.Self)
            {
                continue;
            }

            var found = reference.StartsWith("./", StringComparison.Ordinal)
                ? DeviceChecks.Exact(objects, ownPath + reference[1..])
                : DeviceChecks.Find(objects, reference);
            if (found == null)
            {
                var last = reference[(reference.LastIndexOf('/') + 1)..];
                context.Report(file, $"{place}.{field.Name}", $"'{reference}' finds no object", Suggest.Nearest(last, names));
            }
        }
    }

    // The literal object reference a parameter holds, or null for a variable, a machine's own object or another kind.
    private static string? Reference(Type parameter, JsonElement value)
    {
        if (parameter == typeof(FsmOwnerDefault) || parameter == typeof(FsmObject))
        {
            return value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        }

        if (parameter != typeof(FsmEventTarget) && parameter != typeof(FsmMachineRef))
        {
            return null;
        }

        if (value.ValueKind == JsonValueKind.String)
        {
            return value.GetString();
        }

        return value.ValueKind == JsonValueKind.Object && value.TryGetProperty("object", out var o) && o.ValueKind == JsonValueKind.String
            ? o.GetString()
            : null;
    }
}
