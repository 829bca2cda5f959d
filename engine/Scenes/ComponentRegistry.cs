using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Kavri.Engine;

/// <summary>
/// The component types scene files may name: by short name ("SpriteRenderer"), or by full name where two share one.
/// The engine registers its own assembly; layers above register theirs from a host set-up step.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly List<Assembly> _pending = new();
    private readonly HashSet<Assembly> _scanned = new();
    private readonly Dictionary<string, List<Type>> _byShortName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> _byFullName = new(StringComparer.Ordinal);

    /// <summary>The registry of the running engine, or null before a host installed one.</summary>
    public static ComponentRegistry? Current => EngineRuntime.Current?.GetService<ComponentRegistry>();

    /// <summary>Registers the component types of a component catalog (written at build time) and their bindings.</summary>
    public void Register(ComponentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        TypeBindings.Add(catalog);
        foreach (var component in catalog.Components)
        {
            if (component.Members.Create != null)
            {
                Add(component.Members.Type);
            }
        }
    }

    /// <summary>Registers every concrete component type of an assembly (scanned on first lookup) by reflection; for
    /// tests and tools, whose assemblies have no binding catalog.</summary>
    [RequiresUnreferencedCode("Scans the assembly by reflection; the game's assemblies register their binding catalog.")]
    public void RegisterAssembly(Assembly assembly)
    {
        if (!_scanned.Contains(assembly) && !_pending.Contains(assembly))
        {
            _pending.Add(assembly);
        }
    }

    /// <summary>Registers one component type.</summary>
    public void Register(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.ContainsGenericParameters)
        {
            throw new ArgumentException($"'{type.FullName}' is not a concrete component type.", nameof(type));
        }

        Add(type);
    }

    private void Add(Type type)
    {
        var fullName = type.FullName!.Replace('+', '.');
        if (!_byFullName.TryAdd(fullName, type))
        {
            return;
        }

        if (!_byShortName.TryGetValue(type.Name, out var list))
        {
            _byShortName[type.Name] = list = new List<Type>();
        }

        list.Add(type);
    }

    /// <summary>Registers one component type.</summary>
    public void Register<T>()
        where T : Component => Register(typeof(T));

    /// <summary>The enum types of the registered components' members scene data may set: they are read through the
    /// JSON mapper, so a host can ready it for them ahead (<see cref="JsonMapper.Prepare"/>).</summary>
    public IReadOnlyList<Type> MemberEnumTypes()
    {
        ScanPending();
        return _byFullName.Values.SelectMany(DataMember.All).Select(static m => Nullable.GetUnderlyingType(m.Type) ?? m.Type)
            .Where(static t => t.IsEnum).Distinct().ToList();
    }

    /// <summary>Finds a type by short or full name; false with the reason (unknown, or which full names clash).</summary>
    public bool TryResolve(string name, out Type? type, out string error)
    {
        ScanPending();
        error = string.Empty;
        if (_byFullName.TryGetValue(name, out type))
        {
            return true;
        }

        if (_byShortName.TryGetValue(name, out var list))
        {
            if (list.Count == 1)
            {
                type = list[0];
                return true;
            }

            error = $"component type '{name}' is ambiguous; write one of {string.Join(", ", list.Select(t => t.FullName!.Replace('+', '.')))}";
            return false;
        }

        error = $"unknown component type '{name}'";
        return false;
    }

    private void ScanPending()
    {
        if (ReflectionBinding.IsSupported)
        {
            ScanPendingAssemblies();
        }
    }

    [RequiresUnreferencedCode("Scans assemblies by reflection.")]
    private void ScanPendingAssemblies()
    {
        while (_pending.Count > 0)
        {
            var assembly = _pending[0];
            _pending.RemoveAt(0);
            _scanned.Add(assembly);
            Type?[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types;
            }

            foreach (var type in types)
            {
                if (type != null && typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && !type.ContainsGenericParameters
                    && !typeof(Transform).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) != null)
                {
                    Register(type);
                }
            }
        }
    }
}
