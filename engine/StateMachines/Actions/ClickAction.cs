namespace Kavri.Engine;

/// <summary>
/// Base of the actions that make the machine's own object clickable while their state is active: arming takes (or
/// adds) the object's <see cref="PointerListener"/> and adds the click handler, the exit hook removes it. Every click
/// while the state is active runs <see cref="OnClick"/> again.
/// </summary>
public abstract class ClickAction : StateAction
{
    private PointerListener? _listener;
    private PointerCallback? _clickHandler;

    /// <summary>Handles a click on the armed object.</summary>
    protected abstract void OnClick();

    /// <summary>The listener to arm, looked for on the first arming only.</summary>
    protected virtual PointerListener FindListener() => PointerListener.Get(Owner);

    /// <summary>Called as the click is armed (true) or disarmed (false), for listeners that do more than listen.</summary>
    protected virtual void OnArmed(bool armed)
    {
    }

    /// <summary>Makes the machine's object take clicks and routes them to <see cref="OnClick"/>.</summary>
    protected void ArmClick()
    {
        _listener ??= FindListener();
        _clickHandler ??= (_, _) => OnClick();
        OnArmed(true);
        _listener.OnClick -= _clickHandler;
        _listener.OnClick += _clickHandler;
    }

    /// <summary>Removes the click handler.</summary>
    protected void DisarmClick()
    {
        if (_listener == null)
        {
            return;
        }

        OnArmed(false);
        if (_clickHandler != null)
        {
            _listener.OnClick -= _clickHandler;
        }
    }

    protected internal override void OnExit() => DisarmClick();
}
