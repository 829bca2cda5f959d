using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The first show of a level pop-up: the panel that hosts pop-ups (the HUD or the lose panel) adopts it.</summary>
public static class HudPopUp
{
    /// <summary>Asks for adoption while the view has no parent; later shows only activate it.</summary>
    public static void Show(KRUIBaseView view)
    {
        if (view.Transform.Parent == null)
        {
            KREventManager.SP.ExecuteEvent(VTEvent.VTUI_GameUI_AddChild, [view]);
        }
        else
        {
            view.Owner.SetActive(true);
        }
    }
}
