using Kavri.Framework;

namespace Kavri.Game;

/// <summary>One step of a level's walkthrough.</summary>
public sealed class AnswerVo : ITabItemWith1Key<int>
{
    /// <summary>The group key; equals the <see cref="LevelVo.AnswerID"/> of its level.</summary>
    public int LevelID;

    /// <summary>The sprite resource path of the step's picture.</summary>
    public string TipImg = string.Empty;

    /// <summary>The step's text by language code.</summary>
    public Dictionary<string, string> LangTxt = new();

    /// <summary>When the step counts as done (any one of them holds); none: an explanation, never done by itself.
    /// The walkthrough's "where am I" turns to the step after the last one done.</summary>
    public List<AnswerDone>? Done;

    /// <summary>Returns the group key, <see cref="LevelID"/>.</summary>
    public int GetKey1() => LevelID;

    /// <summary>Returns the step's text in a language, falling back to English.</summary>
    public string GetLang(string lang) => LangText.Get(LangTxt, lang);
}
