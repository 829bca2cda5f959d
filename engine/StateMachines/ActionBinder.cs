using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Kavri.Engine;

/// <summary>Writes the parameter values of an action's data into its public fields.</summary>
internal static class ActionBinder
{
    private static JsonSerializerOptions PlainOptions => JsonMapper.PlainOptions;

    // The parameter kinds, made without reflection.
    private static readonly Dictionary<Type, Func<FsmParameter>> ParameterKinds = new()
    {
        [typeof(FsmFloat)] = static () => new FsmFloat(),
        [typeof(FsmInt)] = static () => new FsmInt(),
        [typeof(FsmBool)] = static () => new FsmBool(),
        [typeof(FsmString)] = static () => new FsmString(),
        [typeof(FsmObject)] = static () => new FsmObject(),
        [typeof(FsmEvent)] = static () => new FsmEvent(),
        [typeof(FsmOwnerDefault)] = static () => new FsmOwnerDefault(),
        [typeof(FsmMachineRef)] = static () => new FsmMachineRef(),
        [typeof(FsmEventTarget)] = static () => new FsmEventTarget(),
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

            var error = typeof(FsmParameter).IsAssignableFrom(field.Type)
                ? Parameter(action, field).Read(value)
                : ReadPlain(action, field, value);
            if (error != null)
            {
                errors.Add($"{definition.Type}.{name}: {error}");
            }
        }

        foreach (var field in info.Fields)
        {
            if (typeof(FsmParameter).IsAssignableFrom(field.Type))
            {
                Parameter(action, field);
            }
        }
    }

    /// <summary>The action's parameter object of a field, created when the field is null.</summary>
    public static FsmParameter Parameter(StateAction action, MemberBinding field)
    {
        if (field.Get(action) is FsmParameter existing)
        {
            return existing;
        }

        var created = NewParameter(field.Type) ?? throw new InvalidOperationException($"'{field.Type.Name}' is not a parameter kind with a parameterless constructor.");
        field.Set(action, created);
        return created;
    }

    private static string? ReadPlain(StateAction action, MemberBinding field, JsonElement value)
    {
        if (IsSceneReference(field.Type))
        {
            return ReadReference(action, field, value);
        }

        try
        {
            field.Set(action, value.Deserialize(PlainOptions.GetTypeInfo(field.Type)));
            return null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            return $"cannot read {value.GetRawText()} as {field.Type.Name}";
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
        var fields = infos.SelectMany(static info => info.Fields).Select(static f => f.Type).Distinct().ToList();
        foreach (var type in fields)
        {
            if (typeof(FsmParameter).IsAssignableFrom(type) && NewParameter(type) != null)
            {
                foreach (var sample in samples.RootElement.EnumerateArray())
                {
                    _ = NewParameter(type)!.Read(sample);
                }
            }
            else if (type.IsEnum && Enum.GetNames(type) is [var name, ..])
            {
                try
                {
                    _ = JsonSerializer.Deserialize(System.Text.Json.Nodes.JsonValue.Create(name).ToJsonString(), PlainOptions.GetTypeInfo(type));
                }
                catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
                {
                    // Only a warm-up: a real read reports its own problems.
                }
            }
        }
    }

    private static FsmParameter? NewParameter(Type type)
    {
        if (ParameterKinds.TryGetValue(type, out var make))
        {
            return make();
        }

        return ReflectionBinding.IsSupported ? NewParameterByReflection(type) : null;
    }

    [RequiresUnreferencedCode("Makes a parameter kind of a test by reflection.")]
    private static FsmParameter? NewParameterByReflection(Type type) =>
        !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null ? (FsmParameter)Activator.CreateInstance(type)! : null;

    /// <summary>Whether a plain field takes a scene-object reference: a scene object or a component of one.</summary>
    public static bool IsSceneReference(Type type) => type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type);

    // A reference ("Name", "Room/Door", "./Child") is found from the machine's object when the machine builds the
    // action; without a machine (the checker) only its form is checked.
    private static string? ReadReference(StateAction action, MemberBinding field, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            field.Set(action, null);
            return null;
        }

        if (value.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(value.GetString()))
        {
            return $"cannot read {value.GetRawText()} as {field.Type.Name}: needs a scene object name or path";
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

        if (field.Type == typeof(SceneObject))
        {
            field.Set(action, found);
            return null;
        }

        var component = found.GetComponent(field.Type);
        if (component == null)
        {
            return $"'{reference}' has no {field.Type.Name}";
        }

        field.Set(action, component);
        return null;
    }
}
