using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using Kavri.Sdk;

namespace Kavri.Tools.Validator;

/// <summary>
/// One level played headless through the game's boot, from a save in which it and every level before it are open and
/// the first-play guide is done. It enters the level, plays actions through the scripted input as taps and drags, and
/// after each runs the world until it is idle: no tween, no timed wait or delayed event, the input played, and the
/// player's state unchanged for a while (bounded).
/// </summary>
/// <remarks>A countdown (<see cref="Countdown"/>) is stopped whenever it runs (its own <see cref="Countdown.StartReset"/>),
/// so a room is explored without its clock; <see cref="StoppedCountdowns"/> says that it happened.</remarks>
public sealed class ProofWorld : IDisposable
{
    /// <summary>The stage arrows' object names.</summary>
    public const string NextArrow = "NextStageBtn";

    /// <summary>The previous stage arrow's object name.</summary>
    public const string PreviousArrow = "PreStageBtn";

    /// <summary>The time a frame runs while exploring: long frames, so fades and tweens end in a few; a level plays the
    /// same at any frame length (what it times, it times in seconds), and the countdown's check plays at the usual one.</summary>
    public const float ExploreStep = 0.1f;

    private const int SettleLimit = 900;
    private const int QuietFrames = 4;

    private readonly string _data = Directory.CreateTempSubdirectory("kavri-prove-").FullName;
    private readonly List<Countdown> _countdowns = new();
    private readonly List<StateMachine> _machines = new();
    private readonly List<Collider2D> _spots = new();
    private readonly List<RoomBagItem> _cells = new();
    private readonly LevelVo _level;
    private readonly HashSet<string> _grouped = new(StringComparer.Ordinal);
    private readonly HashSet<SceneObject> _inputs = new();
    private readonly Dictionary<FsmVariable, Func<string, string>> _codes = new();
    private readonly List<RaycastResult> _hits = new();
    private List<ProofDevice> _devices = new();
    private bool _entered;
    private bool _merge;

    /// <summary>Boots the game over <paramref name="contentRoot"/> for the level <paramref name="levelId"/>.</summary>
    public ProofWorld(string contentRoot, string levelId)
    {
        Host = new HeadlessHost(_data, step: ExploreStep);
        var levels = string.Join(", ", new[] { "1", levelId }.Distinct().Select(id =>
            $"\"{id}\": {{\"ID\": \"{id}\", \"Type\": 1, \"IsTip\": false, \"IsAnswer\": false}}"));
        File.WriteAllBytes(
            Path.Combine(_data, VTUserDataManager.DefaultFileName),
            KREncrypt.Encrypt(
                "{\"IsFirst\": false, \"IsGuide\": true, \"SoundVolume\": 100, \"IsSound\": true, \"Levels\": {" + levels + "}, \"Achievements\": []}",
                Host.Platform.ApplicationId));
        GameBoot.Start(Host.Runtime, new GameBootOptions
        {
            ContentRoot = contentRoot,
            Sdk = new DesktopSimulatedSdk(),
            FirstScene = string.Empty,
            Seed = 1,
            ImageEffects = false,
        });
        Host.RunFrames(2);
        _level = LevelVoCfgMgr.SP.GetConfig(levelId) ?? throw new InvalidOperationException($"the level table has no level {levelId}");
    }

    /// <summary>The host the level runs on.</summary>
    public HeadlessHost Host { get; }

    /// <summary>The level's scene name.</summary>
    public string Scene => _level.Path;

    /// <summary>Whether a countdown was stopped since the start.</summary>
    public bool StoppedCountdowns { get; private set; }

    /// <summary>The longest time of the level's countdowns, in seconds (0 when it has none).</summary>
    public int CountdownTotal { get; private set; }

    /// <summary>Frames run since the start.</summary>
    public long Frames { get; private set; }

    /// <summary>The player's state now (<see cref="PlayerState"/>), grouped devices' positions left out.</summary>
    public string State => PlayerState.Capture(Host.Runtime, _grouped, _codes, _merge) + string.Concat(_devices.Select(d => $"device {d.Name}={d.Position()}\n"));

    /// <summary>The devices grouped in the level entered (<see cref="ProofDevice"/>).</summary>
    public IReadOnlyList<ProofDevice> Devices => _devices;

