namespace Kavri.Engine;

/// <summary>The look a button is in.</summary>
public enum ButtonState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
