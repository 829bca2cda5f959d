using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Kavri.Engine;

/// <summary>
/// The lifecycle hooks of a runtime's components up to their destruction: creation (at once, or at the end of a
/// batch), enabling and disabling, the start queue and the per-frame and late per-frame lists.
/// </summary>
/// <remarks>
/// Creation and enable hooks run at once when a component is added to an active object (at the outermost
/// <see cref="EndBatch"/> inside a batch). A component enabled joins the start queue; the start pass of the next
/// start phase runs it, before its first per-frame hook. Each pass walks a copy of its list taken when it begins:
/// a component added during a pass joins the next one, and one destroyed during a pass is skipped from then on.
/// </remarks>
public sealed class ComponentLifecycle
{
    private static readonly Dictionary<Type, (bool Update, bool Late)> HookCache = new();

    private readonly RoutineRunner _routines;
    private readonly List<Component> _updates = new();
    private readonly List<Component> _lateUpdates = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _pendingCreate = new();
    private Component[] _buffer = new Component[256];
    private long _nextCreationId;
    private int _batchDepth;

    internal ComponentLifecycle(RoutineRunner routines) => _routines = routines;

    /// <summary>Raised when a component's hook throws; the frame carries on.</summary>
    public event Action<Component, Exception>? HookFailed;

    /// <summary>
    /// Creates objects and components without running their creation hooks until <see cref="EndBatch"/>, so fields and
    /// references can be set first. Batches nest.
    /// </summary>
    public void BeginBatch() => _batchDepth++;

    /// <summary>Ends a batch; at the outermost end, runs the creation and enable hooks in the order components were added.</summary>
    public void EndBatch()
    {
        if (_batchDepth == 0)
        {
            throw new InvalidOperationException("EndBatch without BeginBatch.");
        }

        if (--_batchDepth > 0)
        {
            return;
        }

        var pending = _pendingCreate.ToArray();
        _pendingCreate.Clear();
        foreach (var c in pending)
        {
            if (!c.IsDestroyed && c.Owner.ActiveInHierarchy && !c.Created)
            {
                Create(c);
            }
        }
    }

    internal void ComponentAdded(Component c)
    {
        c.CreationId = ++_nextCreationId;
        if (_batchDepth > 0)
        {
            _pendingCreate.Add(c);
            return;
        }

        if (c.Owner.ActiveInHierarchy)
        {
            Create(c);
        }
    }

    internal void ActivationChanged(SceneObject obj, bool active)
    {
        var list = obj.MutableComponents;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.DestroyRequested || c is Transform)
            {
                continue;
            }

            if (active)
            {
                if (!c.Created)
                {
                    if (_batchDepth == 0)
                    {
                        Create(c);
                    }
                }
                else
                {
                    RefreshEnableState(c);
                }
            }
            else if (c.EnableReported)
            {
                c.EnableReported = false;
                Invoke(c, static x => x.OnDisable());
            }
        }

        if (!active)
        {
            _routines.StopAllOn(obj);
        }
    }

    internal void RefreshEnableState(Component c)
    {
        if (!c.Created || c.DestroyRequested)
        {
            return;
        }

        var shouldReport = c.Enabled && c.Owner.ActiveInHierarchy && !c.Owner.IsDestroyed;
        if (shouldReport == c.EnableReported)
        {
            return;
        }

        c.EnableReported = shouldReport;
        if (shouldReport)
        {
            Invoke(c, static x => x.OnEnable());
            if (!c.Started && !_startQueue.Contains(c))
            {
                _startQueue.Add(c);
            }
        }
        else
        {
            Invoke(c, static x => x.OnDisable());
            _routines.StopAll(c);
        }
    }

    /// <summary>Runs the start hooks of the components queued so far (the start phase).</summary>
    internal void RunStarts()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }

        var count = Snapshot(_startQueue);
        _startQueue.Clear();
        for (var i = 0; i < count; i++)
        {
            var c = _buffer[i];
            if (c.Started || c.IsDestroyed)
            {
                continue;
            }

            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            c.Started = true;
            Invoke(c, static x => x.OnStart());
        }

        Array.Clear(_buffer, 0, count);
    }

    /// <summary>Runs the per-frame hooks of started, enabled components in run order.</summary>
    internal void RunUpdates() => RunHooks(_updates, late: false);

    /// <summary>Runs the late per-frame hooks of started, enabled components in run order.</summary>
    internal void RunLateUpdates() => RunHooks(_lateUpdates, late: true);

    /// <summary>Runs one hook of a component; a throw is logged and reported, and the caller carries on.</summary>
    internal void Invoke(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            ReportHookFailure(c, e);
        }
    }

    /// <summary>Drops the components asked to be destroyed from every list.</summary>
    internal void RemoveDestroyed()
    {
        _updates.RemoveAll(static c => c.DestroyRequested);
        _lateUpdates.RemoveAll(static c => c.DestroyRequested);
        _startQueue.RemoveAll(static c => c.DestroyRequested);
    }

    private void Create(Component c)
    {
        c.Created = true;
        var hooks = HooksOf(c.GetType());
        if (hooks.Update)
        {
            InsertSorted(_updates, c);
        }

        if (hooks.Late)
        {
            InsertSorted(_lateUpdates, c);
        }

        Invoke(c, static x => x.OnCreate());
        RefreshEnableState(c);
    }

    private void RunHooks(List<Component> list, bool late)
    {
        var count = Snapshot(list);
        for (var i = 0; i < count; i++)
        {
            var c = _buffer[i];
            if (!c.Started || !c.EnableReported || c.IsDestroyed)
            {
                continue;
            }

            try
            {
                if (late)
                {
                    c.OnLateUpdate();
                }
                else
                {
                    c.OnUpdate();
                }
            }
            catch (Exception e)
            {
                ReportHookFailure(c, e);
            }
        }

        Array.Clear(_buffer, 0, count);
    }

    private int Snapshot(List<Component> list)
    {
        if (_buffer.Length < list.Count)
        {
            _buffer = new Component[Math.Max(list.Count, _buffer.Length * 2)];
        }

        list.CopyTo(_buffer);
        return list.Count;
    }

    private void ReportHookFailure(Component c, Exception e)
    {
        Log.Error($"{c.GetType().Name} on '{c.Owner.Name}' failed: {e}");
        HookFailed?.Invoke(c, e);
    }

    private static void InsertSorted(List<Component> list, Component c)
    {
        var order = c.RunOrder;
        var lo = 0;
        var hi = list.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            var m = list[mid];
            if (m.RunOrder < order || (m.RunOrder == order && m.CreationId < c.CreationId))
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        list.Insert(lo, c);
    }

    private static (bool Update, bool Late) HooksOf(Type type)
    {
        if (TypeBindings.ComponentOf(type) is { } bound)
        {
            return (bound.Update, bound.LateUpdate);
        }

        // Without a catalog entry or reflection both hooks are called; the base ones do nothing.
        return ReflectionBinding.IsSupported ? HooksByReflection(type) : (true, true);
    }

    [RequiresUnreferencedCode("Looks at the hook methods by reflection; catalogued types do not come here.")]
    private static (bool Update, bool Late) HooksByReflection(Type type)
    {
        lock (HookCache)
        {
            if (!HookCache.TryGetValue(type, out var hooks))
            {
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
                var update = type.GetMethod(nameof(Component.OnUpdate), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
                var late = type.GetMethod(nameof(Component.OnLateUpdate), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
                hooks = (update, late);
                HookCache[type] = hooks;
            }

            return hooks;
        }
    }
}
