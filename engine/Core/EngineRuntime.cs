namespace Kavri.Engine;

/// <summary>
/// The frame driver of the engine: a host creates one, registers its backends as services, and calls
/// <see cref="Step"/> once per frame; the step runs the runtime's systems in frame order.
/// </summary>
/// <remarks>
/// The systems it drives: the object registry (<see cref="Objects"/>), the component lifecycle
/// (<see cref="Lifecycle"/>), the destroy queue (<see cref="Destroys"/>), the scene switcher (<see cref="Scenes"/>),
/// the routines and the main-thread queue (<see cref="MainThread"/>), then the frame systems added at each
/// <see cref="FramePhase"/>. Each says when the changes made through it take effect.
/// </remarks>
public sealed class EngineRuntime
{
    private static EngineRuntime? _current;

    private readonly List<IFrameSystem>[] _systems;
    private readonly Dictionary<Type, object> _services = new();
    private bool _startsNext;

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

        Routines = new RoutineRunner(this);
        Lifecycle = new ComponentLifecycle(Routines);
        Destroys = new DestroyQueue(Objects, Lifecycle, Routines, Clock);
        Scenes = new SceneSwitcher(this);
        MainThread = new MainThreadQueue(Clock);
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

    /// <summary>Every object until its destruction is carried out, in creation order, and the lookups over them.</summary>
    public ObjectRegistry Objects { get; } = new();

    /// <summary>The hooks of components from their creation to their last per-frame pass.</summary>
    public ComponentLifecycle Lifecycle { get; }

    /// <summary>Destruction of objects and components, carried out at the end of the frame.</summary>
    public DestroyQueue Destroys { get; }

    /// <summary>The active scene, the scene kept across loads, and the switch between scenes.</summary>
    public SceneSwitcher Scenes { get; }

    /// <summary>The routines.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Work brought from other threads onto the main thread.</summary>
    public MainThreadQueue MainThread { get; }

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

    /// <summary>The scene loaded last.</summary>
    public Scene ActiveScene => Scenes.Active;

    /// <summary>Where objects kept across scene loads live.</summary>
    public Scene PersistentScene => Scenes.Persistent;

    /// <summary>The scene requested for the next frame, if any.</summary>
    public string? PendingSceneLoad => Scenes.Pending;

    /// <summary>Raised after a newly loaded scene became active: (previous, new).</summary>
    public event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => Scenes.ActiveSceneChanged += value;
        remove => Scenes.ActiveSceneChanged -= value;
    }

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
    public void LoadScene(string sceneName) => Scenes.Load(sceneName);

    /// <summary>Loads the scene asked for with <see cref="LoadScene"/> now rather than at the start of the next frame;
    /// does nothing when none is asked for. For hosts that boot before their first frame, so the first frame does
    /// not also build the scene.</summary>
    public void LoadPendingScene() => Scenes.LoadPending();

    /// <summary>Creates objects and components without running their creation hooks until <see cref="EndBatch"/>.</summary>
    public void BeginBatch() => Lifecycle.BeginBatch();

    /// <summary>Ends a batch; at the outermost end, runs the creation and enable hooks in the order components were added.</summary>
    public void EndBatch() => Lifecycle.EndBatch();

    /// <summary>Finds an object by name in the loaded scenes.</summary>
    public SceneObject? FindObject(string name, bool includeInactive) => Objects.Find(name, includeInactive);

    /// <summary>Finds an active object by tag.</summary>
    public SceneObject? FindObjectWithTag(string tag) => Objects.FindWithTag(tag);

    /// <summary>Appends every active object with a tag.</summary>
    public void FindObjectsWithTag(string tag, List<SceneObject> results) => Objects.FindAllWithTag(tag, results);

    /// <summary>Appends every live component of a type on active objects, in creation order of their objects.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false)
        where T : class => Objects.FindComponents(results, includeInactive);

    /// <summary>Destroys every object now, those kept across scene loads included (<see cref="DestroyQueue.DestroyAll"/>).</summary>
    public void DestroyAllObjects() => Destroys.DestroyAll();

    /// <summary>Runs one frame with an unscaled step in seconds.</summary>
    public void Step(float unscaledStep)
    {
        Clock.Advance(unscaledStep);

        // 1. Input.
        Input.BeginFrame();
        InputSource?.Poll(Input);
        RunSystems(FramePhase.Input);

        if ((Scenes.Pending != null && SpreadsSceneChanges) || _startsNext)
        {
            StepSpreadSceneChange();
            return;
        }

        Rendered = true;

        // 2. A scene load asked for in an earlier frame.
        Scenes.LoadPending();
        RunSystems(FramePhase.SceneLoad);

        // 3. Start hooks.
        Lifecycle.RunStarts();

        // 4. The event system.
        RunSystems(FramePhase.Events);

        // 5. Per-frame hooks, routines, main-thread work.
        Lifecycle.RunUpdates();
        Routines.RunFrame();
        MainThread.RunDue();
        RunSystems(FramePhase.Update);

        // 6. Animation controllers and tweens.
        RunSystems(FramePhase.Animate);

        // 7. Late per-frame hooks (the director's driver last).
        Lifecycle.RunLateUpdates();
        RunSystems(FramePhase.LateUpdate);

        // 8. Trigger overlaps; 9. render.
        RunSystems(FramePhase.Physics);
        RunSystems(FramePhase.Render);

        // 10. End of frame: routines waiting for it, then destruction.
        Routines.RunEndOfFrame();
        RunSystems(FramePhase.EndOfFrame);
        Destroys.RunEndOfFrame();
    }

    /// <summary>One of the two steps of a spread scene change, neither updating nor drawing: the build, then the new
    /// components' starts.</summary>
    private void StepSpreadSceneChange()
    {
        if (Scenes.LoadPending())
        {
            RunSystems(FramePhase.SceneLoad);
            _startsNext = true;
        }
        else
        {
            Lifecycle.RunStarts();
            _startsNext = false;
        }

        Rendered = false;
        Destroys.RunEndOfFrame();
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            list[i].RunFrame(this);
        }
    }
}
