using System.Collections;

namespace Kavri.Engine;

/// <summary>
/// What one assembly tells the engine about its component types, written at build time by the binding generator
/// (the assembly's <c>GeneratedBinding.Components</c>): factories, lifecycle hooks, settable members, the methods a
/// message may call, and the plain classes and lists those members hold. Hosts register it with the component
/// registry.
/// </summary>
public sealed class ComponentCatalog
{
    internal readonly List<ComponentBinding> Components = new();
    internal readonly List<TypeBinding> Plains = new();
    internal readonly List<ListBinding> Lists = new();

    /// <summary>A concrete component type: its factory (null without a public parameterless constructor), whether it
    /// overrides the per-frame and late hooks, its members and its message dispatcher (null: no method).</summary>
    public void Component(Type type, Func<Component>? create, bool update, bool lateUpdate, MemberBinding[] members,
        Func<Component, string, object?, bool>? messages) =>
        Components.Add(new ComponentBinding(new TypeBinding(type, create, members), update, lateUpdate, messages));

    /// <summary>A plain class that members hold, built member by member.</summary>
    public void Plain(Type type, Func<object> create, MemberBinding[] members) => Plains.Add(new TypeBinding(type, create, members));

    /// <summary>A list or array type that members hold: made with that many default elements.</summary>
    public void List(Type listType, Type element, Func<int, IList> create) => Lists.Add(new ListBinding(listType, element, create));
}

internal sealed record TypeBinding(Type Type, Func<object>? Create, MemberBinding[] Members);

internal sealed record ComponentBinding(TypeBinding Members, bool Update, bool LateUpdate, Func<Component, string, object?, bool>? Messages);

internal sealed record ListBinding(Type ListType, Type Element, Func<int, IList> Create);
