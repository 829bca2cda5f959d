using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Shows, in the image of its object, the picture drawn for the player's language ("&lt;sprite&gt;_&lt;code&gt;",
/// the English one without a suffix) when it is created, and again when the player picks another language.</summary>
/// <remarks>For pictures with words in them, such as the title's logo. A language without its own picture keeps the English one.</remarks>
public class LanguageSprite : LanguageFollower
{
    /// <summary>The English picture's resource path; the others add "_" and the language code.</summary>
    public string sprite = string.Empty;

    /// <summary>The picture's path for a language code.</summary>
    public static string PathFor(string sprite, string language) => language == "en" ? sprite : $"{sprite}_{language}";

    /// <summary>Shows the picture of the language now in force.</summary>
    public override void Refresh()
    {
        var image = GetComponent<Image>();
        if (image == null)
        {
            Log.Warning($"LanguageSprite on '{Owner.Name}': the object has no Image.");
            return;
        }

        image.Sprite = Resources.Load<Sprite>(PathFor(sprite, VTHelpUtils.SystemLanguage)) ?? Resources.Load<Sprite>(sprite);
    }
}
