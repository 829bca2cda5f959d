namespace Kavri.Tools.ArtGen;

/// <summary>x</summary>
internal static class AtlasPacker
{
    public static void Write(ArtWriter w, string path, IEnumerable<SpriteSpec> icons)
    {
    }
}
