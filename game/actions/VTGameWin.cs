using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Wins the level: interstitial, completion report, room blocked, "LevelWin", the win panel, "GameOver".</summary>
public sealed class VTGameWin : StateAction
{
    /// <summary>An optional picture handed to the win panel.</summary>
    public FsmObject sprite = new();

    protected override void OnEnter()
    {
        VTADSManager.ShowInterstitial();
        var level = LevelManager.SP.CurLevelVo;
        if (level != null)
        {
            VTAnalysis.onCompleted(level.ID);
        }

        VTLevelEnd.BlockRoom();
        KREventManager.SP.ExecuteEvent(VTEvent.LevelWin, []);
        VTLevelEnd.ShowPanel(VTUIConfig.GameWinPanel, sprite);
        Finish();
    }
}
