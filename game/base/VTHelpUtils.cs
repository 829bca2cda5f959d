using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Shared helpers of the game layer: the player's language, the stage-box reasons, the drag layer.</summary>
public static class VTHelpUtils
{
    /// <summary>The stage-button box is hidden during a stage switch.</summary>
    public const int StageVisbleBox_Switch_Mask = 1;

    /// <summary>The stage-button box is hidden by a camera action of the level.</summary>
    public const int StageVisbleBox_Camera_Mask = 2;

    static VTHelpUtils() => ProcessReset.Register(static () => ItemDragLayer = null);

    /// <summary>Gets the active scene's main camera: the one the director prepared, else the engine's main camera.</summary>
    public static Camera? MainCamera => KRDirector.SP?.MainCamera ?? Camera.Main;

    /// <summary>Gets or sets the UI layer dragged item images are placed under; the HUD's root while a level runs.</summary>
    public static RectTransform? ItemDragLayer { get; set; }

    /// <summary>Gets the player's language code ("zh-cn", "zh-hk", "jp", "ko" or "en") from the platform's language.</summary>
    public static string SystemLanguage => LanguageCode(EngineRuntime.Current?.Platform.SystemLanguage);

    /// <summary>Switches a started state machine to a named state now, or makes the state the start state of one not yet started.</summary>
    /// <returns>False when the machine is null or has no such state (the machine logs the missing state).</returns>
    public static bool ChangeFSMState(StateMachine? machine, string stateName)
    {
        if (machine == null)
        {
            return false;
        }

        return machine.HasStarted ? machine.SetState(stateName) : machine.SetStartState(stateName);
    }

    /// <summary>Maps a platform language tag such as "zh-TW", "ja" or "fr-fr" to the game's language code.</summary>
    public static string LanguageCode(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag))
        {
            return "en";
        }

        var parts = tag.Trim().ToLowerInvariant().Split('-', '_', '.', '@');
        switch (parts[0])
        {
            case "zh":
                return isTraditional(parts) ? "zh-hk" : "zh-cn";
            case "ja":
                return "jp";
            case "ko":
                return "ko";
            default:
                return "en";
        }
    }

    private static bool isTraditional(string[] parts)
    {
        // An explicit script wins over the region: "zh-Hans-HK" is simplified, "zh-Hant" traditional.
        if (Array.IndexOf(parts, "hans") >= 0)
        {
            return false;
        }

        return Array.IndexOf(parts, "hant") >= 0 || Array.IndexOf(parts, "tw") >= 0
            || Array.IndexOf(parts, "hk") >= 0 || Array.IndexOf(parts, "mo") >= 0;
    }
}
