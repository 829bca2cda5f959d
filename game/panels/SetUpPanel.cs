using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The in-level settings panel's view: the sound switch, the way home and the guide.</summary>
public class SetUpPanel : KRUIBaseView
{
    /// <summary>The panel's frame, scaled in on show.</summary>
    public RectTransform? Box;

    /// <summary>Switches all sound off (its disabled state) and on.</summary>
    public KRButtonToggle? SoundToggle;

    /// <summary>Leaves the level for the welcome scene.</summary>
    public KRButtonScale? HomeBtn;

    /// <summary>Shows the first-play guide again; optional.</summary>
    public KRButtonScale? HelpBtn;

    /// <summary>On the first show the HUD adopts the view; later shows only activate it.</summary>
    public override void Show() => HudPopUp.Show(this);
}
