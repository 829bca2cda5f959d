namespace Kavri.Tools.ArtGen;

/// <summary>x</summary>
internal static class Items
{
    public static IEnumerable<SpriteSpec> LargeViews()
    {
        yield break;
    }

    public static IEnumerable<SpriteSpec> Icons()
    {
        yield break;
    }
}
