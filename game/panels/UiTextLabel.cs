using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Puts an interface text, in the player's language, into the label of its object when it is created, and
/// again when the player picks another language.</summary>
public class UiTextLabel : Component
{
    private static readonly List<UiTextLabel> s_live = new(64);

    /// <summary>The text's name in "Configs/UiText".</summary>
    public string key = string.Empty;

    static UiTextLabel() => ProcessReset.Register(static () => s_live.Clear());

    /// <summary>Writes the text again into every live label, in the language now in force.</summary>
    public static void RefreshAll()
    {
        for (var i = 0; i < s_live.Count; i++)
        {
            s_live[i].Refresh();
        }
    }

    /// <summary>Writes the text into the label, in the language now in force.</summary>
    public void Refresh()
    {
        var label = GetComponent<Label>();
        if (label == null)
        {
            Log.Warning($"UiTextLabel on '{Owner.Name}': the object has no Label.");
            return;
        }

        label.Text = UiTextCfgMgr.Text(key);
    }

    protected override void OnCreate()
    {
        s_live.Add(this);
        Refresh();
    }

    protected override void OnDestroy() => s_live.Remove(this);
}
