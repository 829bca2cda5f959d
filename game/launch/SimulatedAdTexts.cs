using Kavri.Engine;
using Kavri.Sdk;

namespace Kavri.Game;

/// <summary>The desktop's simulated ad views in the player's language: their words from the interface texts, made
/// once per language because the views ask for them on every frame they are up.</summary>
internal static class SimulatedAdTexts
{
    private static string? s_lang;
    private static SimulatedAdWords? s_words;

    static SimulatedAdTexts() => ProcessReset.Register(static () =>
    {
        s_lang = null;
        s_words = null;
    });

    /// <summary>The words in the language now in force.</summary>
    public static SimulatedAdWords Current()
    {
        var lang = VTHelpUtils.SystemLanguage;
        if (s_words == null || !string.Equals(lang, s_lang, StringComparison.Ordinal))
        {
            s_lang = lang;
            s_words = new SimulatedAdWords(UiTextCfgMgr.Text("ad_video_title"), UiTextCfgMgr.Text("ad_close"), UiTextCfgMgr.Text("ad_card_title"), UiTextCfgMgr.Text("ad_card_hint"));
        }

        return s_words;
    }
}
