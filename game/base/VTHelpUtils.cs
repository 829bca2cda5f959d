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

    static VTHelpUtils() => ProcessReset.Register(static () =>
    {
        ItemDragLayer = null;
        LanguageChoice = null;
    });

    /// <summary>Gets the active scene's main camera: the one the director prepared, else the engine's main camera.</summary>
    public static Camera? MainCamera => KRDirector.SP?.MainCamera ?? Camera.Main;

    /// <summary>Gets or sets the UI layer dragged item images are placed under; the HUD's root while a level runs.</summary>
    public static RectTransform? ItemDragLayer { get; set; }

    /// <summary>Gets or sets the language code the player chose in the settings; null to follow the platform's language.</summary>
    public static string? LanguageChoice { get; set; }

    /// <summary>Gets the player's language code ("zh-cn", "zh-hk", "jp", "ko" or "en"): the one chosen, else the platform's.</summary>
    public static string SystemLanguage => LanguageChoice ?? LanguageCode(EngineRuntime.Current?.Platform.SystemLanguage);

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

    /// <summary>The game's language codes.</summary>
    public static readonly IReadOnlyList<string> LanguageCodes = ["en", "zh-cn", "zh-hk", "jp", "ko"];

    /// <summary>Maps a platform language tag such as "zh-TW", "ja" or "fr-fr" to the game's language code; any other language is English.</summary>
    public static string LanguageCode(string? tag) => TryLanguageCode(tag, out var code) ? code : "en";

    /// <summary>
    /// Maps a language tag in any case and form ("zh-CN", "zh_CN.UTF-8", "ja-JP", the game's own "jp") to the game's
    /// language code; false for a blank or malformed tag or a language the game has no texts for.
    /// </summary>
    public static bool TryLanguageCode(string? tag, out string code)
    {
        code = string.Empty;
        if (tag == null || !tag.Trim().All(static c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '@'))
        {
            return false;
        }

        code = KRUtility.LanguageTagParts(tag)[0] switch
        {
            "en" => "en",
            "zh" => KRUtility.IsSimplifiedChinese(tag) ? "zh-cn" : "zh-hk",
            "ja" or "jp" => "jp",
            "ko" => "ko",
            _ => string.Empty,
        };
        return code.Length > 0;
    }
}
