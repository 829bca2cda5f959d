namespace Kavri.Engine;

/// <summary>Switches a machine (another one, or the own) to a named state; a machine not yet started gets it as its
/// start state instead. Then finishes.</summary>
public sealed class SwitchState : StateAction
{
    /// <summary>The machine to switch; the own machine when unset.</summary>
    public FsmMachineRef Target = new();

    /// <summary>The state to go to.</summary>
    public FsmString StateName = new();

    protected internal override void OnEnter()
    {
        var machine = Target.Resolve(Machine);
        if (machine == null)
        {
            Log.Warning($"SwitchState in '{State}': machine {Target} not found.");
        }
        else if (StateName.IsSet)
        {
            machine.SetState(StateName.Value);
        }

        Finish();
    }
}
