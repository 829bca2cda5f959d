using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Kavri.Engine;

/// <summary>The action types state-machine data may name, registered by class name.</summary>
/// <remarks>The engine installs one holding its standard actions as a runtime service; layers above register their
/// own assemblies into it. Tools (the content checker) make their own with <see cref="CreateStandard"/>.</remarks>
public sealed class ActionRegistry
{
    private readonly Dictionary<string, ActionTypeInfo> _types = new(StringComparer.Ordinal);

    /// <summary>The registered type names.</summary>
    public IEnumerable<string> Names => _types.Keys;

    /// <summary>A registry holding the engine's standard actions.</summary>
    public static ActionRegistry CreateStandard()
    {
        var registry = new ActionRegistry();
        registry.Register(GeneratedBinding.Actions);
        return registry;
    }

    /// <summary>The registry of a runtime (installed by the engine), or a standard one when none is installed.</summary>
    public static ActionRegistry For(EngineRuntime runtime)
    {
        var registry = runtime.GetService<ActionRegistry>();
        if (registry == null)
        {
            registry = CreateStandard();
            runtime.SetService(registry);
        }

        return registry;
    }

    /// <summary>Registers every action type of a action catalog (written at build time).</summary>
    /// <exception cref="ArgumentException">Another type already has the name of one of them.</exception>
    public void Register(ActionCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var action in catalog.Actions)
        {
            if (Claim(action.Type))
            {
                _types.Add(action.Type.Name, new ActionTypeInfo(action));
            }
        }
    }

    /// <summary>Registers every concrete action type of an assembly by reflection; for tests and tools, whose
    /// assemblies have no binding catalog.</summary>
    [RequiresUnreferencedCode("Scans the assembly by reflection; the game's assemblies register their binding catalog.")]
    public void Register(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (typeof(StateAction).IsAssignableFrom(type) && !type.IsAbstract && !type.IsGenericTypeDefinition)
            {
                Register(type);
            }
        }
    }

    /// <summary>Registers one action type under its class name.</summary>
    /// <exception cref="ArgumentException">It is not a concrete action type with a parameterless constructor, or
    /// another type already has that name.</exception>
    [RequiresUnreferencedCode("Reads the action type by reflection; the game's assemblies register their binding catalog.")]
    public void Register(Type type)
    {
        if (!typeof(StateAction).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) == null)
        {
            throw new ArgumentException($"'{type.Name}' is not a concrete state action with a parameterless constructor.", nameof(type));
        }

        if (Claim(type))
        {
            _types.Add(type.Name, ActionTypeInfo.Reflect(type));
        }
    }

    // Whether the type's name is free (false: the type is registered already).
    private bool Claim(Type type)
    {
        if (_types.TryGetValue(type.Name, out var existing))
        {
            return existing.Type != type
                ? throw new ArgumentException($"Action name '{type.Name}' is taken by {existing.Type.FullName}; cannot register {type.FullName}.", nameof(type))
                : false;
        }

        return true;
    }

    /// <summary>Registers one action type under its class name.</summary>
    [RequiresUnreferencedCode("Reads the action type by reflection; the game's assemblies register their binding catalog.")]
    public void Register<T>()
        where T : StateAction => Register(typeof(T));

    /// <summary>The type registered under a name, or null.</summary>
    public Type? Find(string name) => _types.GetValueOrDefault(name)?.Type;

    internal ActionTypeInfo? FindInfo(string name) => _types.GetValueOrDefault(name);

    /// <summary>
    /// Runs the code that reads action parameters once on sample data (every parameter kind and plain enum field of
    /// the registered actions) on a worker, so the first machines built do not compile it in the frame that builds
    /// them. Touches no action and no machine; call from the thread that registers (the registered types are taken
    /// now), while the player is elsewhere.
    /// </summary>
    public Task PrepareReadingAhead()
    {
        var infos = _types.Values.ToArray();
        return Task.Run(() => ActionBinder.PrepareReading(infos));
    }
}
