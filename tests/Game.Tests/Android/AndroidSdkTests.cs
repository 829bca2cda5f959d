/*
 * Checks the Android ads, analytics and other-SDK plug-ins by calling them and comparing the text
 * lines that Java classes wrote down. The constructor resets the Java side, install makes an SDK
 * over the shared bridge and registers it with KRPluginSDKMgr, and journal returns the recorded
 * calls in order. Callbacks come on Java threads, so tests wait with awaitCallbacks before
 * looking, and run a frame where the game has to receive the result. The bridge, the Java journal
 * and the managers outlive a single test, which is why each starts with a reset.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using Kavri.Sdk;
using Kavri.Tests.Game.Android.Jvm;

namespace Kavri.Tests.Game.Android;

/// <summary>The Android plug-ins over a real JVM, against Java stand-ins of the platform SDK that record what they receive.</summary>
[Collection(GameCollection.Name)]
public sealed class AndroidSdkTests : IDisposable
{
    private const string StandIn = "com.kavri.krpluginsdk.KRPluginSDK";

    private readonly TempFolder m_folder = new();
    private readonly GameHost m_host;
    /// <summary>
    /// The thread that creates the test object, taken as the game's main thread when callbacks are
    /// checked for where they ran.
    /// </summary>
    private readonly int m_main = Environment.CurrentManagedThreadId;

    /// <summary>
    /// The Java side is touched only when a JVM is available; with a SkipReason there is no bridge
    /// to call.
    /// </summary>
    public AndroidSdkTests()
    {
        m_host = new GameHost(m_folder.Path);
        if (TestJvm.SkipReason == null)
        {
            java("reset", "default");
        }
    }

    /// <summary>
    /// The host was built over the folder, so it is disposed before the folder is deleted.
    /// </summary>
    public void Dispose()
    {
        m_host.Dispose();
        m_folder.Dispose();
    }

    /// <summary>
    /// Follows a rewarded video from request to reward. The outcome list must still be empty once
    /// the Java callbacks are done and fill only with the next frame, which is how the result gets
    /// from the Java thread to the main thread.
    /// </summary>
    [JvmFact]
    public void AdRequestsReachTheSdkWithTheirJavaTypesAndTheRewardReachesTheGameOnTheMainThread()
    {
        var sdk = install();
        var adapter = new KRAdsToVTAdsAdpater();
        adapter.Init("ads-cfg", 0.5f, isZhAds: false);
        VTADSManager.Init(adapter);
        // Two steps are needed before an ad counts as ready: the Java callbacks must finish, then
        // a frame must hand them to the game.
        java("awaitCallbacks");
        m_host.Host.RunFrame();
        Assert.True(VTADSManager.AdsIsReady(VTADSManager.RewardedvideoAdsID));
        var outcomes = new List<(object Rewarded, int Thread)>();

        AdsUtils.SP.ShowRewardedVideo((_, args) => outcomes.Add((args[0], Environment.CurrentManagedThreadId)));
        java("awaitCallbacks");
        Assert.Empty(outcomes);
        m_host.Host.RunFrame();

        Assert.Equal([(true, m_main)], outcomes);
        VTADSManager.ShowBanner("rect", new Vector2(100.7f, 50.2f), null!);
        VTADSManager.HideBanner("rect");
        // The rewarded video is loaded again after being shown. Banner positions reach Java as
        // whole numbers with y measured from the other edge: 100.7 becomes 100, and on a screen
        // 720 high 50.2 becomes 669.8 and then 669.
        Assert.Equal(
            ["InitAds ads-cfg 0.5 listener:true",
             "Create banner", "LoadAds banner", "Create rect", "LoadAds rect",
             "Create interstitial", "LoadAds interstitial", "Create rewardedvideo", "LoadAds rewardedvideo",
             "ShowAds rewardedvideo", "LoadAds rewardedvideo", "ShowAds rect", $"ForceUpdatePosition rect 100 {(int)(m_host.Host.Platform.ScreenSize.Y - 50.2f)}", "HideAds rect"],
            journal());
        Assert.NotNull(sdk.ADSListenerProxy);
    }

    /// <summary>
    /// The listener is set after InitADS and still gets the calls, so the proxy looks it up at the
    /// time of each callback. Once it is null, a second round of callbacks is dropped and the count
    /// stays at 8.
    /// </summary>
    [JvmFact]
    public void TheListenerProxyForwardsEveryCallbackWithItsArgumentsFromTheJavaThread()
    {
        var sdk = install();
        var listener = new RecordingListener();
        sdk.InitADS("cfg", 1f);
        KRPluginSDKMgr.ADSListener = listener;

        java("fireAll", "unit");
        java("awaitCallbacks");

        Assert.Equal(
            ["onAdLoaded unit", "onAdFailedToLoad unit no fill", "onAdStarted unit", "onAdOpened unit", "onAdClosed unit",
             "onAdLeftApplication unit", "onAdRewarded unit complete 2.5", "onAdCompleted unit"],
            listener.Calls);
        // No callback may arrive on the main thread, so a listener has to do its own switching of
        // threads.
        Assert.DoesNotContain(m_main, listener.Threads);
        KRPluginSDKMgr.ADSListener = null;
        java("fireAll", "unit");
        java("awaitCallbacks");
        Assert.Equal(8, listener.Calls.Count);
    }

    /// <summary>
    /// Pairs the C# parameters with the line Java records. Null and empty dictionaries both arrive
    /// as null. Numbers become Double, so the int 7 reads 7.0; strings stay as they are, even "3";
    /// a bool becomes the text True, and a null value an empty string. The expected entries are in
    /// key order, not in the order of insertion.
    /// </summary>
    public static TheoryData<Dictionary<string, object>?, string> Parameters => new()
    {
        { null, "CustomEvent 解锁关卡 1 null" },
        { new Dictionary<string, object>(), "CustomEvent 解锁关卡 1 null" },
        {
            new Dictionary<string, object> { ["level"] = "3", ["score"] = 2.5, ["count"] = 7, ["ratio"] = 0.25f },
            "CustomEvent 解锁关卡 1 count=7.0:Double key:String level=3:String key:String ratio=0.25:Double key:String score=2.5:Double key:String"
        },
        {
            new Dictionary<string, object> { ["flag"] = true, ["none"] = null! },
            "CustomEvent 解锁关卡 1 flag=True:String key:String none=:String key:String"
        },
    };

    [JvmTheory]
    [MemberData(nameof(Parameters))]
    public void AnalyticsMapsArriveAsJavaHashMapsOfStringsAndDoubles(Dictionary<string, object>? parameters, string line)
    {
        var sdk = install();
        sdk.InitAnalysis("analytics-cfg");

        KRPluginSDKMgr.KRAnalysisPlugin!.CustomEvent("解锁关卡 1", parameters);

        Assert.Equal(["InitAnalysis analytics-cfg", line], journal());
        // Reads the map back across the bridge, so the types are checked on the C# side as well as
        // in Java's own text. The cast yields null when Java received no map.
        var received = javaOf("com.kavri.krpluginsdk.KRAnalysisWrapper", "lastParameters") as Dictionary<string, object?>;
        if (parameters is { Count: > 0 })
        {
            Assert.Equal(parameters.Keys.Order(), received!.Keys.Order());
            Assert.All(parameters, p => Assert.IsType(p.Value is string or bool or null ? typeof(string) : typeof(double), received![p.Key]));
        }
        else
        {
            Assert.Null(received);
        }
    }

    /// <summary>
    /// Exercises the calls that go through the managers and not straight to a plug-in. The empty
    /// failure reason shows up as [], so it arrived as an empty string and was not dropped.
    /// </summary>
    [JvmFact]
    public void MissionReportsTheOtherSdkTheExitRequestAndTheChannelGoToTheJavaSide()
    {
        // Replaces the "default" channel chosen by the constructor; ChannelName is read back as
        // "oppo" below.
        java("reset", "oppo");
        var sdk = install();
        sdk.InitAnalysis("a");
        sdk.InitOtherSDK("other-cfg");

        VTAnalysis.Init(new VTAnalysisAdpater());
        VTAnalysis.onBegin("观看视频");
        VTAnalysis.onCompleted("1");
        VTAnalysis.onFaild("观看视频", string.Empty);
        new Oppo().VerifiedInfo();
        KRPluginSDKMgr.ExiteGame();

        Assert.Equal(
            ["InitAnalysis a", "InitOtherSDK other-cfg", "onBegin 观看视频", "onCompleted 1", "onFaild 观看视频 []",
             "CustomMethod OppoGameCenter DoGetVerifiedInfo", "ExiteGame"],
            journal());
        Assert.Equal("oppo", KRPluginSDKMgr.ChannelName);
        // Only the bridge changes between the two choices: with one the Android SDK is picked,
        // without it the desktop simulation.
        m_host.Host.Platform.JavaBridge = TestJvm.Bridge;
        Assert.IsType<KRPluginSDKAndroid>(KRSystemChooser.Choose(m_host.Host.Platform));
        m_host.Host.Platform.JavaBridge = null;
        Assert.IsType<DesktopSimulatedSdk>(KRSystemChooser.Choose(m_host.Host.Platform));
    }

    /// <summary>
    /// A plug-in whose Java object is null must ignore calls and answer false to queries, and the
    /// empty journal shows that nothing got through. Errors of the bridge are not swallowed: an
    /// unknown method gives a .NET exception, and an exception thrown in Java comes back as a
    /// JavaException naming its Java class.
    /// </summary>
    [JvmFact]
    public void WithoutTheirJavaObjectsThePluginsDoNothingAndJavaErrorsReachTheCaller()
    {
        var ads = new KRADSPluginAndroid(null);
        ads.ShowAds("banner");
        Assert.False(ads.AdsIsReady("banner") || ads.IsPermission("banner"));
        new KROtherSDKPluginAndroid(null).CustomMethod("OppoGameCenter", "JumpLeisureSubject");
        new KRAnalysisPluginAndroid(TestJvm.Bridge, null).CustomEvent("e", new Dictionary<string, object> { ["k"] = 1 });
        Assert.Empty(journal());

        Assert.Throws<MissingMethodException>(() => TestJvm.Bridge.CallStatic(StandIn, "NoSuchMethod"));
        var thrown = Assert.Throws<JavaException>(() => TestJvm.Bridge.NewObject("java.lang.Double", "not a number"));
        Assert.Contains("NumberFormatException", thrown.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The message is already in the list when CallStatic returns, so no waiting or frame is
    /// needed.
    /// </summary>
    [JvmFact]
    public void MessagesFromJavaReachTheBridgesSubscribers()
    {
        var messages = new List<string>();
        // A named function lets the same handler be removed again. The bridge is shared by the
        // tests, so the finally block keeps a failing one from leaving its handler behind.
        void onMessage(string obj, string method, string arg) => messages.Add($"{obj}.{method}({arg})");
        TestJvm.Bridge.MessageReceived += onMessage;
        try
        {
            TestJvm.Bridge.CallStatic("com.kavri.jvmbridge.NativeBridge", "send", "KRDialogManager", "OnSubmit", "7");
        }
        finally
        {
            TestJvm.Bridge.MessageReceived -= onMessage;
        }

        Assert.Equal(["KRDialogManager.OnSubmit(7)"], messages);
    }

    /// <summary>
    /// Registers the SDK with KRPluginSDKMgr as well as returning it, because the game's managers
    /// reach the plug-ins through that class.
    /// </summary>
    private static KRPluginSDKAndroid install()
    {
        var sdk = new KRPluginSDKAndroid(TestJvm.Bridge);
        KRPluginSDKMgr.Init(sdk);
        return sdk;
    }

    private static object? java(string method, params object?[] args) => TestJvm.Bridge.CallStatic(StandIn, method, args);

    private static object? javaOf(string className, string method) => TestJvm.Bridge.CallStatic(className, method);

    /// <summary>
    /// An empty journal gives an empty array; splitting an empty text would give one empty line and
    /// break the checks for no calls.
    /// </summary>
    private static string[] journal() =>
        java("journal") is string { Length: > 0 } text ? text.Split('\n') : [];

    private sealed class RecordingListener : IKRADSListener
    {
        public List<string> Calls { get; } = new();

        public List<int> Threads { get; } = new();

        public void onAdLoaded(string adsID) => add($"onAdLoaded {adsID}");

        public void onAdFailedToLoad(string adsID, string errorReason) => add($"onAdFailedToLoad {adsID} {errorReason}");

        public void onAdStarted(string adsID) => add($"onAdStarted {adsID}");

        public void onAdOpened(string adsID) => add($"onAdOpened {adsID}");

        public void onAdClosed(string adsID) => add($"onAdClosed {adsID}");

        public void onAdLeftApplication(string adsID) => add($"onAdLeftApplication {adsID}");

        /// <summary>
        /// The invariant culture fixes the amount's text at 2.5 on every machine.
        /// </summary>
        public void onAdRewarded(string adsID, string type, float amount) =>
            add($"onAdRewarded {adsID} {type} {amount.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

        public void onAdCompleted(string adsID) => add($"onAdCompleted {adsID}");

        /// <summary>
        /// Runs on Java threads, so both lists change under one lock and the same index stays the
        /// same call in each. Tests read them without the lock, after awaitCallbacks.
        /// </summary>
        private void add(string call)
        {
            lock (Calls)
            {
                Calls.Add(call);
                Threads.Add(Environment.CurrentManagedThreadId);
            }
        }
    }
}
