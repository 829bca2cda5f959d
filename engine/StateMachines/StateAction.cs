namespace Kavri.Engine;

/// <summary>
/// The base of every state-machine action: a piece of behaviour placed in a state, with parameters as public fields.
/// </summary>
/// <remarks>
/// Hooks, in order: <see cref="OnInit"/> once when the machine starts; <see cref="OnEnter"/> when the state is entered;
/// <see cref="OnUpdate"/> every frame while the action is active and not finished; <see cref="OnEvent"/> for every
/// event the machine receives while the action is active and not finished; <see cref="OnExit"/> when the state is
/// left. An action calls <see cref="Finish"/> when it is done; when every action of the state has finished the machine
/// sends itself "FINISHED". Only actions that override <see cref="OnUpdate"/> or <see cref="OnEvent"/> are called for
/// them. Events sent and state switches asked for inside a hook take effect after the hook returns.
/// </remarks>
public abstract class StateAction
{
    private StateMachine? _machine;

    /// <summary>The machine the action belongs to.</summary>
    public StateMachine Machine => _machine ?? throw new InvalidOperationException($"{GetType().Name} is not part of a state machine.");

    /// <summary>The scene object of the machine.</summary>
    public SceneObject Owner => Machine.Owner;

    /// <summary>The name of the state the action sits in.</summary>
    public string State { get; private set; } = string.Empty;

    /// <summary>Whether the action's state is active and the action was entered.</summary>
    public bool IsActive { get; internal set; }

    /// <summary>Whether the action called <see cref="Finish"/> since its state was last entered.</summary>
    public bool IsFinished { get; internal set; }

    internal ActionTypeInfo Info { get; private set; } = null!;

    internal bool IsAttached => _machine != null;

    internal void Attach(StateMachine machine, string state, ActionTypeInfo info)
    {
        _machine = machine;
        State = state;
        Info = info;
    }

    /// <summary>Reports that the action is done; ignored when its state is not active.</summary>
    public void Finish() => _machine?.ActionFinished(this);

    /// <summary>Sends an event to the own machine (after the current hook when called inside one); unset sends nothing.</summary>
    protected void SendEvent(FsmEvent evt)
    {
        if (evt.IsSet)
        {
            Machine.SendEvent(evt.Name!);
        }
    }

    /// <summary>From a callback outside the hooks (a tween's end, a click): sends an event if set, then finishes,
    /// both taking effect together as if inside one hook.</summary>
    protected void FinishWithEvent(FsmEvent evt)
    {
        var machine = Machine;
        machine.BeginHook();
        try
        {
            SendEvent(evt);
            Finish();
        }
        finally
        {
            machine.EndHook();
        }
    }

    /// <summary>Called once when the machine starts, for every action of every state.</summary>
    protected internal virtual void OnInit()
    {
    }

    /// <summary>Called when the state is entered.</summary>
    protected internal virtual void OnEnter()
    {
    }

    /// <summary>Called every frame while the action is active and has not finished.</summary>
    protected internal virtual void OnUpdate()
    {
    }

    /// <summary>Called for every event the machine receives while the action is active and has not finished.</summary>
    /// <returns>True to consume the event, so that the state's transitions do not see it.</returns>
    protected internal virtual bool OnEvent(string name) => false;

    /// <summary>Called when the state is left (also when the machine stops), for every action that was entered.</summary>
    protected internal virtual void OnExit()
    {
    }

    public override string ToString() => $"{GetType().Name} in '{State}'";
}
