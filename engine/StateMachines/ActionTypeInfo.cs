using System.Reflection;

namespace Kavri.Engine;

/// <summary>What the machine and the checker need to know about an action type: its parameters and hooks.</summary>
internal sealed class ActionTypeInfo
{
    private readonly Dictionary<string, FieldInfo> _exact = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FieldInfo> _loose = new(StringComparer.OrdinalIgnoreCase);

    public ActionTypeInfo(Type type)
    {
        Type = type;
        Fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        foreach (var field in Fields)
        {
            _exact[field.Name] = field;
            _loose.TryAdd(field.Name, field);
        }

        WantsUpdate = Overrides(type, nameof(StateAction.OnUpdate));
        WantsEvent = Overrides(type, nameof(StateAction.OnEvent));
    }

    public Type Type { get; }

    /// <summary>The public instance fields: the action's parameters.</summary>
    public FieldInfo[] Fields { get; }

    /// <summary>Whether the type overrides the per-frame hook.</summary>
    public bool WantsUpdate { get; }

    /// <summary>Whether the type overrides the per-event hook.</summary>
    public bool WantsEvent { get; }

    /// <summary>The parameter field of a name written in data (exact case first, then any case).</summary>
    public FieldInfo? FindField(string name) => _exact.GetValueOrDefault(name) ?? _loose.GetValueOrDefault(name);

    public StateAction Create() => (StateAction)Activator.CreateInstance(Type, nonPublic: true)!;

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return info != null && info.GetBaseDefinition().DeclaringType == typeof(StateAction) && info.DeclaringType != typeof(StateAction);
    }
}
