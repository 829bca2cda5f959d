using System.Globalization;
using System.Text.Json;
using Kavri.Engine;

namespace Kavri.Sdk;

/// <summary>The simulated SDK's ad settings, read from the decrypted ads configuration text: the placements it knows and its timings.</summary>
/// <remarks>
/// The text is a JSON object: "units" maps an ad id to its kind ("banner", "interstitial", "rewardedvideo"), and
/// "loadSeconds", "videoSeconds", "interstitialSeconds" give the times. An id ending in "-zh" is the placement of its
/// base id. A text that cannot be read gives the defaults, with a log line saying so.
/// </remarks>
public sealed class DesktopAdsConfig
{
    /// <summary>The kind of a banner placement.</summary>
    public const string BannerKind = "banner";

    /// <summary>The kind of a full-screen ad placement.</summary>
    public const string InterstitialKind = "interstitial";

    /// <summary>The kind of a rewarded-video placement.</summary>
    public const string RewardedVideoKind = "rewardedvideo";

    private const string ZhSuffix = "-zh";

    private readonly Dictionary<string, string> m_units = new(StringComparer.Ordinal);

    /// <summary>Gets the real seconds an ad takes to load.</summary>
    public float LoadSeconds { get; private set; } = 0.5f;

    /// <summary>Gets the real seconds a rewarded video plays.</summary>
    public float VideoSeconds { get; private set; } = 3f;

    /// <summary>Gets the real seconds an interstitial stays up unless tapped.</summary>
    public float InterstitialSeconds { get; private set; } = 2f;

    /// <summary>The defaults: the game's four placements, half a second to load, a 3-second video, a 2-second interstitial.</summary>
    public static DesktopAdsConfig Default()
    {
        var cfg = new DesktopAdsConfig();
        cfg.m_units["banner"] = BannerKind;
        cfg.m_units["rect"] = BannerKind;
        cfg.m_units["interstitial"] = InterstitialKind;
        cfg.m_units["rewardedvideo"] = RewardedVideoKind;
        return cfg;
    }

    /// <summary>Reads the settings from the configuration text.</summary>
    public static DesktopAdsConfig Parse(string? text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text ?? string.Empty, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            var cfg = new DesktopAdsConfig();
            if (root.TryGetProperty("units", out var units) && units.ValueKind == JsonValueKind.Object)
            {
                foreach (var unit in units.EnumerateObject())
                {
                    cfg.m_units[unit.Name] = unit.Value.GetString() ?? string.Empty;
                }
            }

            cfg.LoadSeconds = seconds(root, "loadSeconds", cfg.LoadSeconds);
            cfg.VideoSeconds = seconds(root, "videoSeconds", cfg.VideoSeconds);
            cfg.InterstitialSeconds = seconds(root, "interstitialSeconds", cfg.InterstitialSeconds);
            return cfg;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"DesktopSimulatedSdk: the ads configuration cannot be read ({e.Message}); the default placements are used.");
            return Default();
        }
    }

    /// <summary>The kind of a placement, or null when the SDK does not know it.</summary>
    public string? KindOf(string adsID)
    {
        if (m_units.TryGetValue(adsID, out var kind))
        {
            return kind;
        }

        return adsID.EndsWith(ZhSuffix, StringComparison.Ordinal) ? m_units.GetValueOrDefault(adsID[..^ZhSuffix.Length]) : null;
    }

    private static float seconds(JsonElement root, string name, float fallback)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var s) && s >= 0f && float.IsFinite(s))
        {
            return s;
        }

        Log.Error($"DesktopSimulatedSdk: \"{name}\" must be a number of seconds, not {value.GetRawText()}; {fallback.ToString(CultureInfo.InvariantCulture)} is used.");
        return fallback;
    }
}
