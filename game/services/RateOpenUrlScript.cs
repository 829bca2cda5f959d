using Kavri.Engine;

namespace Kavri.Game;

/// <summary>A channel script for a rating button: a click opens the channel's store page ("Key1" of its link entry) in the browser or the store app.</summary>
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

    /// <summary>Opens the store page through the platform (<see cref="PageOpener"/>: web and store-app addresses only).</summary>
    public override void onClickBtn()
    {
        if (string.IsNullOrEmpty(m_URL))
        {
            Log.Warning("RateOpenUrlScript: no store address for this channel; nothing is opened.");
            return;
        }

        PageOpener.Open(Owner.Runtime.Platform, m_URL, nameof(RateOpenUrlScript));
    }
}
