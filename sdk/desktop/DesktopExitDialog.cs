using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Sdk;

/// <summary>
/// The desktop's answer to the SDK's exit request (the back key): the game's dialog asks whether to quit; "Quit"
/// ends the run, "Cancel" (or the back key again) keeps playing.
/// </summary>
public static class DesktopExitDialog
{
    private static KRNativeDialog? s_open;

    static DesktopExitDialog() => ProcessReset.Register(static () =>
    {
        s_open = null;
        Words = null;
    });

    /// <summary>Gets or sets where the question's words come from, asked on each question so it follows the player's
    /// language; the game sets it at start-up. Null: built-in English or Chinese words by the system language.</summary>
    public static Func<ExitQuestion>? Words { get; set; }

    /// <summary>Gets a value indicating whether the question is on screen.</summary>
    public static bool IsOpen => s_open != null;

    /// <summary>Asks the player whether to quit; when the question is already up, takes it away as a "no".</summary>
    public static void Ask()
    {
        if (s_open is { } open)
        {
            open.Destroy();
            return;
        }

        if (EngineRuntime.Current is not { } runtime)
        {
            Log.Warning("DesktopSimulatedSdk: no running game to ask whether to quit.");
            return;
        }

        var chinese = runtime.Platform.SystemLanguage.StartsWith("zh", StringComparison.OrdinalIgnoreCase);
        var words = Words?.Invoke() ?? (chinese
            ? new ExitQuestion("退出游戏", "确定要退出游戏吗？", "退出", "取消")
            : new ExitQuestion("Quit", "Quit the game?", "Quit", "Cancel"));
        var dialog = KRDialogManager.SP.ShowDialogOK(
            words.Title,
            words.Message,
            words.Quit,
            words.Cancel,
            quit =>
            {
                s_open = null;
                if (quit)
                {
                    Log.Info("DesktopSimulatedSdk: the player quits the game");
                    runtime.Platform.Quit();
                }
            });

        // A dialog that could not be shown has no id and never answers.
        s_open = dialog.ID != -1 ? dialog : null;
    }
}
