using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>The view of the UI demo's panels: whichever widgets its template sets.</summary>
public class KRUIDemoPanel : KRUIBaseView
{
    /// <summary>The scale button.</summary>
    public KRButtonScale? m_Button;

    /// <summary>The text counting the scale button's clicks.</summary>
    public Label? m_Count;

    /// <summary>The toggle that greys the scale button.</summary>
    public KRButtonToggle? m_Toggle;

    /// <summary>The button that opens a dialog.</summary>
    public KRButtonScale? m_DialogButton;

    /// <summary>The text showing the dialog's answer.</summary>
    public Label? m_Answer;
}
