namespace Kavri.Engine;

/// <summary>The state actions of one assembly, written at build time by the binding generator (its
/// <c>GeneratedBinding.Actions</c>): factory, hooks and parameter fields of each. Hosts register it with the
/// action registry.</summary>
public sealed class ActionCatalog
{
    internal readonly List<ActionBinding> Actions = new();

    /// <summary>A concrete state action: its factory, hooks and parameter fields.</summary>
    public void Action(Type type, Func<StateAction> create, bool update, bool onEvent, MemberBinding[] fields) =>
        Actions.Add(new ActionBinding(type, create, update, onEvent, fields));
}

internal sealed record ActionBinding(Type Type, Func<StateAction> Create, bool Update, bool OnEvent, MemberBinding[] Fields);
