namespace Kavri.Tools.ArtGen;

/// <summary>Nine-slice border of a sprite in pixels, in the sidecar's left, bottom, right, top order.</summary>
internal sealed record SliceBorder(int Left, int Bottom, int Right, int Top)
{
    /// <summary>The same border on all four sides.</summary>
    public static SliceBorder All(int px) => new(px, px, px, px);
}
