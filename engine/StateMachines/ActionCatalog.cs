namespace Kavri.Engine;

/// <summary>The state actions of one assembly, written at build time by the binding generator (its
/// <c>GeneratedBinding.Actions</c>): factory, hooks and parameter fields of each. Hosts register it with the
/// action registry.</summary>
public sealed class ActionCatalog
{
    private readonly List<ActionBinding> _actions = new();

    /// <summary>The action types, in the order the generator found them.</summary>
    public IReadOnlyList<ActionBinding> Actions => _actions;

    /// <summary>A concrete state action: its factory, hooks and parameter fields.</summary>
    public void Action(Type type, Func<StateAction> create, bool update, bool onEvent, MemberBinding[] fields) =>
        _actions.Add(new ActionBinding(type, create, update, onEvent, fields));
}

/// <summary>An action type: its factory, whether it overrides the per-frame and per-event hooks, its parameter fields.</summary>
public sealed record ActionBinding(Type Type, Func<StateAction> Create, bool Update, bool OnEvent, MemberBinding[] Fields);
