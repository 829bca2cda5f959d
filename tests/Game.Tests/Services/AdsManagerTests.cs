/*
 * Checks how the ad manager and its adapter drive a platform SDK, and how reports coming back from
 * that SDK change the game. Most tests call install, which places a fresh adapter over a
 * RecordingSdk, and then compare the SDK's recorded calls in order. Reports enter through
 * KRPluginSDKMgr.ADSListener, and tests that wait for their effects run frames before asserting.
 * Set-up is recorded in the same list as the action, so tests that compare the whole list after an
 * action clear it first.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using Kavri.Sdk;

namespace Kavri.Tests.Game;

/// <summary>
/// The managers under test are reached through statics such as SP, and xUnit does not run the
/// classes of one collection in parallel, so they cannot overwrite each other's SDK or adapter.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class AdsManagerTests
{
    [Fact]
    public void InitSetsTheSdkUpThenCreatesAndLoadsTheFourPlacementsInOrder()
    {
        using var ui = new UiHost();
        var sdk = install();

        Assert.Equal(
            ["InitADS cfg 0.5", "Create banner", "LoadAds banner", "Create rect", "LoadAds rect",
             "Create interstitial", "LoadAds interstitial", "Create rewardedvideo", "LoadAds rewardedvideo"],
            sdk.Calls);
        Assert.Same(KRAdsManager.SP, KRPluginSDKMgr.ADSListener);
    }

    /// <summary>
    /// Each row adds one call to the one before: a refused permission ends the request before
    /// readiness is asked, and an unready ad ends it before ShowAds.
    /// </summary>
    [Theory]
    [InlineData(false, false, KRAdsCode.NoPermission, new[] { "IsPermission rewardedvideo" })]
    [InlineData(true, false, KRAdsCode.NoReady, new[] { "IsPermission rewardedvideo", "AdsIsReady rewardedvideo" })]
    [InlineData(true, true, KRAdsCode.OK, new[] { "IsPermission rewardedvideo", "AdsIsReady rewardedvideo", "ShowAds rewardedvideo" })]
    public void TheRewardedVideoAsksPermissionThenReadinessBeforeItShows(bool permission, bool ready, KRAdsCode code, string[] calls)
    {
        using var ui = new UiHost();
        var sdk = install();
        (sdk.Ads.Permission, sdk.Ads.Ready) = (permission, ready);
        sdk.Calls.Clear();

        Assert.Equal((int)code, VTADSManager.ShowRewardedVideo());
        Assert.Equal(calls, sdk.Calls);
    }

    [Fact]
    public void BannersAnswerNoneAndAPlacedBannerIsMovedAfterItIsShown()
    {
        using var ui = new UiHost();
        var sdk = install();
        sdk.Calls.Clear();

        // A banner request answers None although it does reach the SDK; the list below holds no
        // permission or readiness query for it.
        Assert.Equal(KRAdsCode.None, KRAdsManager.SP.ShowAds("banner"));
        // The expected position comes from the same helper, so this test pins the forwarding and
        // the order (show, then move), not the arithmetic.
        var (x, y) = KRPluginSDKUtils.GetCustomBannerPosition(Vector2.Zero, ui.Camera);
        VTADSManager.ShowBanner("rect", Vector2.Zero, ui.Camera);
        VTADSManager.HideBanner("rect");

        Assert.Equal(["ShowAds banner", "ShowAds rect", $"ForceUpdatePosition rect {x} {y}", "HideAds rect"], sdk.Calls);
        Assert.Equal(KRAdsCode.Null, KRAdsManager.SP.ShowAds("nope"));
        Assert.False(KRAdsManager.SP.AdsIsReady("nope") || KRAdsManager.SP.AdsIsPermission("nope"));
    }

    [Fact]
    public void ABannerPositionWithoutACameraIsPixelsFromTheTopLeft()
    {
        using var host = new HeadlessHost(screenSize: new Vector2(1080, 1920));

        // The y axis is flipped before the fraction is cut: 1920 - 50.2 = 1869.8 gives 1869, and x
        // 100.7 gives 100.
        Assert.Equal((100, 1869), KRPluginSDKUtils.GetCustomBannerPosition(new Vector2(100.7f, 50.2f), null));
    }

    [Theory]
    [InlineData("complete", true)]
    [InlineData("skipped", false)]
    [InlineData("", false)]
    public void ARewardReportPostsTheEventOnTheMainThreadInTheNextFrame(string type, bool rewarded)
    {
        using var ui = new UiHost();
        install();
        var seen = new List<object>();
        KREventManager.SP.AddEvent(VTADSManager.RewardedVideoOver_ADS, (_, args) => seen.Add(args[0]), this);

        KRPluginSDKMgr.ADSListener!.onAdRewarded("rewardedvideo", type, 7f);
        // A report for a placement without a unit must add nothing, so one entry is expected in
        // the end rather than two.
        KRPluginSDKMgr.ADSListener.onAdRewarded("nobody", "complete", 1f);
        // The listener may not run handlers inside its own call; the event arrives only once a
        // frame has run.
        Assert.Empty(seen);
        ui.Host.RunFrame();

        Assert.Equal([rewarded], seen);
    }

    [Fact]
    public void AClosedVideoLetsTheGameRunAgainAndLoadsTheNextOne()
    {
        using var ui = new UiHost();
        var sdk = install();
        sdk.Calls.Clear();

        KRPluginSDKMgr.ADSListener!.onAdStarted("rewardedvideo");
        KRPluginSDKMgr.ADSListener.onAdClosed("rewardedvideo");
        // This interstitial was never reported as started, yet its close still switches the pause
        // setting off and loads the next ad.
        KRPluginSDKMgr.ADSListener.onAdClosed("interstitial");
        ui.Host.RunFrame();

        Assert.Equal(
            ["SetAppPauseOnBackground True", "SetAppPauseOnBackground False", "LoadAds rewardedvideo",
             "SetAppPauseOnBackground False", "LoadAds interstitial"],
            sdk.Calls);
    }

    [Fact]
    public void AFailedLoadIsRetriedEveryReloadIntervalUntilOneSucceeds()
    {
        using var ui = new UiHost();
        var sdk = install();
        sdk.Calls.Clear();
        var step = 1f / 60f;

        KRPluginSDKMgr.ADSListener!.onAdFailedToLoad("banner", "no fill");
        // 44 s without a call, then one call within the next 2 s, places the reload interval
        // between 44 and 46 s.
        ui.Host.RunFrames((int)(44f / step));
        Assert.Empty(sdk.Calls);
        Assert.True(KRAdsManager.SP.Units["banner"].IsFailed);
        ui.Host.RunFrames((int)(2f / step));
        Assert.Equal(["LoadAds banner"], sdk.Calls);

        KRPluginSDKMgr.ADSListener.onAdLoaded("banner");
        // 50 s is longer than the interval, so a retry still pending after the successful load
        // would show up here.
        ui.Host.RunFrames((int)(50f / step));
        Assert.Equal(["LoadAds banner"], sdk.Calls);
        Assert.False(KRAdsManager.SP.Units["banner"].IsFailed);
    }

    [Fact]
    public void RemoveAdsKeepsOnlyTheRewardedVideo()
    {
        using var ui = new UiHost();
        var sdk = install();
        sdk.Calls.Clear();

        UiHost.Post(KRAdsManager.Remove_ADS);

        Assert.Equal(["Destory banner", "Destory rect", "Destory interstitial"], sdk.Calls);
        // The removed unit is gone from the manager, so its name now answers Null like an unknown
        // one.
        Assert.Equal(KRAdsCode.Null, KRAdsManager.SP.ShowAds("banner"));
        Assert.Equal((int)KRAdsCode.OK, VTADSManager.ShowRewardedVideo());
    }

    [Theory]
    [InlineData("zh-CN", false, "banner")]
    [InlineData("zh-CN", true, "banner-zh")]
    [InlineData("en", true, "banner")]
    public void ChineseIdsOnlyWhereAskedAndTheLanguageIsChinese(string language, bool isZhAds, string banner)
    {
        using var ui = new UiHost();
        // The language has to be set before the adapter's Init, which picks the ids.
        ui.Host.Platform.SystemLanguage = language;
        var sdk = new RecordingSdk();
        KRPluginSDKMgr.Init(sdk);

        new KRAdsToVTAdsAdpater().Init("cfg", 1f, isZhAds);

        // VTADSManager.Init is not called in this test, so the adapter's own Init must have
        // written these ids.
        Assert.Equal(banner, VTADSManager.BannerAdsID);
        // Index 0 is InitADS, so index 1 is the first placement created.
        Assert.Equal($"Create {banner}", sdk.Calls[1]);
        // Cutting the six letters of "banner" from "banner-zh" leaves "-zh", which the video id
        // must carry as well.
        Assert.EndsWith(banner[6..], VTADSManager.RewardedvideoAdsID);
    }

    [Fact]
    public void AnAdapterNotYetInitialisedAnswersErrorAndFalse()
    {
        using var ui = new UiHost();
        var adapter = new KRAdsToVTAdsAdpater();

        Assert.Equal((int)KRAdsCode.Error, adapter.ShowInterstitial());
        Assert.Equal((int)KRAdsCode.Error, adapter.ShowRewardedVideo());
        Assert.False(adapter.AdsIsPermission("rewardedvideo") || adapter.AdsIsReady("rewardedvideo"));
        Assert.Throws<ArgumentNullException>(() => KRPluginSDKMgr.Init(null));
    }

    /// <summary>
    /// Order matters: the adapter's Init already calls InitADS and creates the units, so the SDK
    /// must be registered before it. The facade gets the adapter last, once it can answer.
    /// </summary>
    private static RecordingSdk install()
    {
        var sdk = new RecordingSdk();
        KRPluginSDKMgr.Init(sdk);
        var adapter = new KRAdsToVTAdsAdpater();
        adapter.Init("cfg", 0.5f, false);
        VTADSManager.Init(adapter);
        return sdk;
    }
}
