using System.Numerics;

namespace Kavri.Engine;

/// <summary>Measures text without a font: Latin glyphs about half an em wide, wide (CJK) glyphs a full em.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize)
    {
        var width = 0f;
        foreach (var ch in text)
        {
            width += ch >= 0x2E80 ? fontSize : fontSize * 0.55f;
        }

        return new Vector2(width, fontSize);
    }
}
