using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Writes a switch's state as a word on it: "On" in its normal state, "Off" in its disabled one, in the
/// player's language.</summary>
/// <remarks>A word reads where an icon alone (a cross for "off") reads as "close".</remarks>
public class ToggleWord : Component
{
    /// <summary>The interface text of the normal state.</summary>
    public const string OnKey = "switch_on";

    /// <summary>The interface text of the disabled state.</summary>
    public const string OffKey = "switch_off";

    /// <summary>The switch whose state is written.</summary>
    public KRButtonToggle? Toggle;

    /// <summary>The label that shows the word.</summary>
    public UiTextLabel? Word;

    private Action<bool>? m_onChange;

    protected override void OnStart()
    {
        if (Toggle == null)
        {
            Log.Warning($"ToggleWord on '{Owner.Name}': no switch is set.");
            return;
        }

        m_onChange = show;
        Toggle.onValueChange += m_onChange;
        show(Toggle.isDisable);
    }

    protected override void OnDestroy()
    {
        if (Toggle != null && m_onChange != null)
        {
            Toggle.onValueChange -= m_onChange;
        }
    }

    private void show(bool off)
    {
        if (Word != null)
        {
            Word.key = off ? OffKey : OnKey;
            Word.Refresh();
        }
    }
}
