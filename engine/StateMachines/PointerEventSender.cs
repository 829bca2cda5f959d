namespace Kavri.Engine;

/// <summary>
/// Turns pointer events on its object into state machine events, so data alone can wire a click or a drop to a
/// machine: <see cref="ClickEvent"/> on a click (a button's click when the object has a <see cref="Button"/>, which
/// then also covers submit and respects its interactable switch), <see cref="DropEvent"/> when a drag ends on it.
/// </summary>
public class PointerEventSender : Component, IPointerClickHandler, IDropHandler
{
    private Button? _button;

    /// <summary>The event sent on a click; none when empty.</summary>
    public string ClickEvent { get; set; } = string.Empty;

    /// <summary>The event sent when something dragged is released over the object; none when empty.</summary>
    public string DropEvent { get; set; } = string.Empty;

    /// <summary>The object whose machines receive the events; the own object when not set.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>The name of the one machine that receives them; every machine on the target when empty.</summary>
    public string Machine { get; set; } = string.Empty;

    /// <summary>The object last dropped onto this one, or null.</summary>
    public SceneObject? LastDropped { get; private set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_button == null && eventData.Button == PointerButton.Left)
        {
            Send(ClickEvent);
        }
    }

    public void OnDrop(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            LastDropped = eventData.PointerDrag;
            Send(DropEvent);
        }
    }

    /// <summary>Sends an event to the target's machines as the pointer would.</summary>
    public void Send(string eventName)
    {
        if (eventName.Length == 0)
        {
            return;
        }

        var target = Target ?? Owner;
        if (target.IsDestroyed)
        {
            Log.Warning($"PointerEventSender on '{Owner.Name}': the target object is gone; '{eventName}' was not sent.");
            return;
        }

        if (!StateMachine.SendTo(target, Machine, eventName))
        {
            var which = Machine.Length == 0 ? "no state machine" : $"no state machine '{Machine}'";
            Log.Warning($"PointerEventSender on '{Owner.Name}': '{target.Name}' has {which}; '{eventName}' was not sent.");
        }
    }

    protected internal override void OnEnable()
    {
        _button = Owner.GetComponent<Button>();
        if (_button != null)
        {
            _button.Clicked += OnButtonClicked;
        }
    }

    protected internal override void OnDisable()
    {
        if (_button != null)
        {
            _button.Clicked -= OnButtonClicked;
            _button = null;
        }
    }

    private void OnButtonClicked() => Send(ClickEvent);
}
