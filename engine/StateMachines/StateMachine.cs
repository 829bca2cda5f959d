using System.Text.Json;

namespace Kavri.Engine;

/// <summary>
/// A state machine on a scene object, built from a <see cref="StateMachineDefinition"/>: states with actions and
/// transitions, variables, and an event queue.
/// </summary>
/// <remarks>
/// <para>Start: the machine builds its actions and starts in its start state in the first frame its object is active
/// (the component's start hook). Until then <see cref="HasStarted"/> is false, events are dropped and
/// <see cref="SetState"/> only chooses the start state.</para>
/// <para>Events and switches: <see cref="SendEvent(string)"/> and <see cref="SetState"/> take effect at once when
/// called from outside the machine's hooks. Inside a hook they are queued and handled, in order, right after that
/// hook returns, each against the state active when it is taken from the queue. Entering a state runs the enter
/// hooks of its actions in order; when an event or switch handled after one of them leaves the state, the later
/// actions are not entered. An event first goes to the active actions' per-event hooks (any may consume it), then
/// to the state's transitions, then to the global transitions; an event nothing handles is dropped.</para>
/// <para>Disable: with <see cref="RestartOnEnable"/> on, disabling exits the active state, drops queued and delayed
/// events, and the next enable starts over in the start state (variables keep their values). With it off, the
/// machine only pauses: no frame hooks, delayed events wait, events sent meanwhile are dropped; the next enable
/// resumes the same state. Destroying the machine's object exits the active state and drops every delayed event
/// it sent.</para>
/// </remarks>
public sealed class StateMachine : Component
{
    /// <summary>The event a machine sends itself when every action of the active state has finished.</summary>
    public const string FinishedEvent = "FINISHED";

    /// <summary>How many state changes one burst of event handling may make before the machine stops it as a loop.</summary>
    public const int MaxStateChangesPerBurst = 1000;

    /// <summary>The machine's name, used to find it on its object; the definition's name when left empty.</summary>
    public string MachineName = string.Empty;

    /// <summary>On: enabling the object again starts over; off: it resumes the current state.</summary>
    public bool RestartOnEnable = true;

    /// <summary>The states, transitions, variables and actions the machine is built from.</summary>
    public StateMachineDefinition? Definition;

    private readonly Queue<Request> _queue = new();
    private readonly List<DelayedEvent> _delayed = new();
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _globalTransitions = new(StringComparer.Ordinal);
    private RuntimeState[] _states = [];
    private RuntimeState? _current;
    private string? _startState;
    private bool _built;
    private bool _running;
    private int _entered;
    private int _finished;
    private bool _finishedSent;
    private int _hookDepth;
    private bool _pumping;
    private int _generation;

    private enum Hook
    {
        Init,
        Enter,
        Update,
        Event,
        Exit,
    }

    /// <summary>The machine's own variables.</summary>
    public FsmVariables Variables { get; } = new();

    /// <summary>Whether the machine has started (initialised its actions and entered its first state).</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Whether the machine is in a state (started and not stopped by a disable with restart-on-enable).</summary>
    public bool IsRunning => _running;

    /// <summary>The name of the active state, or null.</summary>
    public string? ActiveStateName => _current?.Name;

    /// <summary>The state the machine starts (or restarts) in.</summary>
    public string? StartState => _startState ?? Definition?.EffectiveStartState;

    /// <summary>The state names, in authoring order.</summary>
    public IEnumerable<string> StateNames
    {
        get
        {
            EnsureBuilt();
            return _states.Select(s => s.Name);
        }
    }

    /// <summary>The actions of a state, or an empty list when there is no such state.</summary>
    public IReadOnlyList<StateAction> ActionsOf(string state)
    {
        EnsureBuilt();
        return _stateIndex.TryGetValue(state, out var i) ? _states[i].Actions : [];
    }

