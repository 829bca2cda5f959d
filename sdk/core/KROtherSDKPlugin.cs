namespace Kavri.Sdk;

/// <summary>The platform SDK's further SDKs (a store's game centre and the like), reached by SDK and method name.</summary>
public class KROtherSDKPlugin
{
    /// <summary>Runs a custom method of a further SDK; the base does nothing.</summary>
    public virtual void CustomMethod(string sdkName, string methodName)
    {
    }
}
