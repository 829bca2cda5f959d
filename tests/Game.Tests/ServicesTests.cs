/*
 * Checks the static facades in front of ads and analytics, and AdsUtils, the gate that asks for a
 * rewarded video. The facades pass calls to an installed adapter and drop them without one. The
 * gate asks for permission, then readiness, and either shows the video or tells the player why
 * not. The outcome comes back as the RewardedVideoOver_ADS event, which these tests raise by hand
 * because their fake adapters play no video.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class ServicesTests
{
    [Fact]
    public void WithoutAnAdapterTheAdFacadeDropsRequestsAndAnswersEmpty()
    {
        using var host = new HeadlessHost();
        var ads = new FakeAds();
        VTADSManager.Init(ads);
        // Installing an adapter and then passing null shows that null takes the old one out: its
        // call list must stay empty.
        VTADSManager.Init(null);

        VTADSManager.ShowBanner(VTADSManager.BannerAdsID);
        VTADSManager.ShowBanner(VTADSManager.RectAdsID, Vector2.Zero, new SceneObject("Camera").AddComponent<Camera>());
        VTADSManager.HideBanner(VTADSManager.BannerAdsID);
        VTADSManager.ForceUpdatePosition(VTADSManager.RectAdsID, 1, 2);
        VTADSManager.PreLoadInterstitial();
        VTADSManager.PreLoadRewardedVideo();

        Assert.Equal(0, VTADSManager.ShowInterstitial());
        Assert.Equal(0, VTADSManager.ShowRewardedVideo());
        Assert.False(VTADSManager.AdsIsPermission(VTADSManager.RewardedvideoAdsID));
        Assert.False(VTADSManager.AdsIsReady(VTADSManager.RewardedvideoAdsID));
        Assert.Empty(ads.Calls);
        Assert.Equal(["banner", "rect", "interstitial", "rewardedvideo"], new[] { VTADSManager.BannerAdsID, VTADSManager.RectAdsID, VTADSManager.InterstitialAdsID, VTADSManager.RewardedvideoAdsID });
    }

    [Fact]
    public void AnInstalledAdapterReceivesEveryRequest()
    {
        using var host = new HeadlessHost();
        var ads = new FakeAds();
        VTADSManager.Init(ads);

        VTADSManager.ShowBanner("banner");
        VTADSManager.HideBanner("banner");

        // The facade alone would answer 0, so this 4 can only have come from the adapter.
        Assert.Equal(4, VTADSManager.ShowInterstitial());
        Assert.True(VTADSManager.AdsIsReady("rewardedvideo"));
        Assert.Equal(["ShowBanner banner", "HideBanner banner", "ShowInterstitial"], ads.Calls);
    }

    [Fact]
    public void WithoutAnAdapterAnalyticsReportsAreDropped()
    {
        using var host = new HeadlessHost();
        var analysis = new RecordingAnalysis();
        VTAnalysis.Init(analysis);
        VTAnalysis.onBegin("1");
        // From here on reports have no receiver and must vanish without an exception; only the one
        // sent before is kept.
        VTAnalysis.Init(null);

        VTAnalysis.onBegin("2");
        VTAnalysis.onCompleted("2");
        VTAnalysis.onFaild("观看视频", string.Empty);
        VTAnalysis.CustomEvent("x", null);

        Assert.Equal(["onBegin 1"], analysis.Calls);
    }

    [Theory]
    [InlineData("en", false, true, "No Permission!", "close")]
    [InlineData("fr-fr", true, false, "No RewardedVideo!", "close")]
    [InlineData("zh-cn", false, false, "没有权限，无法获得广告!", "关闭")]
    [InlineData("zh-CN", true, false, "视频广告未填充!", "关闭")]
    [InlineData("zh-tw", false, true, "No Permission!", "close")] // only simplified Chinese gets the Chinese texts
    public void TheGateTellsThePlayerWhyNoVideoIsShownAndNeverCallsBack(string language, bool permission, bool ready, string msg, string close)
    {
        // The first and third rows fix the order of the checks: permission is reported first,
        // whether or not a video is ready. The "zh-cn" and "zh-CN" rows show that letter case does
        // not matter.
        using var host = new HeadlessHost();
        host.Platform.SystemLanguage = language;
        VTADSManager.Init(new FakeAds { Permission = permission, Ready = ready });
        var dialog = new RecordingDialog();
        AdsUtils.SP.Dialog = dialog;
        var called = 0;

        AdsUtils.SP.ShowRewardedVideo((_, _) => called++);
        // Raising the outcome by hand proves that a refused request left no callback behind for a
        // later video to trigger.
        KREventManager.SP.ExecuteEvent(VTADSManager.RewardedVideoOver_ADS, [true]);

        Assert.Equal([(string.Empty, msg, close)], dialog.Shown);
        Assert.Equal(0, called);
    }

    [Fact]
    public void WithNoAdapterAtAllTheGateReportsNoPermission()
    {
        using var host = new HeadlessHost();
        var dialog = new RecordingDialog();
        AdsUtils.SP.Dialog = dialog;

        // With no adapter the facade answers false to both questions, and the permission message
        // wins because it is checked first.
        AdsUtils.SP.ShowRewardedVideo((_, _) => Assert.Fail("no video was shown"));

        Assert.Equal([(string.Empty, "No Permission!", "close")], dialog.Shown);
    }

    [Fact]
    public void WithoutADialogTheMessageGoesToTheLog()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        // The log sink is shared by the whole process, so the previous one is put back in the
        // finally block even when the call throws.
        var previous = Log.SetSink((_, line) => lines.Add(line));
        try
        {
            AdsUtils.SP.ShowRewardedVideo((_, _) => { });
        }
        finally
        {
            Log.SetSink(previous);
        }

        // Single also fails on a second line, so the message must be logged exactly once.
        Assert.Contains("No Permission!", Assert.Single(lines));
    }

    [Fact]
    public void OnlyTheLatestRequesterIsCalledBackOnceWithTheOutcome()
    {
        using var host = new HeadlessHost();
        var ads = new FakeAds();
        VTADSManager.Init(ads);
        var answers = new List<string>();

        AdsUtils.SP.ShowRewardedVideo((_, args) => answers.Add($"first {args[0]}"));
        AdsUtils.SP.ShowRewardedVideo((_, args) => answers.Add($"second {args[0]}"));
        // The second request has replaced the first callback, so this outcome goes to the second
        // requester only.
        KREventManager.SP.ExecuteEvent(VTADSManager.RewardedVideoOver_ADS, [false]);
        KREventManager.SP.Update();
        // The callback was used up by the first outcome, so this later event must not add another
        // answer.
        KREventManager.SP.ExecuteEvent(VTADSManager.RewardedVideoOver_ADS, [true]);

        Assert.Equal(["second False"], answers);
        // Replacing the callback does not hold back the request itself; both reach the adapter.
        Assert.Equal(["ShowRewardedVideo", "ShowRewardedVideo"], ads.Calls);
    }
}