    /// <summary>Whether a countdown is stopped whenever it runs; true unless a run times the level's clock.</summary>
    public bool StopCountdowns { get; set; } = true;

    /// <summary>Whether states that differ only in which plain item is selected are one (<see cref="PlainSelection"/>);
    /// not in a level where a grouped device's input takes an item, as a macro's taps would then read the selection.</summary>
    public bool MergeSelection { get; set; } = true;

    /// <summary>Whether every item is used and dragged on every spot, where a use none waits for (its selection and a
    /// tap) and a drop none takes (nothing) are left out unless told.</summary>
    public bool EveryUse { get; set; }

    /// <summary>Whether every item's panel is opened and every spot tapped, where a panel that can neither combine nor
    /// split the item and a spot that only shows a view of its own (each only closes again) are left out unless told.</summary>
    public bool EveryPanel { get; set; }

    /// <summary>The plain item selected when the state leaves out which one it is, else 0.</summary>
    public int PlainSelected
    {
        get
        {
            if (!_merge)
            {
                return 0;
            }

            _cells.Clear();
            Host.Runtime.FindComponents(_cells);
            return PlainSelection.Selected(_cells);
        }
    }

    /// <summary>The plain items held.</summary>
    public List<int> PlainHeld()
    {
        _cells.Clear();
        Host.Runtime.FindComponents(_cells);
        return PlainSelection.Held(_cells);
    }

    /// <summary>Taps and drags played since the start, a macro's taps each counted.</summary>
    public int Taps { get; private set; }

    /// <summary>Whether the win panel is shown.</summary>
    public static bool Won => KRUIMananger.SP.GetUICtrl(VTUIConfig.GameWinPanel)?.IsShow == true;

    /// <summary>Whether the lose panel is shown.</summary>
    public static bool Lost => KRUIMananger.SP.GetUICtrl(VTUIConfig.GameLosePanel)?.IsShow == true;

    /// <summary>Enters the level afresh (the first time as the level select does, then as the lose panel's retry does) and settles.</summary>
    public void Enter()
    {
        var before = Host.Runtime.ActiveScene;

        // Every entry draws the same shuffles, so a path played again reaches the same state.
        SharedRandom.Reseed(1);

        // And starts with the pointer off the screen, so what the last path left under it (a hover preview) is not shown.
        Host.Input.MoveMouse(new System.Numerics.Vector2(-100f, -100f));
        if (_entered)
        {
            foreach (var id in new[] { VTUIConfig.GameWinPanel, VTUIConfig.GameLosePanel, VTUIConfig.BagItemPanel })
            {
                if (KRUIMananger.SP.GetUICtrl(id) is { IsShow: true } panel)
                {
                    panel.Hide();
                }
            }

            LevelManager.SP.ResetLevel();
        }
        else
        {
            LevelManager.SP.CreateLevel(_level.ID);
            _entered = true;
        }

        if (!Run(() => Host.Runtime.ActiveScene != before && Host.Runtime.ActiveScene.Name == _level.Path && Host.Runtime.ActiveScene.Roots.Count > 0, 600))
        {
            throw new InvalidOperationException($"the scene {_level.Path} did not open");
        }

        // The scene is built anew on each entry, so its devices are found again.
        _devices = [.. KeypadDevice.Find(Host.Runtime), .. DialDevice.Find(Host.Runtime), .. TileDevice.Find(Host.Runtime), .. TokenBoardDevice.Find(Host.Runtime), .. KnobDevice.Find(Host.Runtime), .. LetterWheelDevice.Find(Host.Runtime)];
        _grouped.Clear();
        _inputs.Clear();
        foreach (var device in _devices)
        {
            _grouped.UnionWith(device.Grouped);
            _inputs.UnionWith(device.Inputs);
        }

        _merge = MergeSelection && !_devices.SelectMany(d => d.Inputs).Any(TakesItem);

        // A code read from a grouped device into a machine elsewhere is the device's position too.
        _codes.Clear();
        _machines.Clear();
        Host.Runtime.FindComponents(_machines, includeInactive: true);
        foreach (var machine in _machines)
        {
            foreach (var read in machine.StateNames.SelectMany(machine.ActionsOf).OfType<VTGetPassword>())
            {
                if (read.gameObject.Resolve(machine) is { } obj && _devices.FirstOrDefault(d => d.Grouped.Contains(PathOf(obj))) is { } device
                    && read.storeResult.Variable is { } code)
                {
                    _codes[code] = device.Sort;
                }
            }
        }

        Settle();
    }

