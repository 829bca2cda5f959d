/*
 * Stands in for a platform's ads plug-in by writing each call as a line of text and answering
 * queries from two settable flags.
 */
using Kavri.Sdk;

namespace Kavri.Tests.Game;

/// <summary>A platform ads plug-in whose permission and readiness are set by the test, recording each call with its arguments.</summary>
internal sealed class RecordingAdsPlugin : KRADSPlugin
{
    /// <summary>
    /// The list belongs to the caller and is not copied, so these calls line up in order with those
    /// the SDK records itself.
    /// </summary>
    private readonly List<string> m_calls;

    public RecordingAdsPlugin(List<string> calls) => m_calls = calls;

    /// <summary>
    /// Both flags start as true, so a show succeeds unless a test refuses it.
    /// </summary>
    public bool Permission { get; set; } = true;

    public bool Ready { get; set; } = true;

    public override void Create(string name) => m_calls.Add($"Create {name}");

    public override void LoadAds(string name) => m_calls.Add($"LoadAds {name}");

    public override void ShowAds(string name) => m_calls.Add($"ShowAds {name}");

    public override void HideAds(string name) => m_calls.Add($"HideAds {name}");

    public override bool AdsIsReady(string name)
    {
        // The query is recorded whatever the answer, which lets tests check the order of questions
        // and count retries.
        m_calls.Add($"AdsIsReady {name}");
        return Ready;
    }

    public override void ForceUpdatePosition(string name, int x, int y) => m_calls.Add($"ForceUpdatePosition {name} {x} {y}");

    public override void Destory(string name) => m_calls.Add($"Destory {name}");

    public override bool IsPermission(string name)
    {
        m_calls.Add($"IsPermission {name}");
        return Permission;
    }
}
