using Kavri.Engine;

namespace Kavri.Game;

/// <summary>While its state is active, turns an event of this machine into a state switch of another machine.</summary>
/// <remarks>It never finishes, so it keeps listening until the state is left.</remarks>
public sealed class VTAnimatorEventToState : StateAction
{
    /// <summary>The machine to steer.</summary>
    public FsmMachineRef FsmComponent = new();

    /// <summary>The state to go to.</summary>
    public FsmString StateName = new();

    /// <summary>The event to listen for.</summary>
    public FsmString listenerEvent = new();

    /// <summary>Whether the matched event is consumed, so the state's own transitions do not see it.</summary>
    public bool eatEvents;

    protected override bool OnEvent(string name)
    {
        if (!listenerEvent.IsSet || listenerEvent.Value != name || !FsmComponent.IsSet)
        {
            return false;
        }

        VTHelpUtils.ChangeFSMState(FsmComponent.Resolve(Machine), StateName.Value);
        return eatEvents;
    }
}
