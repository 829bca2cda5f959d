using System.Globalization;
using Kavri.Framework;

namespace Kavri.Sdk;

/// <summary>
/// A full-screen ad, which loads the next one when closed. Without an interval it shows on every request; with one,
/// a request goes through only once the interval has passed since the last show; in the automatic mode only its
/// own clock shows it, each time the interval has passed.
/// </summary>
public sealed class KRInterstitialUnit : KRAdsUnit
{
    private readonly KRLoopHandler m_interstitialTime;
    private bool m_TimeFullAuto;
    private float m_FullTime;
    private bool m_Timing;
    private float m_CurTime;
    private bool m_TimeFull;

    /// <summary>Makes an interstitial unit that shows on every request.</summary>
    public KRInterstitialUnit(string adsID)
        : base(adsID, false) => m_interstitialTime = _interstitialTime;

    /// <summary>Gets a value indicating whether only the unit's clock shows the ad.</summary>
    public bool TimeFullAuto => m_TimeFullAuto;

    /// <summary>Gets the least seconds between two shows; 0 or less: no interval.</summary>
    public float FullTime => m_FullTime;

    /// <summary>Gets a value indicating whether the interval has passed and a request may go through.</summary>
    public bool TimeFull => m_TimeFull;

    /// <summary>Gets the seconds counted on the interval clock.</summary>
    public float CurTime => m_CurTime;

    /// <summary>Gets the mode in words, as in "every request", "interval 30 s" or "automatic every 30 s".</summary>
    public string ModeText
    {
        get
        {
            var seconds = m_FullTime.ToString("0.##", CultureInfo.InvariantCulture);
            return m_TimeFullAuto ? $"automatic every {seconds} s" : m_FullTime <= 0f ? "every request" : $"interval {seconds} s";
        }
    }

    /// <summary>Switches the interval modes on: <paramref name="time"/> seconds between shows, shown by the clock alone when <paramref name="autoShow"/>.</summary>
    /// <remarks>With a positive time the clock starts now, so the first request also waits a full interval.</remarks>
    public void Init(bool autoShow, float time)
    {
        m_FullTime = time;
        m_TimeFullAuto = autoShow;
        KRSchedule.SP.RemoveSchedule(m_interstitialTime, this);
        if (time > 0f)
        {
            m_Timing = true;
            KRSchedule.SP.AddScheduleEntry(m_interstitialTime, this, false);
        }
    }

    /// <summary>Shows the ad when its mode lets it; <see cref="KRAdsCode.None"/> when the interval refuses or only the clock shows it.</summary>
    public override KRAdsCode ShowAds()
    {
        if (m_TimeFullAuto)
        {
            return KRAdsCode.None;
        }

        if (m_FullTime <= 0f)
        {
            return _showInterstitial();
        }

        if (!m_TimeFull)
        {
            return KRAdsCode.None;
        }

        var code = _showInterstitial();
        if (code == KRAdsCode.OK)
        {
            m_Timing = true;
            m_TimeFull = false;
        }

        return code;
    }

    /// <summary>Stops the interval clock too, so a removed unit shows nothing by itself.</summary>
    public override void Destory()
    {
        KRSchedule.SP.RemoveSchedule(m_interstitialTime, this);
        base.Destory();
    }

    /// <summary>Asks the game to pause while the ad covers it.</summary>
    public override void onAdOpened() => KRPluginSDKMgr.SetAppPauseOnBackground(true);

    /// <summary>Lets the game run again and loads the next ad.</summary>
    public override void onAdClosed()
    {
        KRPluginSDKMgr.SetAppPauseOnBackground(false);
        Load();
    }

    /// <summary>The interval clock, every frame: opens the way for the next request, or in the automatic mode shows the ad.</summary>
    public void _interstitialTime(float dlt)
    {
        if (!m_Timing)
        {
            return;
        }

        m_CurTime += dlt;
        if (m_CurTime < m_FullTime)
        {
            return;
        }

        if (!m_TimeFullAuto)
        {
            m_Timing = false;
            m_TimeFull = true;
            m_CurTime = 0f;
        }
        else if (!IsFailed && _showInterstitial() == KRAdsCode.OK)
        {
            m_CurTime = 0f;
        }

        // NOTE: an automatic show that fails leaves the clock past the interval, so it is tried again next frame.
    }

    private KRAdsCode _showInterstitial()
    {
        if (Plugin == null || !Plugin.AdsIsReady(AdsID))
        {
            return KRAdsCode.NoReady;
        }

        Plugin.ShowAds(AdsID);
        return KRAdsCode.OK;
    }
}
