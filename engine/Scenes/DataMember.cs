using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Kavri.Engine;

/// <summary>The settable public fields and properties of a type that scene data may set by name: from the type's
/// binding catalog, else (tests and tools) found by reflection.</summary>
internal static class DataMember
{
    private static readonly Dictionary<Type, MemberBinding[]> Cache = new();

    /// <summary>The member of that name: the exact name first, else the only one that matches ignoring case.</summary>
    public static MemberBinding? Find(Type type, string name)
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
    public static MemberBinding[] All(Type type) => Of(type);

    private static MemberBinding[] Of(Type type)
    {
        if (TypeBindings.TypeOf(type) is { } bound)
        {
            return bound.Members;
        }

        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var members))
            {
                members = ReflectionBinding.IsSupported ? Reflect(type) : [];
                Cache[type] = members;
            }

            return members;
        }
    }

    [RequiresUnreferencedCode("Finds members by reflection; types with a binding catalog do not come here.")]
    private static MemberBinding[] Reflect(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        return type.GetFields(flags).Where(f => !f.IsInitOnly).Select(static f => MemberBinding.OfField(f))
            .Concat(type.GetProperties(flags)
                .Where(p => p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
                .Select(Property))
            .ToArray();
    }

    private static MemberBinding Property(PropertyInfo property) =>
        new(property.Name, property.PropertyType, property.GetMethod is { IsPublic: true } ? property.GetValue : null,
            (target, value) => MemberBinding.Unwrapped(() => property.SetValue(target, value)));
}
