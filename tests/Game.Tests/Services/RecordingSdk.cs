/*
 * Stands in for a platform SDK by logging calls as text, and creates its ads plug-in in InitADS.
 */
using Kavri.Sdk;

namespace Kavri.Tests.Game;

/// <summary>A platform SDK that records every call it gets, in order, into one list shared with its ads plug-in.</summary>
internal sealed class RecordingSdk : KRSystem
{
    /// <summary>
    /// Null until InitADS has run. KRADSPlugin passes that null on, while Ads throws, so a test
    /// with its set-up out of order stops at once.
    /// </summary>
    private RecordingAdsPlugin? m_ads;

    public List<string> Calls { get; } = new();

    public RecordingAdsPlugin Ads => m_ads ?? throw new InvalidOperationException("InitADS has not run.");

    public override string ChannelName => "recording";

    public override KRADSPlugin? KRADSPlugin => m_ads;

    public override KRAnalysisPlugin? KRAnalysisPlugin => null;

    public override KROtherSDKPlugin? KROtherSDKPlugin => null;

    public override void InitADS(string adsCfg, float scaleFactor)
    {
        Calls.Add($"InitADS {adsCfg} {scaleFactor}");
        // A repeated InitADS would bring a new plug-in with default flags, but keep adding to the
        // same list.
        m_ads = new RecordingAdsPlugin(Calls);
    }

    public override void InitAnalysis(string analysisCfg) => Calls.Add($"InitAnalysis {analysisCfg}");

    public override void InitOtherSDK(string otherSDKCfg) => Calls.Add($"InitOtherSDK {otherSDKCfg}");

    public override void SetAppPauseOnBackground(bool pause) => Calls.Add($"SetAppPauseOnBackground {pause}");

    public override void ExiteGame() => Calls.Add("ExiteGame");
}
