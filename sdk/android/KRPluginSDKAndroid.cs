using Kavri.Engine;

namespace Kavri.Sdk;

/// <summary>The plug-in SDK on Android: every call goes through the engine's Java bridge to the SDK's Java class.</summary>
/// <remarks>Errors raised on the Java side reach the caller as errors of the bridge call.</remarks>
public sealed class KRPluginSDKAndroid : KRSystem
{
    private readonly IJavaBridge m_bridge;
    private readonly string m_KRPluginSDKJavaClass;
    private IJavaObject? m_KRADSListener;
    private KRADSPluginAndroid? m_KRADSPlugin;
    private KRAnalysisPluginAndroid? m_KRAnalysisPlugin;
    private KROtherSDKPluginAndroid? m_KROtherSDKPlugin;

    /// <summary>Makes the system over a Java bridge.</summary>
    public KRPluginSDKAndroid(IJavaBridge bridge)
    {
        m_bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));
        m_KRPluginSDKJavaClass = Utils.KRPluginSDKClassName;
    }

    /// <inheritdoc/>
    public override string ChannelName => callStatic("GetChannelName") as string ?? string.Empty;

    /// <inheritdoc/>
    public override KRADSPlugin? KRADSPlugin => m_KRADSPlugin;

    /// <inheritdoc/>
    public override KRAnalysisPlugin? KRAnalysisPlugin => m_KRAnalysisPlugin;

    /// <inheritdoc/>
    public override KROtherSDKPlugin? KROtherSDKPlugin => m_KROtherSDKPlugin;

    /// <summary>Gets the listener proxy handed to the Java side, or null before <see cref="InitADS"/>.</summary>
    public IJavaObject? ADSListenerProxy => m_KRADSListener;

    /// <inheritdoc/>
    public override void InitADS(string adsCfg, float scaleFactor)
    {
        m_KRADSListener = m_bridge.CreateProxy(Utils.KRADSListenerClassName, new KRADSListener());
        m_KRADSPlugin = new KRADSPluginAndroid(callStatic("InitAds", adsCfg, scaleFactor, m_KRADSListener) as IJavaObject);
    }

    /// <inheritdoc/>
    public override void InitAnalysis(string analysisCfg) =>
        m_KRAnalysisPlugin = new KRAnalysisPluginAndroid(m_bridge, callStatic("InitAnalysis", analysisCfg) as IJavaObject);

    /// <inheritdoc/>
    public override void InitOtherSDK(string otherSDKCfg) =>
        m_KROtherSDKPlugin = new KROtherSDKPluginAndroid(callStatic("InitOtherSDK", otherSDKCfg) as IJavaObject);

    /// <inheritdoc/>
    public override void ExiteGame() => callStatic("ExiteGame");

    private object? callStatic(string method, params object?[] args) => m_bridge.CallStatic(m_KRPluginSDKJavaClass, method, args);
}