    /// <summary>The machine of a name on an object (the first machine when the name is null or empty), or null.</summary>
    public static StateMachine? Find(SceneObject obj, string? name)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is StateMachine { IsDestroyed: false } machine && (string.IsNullOrEmpty(name) || machine.MachineName == name))
            {
                return machine;
            }
        }

        return null;
    }

    /// <summary>Sends an event to the machines of an object: the one of a name, or every one when the name is null or
    /// empty. Pointer senders and machine-to-machine events both reach machines through here.</summary>
    /// <returns>Whether any machine received it.</returns>
    public static bool SendTo(SceneObject obj, string? name, string eventName)
    {
        var sent = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is StateMachine { IsDestroyed: false } machine && (string.IsNullOrEmpty(name) || machine.MachineName == name))
            {
                machine.SendEvent(eventName);
                sent = true;
            }
        }

        return sent;
    }

    /// <summary>Makes a state the one the machine starts in; it applies to the next start or restart.</summary>
    /// <returns>False, with a warning, when there is no such state.</returns>
    public bool SetStartState(string state)
    {
        EnsureBuilt();
        if (!_stateIndex.ContainsKey(state))
        {
            Log.Warning($"State machine '{MachineName}' on '{Owner.Name}' has no state '{state}' to start in.");
            return false;
        }

        _startState = state;
        return true;
    }

    /// <summary>Switches to a state now (after the current hook when called inside one); on a machine that is not
    /// running it makes the state its start state instead.</summary>
    /// <returns>False, with a warning, when there is no such state.</returns>
    public bool SetState(string state)
    {
        EnsureBuilt();
        if (!_stateIndex.TryGetValue(state, out var index))
        {
            Log.Warning($"State machine '{MachineName}' on '{Owner.Name}' has no state '{state}'.");
            return false;
        }

        if (!_running)
        {
            _startState = state;
            return true;
        }

        _queue.Enqueue(new Request(null, index));
        Pump();
        return true;
    }

    /// <summary>Sends an event to this machine; dropped when it is not running or not active.</summary>
    public void SendEvent(string eventName)
    {
        if (!_running || !IsActiveAndEnabled)
        {
            return;
        }

        _queue.Enqueue(new Request(eventName, -1));
        Pump();
    }

    /// <summary>Sends an event to this machine after a delay in seconds of game time (at once when 0 or less).</summary>
    public void SendEvent(string eventName, float delay) => SendEvent(null, eventName, delay);

    /// <summary>Sends an event to a target, seen from this machine, now or after a delay in seconds of game time.</summary>
    /// <remarks>A delayed event belongs to this machine: its clock runs while this machine runs, and it is dropped
    /// when this machine's object is destroyed or the machine restarts. Leaving the state that sent it does not drop it.</remarks>
    public void SendEvent(FsmEventTarget? target, string eventName, float delay)
    {
        if (delay > 0f)
        {
            if (_running)
            {
                _delayed.Add(new DelayedEvent(eventName, delay, target));
            }

            return;
        }

        if (target == null)
        {
            SendEvent(eventName);
        }
        else
        {
            target.Deliver(this, eventName);
        }
    }

    /// <summary>How many delayed events this machine has sent that are still waiting.</summary>
    public int PendingDelayedEvents => _delayed.Count;

    protected internal override void OnCreate()
    {
        if (MachineName.Length == 0 && Definition != null)
        {
            MachineName = Definition.Name;
        }
    }

    protected internal override void OnStart()
    {
        EnsureBuilt();
        if (HasStarted)
        {
            return;
        }

        HasStarted = true;
        BeginHook();
        try
        {
            foreach (var state in _states)
            {
                foreach (var action in state.Actions)
                {
                    CallHook(action, Hook.Init);
                }
            }
        }
        finally
        {
            _hookDepth--;
        }

        EnterStartState();
    }

    protected internal override void OnEnable()
    {
        if (HasStarted && !_running)
        {
            EnterStartState();
        }
    }

    protected internal override void OnUpdate()
    {
        if (!_running)
        {
            return;
        }

        TickDelayedEvents(Owner.Runtime.Clock.DeltaTime);
        var state = _current;
        var generation = _generation;
        for (var i = 0; i < _entered && state != null; i++)
        {
            var action = state.Actions[i];
            if (!action.Info.WantsUpdate || action.IsFinished || !action.IsActive)
            {
                continue;
            }

            CallHook(action, Hook.Update);
            Pump();
            if (generation != _generation || !_running)
            {
                break;
            }
        }
    }

    protected internal override void OnDisable()
    {
        if (_running && RestartOnEnable)
        {
            Stop();
        }
    }

    protected internal override void OnDestroy()
    {
        if (_running)
        {
            Stop();
        }
    }

    internal void BeginHook() => _hookDepth++;

    internal void EndHook()
    {
        _hookDepth--;
        Pump();
    }

    internal void ActionFinished(StateAction action)
    {
        if (!action.IsActive || action.IsFinished)
        {
            return;
        }

        action.IsFinished = true;
        _finished++;
        Pump();
    }

    private void EnsureBuilt()
    {
        if (_built)
        {
            return;
        }

        _built = true;
        if (MachineName.Length == 0 && Definition != null)
        {
            MachineName = Definition.Name;
        }

        if (Definition == null)
        {
            Log.Warning($"State machine '{MachineName}' on '{Owner.Name}' has no definition; it does nothing.");
            return;
        }

        Build(Definition);
    }

    private void Build(StateMachineDefinition definition)
    {
        foreach (var variable in definition.Globals)
        {
            DeclareVariable(GlobalVariables.Store, variable, isGlobal: true);
        }

        foreach (var variable in definition.Variables)
        {
            DeclareVariable(Variables, variable, isGlobal: false);
        }

        var registry = ActionRegistry.For(Owner.Runtime);
        var errors = new List<string>();
        _states = new RuntimeState[definition.States.Count];
        for (var i = 0; i < _states.Length; i++)
        {
            var stateDefinition = definition.States[i];
            var actions = new List<StateAction>();
            foreach (var actionDefinition in stateDefinition.Actions)
            {
                var action = BuildAction(registry, stateDefinition.Name, actionDefinition, errors);
                if (action != null)
                {
                    actions.Add(action);
                }
            }

            foreach (var error in errors)
            {
                Log.Error($"State machine '{MachineName}' on '{Owner.Name}', state '{stateDefinition.Name}': {error}.");
            }

            errors.Clear();
            _states[i] = new RuntimeState(stateDefinition.Name, actions.ToArray());
            _stateIndex[stateDefinition.Name] = i;
        }

        for (var i = 0; i < _states.Length; i++)
        {
            foreach (var transition in definition.States[i].Transitions)
            {
                AddTransition(_states[i].Transitions, transition, _states[i].Name);
            }
        }

        foreach (var transition in definition.GlobalTransitions)
        {
            AddTransition(_globalTransitions, transition, "(global)");
        }
    }

    private StateAction? BuildAction(ActionRegistry registry, string state, ActionDefinition definition, List<string> errors)
    {
        var info = registry.FindInfo(definition.Type);
        if (info == null)
        {
            errors.Add($"unknown action type '{definition.Type}'");
            return null;
        }

        var action = info.Create();
        action.Attach(this, state, info);
        ActionBinder.Apply(action, info, definition, errors);
        foreach (var field in info.Fields)
        {
            if (field.Get(action) is FsmParameter parameter && parameter.Bind(this) is { } error)
            {
                errors.Add($"{definition.Type}.{field.Name}: {error}");
            }
        }

        return action;
    }

    private void AddTransition(Dictionary<string, int> into, TransitionDefinition transition, string from)
    {
        if (_stateIndex.TryGetValue(transition.Target, out var target))
        {
            into[transition.Event] = target;
        }
        else
        {
            Log.Error($"State machine '{MachineName}' on '{Owner.Name}', state '{from}': event '{transition.Event}' goes to missing state '{transition.Target}'.");
        }
    }

    private void DeclareVariable(FsmVariables store, VariableDefinition definition, bool isGlobal)
    {
        var existing = store.Find(definition.Name);
        if (existing != null)
        {
            if (existing.Type != definition.Type)
            {
                Log.Error($"State machine '{MachineName}' on '{Owner.Name}': {(isGlobal ? "global" : "variable")} '{definition.Name}' is {existing.Type}, not {definition.Type}.");
            }

            return;
        }

        var variable = store.Declare(definition.Name, definition.Type);
        if (!VariableValues.TryAssign(variable, definition.Value, Owner))
        {
            Log.Error($"State machine '{MachineName}' on '{Owner.Name}': cannot read {definition.Value.GetRawText()} as the {definition.Type} value of '{definition.Name}'.");
        }
    }

    private void EnterStartState()
    {
        var start = StartState;
        if (start == null || !_stateIndex.TryGetValue(start, out var index))
        {
            if (_states.Length > 0)
            {
                Log.Warning($"State machine '{MachineName}' on '{Owner.Name}' has no start state '{start}'.");
            }

            return;
        }

        _running = true;
        ChangeTo(index);
        Pump();
    }

    private void Stop()
    {
        _queue.Clear();
        _delayed.Clear();
        if (_current != null)
        {
            ExitCurrent();
        }

        _current = null;
        _running = false;
    }

    /// <summary>Handles queued requests, enters pending actions and sends "FINISHED", until nothing is left.</summary>
    private void Pump()
    {
        if (_pumping || _hookDepth > 0 || !_running)
        {
            return;
        }

        _pumping = true;
        var changes = 0;
        try
        {
            while (_running)
            {
                var generation = _generation;
                if (_queue.TryDequeue(out var request))
                {
                    if (request.Event == null)
                    {
                        ChangeTo(request.State);
                    }
                    else
                    {
                        HandleEvent(request.Event);
                    }
                }
                else if (_current != null && _entered < _current.Actions.Length)
                {
                    var action = _current.Actions[_entered++];
                    action.IsActive = true;
                    action.IsFinished = false;
                    CallHook(action, Hook.Enter);
                }
                else if (_current != null && !_finishedSent && _finished == _current.Actions.Length)
                {
                    _finishedSent = true;
                    HandleEvent(FinishedEvent);
                }
                else
                {
                    break;
                }

                if (generation != _generation && ++changes >= MaxStateChangesPerBurst)
                {
                    Log.Error($"State machine '{MachineName}' on '{Owner.Name}' changed state {changes} times in one go; stopped in state '{_current?.Name}' (a loop in the data?).");
                    _queue.Clear();
                    _finishedSent = true;
                    break;
                }
            }
        }
        finally
        {
            _pumping = false;
        }
    }

    private void HandleEvent(string eventName)
    {
        var state = _current;
        if (state == null)
        {
            return;
        }

        for (var i = 0; i < _entered; i++)
        {
            var action = state.Actions[i];
            if (action.Info.WantsEvent && action.IsActive && !action.IsFinished && CallHook(action, Hook.Event, eventName))
            {
                return;
            }
        }

        if (state.Transitions.TryGetValue(eventName, out var target) || _globalTransitions.TryGetValue(eventName, out target))
        {
            ChangeTo(target);
        }
    }

    private void ChangeTo(int index)
    {
        if (_current != null)
        {
            ExitCurrent();
        }

        _current = _states[index];
        _entered = 0;
        _finished = 0;
        _finishedSent = false;
        _generation++;
    }

    private void ExitCurrent()
    {
        var actions = _current!.Actions;
        var entered = _entered;
        _entered = 0;
        for (var i = 0; i < entered; i++)
        {
            actions[i].IsActive = false;
        }

        for (var i = 0; i < entered; i++)
        {
            CallHook(actions[i], Hook.Exit);
        }
    }

    private bool CallHook(StateAction action, Hook hook, string? eventName = null)
    {
        _hookDepth++;
        try
        {
            switch (hook)
            {
                case Hook.Init:
                    action.OnInit();
                    return false;
                case Hook.Enter:
                    action.OnEnter();
                    return false;
                case Hook.Update:
                    action.OnUpdate();
                    return false;
                case Hook.Event:
                    return action.OnEvent(eventName!);
                default:
                    action.OnExit();
                    return false;
            }
        }
        catch (Exception e)
        {
            Log.Error($"State machine '{MachineName}' on '{Owner.Name}', state '{action.State}': {action.GetType().Name}.On{hook} failed: {e.Message}");
            return false;
        }
        finally
        {
            _hookDepth--;
        }
    }

    private void TickDelayedEvents(float step)
    {
        var count = _delayed.Count;
        var i = 0;
        while (i < count && i < _delayed.Count)
        {
            var pending = _delayed[i];
            pending.Remaining -= step;
            if (pending.Remaining > 0f)
            {
                _delayed[i] = pending;
                i++;
                continue;
            }

            _delayed.RemoveAt(i);
            count--;
            SendEvent(pending.Target, pending.Event, 0f);
            if (!_running)
            {
                return;
            }
        }
    }

    private sealed class RuntimeState(string name, StateAction[] actions)
    {
        public readonly string Name = name;
        public readonly StateAction[] Actions = actions;
        public readonly Dictionary<string, int> Transitions = new(StringComparer.Ordinal);
    }

    private readonly record struct Request(string? Event, int State);

    private record struct DelayedEvent(string Event, float Remaining, FsmEventTarget? Target);
}
