using System.Collections;
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>What the win and lose panels share: their show step, the rectangle ad, and the close at the end of the frame.</summary>
public static class EndPanels
{
    /// <summary>
    /// Shows the tag image (or disables it), swaps the bottom banner for the rectangle ad at the ad place and plays the
    /// sound. The caller clears the user data afterwards.
    /// </summary>
    public static void Showed(Image? tagImg, RectTransform? adsBox, AudioClip? clip, object? userData)
    {
        if (tagImg != null)
        {
            tagImg.Enabled = userData != null;
            if (userData != null)
            {
                tagImg.Sprite = userData as Sprite;
            }
        }

        VTADSManager.HideBanner(VTADSManager.BannerAdsID);
        ShowRectAds(adsBox);
        KRAudioManager.SP?.PlaySound(clip, false);
    }

    /// <summary>Shows the rectangle ad at the ad place's world position (x and y) seen by the main camera.</summary>
    public static void ShowRectAds(RectTransform? adsBox)
    {
        var camera = PanelEffects.MainCamera;
        if (adsBox == null || camera == null)
        {
            return;
        }

        var p = adsBox.Position;
        VTADSManager.ShowBanner(VTADSManager.RectAdsID, new Vector2(p.X, p.Y), camera);
    }

    /// <summary>Waits for the end of the frame, then asks for the panel's destruction.</summary>
    public static IEnumerator DelayClose(int uiid)
    {
        yield return WaitEndOfFrame.Instance;
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIDestory, [uiid]);
    }
}
