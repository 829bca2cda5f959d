namespace Kavri.Engine;

/// <summary>Sends an event to the chosen machines on each click of the machine's object while the state is active.</summary>
/// <remarks>Finishes at once; the click stays armed until the state is left. A click whose event no machine takes is
/// logged as a warning.</remarks>
public sealed class SendEventOnClick : ClickAction
{
    /// <summary>Who receives the event; the own machine when unset.</summary>
    public FsmEventTarget Target = new();

    /// <summary>The event to send.</summary>
    [SentTo(nameof(Target))]
    public FsmEvent Event = new();

    protected internal override void OnEnter()
    {
        ArmClick();
        Finish();
    }

    protected override void OnClick()
    {
        if (Event.IsSet && !Target.TryDeliver(Machine, Event.Name!, out var problem))
        {
            Log.Warning($"SendEventOnClick on '{Owner.Name}': {problem}; '{Event.Name}' was not sent.");
        }
    }
}
