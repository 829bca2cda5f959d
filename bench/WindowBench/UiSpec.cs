namespace Kavri.Bench.Window;

/// <summary>One UI image of the bench scene: which texture, and its centre offset from the screen's centre in pixels (y up).</summary>
internal readonly record struct UiSpec(int Texture, float X, float Y);
