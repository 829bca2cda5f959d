using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Opens a store or web page for a button through the platform (the browser or the store app), never through a shell.</summary>
/// <remarks>A page that is not opened, refused or with nothing to open it, is posted as <see cref="NotOpenedEvent"/> so the player hears of it.</remarks>
public static class PageOpener
{
    /// <summary>Posted with the address when a page was not opened; the launch tells the player in a dialog.</summary>
    public const string NotOpenedEvent = "VTPage_NotOpened";

    /// <summary>Opens the address when it is a web or store address and something takes it; <paramref name="who"/> names the caller in the log.</summary>
    /// <returns>Whether the page was opened.</returns>
    public static bool Open(IPlatform platform, string url, string who)
    {
        if (!UrlOpener.IsOpenable(url))
        {
            Log.Warning($"{who}: not a web or store address, not opened: \"{url}\".");
        }
        else if (platform.OpenUrl(url))
        {
            return true;
        }

        KREventManager.SP?.ExecuteEvent(NotOpenedEvent, [url]);
        return false;
    }
}
