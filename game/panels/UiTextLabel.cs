using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Puts an interface text, in the player's language, into the label of its object when it is created.</summary>
public class UiTextLabel : Component
{
    /// <summary>The text's name in "Configs/UiText".</summary>
    public string key = string.Empty;

    protected override void OnCreate()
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
