using System.Collections;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>
/// The lose panel's controller: the ways out through the level manager, the hint panel opened above it, and the
/// rectangle ad taken away and brought back around the hint panel.
/// </summary>
public class GameLosePanelCtrl : KRUICtrlTemplate<GameLosePanel>
{
    private readonly Action m_onClickTip;

    /// <summary>Creates the controller for its registration record.</summary>
    public GameLosePanelCtrl(KRUIVo vo)
        : base(vo) => m_onClickTip = onClickTip;

    /// <summary>Back to the level select.</summary>
    public void onClickHome()
    {
        LevelManager.SP.BackLevelScene();
        close();
    }

    /// <summary>Replays the level.</summary>
    public void onClickReset()
    {
        LevelManager.SP.ResetLevel();
        close();
    }

    /// <summary>Hides the rectangle ad and opens the hint panel; the lose panel stays.</summary>
    public void onClickTip()
    {
        VTADSManager.HideBanner(VTADSManager.RectAdsID);
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIShow, [VTUIConfig.TipPanel]);
    }

    /// <summary>Shows the rectangle ad again (the hint panel asks for it when it closes).</summary>
    public void onShowRectADS(string tag, object[] args) => EndPanels.ShowRectAds(m_view?.AdsBox);

    /// <summary>Adopts a pop-up panel opened from the lose panel.</summary>
    public void onAddChild(string tag, object[] args)
    {
        if (m_view != null && args is [KRUIBaseView child, ..])
        {
            child.Transform.SetParent(m_view.Transform, false);
        }
    }

    /// <summary>Waits for the end of the frame, then destroys the panel.</summary>
    public IEnumerator delayClose() => EndPanels.DelayClose(m_uivo.UIID);

    protected override void created()
    {
        base.created();
        var view = m_view!;
        KREventManager.SP.AddEvent(VTEvent.VTUI_GameUI_AddChild, onAddChild, this);
        KREventManager.SP.AddEvent(VTEvent.ShowRectADS, onShowRectADS, this);
        if (view.HomeBtn != null)
        {
            view.HomeBtn.onClick += onClickHome;
        }

        if (view.ResetBtn != null)
        {
            view.ResetBtn.onClick += onClickReset;
        }

        if (view.TipBtn != null)
        {
            view.TipBtn.Clicked += m_onClickTip;
        }
    }

    protected override void showed()
    {
        base.showed();
        var view = m_view!;
        EndPanels.Showed(view.TagImg, view.AdsBox, view.audioClip, m_userData);
        m_userData = null;
    }

    protected override void destoryed()
    {
        VTADSManager.HideBanner(VTADSManager.RectAdsID);
        KREventManager.SP.RemoveAllEvent(this);
        base.destoryed();
    }

    private void close()
    {
        if (m_view != null)
        {
            PanelEffects.StartRoutine(delayClose(), m_view);
        }
    }
}
