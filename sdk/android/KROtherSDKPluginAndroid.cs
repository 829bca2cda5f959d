using Kavri.Engine;

namespace Kavri.Sdk;

/// <summary>The further SDKs on Android: each request goes to the Java other-SDK object; without one nothing happens.</summary>
public sealed class KROtherSDKPluginAndroid : KROtherSDKPlugin
{
    private readonly IJavaObject? m_KROtherSDKWrapper;

    /// <summary>Wraps the Java object that "InitOtherSDK" returned.</summary>
    public KROtherSDKPluginAndroid(IJavaObject? otherObject) => m_KROtherSDKWrapper = otherObject;

    /// <inheritdoc/>
    public override void CustomMethod(string sdkName, string methodName) => m_KROtherSDKWrapper?.Call("CustomMethod", sdkName, methodName);
}
