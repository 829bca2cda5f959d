using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// Turns input into pointer and navigation events once per frame (in <see cref="FramePhase.Events"/>) through the
/// current input module, keeps the enabled raycasters and the selected object.
/// </summary>
/// <remarks>
/// The current module is the most recently enabled supported module whose activation test passes, or, while none
/// passes, the one already current. Without an enabled input module no pointer events happen.
/// </remarks>
public sealed class EventSystem : IFrameSystem
{
    private static readonly Comparison<RaycastResult> Order = CompareResults;

    private readonly List<BaseRaycaster> _raycasters = new(8);
    private readonly List<BaseInputModule> _modules = new(2);
    private readonly EngineRuntime _runtime;
    private BaseEventData? _selectionData;
    private PointerEventData? _probe;

    private EventSystem(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>The runtime whose input is turned into events.</summary>
    public EngineRuntime Runtime => _runtime;

    /// <summary>Whether events are processed at all.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>Whether input modules send move, submit and cancel to the selected object.</summary>
    public bool SendNavigationEvents { get; set; } = true;

    /// <summary>The object selected first when a module activates with nothing selected.</summary>
    public SceneObject? FirstSelected { get; set; }

    /// <summary>The selected object, or null.</summary>
    public SceneObject? CurrentSelected { get; private set; }

    /// <summary>Whether a selection change is being sent (a second change then is refused).</summary>
    public bool AlreadySelecting { get; private set; }

    /// <summary>The module that processed the last frame.</summary>
    public BaseInputModule? CurrentInputModule { get; private set; }

    /// <summary>The enabled raycasters.</summary>
    public IReadOnlyList<BaseRaycaster> Raycasters => _raycasters;

    /// <summary>Registers the event system as a service and a frame system of the runtime.</summary>
    public static void Install(EngineRuntime runtime) => For(runtime);

    /// <summary>The runtime's event system, created and installed on first use.</summary>
    public static EventSystem For(EngineRuntime runtime)
    {
        var system = runtime.GetService<EventSystem>();
        if (system == null)
        {
            system = new EventSystem(runtime);
            runtime.SetService(system);
            runtime.AddSystem(FramePhase.Events, system);
        }

        return system;
    }

    /// <summary>Selects an object (null: nothing), sending deselect to the old one and select to the new one.</summary>
    public void SetSelected(SceneObject? selected, BaseEventData? eventData = null)
    {
        if (AlreadySelecting)
        {
            Log.Error($"Selecting '{selected?.Name}' while already selecting an object is refused.");
            return;
        }

        if (selected == CurrentSelected)
        {
            return;
        }

        eventData ??= _selectionData ??= new BaseEventData(this);
        AlreadySelecting = true;
        try
        {
            ExecuteEvents.Execute(CurrentSelected, eventData, ExecuteEvents.Deselect);
            CurrentSelected = selected;
            ExecuteEvents.Execute(CurrentSelected, eventData, ExecuteEvents.Select);
        }
        finally
        {
            AlreadySelecting = false;
        }
    }

    /// <summary>Fills <paramref name="results"/> with the hits of every enabled raycaster, front-most first.</summary>
    /// <remarks>
    /// Order: UI before the scene (overlay, then camera canvases, then colliders), then the nearer camera by depth,
    /// then higher sorting layer, higher sorting order, higher drawing position, smaller distance.
    /// </remarks>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        results.Clear();
        for (var i = 0; i < _raycasters.Count; i++)
        {
            var r = _raycasters[i];
            if (r.IsActiveAndEnabled)
            {
                r.Raycast(eventData, results);
            }
        }

        InsertionSort(results);
    }

    /// <summary>Fills <paramref name="results"/> with what a pointer at a screen point would hit, front-most first.</summary>
    public void RaycastAt(Vector2 position, List<RaycastResult> results)
    {
        _probe ??= new PointerEventData(this);
        _probe.Position = position;
        RaycastAll(_probe, results);
    }

