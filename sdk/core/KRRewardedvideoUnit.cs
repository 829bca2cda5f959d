using Kavri.Framework;

namespace Kavri.Sdk;

/// <summary>The rewarded video: shown only when permitted and loaded; its reward report becomes "RewardedVideoOverADS" on the event bus.</summary>
public sealed class KRRewardedvideoUnit : KRAdsUnit
{
    /// <summary>The reward type of a video watched to the end.</summary>
    public const string CompleteType = "complete";

    /// <summary>Makes a rewarded-video unit.</summary>
    public KRRewardedvideoUnit(string adsID)
        : base(adsID, true)
    {
    }

    /// <summary>Shows the video, or answers why it cannot be shown.</summary>
    public override KRAdsCode ShowAds()
    {
        if (!IsPermission())
        {
            return KRAdsCode.NoPermission;
        }

        if (!AdsIsReady())
        {
            return KRAdsCode.NoReady;
        }

        Plugin!.ShowAds(AdsID);
        return KRAdsCode.OK;
    }

    /// <summary>Asks the game to pause while the video plays.</summary>
    public override void onAdStarted() => KRPluginSDKMgr.SetAppPauseOnBackground(true);

    /// <summary>Lets the game run again and loads the next video.</summary>
    public override void onAdClosed()
    {
        KRPluginSDKMgr.SetAppPauseOnBackground(false);
        Load();
    }

    /// <summary>Posts the end of the video: rewarded exactly when it was watched to the end.</summary>
    public override void onAdRewarded(string type) =>
        KREventManager.SP.ExecuteEvent(KRAdsManager.RewardedVideoOver_ADS, [type == CompleteType]);
}
