using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The walkthrough panel's view: one step's picture and text at a time, paged with two buttons.</summary>
public class AnswerPanel : KRUIBaseView
{
    /// <summary>The panel's frame, scaled in on show.</summary>
    public RectTransform? Box;

    /// <summary>The step's picture.</summary>
    public Image? TipImg;

    /// <summary>The step's text.</summary>
    public Label? TipText;

    /// <summary>The step number out of the number of steps ("2/3"); optional.</summary>
    public Label? PageTxt;

    /// <summary>Turns to the next step.</summary>
    public KRButtonScale? NextBtn;

    /// <summary>Turns to the previous step.</summary>
    public KRButtonScale? PreBtn;

    /// <summary>On the first show the panel hosting pop-ups adopts the view; later shows only activate it.</summary>
    public override void Show() => HudPopUp.Show(this);
}
