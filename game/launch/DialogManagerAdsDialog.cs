using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Tells the player why no rewarded video can be shown, through the framework's dialog manager.</summary>
public sealed class DialogManagerAdsDialog : IAdsDialog
{
    public void ShowDialogClose(string title, string msg, string close) => KRDialogManager.SP.ShowDialogClose(title, msg, close, null);
}
