using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Kavri.Engine;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a transform in a hierarchy and a list of components.
/// </summary>
/// <remarks>
/// A new object becomes a root of the runtime's active scene (or of the scene being built during a load).
/// Destroying takes effect at the end of the frame: until then the object still exists, but no per-frame hook
/// of it runs and it is no longer found by name or tag.
/// </remarks>
public sealed class SceneObject
{
    private static readonly Dictionary<(Type, string), MethodInfo?> MessageTargets = new();

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates an object with a plain transform as a root of the active scene.</summary>
    public SceneObject(string name = "Object")
        : this(name, rect: false, EngineRuntime.Require())
    {
    }

    /// <summary>Creates an object as a root of the active scene, with a UI rectangle transform when <paramref name="rect"/> is true.</summary>
    public SceneObject(string name, bool rect)
        : this(name, rect, EngineRuntime.Require())
    {
    }

    internal SceneObject(string name, bool rect, EngineRuntime runtime)
    {
        Name = name;
        Runtime = runtime;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Transform.Created = true;
        Transform.Started = true;
        runtime.Scenes.Target.AddRoot(this);
        _activeInHierarchy = true;
        runtime.Objects.Add(this);
    }

    /// <summary>The runtime that owns the object.</summary>
    public EngineRuntime Runtime { get; }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag ("Untagged" unless set); "MainCamera" marks a scene's main camera.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's transform (a <see cref="RectTransform"/> for UI objects).</summary>
    public Transform Transform { get; }

    /// <summary>The transform as a rectangle transform, or null when it is a plain one.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The scene the object belongs to.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Kept out of hierarchy listings (for framework-owned objects).</summary>
    public bool HiddenInHierarchy { get; set; }

    /// <summary>Whether the object itself is marked active.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Whether the object and all its parents are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Whether the object was destroyed or asked to be.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The components in the order they were added; the transform is first.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Sets the object's own active flag; the change runs the enable and disable hooks of the subtree at once.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        PropagateActivation();
    }

    /// <summary>Adds a component of a type; its creation hooks run at once when the object is active.</summary>
    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component of a runtime type that has a parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"'{type.Name}' is not a concrete component type.", nameof(type));
        }

        if (typeof(Transform).IsAssignableFrom(type))
        {
            throw new ArgumentException("An object has exactly one transform.", nameof(type));
        }

        if (TypeBindings.ComponentOf(type)?.Members.Create is { } create)
        {
            return AddComponent((Component)create());
        }

        return ReflectionBinding.IsSupported
            ? AddComponent(CreateByReflection(type))
            : throw new ArgumentException($"'{type.Name}' has no binding catalog entry with a public parameterless constructor.", nameof(type));
    }

    [RequiresUnreferencedCode("Creates the component by reflection; catalogued types do not come here.")]
    private static Component CreateByReflection(Type type) => (Component)Activator.CreateInstance(type)!;

    /// <summary>Adds an already constructed component.</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{Name}'.");
        }

        component.Attach(this);
        _components.Add(component);
        Runtime.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>The first component of a type (or implementing an interface), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.DestroyRequested)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first component of a runtime type, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.DestroyRequested)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Appends every component of a type to a list the caller owns.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.DestroyRequested)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of a type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends every component of a type on this object and below it, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.Owner.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of a type on this object or its parents.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Owner.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Keeps this object (a root) alive across scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (Transform.Parent != null)
        {
            Transform.SetParent(null, true);
        }

        MoveToScene(Runtime.PersistentScene);
    }

    /// <summary>Whether the object survives scene loads.</summary>
    public bool IsPersistent => Scene == Runtime.PersistentScene;

    /// <summary>Calls a method of that name (taking no argument, or one) on every component of this object.</summary>
    /// <returns>Whether any component had such a method.</returns>
    public bool SendMessage(string method, object? argument = null)
    {
        var any = false;
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.DestroyRequested)
            {
                continue;
            }

            if (TypeBindings.ComponentOf(c.GetType()) is { } bound)
            {
                any |= bound.Messages?.Invoke(c, method, argument) == true;
                continue;
            }

            if (ReflectionBinding.IsSupported && SendByReflection(c, method, argument))
            {
                any = true;
            }
        }

        return any;
    }

    /// <summary>Destroys an object, its components and its children at the end of this frame, or after a delay in seconds of game time.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        obj?.Runtime.Destroys.DestroyObject(obj, delay);
    }

    /// <summary>Finds an active object by name in the loaded scenes, or null.</summary>
    public static SceneObject? Find(string name) => EngineRuntime.Require().Objects.Find(name, includeInactive: false);

    /// <summary>Finds an object by name, active or not, in the loaded scenes, or null.</summary>
    public static SceneObject? FindIncludingInactive(string name) => EngineRuntime.Require().Objects.Find(name, includeInactive: true);

    /// <summary>Finds an active object by tag, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => EngineRuntime.Require().Objects.FindWithTag(tag);

    /// <summary>Appends every active object with a tag to a list the caller owns.</summary>
    public static void FindAllWithTag(string tag, List<SceneObject> results) => EngineRuntime.Require().Objects.FindAllWithTag(tag, results);

    internal List<Component> MutableComponents => _components;

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene)
        {
            return;
        }

        var isRoot = Transform.Parent == null;
        if (isRoot)
        {
            Scene?.RemoveRoot(this);
        }

        SetSceneRecursive(scene);
        if (isRoot)
        {
            scene?.AddRoot(this);
        }
    }

    internal void PropagateActivation()
    {
        var parentActive = Transform.Parent?.Owner.ActiveInHierarchy ?? true;
        var now = _activeSelf && parentActive && !IsDestroyed;
        if (now == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = now;
        Runtime.Lifecycle.ActivationChanged(this, now);
        foreach (var child in Transform.Children)
        {
            child.Owner.PropagateActivation();
        }
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.Owner.SetSceneRecursive(scene);
        }
    }

    internal void SetSceneDirect(Scene? scene) => Scene = scene;

    [RequiresUnreferencedCode("Finds the method by reflection; catalogued types do not come here.")]
    private static bool SendByReflection(Component c, string method, object? argument)
    {
        var target = FindMessageTarget(c.GetType(), method);
        if (target == null)
        {
            return false;
        }

        var parameters = target.GetParameters();
        target.Invoke(c, parameters.Length == 0 ? null : [argument]);
        return true;
    }

    [RequiresUnreferencedCode("Finds the method by reflection.")]
    private static MethodInfo? FindMessageTarget(Type type, string method)
    {
        lock (MessageTargets)
        {
            if (!MessageTargets.TryGetValue((type, method), out var info))
            {
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
                info = type.GetMethods(flags).FirstOrDefault(m => m.Name == method && m.GetParameters().Length <= 1);
                MessageTargets[(type, method)] = info;
            }

            return info;
        }
    }

    public override string ToString() => $"SceneObject '{Name}'";
}
