namespace Kavri.Engine;

/// <summary>A cached asset with the scene scope that last used it, and whether it stays for the run.</summary>
internal sealed class CachedAsset
{
    public CachedAsset(object asset) => Asset = asset;

    public object Asset { get; }

    /// <summary>The scope (one per scene build) in which the asset was last loaded or taken from the cache.</summary>
    public int Scope { get; set; }

    /// <summary>Used before the first scene or in a kept scene: never released, and what it names is kept too.</summary>
    public bool Kept { get; set; }

    /// <summary>Under a kept folder: never released, though what it names (a shared template's defaults) may be.</summary>
    public bool InKeptFolder { get; init; }
}
