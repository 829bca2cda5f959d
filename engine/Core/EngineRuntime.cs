using System.Reflection;

namespace Kavri.Engine;

/// <summary>
/// The engine's world: scenes, objects, components, the clock, routines, tweens and the frame loop.
/// A host creates one, registers its backends as services, and calls <see cref="Step"/> once per frame.
/// </summary>
/// <remarks>
/// One <see cref="Step"/> runs the phases of <see cref="FramePhase"/> in order. Adding components and objects takes
/// effect at once; destroying takes effect at the end of the frame; a scene load takes effect at the start of the
/// next frame.
/// </remarks>
public sealed class EngineRuntime
{
    private static EngineRuntime? _current;
    private static readonly Dictionary<Type, (bool Update, bool Late)> HookCache = new();

    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _updates = new();
    private readonly List<Component> _lateUpdates = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _pendingCreate = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(SceneObject Obj, double Due)> _delayedDestroy = new();
    private readonly List<IFrameSystem>[] _systems;
    private readonly Dictionary<Type, object> _services = new();
    private readonly Queue<Action> _mainThread = new();
    private readonly List<Action> _mainThreadNow = new();
    private Component[] _buffer = new Component[256];
    private long _nextCreationId;
    private int _batchDepth;
    private string? _pendingScene;
    private bool _startsNext;
    private bool _destroyedSomething;

    /// <summary>Creates a bare runtime over a platform and an input device and makes it current; hosts start one
    /// with every backend and subsystem through <see cref="EngineModules.Start"/>.</summary>
    internal EngineRuntime(IPlatform platform, IInputSource input)
    {
        Platform = platform;
        InputSource = input;
        _systems = new List<IFrameSystem>[(int)FramePhase.EndOfFrame + 1];
        for (var i = 0; i < _systems.Length; i++)
        {
            _systems[i] = new List<IFrameSystem>();
        }

        ActiveScene = new Scene(string.Empty);
        PersistentScene = new Scene("KeepAcrossLoads");
        TargetScene = ActiveScene;
        Routines = new RoutineRunner(this);
        _current = this;
    }

    /// <summary>The current runtime, or null before a host created one.</summary>
    public static EngineRuntime? Current => _current;

    /// <summary>The current runtime; throws when no host has created one.</summary>
    public static EngineRuntime Require() => _current ?? throw new InvalidOperationException("No engine runtime is running.");

    /// <summary>The platform services.</summary>
    public IPlatform Platform { get; }

    /// <summary>The device backend that fills <see cref="Input"/>.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>This frame's input.</summary>
    public InputState Input { get; } = new();

    /// <summary>The clock.</summary>
    public FrameClock Clock { get; } = new();

    /// <summary>The routines.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>The scene loaded last.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Where objects kept across scene loads live.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The scene new objects join: the active one, or the one being built during a load.</summary>
    internal Scene TargetScene { get; private set; }

    /// <summary>The scene requested for the next frame, if any.</summary>
    public string? PendingSceneLoad => _pendingScene;

    /// <summary>
    /// Whether a scene change is spread over two steps before the first full one with the new scene: the first tears
    /// the old scene down and builds the new one, the second runs the new components' start hooks; neither takes
    /// input, updates or draws (<see cref="Rendered"/> is false), so the host keeps showing the picture it has and no
    /// step of the change is long. Off (the default), the whole change happens in the step that loads the scene.
    /// </summary>
    /// <remarks>A host with a picture to keep on screen turns it on; set it between steps.</remarks>
    public bool SpreadsSceneChanges { get; set; }

    /// <summary>Whether the last <see cref="Step"/> ran every phase, the render phase included.</summary>
    public bool Rendered { get; private set; } = true;

    /// <summary>Raised after a newly loaded scene became active: (previous, new).</summary>
    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>Raised when a component's hook throws; the frame carries on.</summary>
    public event Action<Component, Exception>? HookFailed;

    /// <summary>All objects not yet destroyed, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    internal static void ClearCurrent() => _current = null;

    /// <summary>Registers a service (a backend or subsystem) by the type it is asked for.</summary>
    public void SetService<T>(T service)
        where T : class => _services[typeof(T)] = service;

