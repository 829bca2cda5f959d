using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The hint panel's view: the level's hint text and the way to its walkthrough (unlock by video, or show).</summary>
public class TipPanel : KRUIBaseView
{
    /// <summary>The panel's frame, scaled in on show.</summary>
    public RectTransform? box;

    /// <summary>The object holding the hint text.</summary>
    public SceneObject? tipBox;

    /// <summary>The hint text.</summary>
    public Label? tipTxt;

    /// <summary>Unlocks the walkthrough by a rewarded video; shown while it is locked.</summary>
    public KRButtonScale? getAnswerBtn;

    /// <summary>Opens the unlocked walkthrough.</summary>
    public KRButtonScale? showAnswerBtn;

    /// <summary>On the first show the panel hosting pop-ups adopts the view; later shows only activate it.</summary>
    public override void Show() => HudPopUp.Show(this);

    /// <summary>Asks the lose panel to bring its rectangle ad back, hides the panel, and briefly outlines every spot of
    /// the room that can be tapped, so the player sees where the hint can be followed.</summary>
    public override void CloseView()
    {
        KREventManager.SP.ExecuteEvent(VTEvent.ShowRectADS, []);
        base.CloseView();
        (KRUIMananger.SP.GetUICtrl(VTUIConfig.GameUI) as GameUICtrl)?.View?.Outline?.Flash();
    }
}
