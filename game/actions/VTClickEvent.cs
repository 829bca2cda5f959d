using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Sends an event to the chosen machines on each click of the machine's object while the state is active.</summary>
public sealed class VTClickEvent : VTClickAction
{
    /// <summary>Which machines receive the event; the own machine when left out.</summary>
    public FsmEventTarget EventTarget = new();

    /// <summary>The event to send.</summary>
    [SentTo(nameof(EventTarget))]
    public FsmEvent Event = new();

    protected override void OnEnter()
    {
        ArmClick();
        Finish();
    }

    protected override void OnClick()
    {
        if (Event.IsSet)
        {
            EventTarget.Deliver(Machine, Event.Name!);
        }
    }
}
