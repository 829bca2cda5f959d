namespace Kavri.Engine;

/// <summary>A UI graphic that shows text, wrapped to its rectangle's width.</summary>
public class Label : Graphic, ITextBlock
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Wraps lines longer than the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Space between lines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    public Label()
    {
        RaycastTarget = false;
    }

    public override bool HasContent => Text.Length > 0;

    /// <summary>The width the text needs on one line, in canvas units.</summary>
    public float PreferredWidth => TextMetrics.Measure(Owner.Runtime, Text, FontSize).X;
}
