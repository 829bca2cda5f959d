using Kavri.Framework;

namespace Kavri.Sdk;

/// <summary>One ad placement of the platform SDK: created and loaded, reloaded on a timer after a failed load, shown and hidden.</summary>
public class KRAdsUnit
{
    /// <summary>The delay in seconds before a failed load is tried again.</summary>
    public const float DefaultReLoadTime = 45f;

    private readonly string m_AdsID;
    private readonly bool m_IsRewardedVideoAds;
    private readonly KRLoopHandler m_timerLoadAds;
    private KRADSPlugin? m_KRADSPlugin;
    private float m_ReLoadTime = DefaultReLoadTime;
    private bool m_IsFailed;

    /// <summary>Makes a unit for the placement the platform SDK knows by <paramref name="adsID"/>.</summary>
    public KRAdsUnit(string adsID, bool isRewardedvideo)
    {
        m_AdsID = adsID;
        m_IsRewardedVideoAds = isRewardedvideo;
        m_timerLoadAds = _timerLoadAds;
    }

    /// <summary>Gets a value indicating whether the unit is a rewarded video, which survives "RemoveADS".</summary>
    public bool IsRewardedVideoAds => m_IsRewardedVideoAds;

    /// <summary>Gets the ad id.</summary>
    public string AdsID => m_AdsID;

    /// <summary>Gets a value indicating whether the last load failed.</summary>
    public bool IsFailed => m_IsFailed;

    /// <summary>Gets the ads plug-in taken at <see cref="Create"/>.</summary>
    protected KRADSPlugin? Plugin => m_KRADSPlugin;

    /// <summary>Takes the ads plug-in and creates the placement.</summary>
    public void Create()
    {
        m_KRADSPlugin = KRPluginSDKMgr.KRADSPlugin;
        m_KRADSPlugin?.Create(m_AdsID);
    }

    /// <summary>Starts loading an ad.</summary>
    public void Load() => m_KRADSPlugin?.LoadAds(m_AdsID);

    /// <summary>Sets the delay in seconds before a failed load is tried again.</summary>
    public void SetReLoadTime(float time) => m_ReLoadTime = time;

    /// <summary>Shows the ad; the base kind shows nothing and answers <see cref="KRAdsCode.None"/>.</summary>
    public virtual KRAdsCode ShowAds() => KRAdsCode.None;

    /// <summary>Hides the ad.</summary>
    public virtual void HideAds() => m_KRADSPlugin?.HideAds(m_AdsID);

    /// <summary>Tells whether an ad is loaded and can be shown now.</summary>
    public virtual bool AdsIsReady() => m_KRADSPlugin?.AdsIsReady(m_AdsID) ?? false;

    /// <summary>Moves the ad to pixels from the screen's top-left corner.</summary>
    public virtual void ForceUpdatePosition(int x, int y) => m_KRADSPlugin?.ForceUpdatePosition(m_AdsID, x, y);

    /// <summary>Destroys the placement and stops reloading it.</summary>
    public virtual void Destory()
    {
        KRSchedule.SP.RemoveSchedule(m_timerLoadAds, this);
        m_KRADSPlugin?.Destory(m_AdsID);
    }

    /// <summary>Tells whether the platform SDK lets this unit be used.</summary>
    public virtual bool IsPermission() => m_KRADSPlugin?.IsPermission(m_AdsID) ?? false;

    /// <summary>A load succeeded: stops the reload timer.</summary>
    public virtual void onAdLoaded()
    {
        m_IsFailed = false;
        KRSchedule.SP.RemoveSchedule(m_timerLoadAds, this);
    }

    /// <summary>A load failed: (re)starts the reload timer, so the next attempt is a full interval away.</summary>
    public virtual void onAdFailedToLoad()
    {
        m_IsFailed = true;
        KRSchedule.SP.RemoveSchedule(m_timerLoadAds, this);
        KRSchedule.SP.AddScheduleTimer(m_timerLoadAds, this, m_ReLoadTime, false);
    }

    /// <summary>A full-screen ad opened.</summary>
    public virtual void onAdOpened()
    {
    }

    /// <summary>A full-screen ad or video closed.</summary>
    public virtual void onAdClosed()
    {
    }

    /// <summary>The player left the game through the ad.</summary>
    public virtual void onAdLeftApplication()
    {
    }

    /// <summary>A video started.</summary>
    public virtual void onAdStarted()
    {
    }

    /// <summary>A rewarded video ended with a reward of the given type.</summary>
    public virtual void onAdRewarded(string type)
    {
    }

    /// <summary>A video played to its end.</summary>
    public virtual void onAdCompleted()
    {
    }

    /// <summary>The reload timer's handler.</summary>
    public void _timerLoadAds(float dlt) => Load();
}