    /// <summary>Whether the pointer of that id is over an object that the raycasters hit.</summary>
    public bool IsPointerOverObject(int pointerId = PointerInputModule.MouseLeftId) =>
        CurrentInputModule != null && CurrentInputModule.IsPointerOverObject(pointerId);

    /// <summary>
    /// Whether an enabled input module other than <paramref name="module"/> is registered; modules that themselves
    /// stand aside for others (<see cref="StandaloneInputModule.OnlyWithoutOtherModule"/>) do not count.
    /// </summary>
    public bool HasOtherEnabledModule(BaseInputModule module)
    {
        for (var i = 0; i < _modules.Count; i++)
        {
            var other = _modules[i];
            if (other != module && other.IsActiveAndEnabled && other is not StandaloneInputModule { OnlyWithoutOtherModule: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Chooses the current input module and lets it process this frame's input.</summary>
    public void RunFrame(EngineRuntime runtime)
    {
        if (CurrentSelected is { IsDestroyed: true })
        {
            CurrentSelected = null;
        }

        if (!Enabled)
        {
            return;
        }

        for (var i = 0; i < _modules.Count; i++)
        {
            _modules[i].UpdateModule();
        }

        ChooseModule();
        CurrentInputModule?.Process();
    }

    internal void AddRaycaster(BaseRaycaster r)
    {
        if (!_raycasters.Contains(r))
        {
            _raycasters.Add(r);
        }
    }

    internal void RemoveRaycaster(BaseRaycaster r) => _raycasters.Remove(r);

    internal void AddModule(BaseInputModule m)
    {
        _modules.Remove(m);
        _modules.Add(m);
    }

    internal void RemoveModule(BaseInputModule m)
    {
        _modules.Remove(m);
        if (CurrentInputModule == m)
        {
            m.DeactivateModule();
            CurrentInputModule = null;
        }
    }

    private void ChooseModule()
    {
        BaseInputModule? next = null;
        for (var i = _modules.Count - 1; i >= 0; i--)
        {
            var m = _modules[i];
            if (m.IsActiveAndEnabled && m.IsModuleSupported() && m.ShouldActivateModule())
            {
                next = m;
                break;
            }
        }

        if (next == null)
        {
            if (CurrentInputModule != null && CurrentInputModule.IsModuleSupported())
            {
                return;
            }

            for (var i = _modules.Count - 1; i >= 0 && next == null; i--)
            {
                if (_modules[i].IsActiveAndEnabled && _modules[i].IsModuleSupported())
                {
                    next = _modules[i];
                }
            }
        }

        if (next == CurrentInputModule)
        {
            return;
        }

        CurrentInputModule?.DeactivateModule();
        CurrentInputModule = next;
        next?.ActivateModule();
    }

    // NOTE: a stable insertion sort on purpose: the lists are short, and List.Sort with a comparer allocates.
    private static void InsertionSort(List<RaycastResult> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && Order(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }

    private static int CompareResults(RaycastResult a, RaycastResult b)
    {
        if (a.Raycaster != b.Raycaster && a.Raycaster != null && b.Raycaster != null)
        {
            var priority = b.Raycaster.SortPriority.CompareTo(a.Raycaster.SortPriority);
            if (priority != 0)
            {
                return priority;
            }

            var ca = a.Raycaster.EventCamera;
            var cb = b.Raycaster.EventCamera;
            if (ca != null && cb != null && ca != cb && ca.Depth != cb.Depth)
            {
                return cb.Depth.CompareTo(ca.Depth);
            }
        }

        var layer = SortingLayers.RankOf(b.SortingLayerName).CompareTo(SortingLayers.RankOf(a.SortingLayerName));
        if (layer != 0)
        {
            return layer;
        }

        if (a.SortingOrder != b.SortingOrder)
        {
            return b.SortingOrder.CompareTo(a.SortingOrder);
        }

        if (a.Depth != b.Depth)
        {
            return b.Depth.CompareTo(a.Depth);
        }

        return a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : 0;
    }
}
