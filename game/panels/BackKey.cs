using Kavri.Engine;
using Kavri.Framework;
using Kavri.Sdk;

namespace Kavri.Game;

/// <summary>
/// What the back key (Escape, the mouse's back button) does, first match wins: dismisses the newest dialog; else hands
/// the key to the top panel shown (it closes, or does what its way out does); else, in a level, opens the settings
/// menu; on the level select goes to the title; on the title asks the platform SDK to exit (on the desktop its dialog
/// asks whether to quit).
/// </summary>
public static class BackKey
{
    private static readonly EscapeButtonHandle s_press = Press;

    /// <summary>Puts <see cref="Press"/> on the director's back-key handlers, once however often it is called.</summary>
    public static void Install()
    {
        KRDirector.EscapeButtonMethod -= s_press;
        KRDirector.EscapeButtonMethod += s_press;
    }

    /// <summary>Answers one press of the back key.</summary>
    public static void Press()
    {
        if (KRDialogManager.DismissNewest() || KRUIMananger.SP.BackTopPanel())
        {
            return;
        }

        if (EngineRuntime.Current is not { } runtime)
        {
            return;
        }

        if (first<LevelScene>(runtime) != null)
        {
            KREventManager.SP.ExecuteEvent(KRUIEvent.UIShow, [VTUIConfig.SetUpPanel]);
        }
        else if (first<StageScene>(runtime) is { } select)
        {
            select.onClickHome();
        }
        else if (first<Welcome>(runtime) != null)
        {
            KRPluginSDKMgr.ExiteGame();
        }
    }

    private static T? first<T>(EngineRuntime runtime)
        where T : Component
    {
        var found = new List<T>(1);
        runtime.FindComponents(found);
        return found.Count > 0 ? found[0] : null;
    }
}
