namespace Kavri.Tools.ArtGen;

/// <summary>x</summary>
internal static class UiArt
{
    /// <summary>x</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        yield break;
    }
}
