using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Sets or withdraws the camera's reason for hiding the HUD's stage-button box.</summary>
public sealed class VTCameraVisbleStageBox : StateAction
{
    /// <summary>True withdraws the camera's reason; false hides the box for it.</summary>
    public FsmBool Visble = new();

    protected override void OnEnter()
    {
        KREventManager.SP.ExecuteEvent(VTEvent.VTUI_GameUI_VisbleStageBtnBox, [Visble.Value, VTHelpUtils.StageVisbleBox_Camera_Mask]);
        Finish();
    }
}
