using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using Kavri.Sdk;
using Kavri.Tests.Game.Android.Jvm;

namespace Kavri.Tests.Game.Android;

/// <summary>The shipped game booted as on a phone: the platform has a Java bridge (the test JVM with the SDK's stand-ins).</summary>
[Collection(GameCollection.Name)]
public sealed class AndroidBootTests : IDisposable
{
    private const string StandIn = "com.kavri.krpluginsdk.KRPluginSDK";

    private readonly TempFolder m_data = new();
    private HeadlessHost? m_host;

    public void Dispose()
    {
        // The host goes first, since it was given the folder that is deleted next.
        m_host?.Dispose();
        m_data.Dispose();
    }

    [JvmFact]
    public void OnTheOppoChannelTheTitleOffersTheGameCentreAndTheBackKeyAsksTheSdkToExit()
    {
        TestJvm.Bridge.CallStatic(StandIn, "reset", "oppo");
        m_host = new HeadlessHost(m_data.Path);
        // Bridge and kind must be set before Choose is handed the platform.
        m_host.Platform.JavaBridge = TestJvm.Bridge;
        m_host.Platform.Kind = PlatformKind.Android;
        GameBoot.Start(m_host.Runtime, new GameBootOptions { Sdk = KRSystemChooser.Choose(m_host.Platform) });
        Assert.True(m_host.RunUntil(() => m_host.Runtime.ActiveScene.Name == GameBoot.FirstScene && VTADSManager.Adapter != null, 60));
        m_host.RunFrames(2);

        Assert.IsType<KRPluginSDKAndroid>(KRPluginSDKMgr.System);
        Assert.IsType<Oppo>(ChannelManager.Platform);
        var gameCentre = SceneObject.Find("GameCenterBtn")!;
        m_host.Click(gameCentre);
        m_host.RunFrame();
        m_host.PressKey(Key.Escape);

        var text = (string)TestJvm.Bridge.CallStatic(StandIn, "journal")!;
        var journal = text.Split('\n');
        Assert.Equal("InitOtherSDK { \"sdks\": [\"OppoGameCenter\"] }", journal[0]);
        Assert.Contains(journal, l => l.StartsWith("InitAnalysis ", StringComparison.Ordinal));
        // The ads configuration text spans several lines; the listener proxy ends the record.
        Assert.Matches(@"\nInitAds \{[\s\S]+\}\s+[0-9.]+ listener:true\n", text);
        Assert.Contains("Create banner", journal);
        // Filtering keeps journal order, so this also proves that the button's call came before
        // the exit request and that each was made once.
        Assert.Equal(["CustomMethod OppoGameCenter JumpLeisureSubject", "ExiteGame"], journal.Where(l => l.StartsWith("CustomMethod", StringComparison.Ordinal) || l == "ExiteGame"));
        Assert.False(m_host.Platform.QuitRequested);
        TestJvm.Bridge.CallStatic(StandIn, "awaitCallbacks");
    }
}
