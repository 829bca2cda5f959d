using Kavri.Framework;

namespace Kavri.Game;

/// <summary>One level's hint in several languages.</summary>
public sealed class TipVo : ITabItemWith1Key<int>
{
    /// <summary>The table key; equals the <see cref="LevelVo.AnswerID"/> of its level.</summary>
    public int LevelID;

    /// <summary>The hint by language code.</summary>
    public Dictionary<string, string> LangTxt = new();

    /// <summary>Returns the table key, <see cref="LevelID"/>.</summary>
    public int GetKey1() => LevelID;

    /// <summary>Returns the hint in a language, falling back to English.</summary>
    public string GetLang(string lang) => LangText.Get(LangTxt, lang);
}
