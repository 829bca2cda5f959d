namespace Kavri.Engine;

/// <summary>The mouse button a pointer record stands for; touches are <see cref="Left"/>.</summary>
public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
