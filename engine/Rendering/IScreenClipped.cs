namespace Kavri.Engine;

/// <summary>Something drawn that an enclosing mask may clip.</summary>
public interface IScreenClipped
{
    /// <summary>The clip rectangle in screen (target) pixels, or null when nothing clips it.</summary>
    RectF? ScreenClip { get; }
}
