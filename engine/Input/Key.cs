namespace Kavri.Engine;

/// <summary>Keyboard keys the engine reports.</summary>
public enum Key
{
    None = 0,
    Escape,
    Enter,
    Space,
    Tab,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    F11,
    F12,
    A,
    D,
    S,
    W,

    /// <summary>The back button of the device: the mouse's back (side) button on a desktop.</summary>
    Back,

    /// <summary>Either shift key (Shift+Tab moves the keyboard focus back).</summary>
    Shift,
    Count,
}
