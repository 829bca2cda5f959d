using System.Numerics;
using Kavri.Engine;
using Kavri.Sdk;

namespace Kavri.Game;

/// <summary>The game's ad adapter over the SDK's ad manager: builds the four placements and forwards the facade's requests.</summary>
public sealed class KRAdsToVTAdsAdpater : IADSAdapter
{
    private const string ZhSuffix = "-zh";
    private const float ReLoadTime = 45f;

    // The interstitial's interval in seconds; −1: none.
    private const float FullTime = -1f;

    private bool m_Init;

    // NOTE: until Init has run every request is dropped, so the manager is reached only through this.
    private KRAdsManager? manager => m_Init ? KRAdsManager.SP : null;

    /// <summary>Builds the placements and sets up the ad manager once; with <paramref name="isZhAds"/> under "zh-cn" every id gets "-zh".</summary>
    public void Init(string adsConfig, float scaleFactor, bool isZhAds)
    {
        if (m_Init)
        {
            return;
        }

        KRAdsManager.SP.Init(createKRAdsUnit(isZhAds), adsConfig, scaleFactor);
        m_Init = true;
    }

    /// <summary>The four placements in their fixed order: banner, rectangle, interstitial, rewarded video.</summary>
    public List<KRAdsUnit> createKRAdsUnit(bool isZhAds)
    {
        if (isZhAds && VTHelpUtils.SystemLanguage == "zh-cn")
        {
            VTADSManager.BannerAdsID += ZhSuffix;
            VTADSManager.RectAdsID += ZhSuffix;
            VTADSManager.InterstitialAdsID += ZhSuffix;
            VTADSManager.RewardedvideoAdsID += ZhSuffix;
        }

        return new List<KRAdsUnit>(4) { createBanner(), createRect(), createInterstitial(), createRewardedvideo() };
    }

    /// <summary>The banner shown during a level.</summary>
    public KRAdsUnit createBanner() => withReload(new KRBannerUnit(VTADSManager.BannerAdsID));

    /// <summary>The rectangle banner of the win and lose panels.</summary>
    public KRAdsUnit createRect() => withReload(new KRBannerUnit(VTADSManager.RectAdsID));

    /// <summary>The full-screen ad shown when a level is won: no interval and no automatic showing, so it shows on every request.</summary>
    public KRAdsUnit createInterstitial()
    {
        var unit = new KRInterstitialUnit(VTADSManager.InterstitialAdsID);
        unit.Init(false, FullTime);
        return withReload(unit);
    }

    /// <summary>The rewarded video.</summary>
    public KRAdsUnit createRewardedvideo() => withReload(new KRRewardedvideoUnit(VTADSManager.RewardedvideoAdsID));

    /// <inheritdoc/>
    public void ShowBanner(string adsID) => manager?.ShowAds(adsID);

    /// <inheritdoc/>
    public void ShowBanner(string adsID, Vector2 pos, Camera camera) => manager?.ShowAds(adsID, pos, camera);

    /// <inheritdoc/>
    public void HideBanner(string adsID) => manager?.HideAds(adsID);

    /// <inheritdoc/>
    public void ForceUpdatePosition(string adsID, int x, int y) => manager?.ForceUpdatePosition(adsID, x, y);

    /// <summary>Does nothing: the placements reload by themselves.</summary>
    public void PreLoadInterstitial()
    {
    }

    /// <summary>Does nothing: the placements reload by themselves.</summary>
    public void PreLoadRewardedVideo()
    {
    }

    /// <inheritdoc/>
    public int ShowInterstitial() => (int)(manager?.ShowAds(VTADSManager.InterstitialAdsID) ?? KRAdsCode.Error);

    /// <inheritdoc/>
    public int ShowRewardedVideo() => (int)(manager?.ShowAds(VTADSManager.RewardedvideoAdsID) ?? KRAdsCode.Error);

    /// <inheritdoc/>
    public bool AdsIsPermission(string adsID) => manager?.AdsIsPermission(adsID) ?? false;

    /// <inheritdoc/>
    public bool AdsIsReady(string adsID) => manager?.AdsIsReady(adsID) ?? false;

    private static KRAdsUnit withReload(KRAdsUnit unit)
    {
        unit.SetReLoadTime(ReLoadTime);
        return unit;
    }
}
