using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// A component beside a UI image that changes where the image's quads land: it receives each quad's corners in the
/// rectangle's local space before they are placed on the target, every time the image draws.
/// </summary>
/// <remarks>Enabled modifiers run in component order. Text labels draw as glyph runs and are not modified.</remarks>
public interface IGraphicModifier
{
    /// <summary>Moves the corners of one quad of <paramref name="graphic"/>: lower left, upper left, upper right, lower right.</summary>
    void ModifyCorners(Graphic graphic, Span<Vector2> corners);
}
