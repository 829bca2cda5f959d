namespace Kavri.Game;

/// <summary>Picks a text out of a per-language map.</summary>
internal static class LangText
{
    /// <summary>The fallback language every record carries.</summary>
    public const string Fallback = "en";

    /// <summary>Returns the text under a language code, else the English text, else the empty string.</summary>
    public static string Get(Dictionary<string, string>? texts, string lang)
    {
        if (texts == null)
        {
            return string.Empty;
        }

        if (texts.TryGetValue(lang, out var text) && text != null)
        {
            return text;
        }

        return texts.TryGetValue(Fallback, out var english) && english != null ? english : string.Empty;
    }
}
