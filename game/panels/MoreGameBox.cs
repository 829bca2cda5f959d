using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Opens store or web pages through the platform (the browser or the store app); buttons reach it through <see cref="MoreGameLink"/>.</summary>
/// <remarks>Only absolute http and https addresses are opened, and never through a shell; anything else is logged and refused.</remarks>
public class MoreGameBox : Component
{
    /// <summary>Asks the platform to open an address.</summary>
    public void ClickRate(string url)
    {
        if (!UrlOpener.IsWebAddress(url))
        {
            Log.Warning($"MoreGameBox: not an http or https address, not opened: \"{url}\".");
            return;
        }

        Owner.Runtime.Platform.OpenUrl(url);
    }
}
