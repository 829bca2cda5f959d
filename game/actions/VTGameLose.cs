using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Loses the level: room blocked, the lose panel, "GameOver"; no ad, no report, no "LevelWin".</summary>
public sealed class VTGameLose : StateAction
{
    /// <summary>An optional picture handed to the lose panel.</summary>
    public FsmObject sprite = new();

    protected override void OnEnter()
    {
        VTLevelEnd.BlockRoom();
        VTLevelEnd.ShowPanel(VTUIConfig.GameLosePanel, sprite);
        Finish();
    }
}
