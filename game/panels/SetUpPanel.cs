using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The in-level settings panel's view: the sound switch, the volumes, the language, full screen, the text
/// size, less motion, clear outlines, the way home and the guide.</summary>
public class SetUpPanel : KRUIBaseView
{
    /// <summary>The panel's frame, scaled in on show.</summary>
    public RectTransform? Box;

    /// <summary>Switches all sound off (its disabled state) and on.</summary>
    public KRButtonToggle? SoundToggle;

    /// <summary>The music volume.</summary>
    public VolumeSlider? MusicSlider;

    /// <summary>The sound-effect volume.</summary>
    public VolumeSlider? EffectsSlider;

    /// <summary>Turns to the next of the game's languages.</summary>
    public KRButtonScale? LanguageBtn;

    /// <summary>Shows the language in force, in its own words.</summary>
    public Label? LanguageLabel;

    /// <summary>Full screen on (its normal state) and off (its disabled state).</summary>
    public KRButtonToggle? FullScreenToggle;

    /// <summary>Turns to the next text size; optional.</summary>
    public KRButtonScale? TextSizeBtn;

    /// <summary>Shows the text size in force ("125 %").</summary>
    public Label? TextSizeLabel;

    /// <summary>Less motion on (its normal state) and off (its disabled state).</summary>
    public KRButtonToggle? MotionToggle;

    /// <summary>High-contrast outlines on (its normal state) and off (its disabled state).</summary>
    public KRButtonToggle? ContrastToggle;

    /// <summary>Leaves the level for the welcome scene.</summary>
    public KRButtonScale? HomeBtn;

    /// <summary>Shows the first-play guide again; optional.</summary>
    public KRButtonScale? HelpBtn;

    /// <summary>On the first show the HUD adopts the view; later shows only activate it.</summary>
    public override void Show() => HudPopUp.Show(this);
}
