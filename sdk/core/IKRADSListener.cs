namespace Kavri.Sdk;

/// <summary>Receives the platform SDK's ad events, each naming the ad unit by its id; may be called from any thread.</summary>
public interface IKRADSListener
{
    /// <summary>An ad of the unit finished loading.</summary>
    void onAdLoaded(string adsID);

    /// <summary>Loading an ad of the unit failed.</summary>
    void onAdFailedToLoad(string adsID, string errorReason);

    /// <summary>A video of the unit started playing.</summary>
    void onAdStarted(string adsID);

    /// <summary>A full-screen ad of the unit opened.</summary>
    void onAdOpened(string adsID);

    /// <summary>A full-screen ad or video of the unit closed.</summary>
    void onAdClosed(string adsID);

    /// <summary>The player left the game through the ad.</summary>
    void onAdLeftApplication(string adsID);

    /// <summary>A rewarded video ended; type "complete" when it was watched to the end.</summary>
    void onAdRewarded(string adsID, string type, float amount);

    /// <summary>A video of the unit played to its end.</summary>
    void onAdCompleted(string adsID);
}
