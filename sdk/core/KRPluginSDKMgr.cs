using Kavri.Engine;

namespace Kavri.Sdk;

/// <summary>The one way into the platform's plug-in SDK: the system object set once at start-up, and where its ad events go.</summary>
public static class KRPluginSDKMgr
{
    private static KRSystem? m_System;

    static KRPluginSDKMgr() => ProcessReset.Register(static () =>
    {
        m_System = null;
        ADSListener = null;
    });

    /// <summary>Gets or sets where the SDK's ad events go (the ad manager).</summary>
    public static IKRADSListener? ADSListener { get; set; }

    /// <summary>Gets the installed system object, or null before <see cref="Init"/>.</summary>
    public static KRSystem? System => m_System;

    /// <summary>Gets the distribution channel name, empty without a system object.</summary>
    public static string ChannelName => m_System?.ChannelName ?? string.Empty;

    /// <summary>Gets the ads plug-in, or null.</summary>
    public static KRADSPlugin? KRADSPlugin => m_System?.KRADSPlugin;

    /// <summary>Gets the analytics plug-in, or null.</summary>
    public static KRAnalysisPlugin? KRAnalysisPlugin => m_System?.KRAnalysisPlugin;

    /// <summary>Gets the plug-in of the further SDKs, or null.</summary>
    public static KROtherSDKPlugin? KROtherSDKPlugin => m_System?.KROtherSDKPlugin;

    /// <summary>Installs the platform's system object.</summary>
    public static void Init(KRSystem? system) => m_System = system ?? throw new ArgumentNullException(nameof(system), "System is Null");

    /// <summary>Sets up the SDK's ads.</summary>
    public static void InitADS(string adsCfg, float scaleFactor) => m_System?.InitADS(adsCfg, scaleFactor);

    /// <summary>Sets up the SDK's analytics.</summary>
    public static void InitAnalysis(string analysisCfg) => m_System?.InitAnalysis(analysisCfg);

    /// <summary>Sets up the SDK's further SDKs.</summary>
    public static void InitOtherSDK(string otherSDKCfg) => m_System?.InitOtherSDK(otherSDKCfg);

    /// <summary>Tells the SDK whether the game pauses while a full-screen ad covers it.</summary>
    public static void SetAppPauseOnBackground(bool pause) => m_System?.SetAppPauseOnBackground(pause);

    /// <summary>Asks the SDK to exit the game; the back key's handler once the further SDKs are set up.</summary>
    public static void ExiteGame() => m_System?.ExiteGame();
}
