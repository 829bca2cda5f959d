using System.Numerics;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>What the game's ad facade forwards to: the ad manager behind an installed SDK.</summary>
public interface IADSAdapter
{
    /// <summary>Shows a banner where the platform places it.</summary>
    void ShowBanner(string adsID);

    /// <summary>Shows a banner at a world position seen by a camera.</summary>
    void ShowBanner(string adsID, Vector2 pos, Camera camera);

    /// <summary>Hides a banner.</summary>
    void HideBanner(string adsID);

    /// <summary>Moves a banner to a screen position in pixels.</summary>
    void ForceUpdatePosition(string adsID, int x, int y);

    /// <summary>Asks for an interstitial to be loaded ahead.</summary>
    void PreLoadInterstitial();

    /// <summary>Asks for a rewarded video to be loaded ahead.</summary>
    void PreLoadRewardedVideo();

    /// <summary>Shows the interstitial; returns an ad result code.</summary>
    int ShowInterstitial();

    /// <summary>Shows the rewarded video; returns an ad result code.</summary>
    int ShowRewardedVideo();

    /// <summary>Tells whether the player may be shown the ad.</summary>
    bool AdsIsPermission(string adsID);

    /// <summary>Tells whether the ad is loaded and can be shown now.</summary>
    bool AdsIsReady(string adsID);
}
