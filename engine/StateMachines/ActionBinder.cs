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
}
