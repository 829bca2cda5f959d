namespace Kavri.Engine;

/// <summary>Sends an event to the chosen machines each time something dragged is released over the machine's object
/// while the state is active.</summary>
/// <remarks>Finishes at once; the drop stays armed until the state is left. Only a drag with the primary button
/// counts.</remarks>
public sealed class SendEventOnDrop : StateAction
{
    /// <summary>Who receives the event; the own machine when unset.</summary>
    public FsmEventTarget Target = new();

    /// <summary>The event to send.</summary>
    [SentTo(nameof(Target))]
    public FsmEvent Event = new();

    private DropListener? _listener;
    private PointerCallback? _dropHandler;

    protected internal override void OnEnter()
    {
        _listener ??= DropListener.Get(Owner);
        _dropHandler ??= OnDropped;
        _listener.OnDropped -= _dropHandler;
        _listener.OnDropped += _dropHandler;
        Finish();
    }

    protected internal override void OnExit()
    {
        if (_listener != null && _dropHandler != null)
        {
            _listener.OnDropped -= _dropHandler;
        }
    }

    private void OnDropped(SceneObject target, PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && Event.IsSet && !Target.TryDeliver(Machine, Event.Name!, out var problem))
        {
            Log.Warning($"SendEventOnDrop on '{Owner.Name}': {problem}; '{Event.Name}' was not sent.");
        }
    }
}
