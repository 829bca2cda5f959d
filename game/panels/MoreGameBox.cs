using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Opens store or web pages through the platform (the browser or the store app); buttons reach it through <see cref="MoreGameLink"/>.</summary>
/// <remarks>Only web and store-app addresses are opened, and never through a shell; a page not opened is logged and told to the player (<see cref="PageOpener"/>).</remarks>
public class MoreGameBox : Component
{
    /// <summary>Asks the platform to open an address.</summary>
    public void ClickRate(string url) => PageOpener.Open(Owner.Runtime.Platform, url, nameof(MoreGameBox));
}
