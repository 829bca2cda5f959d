/*
 * Stands in for the ad adapter: commands are written to Calls as text, in call order, and the two
 * queries answer from settable properties that start out true.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tests.Game;

/// <summary>An ad adapter whose permission and readiness are set by the test, recording each call.</summary>
internal sealed class FakeAds : IADSAdapter
{
    public bool Permission { get; set; } = true;

    public bool Ready { get; set; } = true;

    public List<string> Calls { get; } = new();

    public void ShowBanner(string adsID) => Calls.Add($"ShowBanner {adsID}");

    /// <summary>
    /// The camera is left out of the recorded line.
    /// </summary>
    public void ShowBanner(string adsID, Vector2 pos, Camera camera) => Calls.Add($"ShowBanner {adsID} at {pos}");

    public void HideBanner(string adsID) => Calls.Add($"HideBanner {adsID}");

    public void ForceUpdatePosition(string adsID, int x, int y) => Calls.Add($"ForceUpdatePosition {adsID} {x} {y}");

    public void PreLoadInterstitial() => Calls.Add("PreLoadInterstitial");

    public void PreLoadRewardedVideo() => Calls.Add("PreLoadRewardedVideo");

    /// <summary>
    /// Returns a fixed 4, whatever Permission and Ready say.
    /// </summary>
    public int ShowInterstitial()
    {
        Calls.Add("ShowInterstitial");
        return 4;
    }

    public int ShowRewardedVideo()
    {
        Calls.Add("ShowRewardedVideo");
        return 4;
    }

    /// <summary>
    /// The same answer for any ad; the queries leave no entry in Calls, so tests see only commands
    /// there.
    /// </summary>
    public bool AdsIsPermission(string adsID) => Permission;

    public bool AdsIsReady(string adsID) => Ready;
}
