using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Kavri.Engine;

/// <summary>
/// What one assembly tells the engine about its types, written at build time by the binding generator: component
/// and action factories, hooks, settable members, the methods a message may call, plain classes and lists that
/// members hold, and enums. Hosts register it with the component and action registries.
/// </summary>
public sealed class BindingCatalog
{
    internal readonly List<ComponentBinding> Components = new();
    internal readonly List<ActionBinding> Actions = new();
    internal readonly List<TypeBinding> Plains = new();
    internal readonly List<ListBinding> Lists = new();
    internal readonly List<EnumBinding> Enums = new();

    public BindingCatalog(string assembly) => Assembly = assembly;

    /// <summary>The name of the assembly the catalog describes.</summary>
    public string Assembly { get; }

    /// <summary>A concrete component type: its factory (null without a public parameterless constructor), whether it
    /// overrides the per-frame and late hooks, its members and its message dispatcher (null: no method).</summary>
    public void Component(Type type, Func<Component>? create, bool update, bool lateUpdate, MemberBinding[] members,
        Func<Component, string, object?, bool>? messages) =>
        Components.Add(new ComponentBinding(new TypeBinding(type, create, members), update, lateUpdate, messages));

    /// <summary>A plain class that members hold, built member by member.</summary>
    public void Plain(Type type, Func<object> create, MemberBinding[] members) => Plains.Add(new TypeBinding(type, create, members));

    /// <summary>A list or array type that members hold: made with that many default elements.</summary>
    public void List(Type listType, Type element, Func<int, IList> create) => Lists.Add(new ListBinding(listType, element, create));

    /// <summary>A concrete state action: its factory, hooks and parameter fields.</summary>
    public void Action(Type type, Func<StateAction> create, bool update, bool onEvent, MemberBinding[] fields) =>
        Actions.Add(new ActionBinding(type, create, update, onEvent, fields));

    /// <summary>An enum the JSON mapper and the action reader may meet.</summary>
    public void Enum<T>()
        where T : struct, System.Enum =>
        Enums.Add(new EnumBinding(typeof(T), EnumConverter<T>,
            static (options, names) => JsonMetadataServices.CreateValueInfo<T>(options, EnumConverter<T>(options, names))));

    // Numbers or names for the mapper; names (the serializer's own reading) for action parameters.
    private static JsonConverter<T> EnumConverter<T>(JsonSerializerOptions options, bool names)
        where T : struct, System.Enum =>
        names ? (JsonConverter<T>)new JsonStringEnumConverter<T>().CreateConverter(typeof(T), options)! : new EnumIntOrNameConverter<T>();
}

internal sealed record TypeBinding(Type Type, Func<object>? Create, MemberBinding[] Members);

internal sealed record ComponentBinding(TypeBinding Members, bool Update, bool LateUpdate, Func<Component, string, object?, bool>? Messages);

internal sealed record ListBinding(Type ListType, Type Element, Func<int, IList> Create);

internal sealed record ActionBinding(Type Type, Func<StateAction> Create, bool Update, bool OnEvent, MemberBinding[] Fields);

internal sealed record EnumBinding(Type Type, Func<JsonSerializerOptions, bool, JsonConverter> Converter,
    Func<JsonSerializerOptions, bool, JsonTypeInfo> Info);
