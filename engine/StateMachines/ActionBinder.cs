using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kavri.Engine;

/// <summary>Writes the parameter values of an action's data into its public fields.</summary>
internal static class ActionBinder
{
    private static readonly JsonSerializerOptions PlainOptions = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Fills the action's fields from its data; every problem is added to <paramref name="errors"/>.</summary>
    public static void Apply(StateAction action, ActionTypeInfo info, ActionDefinition definition, List<string> errors)
    {
        foreach (var (name, value) in definition.Parameters)
        {
            var field = info.FindField(name);
            if (field == null)
            {
                errors.Add($"{definition.Type}: unknown parameter '{name}'");
                continue;
            }

            var error = typeof(FsmParameter).IsAssignableFrom(field.FieldType)
                ? Parameter(action, field).Read(value)
                : ReadPlain(action, field, value);
            if (error != null)
            {
                errors.Add($"{definition.Type}.{name}: {error}");
            }
        }

        foreach (var field in info.Fields)
        {
            if (typeof(FsmParameter).IsAssignableFrom(field.FieldType))
            {
                Parameter(action, field);
            }
        }
    }

    /// <summary>The action's parameter object of a field, created when the field is null.</summary>
    public static FsmParameter Parameter(StateAction action, FieldInfo field)
    {
        if (field.GetValue(action) is FsmParameter existing)
        {
            return existing;
        }

        var created = (FsmParameter)Activator.CreateInstance(field.FieldType)!;
        field.SetValue(action, created);
        return created;
    }

    private static string? ReadPlain(StateAction action, FieldInfo field, JsonElement value)
    {
        if (IsSceneReference(field.FieldType))
        {
            return ReadReference(action, field, value);
        }

        try
        {
            field.SetValue(action, value.Deserialize(field.FieldType, PlainOptions));
            return null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            return $"cannot read {value.GetRawText()} as {field.FieldType.Name}";
        }
    }

    /// <summary>
    /// Runs the reading code for the parameter kinds and plain enum fields of action types once on sample data, so
    /// the first machines built do not compile it in the frame that builds them. Touches no action and no machine:
    /// fresh parameter objects only, safe from any thread.
    /// </summary>
    public static void PrepareReading(IEnumerable<ActionTypeInfo> infos)
    {
        using var samples = JsonDocument.Parse("""[1, 1.5, true, "Linear", [1, 2, 0], { "var": "v" }, { "global": "g" }]""");
        var fields = infos.SelectMany(static info => info.Fields).Select(static f => f.FieldType).Distinct().ToList();
        foreach (var type in fields)
        {
            if (typeof(FsmParameter).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null)
            {
                foreach (var sample in samples.RootElement.EnumerateArray())
                {
                    _ = ((FsmParameter)Activator.CreateInstance(type)!).Read(sample);
                }
            }
            else if (type.IsEnum && Enum.GetNames(type) is [var name, ..])
            {
                try
                {
                    _ = JsonSerializer.Deserialize(JsonSerializer.Serialize(name), type, PlainOptions);
                }
                catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
                {
                    // Only a warm-up: a real read reports its own problems.
                }
            }
        }
    }

    /// <summary>Whether a plain field takes a scene-object reference: a scene object or a component of one.</summary>
    public static bool IsSceneReference(Type type) => type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type);

    // A reference ("Name", "Room/Door", "./Child") is found from the machine's object when the machine builds the
    // action; without a machine (the checker) only its form is checked.
    private static string? ReadReference(StateAction action, FieldInfo field, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            field.SetValue(action, null);
            return null;
        }

        if (value.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(value.GetString()))
        {
            return $"cannot read {value.GetRawText()} as {field.FieldType.Name}: needs a scene object name or path";
        }

        if (!action.IsAttached)
        {
            return null;
        }

        var reference = value.GetString()!;
        var found = SceneReference.Resolve(reference, action.Owner);
        if (found == null)
        {
            return $"'{reference}' finds no object";
        }

        if (field.FieldType == typeof(SceneObject))
        {
            field.SetValue(action, found);
            return null;
        }

        var component = found.GetComponent(field.FieldType);
        if (component == null)
        {
            return $"'{reference}' has no {field.FieldType.Name}";
        }

        field.SetValue(action, component);
        return null;
    }
}