    /// <summary>Whether a player can tap an object now: it is a spot of the stage shown, and a tap on it lands on it
    /// (no panel or view lies over it).</summary>
    /// <remarks>A tile takes the click itself, without the listener room spots have, so only the collider is asked for.</remarks>
    public bool CanTap(SceneObject obj) =>
        obj.GetComponent<Collider2D>() is { IsActiveAndEnabled: true } c && Camera.Main is { } camera && c.WorldBounds.Overlaps(camera.WorldView)
        && TopAt(obj) is { } top && (top == obj || top.Transform.IsChildOf(obj.Transform));

    /// <summary>The front-most object a tap at an object's point lands on, or null.</summary>
    private SceneObject? TopAt(SceneObject obj)
    {
        if (ScreenPoint.Of(obj) is not { } point)
        {
            return null;
        }

        _hits.Clear();
        EventSystem.For(Host.Runtime).RaycastAt(point, _hits);
        return _hits.Count > 0 ? _hits[0].Object : null;
    }

    /// <summary>Taps an object and settles.</summary>
    public void Tap(SceneObject obj)
    {
        Host.Input.Click(obj);
        Taps++;
        Settle();
    }

    /// <summary>What the player can do now: the stage arrows, each spot of the stage shown, each item's cell, each item
    /// used on and dragged onto each spot, and the buttons of the item panel when it is shown.</summary>
    public List<ProofAction> Actions()
    {
        var actions = new List<ProofAction>();
        if (Won || Lost)
        {
            return actions;
        }

        foreach (var arrow in new[] { PreviousArrow, NextArrow })
        {
            if (SceneObject.Find(arrow) is { } button && button.GetComponent<KRButtonScale>() is { IsActiveAndEnabled: true })
            {
                actions.Add(new ProofAction(ProofActionKind.Arrow, arrow, 0, arrow));
            }
        }

        _spots.Clear();
        TapSpots.Collect(Host.Runtime, _spots);
        var spots = _spots.Select(s => s.Owner).Concat(SceneUiSpots()).Distinct().Where(s => !_inputs.Contains(s) && !HitsInput(s) && (EveryPanel || !OnlyShowsAView(s))).ToList();

        // What a tap or a drop at each spot reaches, and the items a tap there uses now.
        var reached = spots.ToDictionary(s => s, Reached);
        var uses = spots.ToDictionary(s => s, s => UsedOn(reached[s]));

        // With a plain item selected a tap is that item's use: where a plain item is used the uses below cover it, and
        // elsewhere it is a tap that reads nothing of which plain item is selected.
        var selected = PlainSelected;
        var plain = selected != 0 ? PlainHeld() : [];
        foreach (var spot in spots.Where(s => selected == 0 || (!EveryUse && !uses[s].Overlaps(plain))))
        {
            actions.Add(new ProofAction(ProofActionKind.Tap, PathOf(spot), 0, spot.Name));
        }

        var panels = new List<BagItemPanel>();
        Host.Runtime.FindComponents(panels);
        foreach (var panel in panels)
        {
            var buttons = new List<KRButtonScale>();
            panel.Owner.GetComponentsInChildren(buttons);
            foreach (var b in buttons.Where(b => b.IsActiveAndEnabled))
            {
                actions.Add(new ProofAction(ProofActionKind.Button, b.Owner.Name, 0, b.Owner.Name));
            }
        }

        foreach (var device in _devices)
        {
            actions.AddRange(device.Macros(this));
        }

        foreach (var item in Items())
        {
            // Which plain item is selected is not known here (PlainSelection): what reads it sets it first.
            var set = plain.Contains(item);
            var other = plain.FirstOrDefault(p => p != item);
            var vo = BagItemVoCfgMgr.SP.GetConfig(item);

            // A tap on the selected item opens its panel, which does nothing but close again unless it can combine or
            // split the item (its button shakes when the rest of the row is missing).
            var opens = set || Cell(item)?.Select == true;
            if (EveryPanel || !opens || (vo != null && PanelDoesSomething(vo)))
            {
                actions.Add(new ProofAction(set ? ProofActionKind.Open : ProofActionKind.Select, string.Empty, item, string.Empty));
            }

            foreach (var spot in spots)
            {
                // Only a use-item action reads the selection, so an item used where none waits for it is its selection
                // and then a tap, each offered by itself; in a state that leaves out which plain item is selected, a
                // spot that uses one is tried with each.
                if (EveryUse || uses[spot].Contains(item) || (set && uses[spot].Overlaps(plain)))
                {
                    actions.Add(new ProofAction(ProofActionKind.Use, PathOf(spot), item, spot.Name));
                }

                // A drop nothing there takes changes nothing: the item goes back to its cell.
                if (!EveryUse && (vo == null || !TakesDrop(reached[spot], vo)))
                {
                    continue;
                }

                if (!set)
                {
                    actions.Add(new ProofAction(ProofActionKind.Drag, PathOf(spot), item, spot.Name));
                    continue;
                }

                actions.Add(new ProofAction(ProofActionKind.Drag, PathOf(spot), item, spot.Name, First: item));
                if (other != 0)
                {
                    actions.Add(new ProofAction(ProofActionKind.Drag, PathOf(spot), item, spot.Name, First: other));
                }
            }
        }

        return actions;
    }

