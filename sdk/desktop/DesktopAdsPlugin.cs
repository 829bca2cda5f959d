/*
 * Keeps one state record per ad name and drives it through create, load, show and close, reporting
 * each stage to the listener current at that moment. Create must come before LoadAds or ShowAds,
 * since both look the name up among the created records. A load finishes later on a timer run by
 * the host object, and a full-screen show uses that load up, so the name must be loaded again
 * before its next show. Showing holds the open view and keeps a second full-screen ad from
 * starting; banners bypass both checks.
 */
using Kavri.Engine;

namespace Kavri.Sdk;

/// <summary>
/// The simulated SDK's ads: placements known by the configuration are permitted and load after a short real delay;
/// a rewarded video and an interstitial are shown as in-game views, a banner as a log line. Events go to
/// <see cref="KRPluginSDKMgr.ADSListener"/> as the platform SDK's would.
/// </summary>
public sealed class DesktopAdsPlugin : KRADSPlugin
{
    /// <summary>The reward type of a video closed before its end.</summary>
    public const string SkippedType = "skipped";

    private readonly DesktopAdsConfig m_config;
    /// <summary>
    /// Creating a name again replaces its record, which discards the loading, loaded and shown
    /// state.
    /// </summary>
    private readonly Dictionary<string, Placement> m_placements = new(StringComparer.Ordinal);
    private DesktopAdsHost? m_host;

    /// <summary>Makes the ads with their settings.</summary>
    public DesktopAdsPlugin(DesktopAdsConfig config) => m_config = config;

    /// <summary>Gets the settings.</summary>
    public DesktopAdsConfig Config => m_config;

    /// <summary>Gets the ad view on screen, or null.</summary>
    public SimulatedAdView? Showing { get; private set; }

    /// <inheritdoc/>
    public override void Create(string name) => m_placements[name] = new Placement(m_config.KindOf(name));

    /// <inheritdoc/>
    public override void LoadAds(string name)
    {
        var placement = m_placements.GetValueOrDefault(name);
        // Catches a name that was never created as well as one created with no configured kind.
        if (placement?.Kind == null)
        {
            listener()?.onAdFailedToLoad(name, "unknown placement");
            return;
        }

        // A repeated request is dropped without an event, so one load gives one onAdLoaded.
        if (placement.Loading || placement.Loaded)
        {
            return;
        }

        // Reuses the known host unless it was destroyed; without a running world there is nothing
        // to run the timer.
        var host = DesktopAdsHost.Require(m_host);
        if (host == null)
        {
            listener()?.onAdFailedToLoad(name, "no running game");
            return;
        }

        m_host = host;
        placement.Loading = true;
        host.After(m_config.LoadSeconds, () =>
        {
            placement.Loading = false;
            // The timer cannot be cancelled, so it compares records by reference: if the name was
            // removed or created again during the wait, the old load must not mark the new record
            // loaded or raise an event.
            if (m_placements.GetValueOrDefault(name) != placement)
            {
                return;
            }

            placement.Loaded = true;
            listener()?.onAdLoaded(name);
        });
    }

    /// <inheritdoc/>
    public override void ShowAds(string name)
    {
        var placement = m_placements.GetValueOrDefault(name);
        switch (placement?.Kind)
        {
            case DesktopAdsConfig.BannerKind:
                // Repeated shows log once until HideAds clears the flag.
                if (!placement.Shown)
                {
                    placement.Shown = true;
                    Log.Debug($"DesktopSimulatedSdk: banner \"{name}\" shown");
                }

                break;
            case DesktopAdsConfig.InterstitialKind:
                showFullScreen(name, placement, video: false);
                break;
            case DesktopAdsConfig.RewardedVideoKind:
                showFullScreen(name, placement, video: true);
                break;
            // Reached by names without a record or kind, and by configured kinds other than the
            // three above.
            default:
                Log.Warning($"DesktopSimulatedSdk: no placement \"{name}\" to show.");
                break;
        }
    }

    /// <inheritdoc/>
    public override void HideAds(string name)
    {
        if (m_placements.GetValueOrDefault(name) is { Kind: DesktopAdsConfig.BannerKind, Shown: true } banner)
        {
            banner.Shown = false;
            Log.Debug($"DesktopSimulatedSdk: banner \"{name}\" hidden");
        }
    }

    /// <inheritdoc/>
    public override bool AdsIsReady(string name) => m_placements.GetValueOrDefault(name)?.Loaded ?? false;

    /// <inheritdoc/>
    public override void ForceUpdatePosition(string name, int x, int y)
    {
        if (m_placements.ContainsKey(name))
        {
            Log.Debug($"DesktopSimulatedSdk: banner \"{name}\" placed at ({x}, {y})");
        }
    }

    /// <inheritdoc/>
    public override void Destory(string name) => m_placements.Remove(name);

    /// <inheritdoc/>
    public override bool IsPermission(string name) => m_config.KindOf(name) != null;

    private static IKRADSListener? listener() => KRPluginSDKMgr.ADSListener;

    // The simulator shows what the game's unit asked for: every request, an interval, or the unit's own clock.
    private static string interstitialMode(string name) =>
        KRAdsManager.SP.Units.GetValueOrDefault(name) is KRInterstitialUnit unit ? unit.ModeText : "no unit";

    private void showFullScreen(string name, Placement placement, bool video)
    {
        var host = DesktopAdsHost.Require(m_host);
        // A refused show raises no listener event, just the warning.
        if (!placement.Loaded || Showing != null || host == null)
        {
            Log.Warning($"DesktopSimulatedSdk: \"{name}\" cannot be shown now.");
            return;
        }

        m_host = host;
        // Cleared before any event goes out, so a LoadAds call made from a handler, such as on
        // close, starts a new load instead of being dropped as already loaded.
        placement.Loaded = false;
        if (video)
        {
            listener()?.onAdStarted(name);
        }

        listener()?.onAdOpened(name);
        Log.Debug(video
            ? $"DesktopSimulatedSdk: rewarded video \"{name}\" shown"
            : $"DesktopSimulatedSdk: interstitial \"{name}\" shown ({interstitialMode(name)})");
        // The view calls this once when it ends. A video closed early sends onAdRewarded with
        // "skipped" and 0, then onAdClosed; one watched through sends onAdCompleted, onAdRewarded
        // with "complete" and 1, then onAdClosed.
        void done(bool toTheEnd)
        {
            Showing = null;
            if (video)
            {
                if (toTheEnd)
                {
                    listener()?.onAdCompleted(name);
                }

                listener()?.onAdRewarded(name, toTheEnd ? KRRewardedvideoUnit.CompleteType : SkippedType, toTheEnd ? 1f : 0f);
            }

            listener()?.onAdClosed(name);
        }

        // The video hangs under the persistent host and so outlives a scene change, while the
        // interstitial goes with its scene, which ends it early. With a missing template, Open
        // calls done(false) before returning null.
        Showing = video
            ? SimulatedVideoView.Open(host.Transform, m_config.VideoSeconds, done)
            : SimulatedInterstitialView.Open(m_config.InterstitialSeconds, done);
    }

    private sealed class Placement(string? kind)
    {
        public string? Kind { get; } = kind;

        public bool Loading { get; set; }

        public bool Loaded { get; set; }

        public bool Shown { get; set; }
    }
}
