using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Loses the level: "LevelLose" with its reason, room blocked, the lose panel, "GameOver"; no ad, no report, no "LevelWin".</summary>
public sealed class VTGameLose : StateAction
{
    /// <summary>An optional picture handed to the lose panel.</summary>
    public FsmObject sprite = new();

    /// <summary>What lost the level, for the lose panel: "time", "trap" (or another name with lose texts in
    /// "Configs/UiText"); empty says the time ran out when the level's countdown did, else nothing.</summary>
    public FsmString reason = new();

    protected override void OnEnter()
    {
        KREventManager.SP.ExecuteEvent(VTEvent.LevelLose, [reason.Value ?? string.Empty]);
        VTLevelEnd.BlockRoom();
        VTLevelEnd.ShowPanel(VTUIConfig.GameLosePanel, sprite);
        Finish();
    }
}
