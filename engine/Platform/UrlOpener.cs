namespace Kavri.Engine;

/// <summary>Checks addresses before a platform hands them to a browser or a store app.</summary>
public static class UrlOpener
{
    /// <summary>
    /// The schemes of the app stores' own apps that a channel may name for its store page ("market://details?id=…").
    /// Only these and http(s) are opened: another scheme may start anything the device has.
    /// </summary>
    public static readonly IReadOnlyList<string> StoreSchemes =
        ["market", "appmarket", "mimarket", "oppomarket", "vivomarket", "samsungapps", "itms-apps"];

    /// <summary>Whether the text is an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>Whether the text is an address a platform may open: a web address, or a store app's address with a host.</summary>
    public static bool IsOpenable(string? url) =>
        IsWebAddress(url)
        || (Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && StoreSchemes.Contains(uri.Scheme)
            && !string.IsNullOrEmpty(uri.Host));
}