    /// <summary>Plays an action and settles; false when what it needs is not there to tap.</summary>
    public bool Do(ProofAction action)
    {
        if (action.Kind is not ProofActionKind.Macro)
        {
            Taps++;
        }

        if (action.First != 0)
        {
            if (Cell(action.First) is not { } first)
            {
                return false;
            }

            if (!first.Select)
            {
                Taps++;
                Host.Input.Click(first.Owner);
                Settle();
            }
        }

        switch (action.Kind)
        {
            case ProofActionKind.Macro:
                var macro = action with { First = 0 };
                return _devices.FirstOrDefault(d => d.Macros(this).Contains(macro)) is { } device && device.Play(this, macro);
            case ProofActionKind.Arrow:
            case ProofActionKind.Button:
                if (SceneObject.Find(action.Target) is not { } button)
                {
                    return false;
                }

                Host.Input.Click(button);
                break;
            case ProofActionKind.Tap:
                if (Find(action.Target) is not { } spot)
                {
                    return false;
                }

                Host.Input.Click(spot);
                break;
            case ProofActionKind.Select:
                if (Cell(action.Item) is not { } cell)
                {
                    return false;
                }

                Host.Input.Click(cell.Owner);
                break;
            case ProofActionKind.Open:
                if (Cell(action.Item) is not { } opened)
                {
                    return false;
                }

                if (!opened.Select)
                {
                    Taps++;
                    Host.Input.Click(opened.Owner);
                    Settle();
                }

                Host.Input.Click(opened.Owner);
                break;
            case ProofActionKind.Use:
                if (Cell(action.Item) is not { } used || Find(action.Target) == null)
                {
                    return false;
                }

                if (!used.Select)
                {
                    Host.Input.Click(used.Owner);
                    Settle();
                }

                if (Find(action.Target) is not { } onto)
                {
                    return false;
                }

                Host.Input.Click(onto);
                break;
            case ProofActionKind.Drag:
                if (Cell(action.Item) is not { } dragged || Find(action.Target) is not { } target)
                {
                    return false;
                }

                Host.Input.Drag(Point(dragged.Owner), Point(target));
                break;
        }

        Settle();
        return true;
    }

