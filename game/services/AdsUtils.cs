using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The gate in front of the rewarded video: checks it may and can be shown, shows it, and calls the requester back once.</summary>
public sealed class AdsUtils : KRSingleton<AdsUtils>
{
    private bool m_IsInit;
    private string m_NoPermission = string.Empty;
    private string m_NoReady = string.Empty;
    private string m_CloseBtn = string.Empty;
    private KREventHandler? m_Handler;

    /// <summary>Gets or sets the dialog that tells the player why no video is shown; without one the message goes to the log.</summary>
    public IAdsDialog? Dialog { get; set; }

    /// <summary>Chooses the dialog texts by the player's language, once.</summary>
    public void Init()
    {
        if (m_IsInit)
        {
            return;
        }

        m_IsInit = true;
        if (VTHelpUtils.SystemLanguage == "zh-cn")
        {
            m_NoPermission = "没有权限，无法获得广告!";
            m_NoReady = "视频广告未填充!";
            m_CloseBtn = "关闭";
        }
        else
        {
            m_NoPermission = "No Permission!";
            m_NoReady = "No RewardedVideo!";
            m_CloseBtn = "close";
        }
    }

    /// <summary>Shows the rewarded video, or tells the player why it cannot be shown.</summary>
    /// <param name="handler">Called once with the one argument (bool rewarded) when the video is over; never when it is not shown.</param>
    public void ShowRewardedVideo(KREventHandler handler)
    {
        Init();
        if (!VTADSManager.AdsIsPermission(VTADSManager.RewardedvideoAdsID))
        {
            showDialog(m_NoPermission);
            return;
        }

        if (!VTADSManager.AdsIsReady(VTADSManager.RewardedvideoAdsID))
        {
            showDialog(m_NoReady);
            return;
        }

        // NOTE: a request still pending is replaced; its requester is never called back.
        m_Handler = handler;
        KREventManager.SP.AddEvent(VTADSManager.RewardedVideoOver_ADS, onRewardedVideoOverADS, this);
        VTADSManager.ShowRewardedVideo();
    }

    /// <summary>Ends the pending request with the outcome of the video.</summary>
    public void onRewardedVideoOverADS(string tag, object[] args)
    {
        KREventManager.SP.RemoveEvent(VTADSManager.RewardedVideoOver_ADS, this);
        var handler = m_Handler;
        if (handler == null)
        {
            return;
        }

        m_Handler = null;
        handler(tag, [args.Length > 0 ? args[0] : false]);
    }

    private void showDialog(string msg)
    {
        if (Dialog != null)
        {
            Dialog.ShowDialogClose(string.Empty, msg, m_CloseBtn);
        }
        else
        {
            Log.Warning($"AdsUtils: no dialog installed to tell the player \"{msg}\".");
        }
    }
}
