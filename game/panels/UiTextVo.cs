using Kavri.Framework;

namespace Kavri.Game;

/// <summary>One word or sentence of the game's interface in several languages.</summary>
public sealed class UiTextVo : ITabItemWith1Key<string>
{
    /// <summary>The table key, the text's name.</summary>
    public string ID = string.Empty;

    /// <summary>The text by language code.</summary>
    public Dictionary<string, string> LangTxt = new();

    /// <summary>Returns the table key, <see cref="ID"/>.</summary>
    public string GetKey1() => ID;

    /// <summary>Returns the text in a language, falling back to English.</summary>
    public string GetLang(string lang) => LangText.Get(LangTxt, lang);
}
