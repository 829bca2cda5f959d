using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The steps the win and lose actions share: blocking the room and showing the level's end panel.</summary>
internal static class VTLevelEnd
{
    /// <summary>Gets the 2D raycaster on the main camera's object, or null.</summary>
    public static Physics2DRaycaster? MainRaycaster => VTHelpUtils.MainCamera?.Owner.GetComponent<Physics2DRaycaster>();

    /// <summary>Cancels any drag, stops scene clicks and tells the HUD that touch is no longer allowed.</summary>
    public static void BlockRoom()
    {
        DragManager.SP.ForceDestroy();
        var raycaster = MainRaycaster;
        if (raycaster != null)
        {
            raycaster.Enabled = false;
        }

        KREventManager.SP.ExecuteEvent(VTEvent.GameTouchBan, [false]);
    }

    /// <summary>Hands the optional picture to a panel, shows it and announces the end of the level.</summary>
    public static void ShowPanel(int uiId, FsmObject sprite)
    {
        var picture = sprite.Value;
        if (picture != null)
        {
            KREventManager.SP.ExecuteEvent(KRUIEvent.UIUserData, [uiId, picture]);
        }

        KREventManager.SP.ExecuteEvent(KRUIEvent.UIShow, [uiId]);
        KREventManager.SP.ExecuteEvent(VTEvent.GameOver, []);
    }
}
