namespace Kavri.Sdk;

/// <summary>The platform SDK's ads: placements named by ad unit id, created, loaded, shown and hidden.</summary>
public abstract class KRADSPlugin
{
    /// <summary>Creates the placement.</summary>
    public abstract void Create(string name);

    /// <summary>Starts loading an ad; the outcome arrives as onAdLoaded or onAdFailedToLoad.</summary>
    public abstract void LoadAds(string name);

    /// <summary>Shows the placement's ad.</summary>
    public abstract void ShowAds(string name);

    /// <summary>Hides the placement's ad.</summary>
    public abstract void HideAds(string name);

    /// <summary>Tells whether an ad is loaded and can be shown now.</summary>
    public abstract bool AdsIsReady(string name);

    /// <summary>Moves the placement to pixels measured from the top-left corner of the screen.</summary>
    public abstract void ForceUpdatePosition(string name, int x, int y);

    /// <summary>Destroys the placement.</summary>
    public abstract void Destory(string name);

    /// <summary>Tells whether the placement may be used at all.</summary>
    public abstract bool IsPermission(string name);
}
