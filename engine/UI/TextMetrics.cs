using System.Numerics;

namespace Kavri.Engine;

/// <summary>Measures text through the runtime's measurer, or by an estimate when there is none.</summary>
public static class TextMetrics
{
    /// <summary>The size of one line of text.</summary>
    public static Vector2 Measure(EngineRuntime runtime, string text, float fontSize)
    {
        var measurer = runtime.GetService<ITextMeasurer>();
        if (measurer != null)
        {
            return measurer.Measure(text, fontSize);
        }

        // Estimate: Latin glyphs about half an em wide, wide (CJK) glyphs a full em.
        var width = 0f;
        foreach (var ch in text)
        {
            width += ch >= 0x2E80 ? fontSize : fontSize * 0.55f;
        }

        return new Vector2(width, fontSize);
    }
}
