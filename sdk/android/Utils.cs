namespace Kavri.Sdk;

/// <summary>The names of the platform SDK's Java side.</summary>
public static class Utils
{
    /// <summary>The Java class with the SDK's static entry points.</summary>
    public static readonly string KRPluginSDKClassName = "com.kavri.krpluginsdk.KRPluginSDK";

    /// <summary>The Java interface through which the SDK reports ad events.</summary>
    public static readonly string KRADSListenerClassName = "com.kavri.krpluginsdk.KRADSListener";
}
