using System.Collections;

namespace Kavri.Engine;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="SceneObject"/>.
/// </summary>
/// <remarks>
/// Lifecycle, in order:
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, when the component exists and its object is first active in the hierarchy
/// (at once when added to an active object; for objects built from scene or template data, after every field and
/// reference of the whole batch has been set).</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled on an active object.</item>
/// <item><see cref="OnStart"/>: once, at the start of the first frame in which it is enabled, before any
/// <see cref="OnUpdate"/>.</item>
/// <item><see cref="OnUpdate"/> every frame, then <see cref="OnLateUpdate"/> every frame, while enabled and active.</item>
/// <item><see cref="OnDisable"/>: each time it stops being enabled and active, and before destruction.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame in which the component or its object was destroyed.</item>
/// </list>
/// After a destroy request no hook but <see cref="OnDisable"/> and <see cref="OnDestroy"/> runs, and its routines stop.
/// </remarks>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _owner;

    internal bool Created;
    internal bool EnableReported;
    internal bool Started;
    internal bool DestroyRequested;
    internal long CreationId;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>The owner's transform.</summary>
    public Transform Transform => Owner.Transform;

    /// <summary>The owner's name.</summary>
    public string Name => Owner.Name;

    /// <summary>Whether the component was destroyed (or asked to be).</summary>
    public bool IsDestroyed => DestroyRequested || _owner == null || _owner.IsDestroyed;

    /// <summary>Whether the component takes part in the frame; disabling it calls <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            _owner?.Runtime.Lifecycle.RefreshEnableState(this);
        }
    }

    /// <summary>Whether it is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _owner != null && _owner.ActiveInHierarchy && !IsDestroyed;

    /// <summary>Order among components for the per-frame hooks; lower runs first, equal keeps creation order.</summary>
    public virtual int RunOrder => 0;

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>Called once when the component first exists on an active object.</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Called when the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once before the first per-frame hook.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Called every frame while enabled and active.</summary>
    protected internal virtual void OnUpdate()
    {
    }

    /// <summary>Called every frame after every <see cref="OnUpdate"/>, routines and animations.</summary>
    protected internal virtual void OnLateUpdate()
    {
    }

    /// <summary>Called when the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once when the component is destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Gets a component of a type on the same object.</summary>
    public T? GetComponent<T>()
        where T : class => Owner.GetComponent<T>();

    /// <summary>Starts a routine hosted by this component; it stops when the component's object is disabled or destroyed.</summary>
    public Routine StartRoutine(IEnumerator body, string? name = null) => Owner.Runtime.Routines.Start(this, body, name);

    /// <summary>Stops a routine started by this component.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null)
        {
            Owner.Runtime.Routines.Stop(routine);
        }
    }

    /// <summary>Stops every routine of this component with the given name (the iterator method's name by default).</summary>
    public void StopRoutine(string name) => Owner.Runtime.Routines.StopByName(this, name);

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => Owner.Runtime.Routines.StopAll(this);

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void DestroySelf() => Owner.Runtime.Destroys.DestroyComponent(this);

    public override string ToString() => $"{GetType().Name} on '{_owner?.Name}'";
}
