namespace Kavri.Game;

/// <summary>
/// The dialog through which the rewarded-video gate tells the player that no video can be shown.
/// </summary>
/// <remarks>
/// The UI layer implements it over the framework's native dialog manager and installs it on
/// <see cref="AdsUtils.Dialog"/> at start-up; the gate itself knows no dialog.
/// </remarks>
public interface IAdsDialog
{
    /// <summary>Shows a dialog with a title, a message and a close button, with no callback.</summary>
    void ShowDialogClose(string title, string msg, string close);
}
