using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The walkthrough panel's view: the level's steps as pages of picture and text, turned by a flick, the page
/// buttons or the dots (the one page marker), and a button to the first step not done yet.</summary>
public class AnswerPanel : KRUIBaseView
{
    /// <summary>The template of one page, copied once per step into <see cref="Pages"/>' content.</summary>
    public const string PageTemplate = "UI/AnswerPage";

    /// <summary>The panel's frame, scaled in on show.</summary>
    public RectTransform? Box;

    /// <summary>The page view holding one page per step.</summary>
    public KRPageView? Pages;

    /// <summary>The picture of the step shown (on its page); set by the controller.</summary>
    public Image? TipImg;

    /// <summary>The text of the step shown (on its page); set by the controller.</summary>
    public Label? TipText;

    /// <summary>Turns to the first step the player has not done yet; optional, shown when the steps say when they are done.</summary>
    public KRButtonScale? HereBtn;

    /// <summary>Turns to the next step.</summary>
    public KRButtonScale? NextBtn;

    /// <summary>Turns to the previous step.</summary>
    public KRButtonScale? PreBtn;

    /// <summary>On the first show the panel hosting pop-ups adopts the view; later shows only activate it.</summary>
    public override void Show() => HudPopUp.Show(this);
}
