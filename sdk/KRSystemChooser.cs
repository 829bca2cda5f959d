using Kavri.Engine;

namespace Kavri.Sdk;

/// <summary>Picks the plug-in SDK of the platform the game runs on.</summary>
public static class KRSystemChooser
{
    /// <summary>The Android SDK over the platform's Java bridge when it has one, else the simulated desktop SDK.</summary>
    /// <param name="platform">The running platform.</param>
    /// <param name="channel">The simulated SDK's distribution channel (the command line's choice); null: the engine configuration's, else "default". The Android SDK asks its Java side.</param>
    public static KRSystem Choose(IPlatform platform, string? channel = null) =>
        platform.JavaBridge is { } bridge ? new KRPluginSDKAndroid(bridge) : new DesktopSimulatedSdk(channel);
}