    /// <summary>Runs frames until the world is idle and the player's state has held still a while (bounded).</summary>
    public void Settle()
    {
        // The state is written when the world goes idle and again some idle frames later, not every frame: it is the
        // costly part of a frame here. Settled when it held still over them.
        var quiet = 0;
        string? first = null;
        for (var frame = 0; frame < SettleLimit; frame++)
        {
            Step();
            if (!Idle())
            {
                quiet = 0;
                first = null;
                continue;
            }

            if (first == null)
            {
                first = State;
                quiet = 0;
            }
            else if (++quiet >= QuietFrames)
            {
                var now = State;
                if (now == first)
                {
                    return;
                }

                (first, quiet) = (now, 0);
            }
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The slash-joined names from the scene's root to an object.</summary>
    public static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            names.Add(t.Owner.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>The active object of the active scene at a path, or null.</summary>
    public SceneObject? Find(string path)
    {
        var names = path.Split('/');
        var obj = Host.Runtime.ActiveScene.Roots.FirstOrDefault(r => r.Name == names[0] && r.ActiveInHierarchy);
        for (var i = 1; obj != null && i < names.Length; i++)
        {
            obj = obj.Transform.Children.Select(c => c.Owner).FirstOrDefault(c => c.Name == names[i] && c.ActiveInHierarchy);
        }

        return obj;
    }

    /// <summary>Whether a tap on a spot lands on a grouped device's input lying over it (a key on its pad's panel):
    /// such a tap is a key press, which the device's macros cover.</summary>
    private bool HitsInput(SceneObject spot)
    {
        if (_inputs.Count == 0)
        {
            return false;
        }

        for (var t = TopAt(spot)?.Transform; t != null; t = t.Parent)
        {
            if (_inputs.Contains(t.Owner))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The interface objects of the level's own canvases, not the game's panels, that take a tap now (a page's
    /// links, its backdrop): active, listening, and the front-most thing at their point.</summary>
    private IEnumerable<SceneObject> SceneUiSpots()
    {
        var listeners = new List<KREventTriggerListener>();
        Host.Runtime.FindComponents(listeners);
        var roots = Host.Runtime.ActiveScene.Roots;
        foreach (var listener in listeners)
        {
            var obj = listener.Owner;
            if (!PlayerState.IsLevelInterface(obj) || !listener.IsActiveAndEnabled || !listener.RaycasetValid || !roots.Any(r => obj.Transform.IsChildOf(r.Transform)))
            {
                continue;
            }

            if (TopAt(obj) is { } top && (top == obj || top.Transform.IsChildOf(obj.Transform)))
            {
                yield return obj;
            }
        }
    }

    /// <summary>What a tap or a drop at a spot can reach: the front-most object at its point and the spot, each with
    /// its parents (a click goes up to the first that takes it).</summary>
    private List<SceneObject> Reached(SceneObject spot)
    {
        var reached = new List<SceneObject>();
        foreach (var start in new[] { TopAt(spot), spot })
        {
            for (var t = start?.Transform; t != null; t = t.Parent)
            {
                if (!reached.Contains(t.Owner))
                {
                    reached.Add(t.Owner);
                }
            }
        }

        return reached;
    }

    /// <summary>The items the use-item actions of the active states of what a tap reaches wait for.</summary>
    private static HashSet<int> UsedOn(List<SceneObject> reached)
    {
        var items = new HashSet<int>();
        foreach (var machine in reached.SelectMany(o => o.Components.OfType<StateMachine>()))
        {
            if (machine.IsRunning && machine.ActiveStateName is { } state)
            {
                items.UnionWith(machine.ActionsOf(state).OfType<VTUseItem>().Select(u => u.ItemID.Value));
            }
        }

        return items;
    }

    /// <summary>Whether a drop of the item can be taken by what it reaches: an item drop target that takes it, or any
    /// other drop handler.</summary>
    private static bool TakesDrop(List<SceneObject> reached, BagItemVo vo) =>
        reached.Any(o => o.Components.Any(c => c is VTItemDropComponent drop ? drop.Takes(vo) : c is DropComponent or IDropHandler));

    /// <summary>Whether a tap on a spot only shows a view of its own that only closes again (a clue's close-up, built
    /// on the template or by hand): the spot's one machine shows and hides objects of its own, plays sounds, grows the
    /// view and hides the stage arrows, has no variables, and from every state it can reach comes back to the one it is
    /// in; and every input below it only sends that machine an event. The state such a tap leads to has no way out but
    /// back to the state it was tapped from, so the two win or are dead together, and the tap is left out.</summary>
    private static bool OnlyShowsAView(SceneObject spot)
    {
        if (spot.Components.OfType<StateMachine>().ToList() is not [{ Definition: { } definition, ActiveStateName: { } at } machine]
            || machine.Variables.Count > 0 || definition.GlobalTransitions.Count > 0)
        {
            return false;
        }

        var harmless = machine.StateNames.SelectMany(machine.ActionsOf).All(a => a switch
        {
            ActivateObject show => show.Target.Resolve(machine) is { } target && target != spot && target.Transform.IsChildOf(spot.Transform),
            VTClickEvent click => !click.EventTarget.IsSet,
            VTCameraVisbleStageBox or VTAudioIDPlay or VtCloseupGrow => true,
            _ => false,
        });
        if (!harmless)
        {
            return false;
        }

        // Every state reachable from this one leads back to it.
        var next = definition.States.ToDictionary(d => d.Name, d => d.Transitions.Select(t => t.Target).ToList(), StringComparer.Ordinal);
        HashSet<string> Reach(string from)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal) { from };
            var work = new Queue<string>([from]);
            while (work.Count > 0)
            {
                foreach (var to in next.GetValueOrDefault(work.Dequeue()) ?? [])
                {
                    if (seen.Add(to))
                    {
                        work.Enqueue(to);
                    }
                }
            }

            return seen;
        }

        if (!Reach(at).All(state => Reach(state).Contains(at)))
        {
            return false;
        }

        var inputs = new List<KREventTriggerListener>();
        spot.GetComponentsInChildren(inputs, includeInactive: true);
        return inputs.Where(l => l.Owner != spot).All(l =>
            l.Owner.Components.OfType<StateMachine>().ToList() is [{ } view] && view.StateNames.SelectMany(view.ActionsOf).All(a =>
                a is VTClickEvent { EventTarget.IsSet: true } send && send.EventTarget.MachineName == machine.MachineName
                && send.EventTarget.ObjectReference is { } reference && (reference == spot.Name || ProofWorld.PathOf(spot).EndsWith("/" + reference, StringComparison.Ordinal))));
    }

    /// <summary>Whether the item panel can change anything for an item: the rest of its combination row is held, or it
    /// comes apart.</summary>
    private static bool PanelDoesSomething(BagItemVo vo) =>
        (BagRules.CombineRow(vo) is { } row && KRUIMananger.SP.GetUICtrl(VTUIConfig.BagPanel) is BagPanelCtrl bag && bag.CanCombine(row))
        || BagRules.SplitRow(vo) != null;

    /// <summary>Whether an object's machines use an item on it.</summary>
    private static bool TakesItem(SceneObject obj) =>
        obj.Components.OfType<StateMachine>().Any(m => m.StateNames.SelectMany(m.ActionsOf).Any(a => a is VTUseItem));

    private IEnumerable<int> Items()
    {
        _cells.Clear();
        Host.Runtime.FindComponents(_cells);
        return _cells.Where(c => c.ID > 0).OrderBy(c => c.Index).Select(c => c.ID).Distinct().ToList();
    }

    private RoomBagItem? Cell(int item)
    {
        _cells.Clear();
        Host.Runtime.FindComponents(_cells);
        return _cells.FirstOrDefault(c => c.ID == item);
    }

    private static System.Numerics.Vector2 Point(SceneObject obj) =>
        ScreenPoint.Of(obj) ?? throw new InvalidOperationException($"no camera shows \"{obj.Name}\"");

    private bool Idle()
    {
        if (!Host.Input.IsIdle || TweenRunner.Of(Host.Runtime).Count > 0 || Host.Runtime.Destroys.Delayed > 0)
        {
            return false;
        }

        _machines.Clear();
        Host.Runtime.FindComponents(_machines);
        foreach (var m in _machines)
        {
            if (m.PendingDelayedEvents > 0)
            {
                return false;
            }

            // A timed wait, or a close-up still growing open or shrinking shut, finishes by itself.
            if (m.IsRunning && m.ActiveStateName is { } state
                && m.ActionsOf(state).Any(a => a is Wait or VtCloseupGrow && a is { IsActive: true, IsFinished: false }))
            {
                return false;
            }
        }

        return true;
    }

    private bool Run(Func<bool> condition, int limit)
    {
        for (var i = 0; i < limit; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    private void Step()
    {
        Host.RunFrame();
        Frames++;
        _countdowns.Clear();
        Host.Runtime.FindComponents(_countdowns);
        foreach (var c in _countdowns)
        {
            CountdownTotal = Math.Max(CountdownTotal, c.TotalTime);
        }

        foreach (var c in _countdowns.Where(c => c.isFrist && StopCountdowns))
        {
            c.StartReset();
            StoppedCountdowns = true;
        }
    }
}
