/*
 * Checks when an interstitial unit lets an ad through: on request, on request after a waiting
 * time, or by itself on a clock. Each test builds a unit with interstitial, advances time with
 * run, and counts the calls that reached the RecordingSdk. Time passes only through frames of the
 * fixed length Step.
 */
using Kavri.Framework;
using Kavri.Sdk;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class InterstitialIntervalTests
{
    /// <summary>
    /// A quarter second is exact in binary, so adding it up gives no rounding error and 30 s is
    /// reached at exactly frame 120.
    /// </summary>
    private const float Step = 0.25f;

    // (automatic, interval, seconds before the request, the request's answer, ads the SDK was asked to show)
    [Theory]
    [InlineData(false, -1f, 0f, KRAdsCode.OK, 1)]
    [InlineData(false, 0f, 5f, KRAdsCode.OK, 1)]
    [InlineData(false, 30f, 0f, KRAdsCode.None, 0)]
    [InlineData(false, 30f, 29.5f, KRAdsCode.None, 0)]
    [InlineData(false, 30f, 30f, KRAdsCode.OK, 1)]
    [InlineData(true, 30f, 10f, KRAdsCode.None, 0)]
    [InlineData(true, 30f, 30f, KRAdsCode.None, 1)]
    [InlineData(true, 30f, 61f, KRAdsCode.None, 2)]
    public void TheIntervalModesDecideWhetherAnInterstitialShows(bool auto, float interval, float seconds, KRAdsCode answer, int shown)
    {
        using var folder = new TempFolder();
        using var host = new GameHost(folder.Path);
        var (unit, sdk) = interstitial(host, auto, interval);

        run(host, seconds);

        // This request comes after the waiting time, so in manual rows it is itself the ad counted
        // below. In automatic rows it answers None and the clock does the showing: 61 s at an
        // interval of 30 s gives shows at 30 and 60.
        Assert.Equal(answer, unit.ShowAds());
        Assert.Equal(shown, sdk.Calls.Count(c => c == "ShowAds interstitial"));
    }

    [Fact]
    public void AfterAShowTheNextRequestWaitsAFullIntervalAgain()
    {
        using var folder = new TempFolder();
        using var host = new GameHost(folder.Path);
        var (unit, _) = interstitial(host, auto: false, interval: 30f);
        run(host, 30f);
        Assert.Equal(KRAdsCode.OK, unit.ShowAds());

        run(host, 20f);
        Assert.Equal(KRAdsCode.None, unit.ShowAds());
        // 20 s plus 10 s make the full 30, so the refused request in between did not restart the
        // clock.
        run(host, 10f);
        Assert.Equal(KRAdsCode.OK, unit.ShowAds());
        Assert.Equal("interval 30 s", unit.ModeText);
    }

    [Fact]
    public void ARefusedShowKeepsTheWayOpenAndAnAutomaticShowRetriesEveryFrameUntilTheAdIsReady()
    {
        using var folder = new TempFolder();
        using var host = new GameHost(folder.Path);
        var (unit, sdk) = interstitial(host, auto: false, interval: 30f);
        run(host, 30f);
        sdk.Ads.Ready = false;
        Assert.Equal(KRAdsCode.NoReady, unit.ShowAds());
        sdk.Ads.Ready = true;
        // No frame has run since the refusal, so a show that fails for lack of an ad must leave
        // the elapsed time untouched.
        Assert.Equal(KRAdsCode.OK, unit.ShowAds());

        var (auto, autoSdk) = interstitial(host, auto: true, interval: 30f);
        autoSdk.Ads.Ready = false;
        run(host, 31f);
        Assert.Equal(0, autoSdk.Calls.Count(c => c == "ShowAds interstitial"));
        // 31 s are 124 frames and the interval is full at frame 120, which leaves room for more
        // than three attempts.
        Assert.True(autoSdk.Calls.Count(c => c == "AdsIsReady interstitial") > 3, "the clock stopped trying");
        autoSdk.Ads.Ready = true;
        host.Host.RunFrame();
        host.Host.RunFrame();
        Assert.Equal(1, autoSdk.Calls.Count(c => c == "ShowAds interstitial"));
        // The first of the two frames shows the ad and resets the clock; the second adds one Step.
        Assert.Equal(Step, auto.CurTime, 3);
    }

    [Fact]
    public void ARemovedAutomaticUnitStopsShowingByItself()
    {
        using var folder = new TempFolder();
        using var host = new GameHost(folder.Path);
        var (unit, sdk) = interstitial(host, auto: true, interval: 10f);

        unit.Destory();
        run(host, 30f);

        Assert.DoesNotContain("ShowAds interstitial", sdk.Calls);
    }

    /// <summary>
    /// InitADS must run before the unit is created, because it makes the ads plug-in the unit talks
    /// to.
    /// </summary>
    private static (KRInterstitialUnit Unit, RecordingSdk Sdk) interstitial(GameHost host, bool auto, float interval)
    {
        host.Host.Step = Step;
        var sdk = new RecordingSdk();
        KRPluginSDKMgr.Init(sdk);
        sdk.InitADS("cfg", 1f);
        var unit = new KRInterstitialUnit("interstitial");
        unit.Create();
        unit.Init(auto, interval);
        return (unit, sdk);
    }

    private static void run(GameHost host, float seconds) => host.Host.RunFrames((int)MathF.Round(seconds / Step));
}
