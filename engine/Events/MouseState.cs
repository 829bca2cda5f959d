namespace Kavri.Engine;

/// <summary>The three mouse buttons' records for this frame.</summary>
public sealed class MouseState
{
    private readonly MouseButtonEventData[] _buttons =
        [new(PointerButton.Left), new(PointerButton.Right), new(PointerButton.Middle)];

    /// <summary>The state of one button.</summary>
    public MouseButtonEventData GetButtonState(PointerButton button) => _buttons[(int)button];

    /// <summary>Whether any button went down or up this frame.</summary>
    public bool AnyPressesThisFrame()
    {
        foreach (var b in _buttons)
        {
            if (b.PressedThisFrame || b.ReleasedThisFrame)
            {
                return true;
            }
        }

        return false;
    }

    internal void SetButtonState(PointerButton button, FramePressState state, PointerEventData data)
    {
        var b = _buttons[(int)button];
        b.ButtonState = state;
        b.EventData = data;
    }
}
