using Kavri.Engine;

namespace Kavri.Game;

/// <summary>An optional per-scene registry of state machines that can be switched to a named state by the registry.</summary>
/// <remarks>The most recently created controller is <see cref="SP"/>. A machine component is its own machine, so the
/// registry keeps the components.</remarks>
public sealed class VTFsmController : Component
{
    /// <summary>The controller most recently created.</summary>
    public static VTFsmController? m_SP;

    /// <summary>The registered machines.</summary>
    public HashSet<StateMachine>? m_Maps;

    static VTFsmController() => ProcessReset.Register(static () => m_SP = null);

    /// <summary>Gets the controller most recently created, or null.</summary>
    public static VTFsmController? SP => m_SP;

    /// <summary>Registers a machine; registering one twice is a mistake of the caller and is logged.</summary>
    public void AddFsm(StateMachine machine)
    {
        if (!maps().Add(machine))
        {
            Log.Warning($"VTFsmController: state machine '{machine.MachineName}' on '{machine.Owner.Name}' is already registered.");
        }
    }

    /// <summary>Forgets a machine if it is registered.</summary>
    public void RemoveFsm(StateMachine machine) => maps().Remove(machine);

    /// <summary>Switches a registered machine to a state; unregistered machines are ignored.</summary>
    public void ChangeFSMState(StateMachine machine, string stateName)
    {
        if (maps().Contains(machine))
        {
            machine.SetState(stateName);
        }
    }

    protected override void OnCreate()
    {
        m_Maps = new HashSet<StateMachine>(64);
        m_SP = this;
    }

    protected override void OnDestroy()
    {
        if (m_SP == this)
        {
            m_SP = null;
        }
    }

    private HashSet<StateMachine> maps() => m_Maps ??= new HashSet<StateMachine>(64);
}
