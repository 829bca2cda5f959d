using System.Collections;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The win panel's controller: the ways out through the level manager, then the panel closes at the end of the frame.</summary>
public class GameWinPanelCtrl : KRUICtrlTemplate<GameWinPanel>
{
    /// <summary>Creates the controller for its registration record.</summary>
    public GameWinPanelCtrl(KRUIVo vo)
        : base(vo)
    {
    }

    /// <summary>Back to the level select.</summary>
    public void onClickHome()
    {
        LevelManager.SP.BackLevelScene();
        close();
    }

    /// <summary>On to the next level (after the last one the level manager's notification takes over).</summary>
    public void onClickNext()
    {
        LevelManager.SP.NextLevel();
        close();
    }

    /// <summary>Replays the level.</summary>
    public void onClickReset()
    {
        LevelManager.SP.ResetLevel();
        close();
    }

    /// <summary>Waits for the end of the frame, then destroys the panel.</summary>
    public IEnumerator delayClose() => EndPanels.DelayClose(m_uivo.UIID);

    protected override void created()
    {
        base.created();
        var view = m_view!;
        if (view.HomeBtn != null)
        {
            view.HomeBtn.onClick += onClickHome;
        }

        if (view.NextBtn != null)
        {
            view.NextBtn.onClick += onClickNext;
        }

        if (view.ResetBtn != null)
        {
            view.ResetBtn.onClick += onClickReset;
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
        base.destoryed();
        VTADSManager.HideBanner(VTADSManager.RectAdsID);
    }

    private void close()
    {
        if (m_view != null)
        {
            PanelEffects.StartRoutine(delayClose(), m_view);
        }
    }
}
