using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Key entry into a 3D text: "-1" deletes the last character, "-2" clears, anything else is typed; with a
/// fixed length the first character drops out when the text is full.</summary>
public sealed class VTInputPassword : StateAction
{
    /// <summary>The key "-1": delete the last character.</summary>
    public const string DeleteKey = "-1";

    /// <summary>The key "-2": clear the text.</summary>
    public const string ClearKey = "-2";

    /// <summary>Whether the text scrolls at <see cref="maxLength"/>.</summary>
    public FsmBool isFixedLength = new();

    /// <summary>The length limit when <see cref="isFixedLength"/>.</summary>
    public FsmInt maxLength = new();

    /// <summary>The key pressed.</summary>
    public FsmString inputPassword = new();

    /// <summary>The display.</summary>
    public TextMesh? text;

    protected override void OnEnter()
    {
        if (text == null)
        {
            Log.Warning($"VTInputPassword in '{State}': no text to type into.");
        }
        else
        {
            text.Text = Apply(text.Text, inputPassword.Value ?? string.Empty, isFixedLength.Value, maxLength.Value);
        }

        Finish();
    }

    /// <summary>The text after one key.</summary>
    public static string Apply(string current, string key, bool fixedLength, int limit)
    {
        switch (key)
        {
            case DeleteKey:
                return current.Length > 0 ? current[..^1] : current;
            case ClearKey:
                return string.Empty;
            default:
                if (fixedLength && current.Length >= limit && current.Length > 0)
                {
                    current = current[1..];
                }

                return current + key;
        }
    }
}
