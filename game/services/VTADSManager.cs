using System.Numerics;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>The game's ad facade: the four placements and the rewarded-video event, forwarded to an installed adapter.</summary>
/// <remarks>Until an adapter is installed every request is dropped: shows and hides do nothing, queries answer false, shows answer 0.</remarks>
public static class VTADSManager
{
    /// <summary>The event posted on the event bus when a rewarded video is over; argument: bool rewarded.</summary>
    public const string RewardedVideoOver_ADS = "RewardedVideoOverADS";

    private const string DefaultBanner = "banner";
    private const string DefaultRect = "rect";
    private const string DefaultInterstitial = "interstitial";
    private const string DefaultRewardedvideo = "rewardedvideo";

    private static IADSAdapter? m_ADSAdapter;

    static VTADSManager() => ProcessReset.Register(Reset);

    /// <summary>Gets or sets the id of the banner shown during a level; an adapter may append "-zh" once.</summary>
    public static string BannerAdsID { get; set; } = DefaultBanner;

    /// <summary>Gets or sets the id of the rectangle banner of the win and lose panels.</summary>
    public static string RectAdsID { get; set; } = DefaultRect;

    /// <summary>Gets or sets the id of the full-screen ad shown when a level is won.</summary>
    public static string InterstitialAdsID { get; set; } = DefaultInterstitial;

    /// <summary>Gets or sets the id of the rewarded video.</summary>
    public static string RewardedvideoAdsID { get; set; } = DefaultRewardedvideo;

    /// <summary>Gets the installed adapter, or null.</summary>
    public static IADSAdapter? Adapter => m_ADSAdapter;

    /// <summary>Installs the adapter every later request goes to.</summary>
    public static void Init(IADSAdapter? adapter) => m_ADSAdapter = adapter;

    /// <summary>Shows a banner where the platform places it.</summary>
    public static void ShowBanner(string adsID) => m_ADSAdapter?.ShowBanner(adsID);

    /// <summary>Shows a banner at a world position seen by a camera.</summary>
    public static void ShowBanner(string adsID, Vector2 pos, Camera camera) => m_ADSAdapter?.ShowBanner(adsID, pos, camera);

    /// <summary>Hides a banner.</summary>
    public static void HideBanner(string adsID) => m_ADSAdapter?.HideBanner(adsID);

    /// <summary>Moves a banner to a screen position in pixels.</summary>
    public static void ForceUpdatePosition(string adsID, int x, int y) => m_ADSAdapter?.ForceUpdatePosition(adsID, x, y);

    /// <summary>Asks for an interstitial to be loaded ahead.</summary>
    public static void PreLoadInterstitial() => m_ADSAdapter?.PreLoadInterstitial();

    /// <summary>Asks for a rewarded video to be loaded ahead.</summary>
    public static void PreLoadRewardedVideo() => m_ADSAdapter?.PreLoadRewardedVideo();

    /// <summary>Shows the interstitial; 0 without an adapter.</summary>
    public static int ShowInterstitial() => m_ADSAdapter?.ShowInterstitial() ?? 0;

    /// <summary>Shows the rewarded video; 0 without an adapter.</summary>
    public static int ShowRewardedVideo() => m_ADSAdapter?.ShowRewardedVideo() ?? 0;

    /// <summary>Tells whether the player may be shown the ad; false without an adapter.</summary>
    public static bool AdsIsPermission(string adsID) => m_ADSAdapter?.AdsIsPermission(adsID) ?? false;

    /// <summary>Tells whether the ad can be shown now; false without an adapter.</summary>
    public static bool AdsIsReady(string adsID) => m_ADSAdapter?.AdsIsReady(adsID) ?? false;

    /// <summary>Drops the adapter and restores the four ids; the process reset path calls it.</summary>
    internal static void Reset()
    {
        m_ADSAdapter = null;
        BannerAdsID = DefaultBanner;
        RectAdsID = DefaultRect;
        InterstitialAdsID = DefaultInterstitial;
        RewardedvideoAdsID = DefaultRewardedvideo;
    }
}
