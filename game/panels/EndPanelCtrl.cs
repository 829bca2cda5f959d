using System.Collections;
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>
/// Base of the win and lose panels' controllers: home and replay through the level manager, the show step, the
/// rectangle ad taken away on destroy, and the close at the end of the frame after a way out.
/// </summary>
public abstract class EndPanelCtrl<T> : KRUICtrlTemplate<T>
    where T : EndPanel
{
    /// <summary>Creates the controller for its registration record.</summary>
    protected EndPanelCtrl(KRUIVo vo)
        : base(vo)
    {
    }

    /// <summary>Back to the level select.</summary>
    public void onClickHome()
    {
        LevelManager.SP.BackLevelScene();
        close();
    }

    /// <summary>The back key leaves a finished or lost level for the level select, as the home button does.</summary>
    public override bool OnBackKey()
    {
        onClickHome();
        return true;
    }

    /// <summary>Replays the level.</summary>
    public void onClickReset()
    {
        LevelManager.SP.ResetLevel();
        close();
    }

    /// <summary>Waits for the end of the frame, then destroys the panel.</summary>
    public IEnumerator delayClose() => delayClose(m_uivo.UIID);

    protected override void created()
    {
        base.created();
        var view = m_view!;
        if (view.HomeBtn != null)
        {
            view.HomeBtn.onClick += onClickHome;
        }

        if (view.ResetBtn != null)
        {
            view.ResetBtn.onClick += onClickReset;
        }
    }

    /// <summary>
    /// Shows the tag image handed over as user data (or disables it), swaps the bottom banner for the rectangle ad and
    /// plays the sound; the user data is used up.
    /// </summary>
    protected override void showed()
    {
        base.showed();
        var view = m_view!;
        if (view.TagImg != null)
        {
            view.TagImg.Enabled = m_userData != null;
            if (m_userData != null)
            {
                view.TagImg.Sprite = m_userData as Sprite;
            }
        }

        VTADSManager.HideBanner(VTADSManager.BannerAdsID);
        showRectAds();
        KRAudioManager.SP?.PlaySound(view.audioClip, false);
        m_userData = null;
    }

    protected override void destoryed()
    {
        VTADSManager.HideBanner(VTADSManager.RectAdsID);
        base.destoryed();
    }

    /// <summary>Shows the rectangle ad at the ad place's world position (x and y) seen by the main camera.</summary>
    protected void showRectAds()
    {
        var adsBox = m_view?.AdsBox;
        var camera = VTHelpUtils.MainCamera;
        if (adsBox == null || camera == null)
        {
            return;
        }

        var p = adsBox.Position;
        VTADSManager.ShowBanner(VTADSManager.RectAdsID, new Vector2(p.X, p.Y), camera);
    }

    /// <summary>Closes the panel at the end of the frame, by a routine that outlives the level scene.</summary>
    protected void close()
    {
        if (m_view != null)
        {
            PanelEffects.StartRoutine(delayClose(), m_view);
        }
    }

    private static IEnumerator delayClose(int uiid)
    {
        yield return WaitEndOfFrame.Instance;
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIDestory, [uiid]);
    }
}
