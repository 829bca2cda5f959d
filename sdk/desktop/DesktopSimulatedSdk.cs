using Kavri.Framework;

namespace Kavri.Sdk;

/// <summary>
/// The plug-in SDK of a build without a platform SDK: ads and rewarded videos shown in-game, analytics and further
/// SDKs to the log, the channel from the settings, and the back key's exit request answered by the game's quit dialog.
/// </summary>
public sealed class DesktopSimulatedSdk : KRSystem
{
    /// <summary>The channel reported when no setting names one.</summary>
    public const string DefaultChannel = "default";

    private readonly string? m_channel;
    private DesktopAdsPlugin? m_ads;
    private DesktopAnalysisPlugin? m_analysis;
    private DesktopOtherSDKPlugin? m_other;

    /// <summary>Makes the simulated SDK.</summary>
    /// <param name="channel">The distribution channel to report (the command line's choice); null or empty: the engine configuration's, else "default".</param>
    public DesktopSimulatedSdk(string? channel = null) => m_channel = string.IsNullOrWhiteSpace(channel) ? null : channel.Trim();

    /// <inheritdoc/>
    /// <remarks>Read on each access, so a configuration loaded after the SDK was made still counts.</remarks>
    public override string ChannelName =>
        m_channel
        ?? (KRDirector.SP?.EngineConfig?.ChannelName is { Length: > 0 } configured ? configured : DefaultChannel);

    /// <inheritdoc/>
    public override KRADSPlugin? KRADSPlugin => m_ads;

    /// <inheritdoc/>
    public override KRAnalysisPlugin? KRAnalysisPlugin => m_analysis;

    /// <inheritdoc/>
    public override KROtherSDKPlugin? KROtherSDKPlugin => m_other;

    /// <summary>Gets the simulated ads, or null before <see cref="InitADS"/>.</summary>
    public DesktopAdsPlugin? Ads => m_ads;

    /// <inheritdoc/>
    public override void InitADS(string adsCfg, float scaleFactor) => m_ads = new DesktopAdsPlugin(DesktopAdsConfig.Parse(adsCfg));

    /// <inheritdoc/>
    public override void InitAnalysis(string analysisCfg) => m_analysis = new DesktopAnalysisPlugin();

    /// <inheritdoc/>
    public override void InitOtherSDK(string otherSDKCfg) => m_other = new DesktopOtherSDKPlugin();

    /// <summary>Asks the player, in the game's dialog, whether to quit.</summary>
    public override void ExiteGame() => DesktopExitDialog.Ask();
}
