namespace Kavri.Sdk;

/// <summary>A full-screen ad shown on request when loaded, which loads the next one when closed.</summary>
public sealed class KRInterstitialUnit : KRAdsUnit
{
    /// <summary>Makes an interstitial unit.</summary>
    public KRInterstitialUnit(string adsID)
        : base(adsID, false)
    {
    }

    /// <summary>Shows the ad when one is loaded.</summary>
    public override KRAdsCode ShowAds()
    {
        if (Plugin == null || !Plugin.AdsIsReady(AdsID))
        {
            return KRAdsCode.NoReady;
        }

        Plugin.ShowAds(AdsID);
        return KRAdsCode.OK;
    }

    /// <summary>Asks the game to pause while the ad covers it.</summary>
    public override void onAdOpened() => KRPluginSDKMgr.SetAppPauseOnBackground(true);

    /// <summary>Lets the game run again and loads the next ad.</summary>
    public override void onAdClosed()
    {
        KRPluginSDKMgr.SetAppPauseOnBackground(false);
        Load();
    }
}
