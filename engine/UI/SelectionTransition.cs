namespace Kavri.Engine;

/// <summary>How a button shows its state (normal, highlighted, pressed, disabled) on its target graphic.</summary>
public enum SelectionTransition
{
    None,
    ColorTint,
    SpriteSwap,
}
