namespace Kavri.Engine;

/// <summary>Waits a number of seconds of game time while its state is active, then sends an event (if set) and finishes.</summary>
public sealed class Wait : StateAction
{
    /// <summary>Seconds to wait; 0 or unset finishes at once.</summary>
    public FsmFloat Time = new();

    /// <summary>Sent to the own machine when the time is up.</summary>
    public FsmEvent FinishEvent = new();

    private float _elapsed;

    protected internal override void OnEnter()
    {
        _elapsed = 0f;
        if (Time.ValueOr(0f) <= 0f)
        {
            SendEvent(FinishEvent);
            Finish();
        }
    }

    protected internal override void OnUpdate()
    {
        _elapsed += Owner.Runtime.Clock.DeltaTime;
        if (_elapsed >= Time.Value)
        {
            SendEvent(FinishEvent);
            Finish();
        }
    }
}
