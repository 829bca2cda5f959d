using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Shows a given stage: posts "ChangeStage" with (0, stage), which the level scene reads as absolute.</summary>
public sealed class VTSetStage : StateAction
{
    /// <summary>The stage to show.</summary>
    public FsmInt Stage = new();

    protected override void OnEnter()
    {
        KREventManager.SP.ExecuteEvent(VTEvent.ChangeStage, [0, Stage.Value]);
        Finish();
    }
}
