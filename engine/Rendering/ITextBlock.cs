namespace Kavri.Engine;

/// <summary>A block of text the text painter lays out inside a rectangle (a UI label).</summary>
public interface ITextBlock
{
    /// <summary>The text.</summary>
    string Text { get; }

    /// <summary>The font size in the rectangle's units.</summary>
    float FontSize { get; }

    /// <summary>Line height as a multiple of the font size.</summary>
    float LineSpacing { get; }

    /// <summary>Whether lines wrap at the rectangle's width.</summary>
    bool Wrap { get; }

    /// <summary>Where the block sits in the rectangle.</summary>
    TextAnchor Alignment { get; }

    /// <summary>The text colour.</summary>
    Color Color { get; }
}
