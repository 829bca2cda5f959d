using System.Numerics;

namespace Kavri.Engine;

/// <summary>One line of text to draw: a slice of a string placed by an anchor point in target pixels.</summary>
public struct TextCommand
{
    /// <summary>The string the line is taken from.</summary>
    public string Text;

    /// <summary>Index of the line's first character in <see cref="Text"/>.</summary>
    public int Start;

    /// <summary>Number of characters in the line.</summary>
    public int Length;

    /// <summary>The anchor point in target pixels; <see cref="Alignment"/> says which point of the line's box it is.</summary>
    public Vector2 Position;

    /// <summary>Line height in target pixels.</summary>
    public float Size;

    /// <summary>Text colour.</summary>
    public Color Color;

    /// <summary>Which point of the line's box sits at <see cref="Position"/>.</summary>
    public TextAnchor Alignment;

    /// <summary>Whether drawing is limited to <see cref="Clip"/>.</summary>
    public bool Clipped;

    /// <summary>The clip rectangle in target pixels when <see cref="Clipped"/>.</summary>
    public RectF Clip;

    /// <summary>The component that asked for the text (for tests and diagnostics).</summary>
    public Component? Origin;

    /// <summary>The line as a span of characters.</summary>
    public readonly ReadOnlySpan<char> Line => Text.AsSpan(Start, Length);
}
