/*
 * Links two optional toggles of the settings view to the player's settings: `created` calls
 * `wireComfort` so clicks are stored, and `showed` calls `showComfort` to display the stored
 * values.
 */
namespace Kavri.Game;

/// <summary>The settings panel's switches for less motion and clear (high-contrast) outlines.</summary>
public partial class SetUpPanelCtrl
{
    /// <summary>
    /// The toggle reports its disabled state, so the flag is inverted: a click giving true stores
    /// `ReducedMotion` as false.
    /// </summary>
    private static readonly Action<bool> s_onClickMotion = static off => GameSettings.Change(s => s.ReducedMotion = !off);
    private static readonly Action<bool> s_onClickContrast = static off => GameSettings.Change(s => s.HighContrast = !off);

    private static void wireComfort(SetUpPanel view)
    {
        if (view.MotionToggle != null)
        {
            view.MotionToggle.onClick += s_onClickMotion;
        }

        if (view.ContrastToggle != null)
        {
            view.ContrastToggle.onClick += s_onClickContrast;
        }
    }

    private static void showComfort(SetUpPanel view)
    {
        var settings = GameSettings.Current;
        if (view.MotionToggle != null)
        {
            // Inverted like the click handler: `ReducedMotion` true gives `isDisable` false, the
            // toggle's normal look.
            view.MotionToggle.isDisable = !settings.ReducedMotion;
        }

        if (view.ContrastToggle != null)
        {
            view.ContrastToggle.isDisable = !settings.HighContrast;
        }
    }
}
