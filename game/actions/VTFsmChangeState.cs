using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Switches another machine to a named state (or makes it the start state of a machine not started yet).</summary>
public sealed class VTFsmChangeState : StateAction
{
    /// <summary>The machine to steer.</summary>
    public FsmMachineRef FsmComponent = new();

    /// <summary>The state to go to.</summary>
    public FsmString StateName = new();

    protected override void OnEnter()
    {
        if (FsmComponent.IsSet)
        {
            var machine = FsmComponent.Resolve(Machine);
            if (machine == null)
            {
                Log.Warning($"VTFsmChangeState in '{State}': no state machine {FsmComponent}.");
            }
            else
            {
                VTHelpUtils.ChangeFSMState(machine, StateName.Value);
            }
        }

        Finish();
    }
}