    /// <summary>Gets a service, or null when none is registered.</summary>
    public T? GetService<T>()
        where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Adds a subsystem that runs every frame at a phase, after those added before it.</summary>
    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        var list = _systems[(int)phase];
        if (!list.Contains(system))
        {
            list.Add(system);
        }
    }

    /// <summary>Removes a subsystem.</summary>
    public void RemoveSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Remove(system);

    /// <summary>Asks for a scene to replace the current one at the start of the next frame.</summary>
    public void LoadScene(string sceneName) => _pendingScene = sceneName;

    /// <summary>Queues work to run on the main thread during the next frame's update phase; safe from any thread.</summary>
    public void RunOnMainThread(Action action)
    {
        lock (_mainThread)
        {
            _mainThread.Enqueue(action);
        }
    }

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

    /// <summary>Loads the scene asked for with <see cref="LoadScene"/> now rather than at the start of the next frame;
    /// does nothing when none is asked for. For hosts that boot before their first frame, so the first frame does
    /// not also build the scene.</summary>
    public void LoadPendingScene()
    {
        if (_pendingScene != null)
        {
            var name = _pendingScene;
            _pendingScene = null;
            LoadSceneNow(name);
        }
    }

    /// <summary>Runs one frame with an unscaled step in seconds.</summary>
    public void Step(float unscaledStep)
    {
        Clock.Advance(unscaledStep);

        Input.BeginFrame();
        InputSource?.Poll(Input);
        RunSystems(FramePhase.Input);

        // The two steps of a spread scene change that do not draw: the build, then the new components' starts.
        if ((_pendingScene != null && SpreadsSceneChanges) || _startsNext)
        {
            if (_pendingScene != null)
            {
                var name = _pendingScene;
                _pendingScene = null;
                LoadSceneNow(name);
                RunSystems(FramePhase.SceneLoad);
                _startsNext = true;
            }
            else
            {
                RunStarts();
                _startsNext = false;
            }

            Rendered = false;
            ProcessDestroys();
            return;
        }

        Rendered = true;
        if (_pendingScene != null)
        {
            var name = _pendingScene;
            _pendingScene = null;
            LoadSceneNow(name);
        }

        RunSystems(FramePhase.SceneLoad);
        RunStarts();
        RunSystems(FramePhase.Events);

        RunHooks(_updates, late: false);
        Routines.RunFrame();
        DrainMainThread();
        RunSystems(FramePhase.Update);

        RunSystems(FramePhase.Animate);

        RunHooks(_lateUpdates, late: true);
        RunSystems(FramePhase.LateUpdate);

        RunSystems(FramePhase.Physics);
        RunSystems(FramePhase.Render);

        Routines.RunEndOfFrame();
        RunSystems(FramePhase.EndOfFrame);
        ProcessDestroys();
    }

    /// <summary>Finds an object by name in the loaded scenes.</summary>
    public SceneObject? FindObject(string name, bool includeInactive)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.Name == name && (includeInactive || o.ActiveInHierarchy))
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Finds an active object by tag.</summary>
    public SceneObject? FindObjectWithTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Appends every active object with a tag.</summary>
    public void FindObjectsWithTag(string tag, List<SceneObject> results)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag)
            {
                results.Add(o);
            }
        }
    }

    /// <summary>Appends every live component of a type on active objects, in creation order of their objects.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && (includeInactive || o.ActiveInHierarchy))
            {
                o.GetComponents(results);
            }
        }
    }

    /// <summary>Destroys an object now, running its disable and destroy hooks at once. For loaders and hosts.</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        MarkDestroyed(obj);
        Teardown(obj);
        CompactLists();
    }

    /// <summary>Destroys every object now, those kept across scene loads included, running their disable and destroy
    /// hooks. For a host that closes: what components registered outside the runtime (a log sink, a subscription)
    /// is given back by their own hooks, so nothing of the finished run is kept alive from outside.</summary>
    public void DestroyAllObjects()
    {
        foreach (var obj in _objects.ToArray())
        {
            if (obj.Transform.Parent == null)
            {
                MarkDestroyed(obj);
                Teardown(obj);
            }
        }

        _destroyQueue.Clear();
        _delayedDestroy.Clear();
        _componentDestroyQueue.Clear();
        CompactLists();
    }

    internal void RegisterObject(SceneObject obj) => _objects.Add(obj);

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
            Routines.StopAllOn(obj);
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
            Routines.StopAll(c);
        }
    }

    internal void DestroyObject(SceneObject obj, float delay)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            _delayedDestroy.Add((obj, Clock.GameTime + delay));
            return;
        }

        MarkDestroyed(obj);
        _destroyQueue.Add(obj);
    }

    internal void DestroyComponent(Component c)
    {
        if (c is Transform)
        {
            throw new InvalidOperationException("A transform is destroyed only with its object.");
        }

        if (c.DestroyRequested)
        {
            return;
        }

        c.DestroyRequested = true;
        Routines.StopAll(c);
        _componentDestroyQueue.Add(c);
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

    private void RunStarts()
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

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            list[i].RunFrame(this);
        }
    }

    private void DrainMainThread()
    {
        lock (_mainThread)
        {
            if (_mainThread.Count == 0)
            {
                return;
            }

            while (_mainThread.Count > 0)
            {
                _mainThreadNow.Add(_mainThread.Dequeue());
            }
        }

        foreach (var action in _mainThreadNow)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"Main-thread work failed: {e}");
            }
        }

        _mainThreadNow.Clear();
    }

    private void LoadSceneNow(string name)
    {
        var source = GetService<ISceneSource>();
        if (source == null)
        {
            Log.Error($"Scene '{name}' not loaded: no scene source is registered.");
            return;
        }

        if (!source.CanLoad(name, out var error))
        {
            Log.Error($"Scene '{name}' not loaded: {error}");
            return;
        }

        var previous = ActiveScene;
        foreach (var root in previous.Roots.ToArray())
        {
            MarkDestroyed(root);
            Teardown(root);
        }

        CompactLists();
        var next = new Scene(name);
        ActiveScene = next;
        TargetScene = next;
        BeginBatch();
        try
        {
            source.Build(name);
        }
        catch (Exception e)
        {
            Log.Error($"Scene '{name}' failed while building: {e.Message}");
        }
        finally
        {
            EndBatch();
        }

        try
        {
            ActiveSceneChanged?.Invoke(previous, next);
        }
        catch (Exception e)
        {
            Log.Error($"Active-scene handler failed: {e}");
        }
    }

    private void ProcessDestroys()
    {
        if (_delayedDestroy.Count > 0)
        {
            for (var i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                var (obj, due) = _delayedDestroy[i];
                if (obj.IsDestroyed)
                {
                    _delayedDestroy.RemoveAt(i);
                }
                else if (Clock.GameTime >= due - 1e-9)
                {
                    _delayedDestroy.RemoveAt(i);
                    MarkDestroyed(obj);
                    _destroyQueue.Add(obj);
                }
            }
        }

        if (_componentDestroyQueue.Count > 0)
        {
            var components = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in components)
            {
                if (c.EnableReported)
                {
                    c.EnableReported = false;
                    Invoke(c, static x => x.OnDisable());
                }

                if (c.Created)
                {
                    Invoke(c, static x => x.OnDestroy());
                }

                c.Owner.MutableComponents.Remove(c);
            }

            _destroyedSomething = true;
        }

        if (_destroyQueue.Count > 0)
        {
            var objects = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in objects)
            {
                Teardown(obj);
            }
        }

        if (_destroyedSomething)
        {
            CompactLists();
        }
    }

    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var c in obj.MutableComponents)
        {
            c.DestroyRequested = true;
        }

        Routines.StopAllOn(obj);
        foreach (var child in obj.Transform.Children)
        {
            MarkDestroyed(child.Owner);
        }
    }

    private void Teardown(SceneObject obj)
    {
        if (obj.Scene == null && obj.Transform.Parent == null && !_objects.Contains(obj))
        {
            return;
        }

        RunDestroyHooks(obj);
        obj.Transform.DetachForDestroy();
        obj.SetSceneDirect(null);
        _destroyedSomething = true;
    }

    private void RunDestroyHooks(SceneObject obj)
    {
        foreach (var c in obj.MutableComponents.ToArray())
        {
            if (c.EnableReported)
            {
                c.EnableReported = false;
                Invoke(c, static x => x.OnDisable());
            }
        }

        foreach (var c in obj.MutableComponents.ToArray())
        {
            if (c.Created && c is not Transform)
            {
                c.Created = false;
                Invoke(c, static x => x.OnDestroy());
            }
        }

        foreach (var child in obj.Transform.Children.ToArray())
        {
            RunDestroyHooks(child.Owner);
            child.Owner.SetSceneDirect(null);
        }
    }

    private void CompactLists()
    {
        _destroyedSomething = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _updates.RemoveAll(static c => c.DestroyRequested);
        _lateUpdates.RemoveAll(static c => c.DestroyRequested);
        _startQueue.RemoveAll(static c => c.DestroyRequested);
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

    private void Invoke(Component c, Action<Component> hook)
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
