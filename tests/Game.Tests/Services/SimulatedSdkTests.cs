/*
 * Drives the simulated SDK through the game's own ad and analytics managers and checks the ad
 * views, the callbacks and the log lines that result. Tests that need working ads call install(),
 * which clears the old adapter, starts the SDK with the launch key and, unless told otherwise,
 * runs frames until the rewarded video is ready. Time passes only as the host runs frames, so
 * waits are counted in frames, 60 to the second. The view on screen is read from the SDK's
 * Ads.Showing, and readiness from the static VTADSManager.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using Kavri.Sdk;

namespace Kavri.Tests.Game;

/// <summary>
/// Tests of one xUnit collection do not run in parallel. These need that, because the ad and
/// analytics adapters and the settings they change are static.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SimulatedSdkTests
{
    private const int FramesPerSecond = 60;

    [Fact]
    public void TheVideoIsPermittedAndBecomesReadyShortlyAfterStart()
    {
        using var ui = new UiHost();
        var sdk = install(ui, ready: false);

        // The adapter is not there straight after Init; it arrives while frames run, so code that
        // asks too early finds none.
        Assert.Null(VTADSManager.Adapter as KRAdsToVTAdsAdpater);
        Assert.True(ui.Host.RunUntil(() => VTADSManager.Adapter is KRAdsToVTAdsAdpater, FramesPerSecond));
        Assert.True(VTADSManager.AdsIsPermission(VTADSManager.RewardedvideoAdsID));
        // Permission comes before readiness: the placement is known at this point, but its video
        // is still loading.
        Assert.False(VTADSManager.AdsIsReady(VTADSManager.RewardedvideoAdsID));
        Assert.True(ui.Host.RunUntil(() => VTADSManager.AdsIsReady(VTADSManager.RewardedvideoAdsID), FramesPerSecond));
        // Half a second is 30 frames, well inside the 60 allowed for the wait above.
        Assert.Equal(0.5f, sdk.Ads!.Config.LoadSeconds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGateShowsTheVideoAboveEverythingAndCallsBackOnceWithHowItEnded(bool watched)
    {
        using var ui = new UiHost();
        var sdk = install(ui);
        var outcomes = new List<object>();

        // The first callback argument tells whether the video was watched to its end. Collecting
        // the outcomes in a list lets the test see a second call as well as a wrong value.
        AdsUtils.SP.ShowRewardedVideo((_, args) => outcomes.Add(args[0]));
        ui.Host.RunFrame();

        var video = Assert.IsType<SimulatedVideoView>(sdk.Ads!.Showing);
        Assert.Equal("Video", video.Transform.Find("Panel/Title")!.Owner.GetComponent<Label>()!.Text);
        Assert.Equal(CanvasRenderMode.ScreenSpaceOverlay, video.GetComponent<Canvas>()!.RenderMode);
        Assert.False(VTADSManager.AdsIsReady(VTADSManager.RewardedvideoAdsID));
        ui.Host.RunFrames(FramesPerSecond);
        // About one of the three seconds has gone, so the countdown reads 2 and the callback has
        // not been called yet.
        Assert.Equal("2", video.CountdownText);
        Assert.Empty(outcomes);

        if (watched)
        {
            // With the 60 frames already run this makes 182, two more than the 180 that three
            // seconds take, so rounding in the frame times cannot leave the video just short of
            // its end.
            ui.Host.RunFrames(2 * FramesPerSecond + 2);
        }
        else
        {
            tap(ui, video.CloseButton!);
        }

        Assert.Equal([watched], outcomes);
        Assert.Null(sdk.Ads.Showing);
        Assert.True(video.IsDestroyed);
        // One more second shows that the callback does not come again, and it is long enough for
        // the next video to load.
        ui.Host.RunFrames(FramesPerSecond);
        Assert.Equal([watched], outcomes);
        Assert.True(VTADSManager.AdsIsReady(VTADSManager.RewardedvideoAdsID));
    }

    [Fact]
    public void TheAdViewsSpeakThePlayersLanguageAndFollowAChangeWhileUp()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(data.Path);
        // The language is set before the boot, and the Korean labels below show that the game took
        // it from the platform.
        host.Platform.SystemLanguage = "ko";
        TestBoot.Start(host);
        Assert.True(host.RunUntil(() => VTADSManager.AdsIsReady(VTADSManager.RewardedvideoAdsID), 2 * FramesPerSecond));
        var ads = ((DesktopSimulatedSdk)GameBoot.Options!.Sdk).Ads!;
        static string text(SimulatedAdView view, string path) => view.Transform.Find(path)!.Owner.GetComponent<Label>()!.Text;

        AdsUtils.SP.ShowRewardedVideo((_, _) => { });
        host.RunFrame();
        var video = Assert.IsType<SimulatedVideoView>(ads.Showing);
        Assert.Equal(("동영상", "닫기"), (text(video, "Panel/Title"), text(video, "Panel/CloseButton/Label")));

        GameSettings.Change(static s => s.Language = "jp");
        host.RunFrame();
        Assert.Equal(("動画", "閉じる"), (text(video, "Panel/Title"), text(video, "Panel/CloseButton/Label")));
        // The same view is still up, so its labels were changed in place and the video was not
        // closed and shown again.
        Assert.False(video.IsOver);

        // The video has to end before the interstitial is asked for, since Showing holds one view
        // at a time.
        video.Finish(false);
        Assert.True(host.RunUntil(() => VTADSManager.AdsIsReady(VTADSManager.InterstitialAdsID), FramesPerSecond));
        VTADSManager.ShowInterstitial();
        var card = Assert.IsType<SimulatedInterstitialView>(ads.Showing);
        Assert.Equal(("広告", "タップして閉じる"), (text(card, "Card/Title"), text(card, "Card/Hint")));
    }

    /// <summary>
    /// The report is compared with whole log lines, so the space at the end of the second one is
    /// part of the expected text.
    /// </summary>
    [Theory]
    [InlineData(true, "Analytics: onCompleted 观看视频")]
    [InlineData(false, "Analytics: onFaild 观看视频 ")]
    public void TheHudsHintButtonOpensTheHintWhoseAnswerOpensOnlyAfterTheWholeVideo(bool watched, string report)
    {
        using var ui = new UiHost();
        var sdk = install(ui);
        PopUpPanels.Add();
        ui.Show(VTUIConfig.GameUI);
        var hud = UiHost.Ctrl<GameUICtrl>(VTUIConfig.GameUI).View!;

        ui.Host.Click(hud.TipBtn!.Owner);
        var tip = UiHost.Ctrl<TipPanelCtrl>(VTUIConfig.TipPanel);
        Assert.True(tip.IsShow);
        // Opening the hint panel starts no video; that takes the click on its answer button below.
        Assert.Null(sdk.Ads!.Showing);
        ui.Host.RunFrames(30);
        ui.Host.Click(tip.View!.getAnswerBtn!.Owner);
        var video = Assert.IsType<SimulatedVideoView>(sdk.Ads!.Showing);
        if (watched)
        {
            ui.Host.RunFrames((3 * FramesPerSecond) + 2);
        }
        else
        {
            tap(ui, video.CloseButton!);
        }

        ui.Host.RunFrame();
        // The panel and the saved level record must agree: closing the video early neither shows
        // the answer nor marks it as seen for level 1.
        Assert.Equal(watched, UiHost.Ctrl<AnswerPanelCtrl>(VTUIConfig.AnswerPanel).IsShow);
        Assert.Equal(watched, VTUserDataManager.SP.GetLevelData("1")!.IsAnswer);
        Assert.Contains(report, ui.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheInterstitialCardClosesOnATapOrByItself(bool tapped)
    {
        using var ui = new UiHost();
        var sdk = install(ui);

        Assert.Equal((int)KRAdsCode.OK, VTADSManager.ShowInterstitial());
        var card = Assert.IsType<SimulatedInterstitialView>(sdk.Ads!.Showing);
        Assert.Contains("DesktopSimulatedSdk: interstitial \"interstitial\" shown (every request)", ui.Lines);
        // A second request while the card is up is refused with NoReady and does not stack another
        // card.
        Assert.Equal((int)KRAdsCode.NoReady, VTADSManager.ShowInterstitial());
        if (tapped)
        {
            tap(ui, card.TapArea!);
        }
        else
        {
            ui.Host.RunFrames(FramesPerSecond);
            Assert.False(card.IsOver);
            // This brings the total to 122 frames: the card is still up after one second and has
            // closed itself by two seconds and two frames.
            ui.Host.RunFrames(FramesPerSecond + 2);
        }

        Assert.True(card.IsOver);
        Assert.Null(sdk.Ads.Showing);
        Assert.True(ui.Host.RunUntil(() => VTADSManager.AdsIsReady(VTADSManager.InterstitialAdsID), FramesPerSecond));
    }

    [Fact]
    public void TheInterstitialCardLeavesWithItsSceneAndTheNextOneLoads()
    {
        using var ui = new UiHost();
        var sdk = install(ui);
        VTADSManager.ShowInterstitial();
        var card = Assert.IsType<SimulatedInterstitialView>(sdk.Ads!.Showing);

        KRDirector.SP!.LoadScene(UiContent.BareScene);
        ui.Host.RunFrames(2);

        // The card goes with the scene it was shown in. It must still count as over and free
        // Showing, or the next interstitial could not load.
        Assert.True(card.IsOver);
        Assert.Null(sdk.Ads.Showing);
        Assert.True(ui.Host.RunUntil(() => VTADSManager.AdsIsReady(VTADSManager.InterstitialAdsID), FramesPerSecond));
    }

    [Fact]
    public void BannersAndAnalyticsGoToTheLog()
    {
        using var ui = new UiHost();
        install(ui);
        ui.Lines.Clear();

        VTADSManager.ShowBanner(VTADSManager.BannerAdsID);
        // The second request for a banner that is already up adds no line, so the log below holds
        // one "shown" for two calls.
        VTADSManager.ShowBanner(VTADSManager.BannerAdsID);
        VTADSManager.HideBanner(VTADSManager.BannerAdsID);
        VTAnalysis.onBegin("3");
        VTAnalysis.CustomEvent("hint", new Dictionary<string, object> { ["level"] = 3, ["kind"] = "video" });

        Assert.Equal(
            ["DesktopSimulatedSdk: banner \"banner\" shown", "DesktopSimulatedSdk: banner \"banner\" hidden",
             "Analytics: onBegin 3", "Analytics: CustomEvent hint {level=3, kind=video}"],
            ui.Lines);
    }

    [Fact]
    public void AConfigurationThatTheKeyCannotOpenLeavesTheGameWithoutAdsAndSaysWhy()
    {
        using var ui = new UiHost();
        // Both adapters are static and may be left from an earlier test, which would make the null
        // checks below fail for the wrong reason.
        VTADSManager.Init(null);
        VTAnalysis.Init(null);

        VTPluginSDKUtil.Init("wrong", new DesktopSimulatedSdk());
        // A working SDK has its adapter within this second, so finding none afterwards means it
        // was not installed, not that it is late.
        ui.Host.RunFrames(FramesPerSecond);

        Assert.Null(VTADSManager.Adapter);
        Assert.Null(VTAnalysis.Adapter);
        Assert.Contains(ui.Lines, l => l.Contains("\"Sdk/KRADSCfg\" cannot be decrypted", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first case names one placement, so the banner is unknown. The second is valid JSON
    /// without units and with a time that is not a number: no placements, and the default three
    /// seconds. The third cannot be parsed at all and gets the default placements and time.
    /// </summary>
    [Theory]
    [InlineData("{ \"units\": { \"rewardedvideo\": \"rewardedvideo\" }, \"videoSeconds\": 1 }", true, false, 1f)]
    [InlineData("{ \"videoSeconds\": \"long\" }", false, false, 3f)]
    [InlineData("not json", true, true, 3f)]
    public void TheAdsConfigurationNamesThePlacementsAndTimesAndFallsBackWhenDamaged(string text, bool video, bool banner, float seconds)
    {
        using var ui = new UiHost();

        var cfg = DesktopAdsConfig.Parse(text);

        // The id with "-zh" at its end is still found under the "rewardedvideo" entry, so the
        // lookup does not need an exact match.
        Assert.Equal((video, banner, seconds), (cfg.KindOf("rewardedvideo-zh") != null, cfg.KindOf("banner") != null, cfg.VideoSeconds));
    }

    // NOTE: the ad views are overlay canvases, whose world corners are already screen pixels.
    private static void tap(UiHost ui, SceneObject target)
    {
        var corners = new Vector3[4];
        target.RectTransform!.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so halfway between them is the centre: (100,
        // 200) and (300, 260) give (200, 230).
        var at = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        ui.Host.Click(at);
    }

    /// <summary>
    /// Starts a new simulated SDK and returns it. With ready set to false it returns straight after
    /// Init, for a test that watches the loading itself.
    /// </summary>
    private static DesktopSimulatedSdk install(UiHost ui, bool ready = true)
    {
        // An adapter left by an earlier test could already report a ready video and end the wait
        // below at once.
        VTADSManager.Init(null);
        var sdk = new DesktopSimulatedSdk();
        VTPluginSDKUtil.Init(KRDirector.LaunchKey!, sdk);
        if (ready)
        {
            Assert.True(ui.Host.RunUntil(() => VTADSManager.AdsIsReady(VTADSManager.RewardedvideoAdsID), FramesPerSecond));
            // The wait above looks at the rewarded video alone. This further second lets the
            // interstitial load too, as some tests show it straight after this call.
            ui.Host.RunFrames(FramesPerSecond);
        }

        return sdk;
    }
}
