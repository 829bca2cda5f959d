using System.Numerics;

namespace Kavri.Engine;

/// <summary>Measures text through the runtime's measurer.</summary>
public static class TextMetrics
{
    /// <summary>The size of one line of text.</summary>
    public static Vector2 Measure(EngineRuntime runtime, string text, float fontSize) =>
        runtime.GetService<ITextMeasurer>()!.Measure(text, fontSize);
}
