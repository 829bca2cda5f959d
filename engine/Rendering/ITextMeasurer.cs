using System.Numerics;

namespace Kavri.Engine;

/// <summary>Measures text as the backend will draw it; the headless host uses an estimate.</summary>
public interface ITextMeasurer
{
    /// <summary>The size in pixels of one line of text at a font size.</summary>
    Vector2 Measure(string text, float fontSize);
}
