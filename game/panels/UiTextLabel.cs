using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Puts an interface text, in the player's language, into the label of its object when it is created, and
/// again when the player picks another language.</summary>
public class UiTextLabel : LanguageFollower
{
    /// <summary>The text's name in "Configs/UiText".</summary>
    public string key = string.Empty;

    /// <summary>Writes the text into the label, in the language now in force.</summary>
    public override void Refresh()
    {
        var label = GetComponent<Label>();
        if (label == null)
        {
            Log.Warning($"UiTextLabel on '{Owner.Name}': the object has no Label.");
            return;
        }

        label.Text = UiTextCfgMgr.Text(key);
    }
}
