using Kavri.Engine;

namespace Kavri.Sdk;

/// <summary>The simulated SDK's further SDKs: there are none on the desktop, so each request becomes a log line.</summary>
public sealed class DesktopOtherSDKPlugin : KROtherSDKPlugin
{
    /// <inheritdoc/>
    public override void CustomMethod(string sdkName, string methodName) =>
        Log.Debug($"DesktopSimulatedSdk: CustomMethod {sdkName} {methodName}");
}
