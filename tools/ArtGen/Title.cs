namespace Kavri.Tools.ArtGen;

/// <summary>x</summary>
internal static class Title
{
    /// <summary>x</summary>
    public static IEnumerable<SpriteSpec> All()
    {
        yield break;
    }
}
