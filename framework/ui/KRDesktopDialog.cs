using System.Globalization;
using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// The desktop's stand-in for the native alert dialog: a modal panel above everything with a title, a message and
/// one or two buttons, whose answers go through <see cref="KRDialogManager.OnSubmit"/> and <see cref="KRDialogManager.OnCancel"/>.
/// </summary>
/// <remarks>The template dims and blocks everything behind the panel; the manager destroys the panel once answered.</remarks>
public class KRDesktopDialog : Component
{
    /// <summary>The title text.</summary>
    public Label? m_Title;

    /// <summary>The message text.</summary>
    public Label? m_Message;

    /// <summary>The confirming button.</summary>
    public KRButtonScale? m_OkButton;

    /// <summary>The confirming button's text.</summary>
    public Label? m_OkLabel;

    /// <summary>The other button.</summary>
    public KRButtonScale? m_CloseButton;

    /// <summary>The other button's text.</summary>
    public Label? m_CloseLabel;

    /// <summary>Where a button sits when it is the only one, in the panel's units.</summary>
    public float m_SingleButtonX;

    private string m_idText = string.Empty;

    /// <summary>Gets the dialog id the panel answers for.</summary>
    public string IdText => m_idText;

    /// <summary>Fills the texts and shows the buttons that have a text (null: no such button).</summary>
    public void Setup(int id, string title, string message, string? confirmText, string? cancelText)
    {
        m_idText = id.ToString(CultureInfo.InvariantCulture);
        setText(m_Title, title);
        setText(m_Message, message);
        setButton(m_OkButton, m_OkLabel, confirmText, onOk, cancelText == null);
        setButton(m_CloseButton, m_CloseLabel, cancelText, onClose, confirmText == null);
    }

    private void onOk() => KRDialogManager.SP.OnSubmit(m_idText);

    private void onClose() => KRDialogManager.SP.OnCancel(m_idText);

    private void setButton(KRButtonScale? button, Label? label, string? text, Action answer, bool alone)
    {
        if (button == null)
        {
            return;
        }

        button.Owner.SetActive(text != null);
        if (text == null)
        {
            return;
        }

        setText(label, text);
        button.onClick += answer;
        if (alone && button.Owner.RectTransform is { } rect)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { X = m_SingleButtonX };
        }
    }

    private static void setText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
