using Kavri.Engine;

namespace Kavri.Game;

/// <summary>A channel script for a rating button: a click opens the channel's store page ("Key1" of its link entry) in the browser.</summary>
public class RateOpenUrlScript : ChannelButtonScript, IChannelLink
{
    /// <summary>The key of the store address in the link entry's parameters.</summary>
    public const string UrlKey = "Key1";

    private string m_URL = string.Empty;

    /// <summary>Gets the store address a click opens; empty when the entry gave none.</summary>
    public string URL => m_URL;

    /// <inheritdoc/>
    public void ChannelLink(object obj) =>
        m_URL = obj is IReadOnlyDictionary<string, string> others && others.TryGetValue(UrlKey, out var url) ? url ?? string.Empty : string.Empty;

    /// <summary>Opens the store page through the platform; an address that is not http or https is refused with a log line.</summary>
    public override void onClickBtn()
    {
        if (string.IsNullOrEmpty(m_URL))
        {
            Log.Warning("RateOpenUrlScript: no store address for this channel; nothing is opened.");
            return;
        }

        if (!UrlOpener.IsWebAddress(m_URL) || !Owner.Runtime.Platform.OpenUrl(m_URL))
        {
            Log.Error($"RateOpenUrlScript: the store address \"{m_URL}\" is not a web address that can be opened.");
        }
    }
}
