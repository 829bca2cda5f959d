using Kavri.Engine;
using Kavri.Framework;
using Kavri.Sdk;

namespace Kavri.Game;

/// <summary>
/// What the back key (Escape, the mouse's back button) does: it closes what is on top, first match wins. The newest
/// dialog is dismissed; else a rewarded video playing ends as its close button ends it (without the reward); else the
/// top panel shown takes the key (it closes, or does what its way out does); else the room's open close-up or device
/// view closes as its close button closes it; else, in a level, the settings menu opens; on the level select the title
/// comes; on the title the platform SDK's exit handler runs when its configuration registered one, and otherwise the
/// desktop asks its own question whether to quit.
/// </summary>
public static class BackKey
{
    /// <summary>The event a room's close button sends to the close-up or device view it closes.</summary>
    public const string CloseEvent = "CLOSE";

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
        if (KRDialogManager.DismissNewest())
        {
            return;
        }

        if (EngineRuntime.Current is not { } runtime)
        {
            KRUIMananger.SP.BackTopPanel();
            return;
        }

        if (endVideo(runtime) || KRUIMananger.SP.BackTopPanel() || closeRoomView(runtime))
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
            if (VTPluginSDKUtil.ExitHandler is { } exit)
            {
                exit();
            }
            else
            {
                DesktopExitDialog.Ask();
            }
        }
    }

    private static bool endVideo(EngineRuntime runtime)
    {
        if (first<SimulatedVideoView>(runtime) is not { IsOver: false } video)
        {
            return false;
        }

        video.Finish(false);
        return true;
    }

    /// <summary>Sends the close event of the topmost close button armed in the room, as a tap on it would.</summary>
    private static bool closeRoomView(EngineRuntime runtime)
    {
        var machines = new List<StateMachine>();
        runtime.FindComponents(machines);
        VTClickEvent? top = null;
        var topRank = (Layer: int.MinValue, Order: int.MinValue);
        foreach (var machine in machines)
        {
            if (!machine.Owner.ActiveInHierarchy || machine.ActiveStateName is not { } state)
            {
                continue;
            }

            foreach (var action in machine.ActionsOf(state))
            {
                if (action is not VTClickEvent { IsActive: true } click || click.Event.Name != CloseEvent)
                {
                    continue;
                }

                var renderer = machine.Owner.GetComponent<SpriteRenderer>();
                var rank = (SortingLayers.RankOf(renderer?.SortingLayerName), renderer?.SortingOrder ?? 0);
                if (top == null || rank.CompareTo(topRank) >= 0)
                {
                    top = click;
                    topRank = rank;
                }
            }
        }

        if (top == null)
        {
            return false;
        }

        top.EventTarget.Deliver(top.Machine, CloseEvent);
        return true;
    }

    private static T? first<T>(EngineRuntime runtime)
        where T : Component
    {
        var found = new List<T>(1);
        runtime.FindComponents(found);
        return found.Count > 0 ? found[0] : null;
    }
}
