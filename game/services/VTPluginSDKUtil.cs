using System.Collections;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Sdk;

namespace Kavri.Game;

/// <summary>
/// Sets up the plug-in SDK at start-up from its encrypted configuration assets: the further SDKs and analytics at
/// once, ads a moment later. The further SDKs' configuration also registers the SDK's exit as the title's back-key
/// handler (see <see cref="BackKey"/>); without it the SDK is never asked to exit.
/// </summary>
/// <remarks>A missing configuration asset switches its feature off without a word; one that cannot be decrypted says so in the log.</remarks>
public static class VTPluginSDKUtil
{
    /// <summary>The encrypted configuration of the further SDKs.</summary>
    public const string OtherSDKCfgPath = "Sdk/KROtherSDKCfg";

    /// <summary>The encrypted analytics configuration.</summary>
    public const string AnalyticsCfgPath = "Sdk/KRAnalyticsCfg";

    /// <summary>The encrypted ads configuration.</summary>
    public const string ADSCfgPath = "Sdk/KRADSCfg";

    /// <summary>The delay in seconds before the ads are set up.</summary>
    public const float AdsDelay = 0.1f;

    private static byte[] m_Key = [];

    static VTPluginSDKUtil() => ProcessReset.Register(static () =>
    {
        m_Key = [];
        ExitHandler = null;
    });

    /// <summary>Gets the SDK's exit request the back key makes on the title, or null when the further SDKs' configuration
    /// is missing (or cannot be read) and so registered none.</summary>
    /// <remarks>NOTE: it is not one of the director's back-key handlers, which run on every press: the back key's order
    /// (a dialog, a panel, a close-up first) decides when the title is reached.</remarks>
    public static EscapeButtonHandle? ExitHandler { get; private set; }

    /// <summary>Installs the platform's SDK and sets up what its configuration assets ask for, decrypting them with the launch key.</summary>
    public static void Init(string key, KRSystem system)
    {
        m_Key = KREncrypt.utf8.GetBytes(key);
        KRPluginSDKMgr.Init(system);
        ExitHandler = null;
        if (decrypt(OtherSDKCfgPath) is { } other)
        {
            KRPluginSDKMgr.InitOtherSDK(other);
            ExitHandler = KRPluginSDKMgr.ExiteGame;
        }

        if (decrypt(AnalyticsCfgPath) is { } analytics)
        {
            KRPluginSDKMgr.InitAnalysis(analytics);
            VTAnalysis.Init(new VTAnalysisAdpater());
        }

        if (KRDirector.SP is { } director)
        {
            director.StartRoutine(initAds());
        }
        else
        {
            Log.Warning("VTPluginSDKUtil: no director to set the ads up; the game runs without ads.");
        }
    }

    private static IEnumerator initAds()
    {
        yield return new WaitSeconds(AdsDelay);
        if (decrypt(ADSCfgPath) is not { } ads)
        {
            yield break;
        }

        var runtime = EngineRuntime.Current;
        var uiScale = KRDirector.SP?.UIScale ?? 0f;
        var adapter = new KRAdsToVTAdsAdpater();
        adapter.Init(ads, uiScale > 0f ? 1f / uiScale : 1f, runtime?.Platform.Kind != PlatformKind.Android);
        VTADSManager.Init(adapter);
    }

    private static string? decrypt(string path)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            return null;
        }

        var text = KREncrypt.DecryptToString(asset.Bytes, m_Key);
        if (text == null)
        {
            Log.Error($"VTPluginSDKUtil: \"{path}\" cannot be decrypted with the launch key; its feature stays off.");
        }

        return text;
    }
}
