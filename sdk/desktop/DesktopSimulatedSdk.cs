namespace Kavri.Sdk;

/// <summary>The plug-in SDK of a build without a platform SDK: ads and rewarded videos shown in-game, analytics to the log.</summary>
public sealed class DesktopSimulatedSdk : KRSystem
{
    /// <summary>The channel name the simulated SDK reports.</summary>
    public const string Channel = "desktop";

    private DesktopAdsPlugin? m_ads;
    private DesktopAnalysisPlugin? m_analysis;

    /// <inheritdoc/>
    public override string ChannelName => Channel;

    /// <inheritdoc/>
    public override KRADSPlugin? KRADSPlugin => m_ads;

    /// <inheritdoc/>
    public override KRAnalysisPlugin? KRAnalysisPlugin => m_analysis;

    /// <summary>Gets the simulated ads, or null before <see cref="InitADS"/>.</summary>
    public DesktopAdsPlugin? Ads => m_ads;

    /// <inheritdoc/>
    public override void InitADS(string adsCfg, float scaleFactor) => m_ads = new DesktopAdsPlugin(DesktopAdsConfig.Parse(adsCfg));

    /// <inheritdoc/>
    public override void InitAnalysis(string analysisCfg) => m_analysis = new DesktopAnalysisPlugin();
}
