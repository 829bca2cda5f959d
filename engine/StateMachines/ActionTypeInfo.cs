using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Kavri.Engine;

/// <summary>What the machine and the checker need to know about an action type: its parameters and hooks, from its
/// binding catalog (or, for an action of a test, by reflection).</summary>
internal sealed class ActionTypeInfo
{
    private readonly Dictionary<string, MemberBinding> _exact = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MemberBinding> _loose = new(StringComparer.OrdinalIgnoreCase);
    private readonly Func<StateAction> _create;

    public ActionTypeInfo(ActionBinding binding)
        : this(binding.Type, binding.Fields, binding.Create, binding.Update, binding.OnEvent)
    {
    }

    private ActionTypeInfo(Type type, MemberBinding[] fields, Func<StateAction> create, bool wantsUpdate, bool wantsEvent)
    {
        Type = type;
        Fields = fields;
        _create = create;
        foreach (var field in Fields)
        {
            _exact[field.Name] = field;
            _loose.TryAdd(field.Name, field);
        }

        WantsUpdate = wantsUpdate;
        WantsEvent = wantsEvent;
    }

    public Type Type { get; }

    /// <summary>The public instance fields: the action's parameters.</summary>
    public MemberBinding[] Fields { get; }

    /// <summary>Whether the type overrides the per-frame hook.</summary>
    public bool WantsUpdate { get; }

    /// <summary>Whether the type overrides the per-event hook.</summary>
    public bool WantsEvent { get; }

    /// <summary>The parameter field of a name written in data (exact case first, then any case).</summary>
    public MemberBinding? FindField(string name) => _exact.GetValueOrDefault(name) ?? _loose.GetValueOrDefault(name);

    public StateAction Create() => _create();

    /// <summary>The information of an action type found by reflection.</summary>
    [RequiresUnreferencedCode("Reads the action type by reflection; catalogued actions do not come here.")]
    public static ActionTypeInfo Reflect(Type type) =>
        new(type, type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(static f => MemberBinding.OfField(f, f.GetCustomAttribute<SentToAttribute>()?.TargetField)).ToArray(),
            () => (StateAction)Activator.CreateInstance(type, nonPublic: true)!,
            Overrides(type, nameof(StateAction.OnUpdate)), Overrides(type, nameof(StateAction.OnEvent)));

    [RequiresUnreferencedCode("Reads the method by reflection.")]
    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return info != null && info.GetBaseDefinition().DeclaringType == typeof(StateAction) && info.DeclaringType != typeof(StateAction);
    }
}
