using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The win panel's controller: the end panel's ways out and the next level, then the panel closes at the end of the frame.</summary>
public class GameWinPanelCtrl : EndPanelCtrl<GameWinPanel>
{
    /// <summary>Creates the controller for its registration record.</summary>
    public GameWinPanelCtrl(KRUIVo vo)
        : base(vo)
    {
    }

    /// <summary>On to the next level (after the last one the level manager's notification takes over).</summary>
    public void onClickNext()
    {
        LevelManager.SP.NextLevel();
        close();
    }

    /// <summary>While the player looks at the win panel, the next level is read ahead.</summary>
    protected override void showed()
    {
        base.showed();
        if (LevelManager.SP.CurLevelVo?.NextID is { Length: > 0 } next)
        {
            LevelManager.SP.PrefetchLevel(next);
        }
    }

    protected override void created()
    {
        base.created();
        var view = m_view!;
        if (view.NextBtn != null)
        {
            view.NextBtn.onClick += onClickNext;
        }
    }
}
