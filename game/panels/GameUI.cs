using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The in-level HUD's view: level number, stage buttons, hint, spots and menu buttons, the spot outlines; parent of the level's pop-ups.</summary>
public class GameUI : KRUIBaseView
{
    /// <summary>The hint button; its object carries the image and the animator with the state "BtnTip".</summary>
    public Button? TipBtn;

    /// <summary>The menu button; opens the settings panel.</summary>
    public KRButtonScale? MenuBtn;

    /// <summary>Outlines the tappable spots of the stage shown for a moment.</summary>
    public KRButtonScale? SpotsBtn;

    /// <summary>The outlines of the tappable spots (hold Space, or the spots button).</summary>
    public HotspotOutline? Outline;

    /// <summary>The container of the two stage buttons, shown or hidden as a whole.</summary>
    public SceneObject? StageBtnBox;

    /// <summary>Switches to the previous stage.</summary>
    public KRButtonScale? PreStageBtn;

    /// <summary>Switches to the next stage.</summary>
    public KRButtonScale? NextStageBtn;

    /// <summary>The level number.</summary>
    public Label? LevelTxt;

    /// <summary>The lit face of the hint button, used once the level's hint or answer is unlocked.</summary>
    public Sprite? TipLight;
}
