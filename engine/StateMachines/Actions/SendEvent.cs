namespace Kavri.Engine;

/// <summary>Sends an event to the own machine or to other machines, now or after a delay, then finishes.</summary>
/// <remarks>A delayed event is not cancelled by leaving the state; it is dropped when the machine's object is destroyed
/// or the machine restarts.</remarks>
public sealed class SendEvent : StateAction
{
    /// <summary>Who receives the event; the own machine when unset.</summary>
    public FsmEventTarget Target = new();

    /// <summary>The event to send.</summary>
    [SentTo(nameof(Target))]
    public FsmEvent Event = new();

    /// <summary>Seconds of game time to wait first; 0 when unset.</summary>
    public FsmFloat Delay = new();

    protected internal override void OnEnter()
    {
        if (Event.IsSet)
        {
            Machine.SendEvent(Target.IsSelf ? null : Target, Event.Name!, Delay.ValueOr(0f));
        }

        Finish();
    }
}
