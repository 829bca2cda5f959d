using System.Reflection;

namespace Kavri.Engine;

/// <summary>A field or property that data may set by name, reached through delegates written at build time (or
/// through reflection where no catalog covers the type).</summary>
public sealed class MemberBinding
{
    private readonly Func<object, object?>? _get;
    private readonly Action<object, object?>? _set;

    /// <summary>A member of a name and type, with its getter (null: not readable) and setter (null: read-only).</summary>
    /// <param name="sentTo">For an event parameter of an action: the target field it is sent to, if any.</param>
    public MemberBinding(string name, Type type, Func<object, object?>? get, Action<object, object?>? set, string? sentTo = null)
    {
        Name = name;
        Type = type;
        _get = get;
        _set = set;
        SentTo = sentTo;
    }

    public string Name { get; }

    public Type Type { get; }

    /// <summary>Whether the member can be read back (a property without a public getter cannot).</summary>
    public bool CanGet => _get != null;

    /// <summary>For an event parameter of an action, the field naming the machine it is sent to; null for its own.</summary>
    public string? SentTo { get; }

    public object? Get(object target) => _get != null ? _get(target) : throw new InvalidOperationException($"'{Name}' cannot be read.");

    public void Set(object target, object? value)
    {
        if (_set == null)
        {
            throw new InvalidOperationException($"'{Name}' is read-only.");
        }

        _set(target, value);
    }

    /// <summary>A field reached by reflection (types of tests and tools).</summary>
    internal static MemberBinding OfField(FieldInfo field, string? sentTo = null) =>
        new(field.Name, field.FieldType, field.GetValue, (target, value) => Unwrapped(() => field.SetValue(target, value)), sentTo);

    /// <summary>Runs a reflection setter, throwing what the setter threw.</summary>
    internal static void Unwrapped(Action set)
    {
        try
        {
            set();
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            throw e.InnerException;
        }
    }
}
