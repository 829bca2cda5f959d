using System.Reflection;

namespace Kavri.Engine;

/// <summary>A settable public field or property that scene data may set by name.</summary>
internal sealed class DataMember
{
    private static readonly Dictionary<Type, DataMember[]> Cache = new();

    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private DataMember(FieldInfo? field, PropertyInfo? property)
    {
        _field = field;
        _property = property;
        Name = field?.Name ?? property!.Name;
        Type = field?.FieldType ?? property!.PropertyType;
    }

    public string Name { get; }

    public Type Type { get; }

    /// <summary>Whether the member can be read back (a property without a public getter cannot).</summary>
    public bool CanGet => _field != null || _property!.GetMethod is { IsPublic: true };

    public object? Get(object target) => _field != null ? _field.GetValue(target) : _property!.GetValue(target);

    public void Set(object target, object? value)
    {
        try
        {
            if (_field != null)
            {
                _field.SetValue(target, value);
            }
            else
            {
                _property!.SetValue(target, value);
            }
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            throw e.InnerException;
        }
    }

    /// <summary>The member of that name: the exact name first, else the only one that matches ignoring case.</summary>
    public static DataMember? Find(Type type, string name)
    {
        var members = Of(type);
        var exact = Array.Find(members, m => m.Name == name);
        if (exact != null)
        {
            return exact;
        }

        var loose = members.Where(m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase)).ToArray();
        return loose.Length == 1 ? loose[0] : null;
    }

    /// <summary>Every member of a type scene data may set.</summary>
    public static DataMember[] All(Type type) => Of(type);

    private static DataMember[] Of(Type type)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var members))
            {
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
                members = type.GetFields(flags).Where(f => !f.IsInitOnly).Select(f => new DataMember(f, null))
                    .Concat(type.GetProperties(flags)
                        .Where(p => p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
                        .Select(p => new DataMember(null, p)))
                    .ToArray();
                Cache[type] = members;
            }

            return members;
        }
    }
}
