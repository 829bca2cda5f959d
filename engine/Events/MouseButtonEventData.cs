namespace Kavri.Engine;

/// <summary>One mouse button's record and what the button did this frame.</summary>
public sealed class MouseButtonEventData
{
    internal MouseButtonEventData(PointerButton button) => Button = button;

    /// <summary>The button.</summary>
    public PointerButton Button { get; }

    /// <summary>What the button did this frame.</summary>
    public FramePressState ButtonState { get; internal set; } = FramePressState.NotChanged;

    /// <summary>The button's pointer record.</summary>
    public PointerEventData EventData { get; internal set; } = null!;

    /// <summary>Whether the button went down this frame.</summary>
    public bool PressedThisFrame => ButtonState is FramePressState.Pressed or FramePressState.PressedAndReleased;

    /// <summary>Whether the button went up this frame.</summary>
    public bool ReleasedThisFrame => ButtonState is FramePressState.Released or FramePressState.PressedAndReleased;
}
