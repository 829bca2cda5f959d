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

    /// <summary>The interface text that says how a number of stars was earned.</summary>
    public static string StarsTextKey(int stars) => stars switch
    {
        UserLevelData.MaxStars => "win_stars_3",
        2 => "win_stars_2",
        1 => "win_stars_1",
        _ => string.Empty,
    };

    /// <summary>Fills the stars the win earned and says how; while the player looks, the next level is read ahead.</summary>
    protected override void showed()
    {
        base.showed();
        var stars = LevelManager.SP.WonStars;
        m_view!.Stars?.Show(stars);
        if (m_view.StarsText != null)
        {
            var key = StarsTextKey(stars);
            m_view.StarsText.Text = key.Length > 0 ? UiTextCfgMgr.Text(key) : string.Empty;
        }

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
