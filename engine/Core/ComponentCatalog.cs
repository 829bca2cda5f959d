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
    private readonly List<ComponentBinding> _components = new();
    private readonly List<TypeBinding> _plains = new();
    private readonly List<ListBinding> _lists = new();

    /// <summary>The component types, in the order the generator found them.</summary>
    public IReadOnlyList<ComponentBinding> Components => _components;

    /// <summary>The plain classes members hold.</summary>
    public IReadOnlyList<TypeBinding> Plains => _plains;

    /// <summary>The list and array types members hold.</summary>
    public IReadOnlyList<ListBinding> Lists => _lists;

    /// <summary>A concrete component type: its factory (null without a public parameterless constructor), whether it
    /// overrides the per-frame and late hooks, its members and its message dispatcher (null: no method).</summary>
    public void Component(Type type, Func<Component>? create, bool update, bool lateUpdate, MemberBinding[] members,
        Func<Component, string, object?, bool>? messages) =>
        _components.Add(new ComponentBinding(new TypeBinding(type, create, members), update, lateUpdate, messages));

    /// <summary>A plain class that members hold, built member by member.</summary>
    public void Plain(Type type, Func<object> create, MemberBinding[] members) => _plains.Add(new TypeBinding(type, create, members));

    /// <summary>A list or array type that members hold: made with that many default elements.</summary>
    public void List(Type listType, Type element, Func<int, IList> create) => _lists.Add(new ListBinding(listType, element, create));
}

/// <summary>A type built member by member: its factory (null: none) and the members data may set.</summary>
public sealed record TypeBinding(Type Type, Func<object>? Create, MemberBinding[] Members);

/// <summary>A component type: its members, whether it overrides the per-frame and late hooks, its message dispatcher.</summary>
public sealed record ComponentBinding(TypeBinding Members, bool Update, bool LateUpdate, Func<Component, string, object?, bool>? Messages);

/// <summary>A list or array type and how to make one of that many default elements.</summary>
public sealed record ListBinding(Type ListType, Type Element, Func<int, IList> Create);
