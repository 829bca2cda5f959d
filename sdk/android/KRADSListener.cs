using System.Globalization;
using Kavri.Engine;

namespace Kavri.Sdk;

/// <summary>
/// The C# side of the Java listener proxy: each ad event the Java side reports is forwarded unchanged, on the
/// Java side's thread, to <see cref="KRPluginSDKMgr.ADSListener"/> (which hands it to the main thread).
/// </summary>
/// <remarks>An event that arrives while no listener is set, or a method the listener does not have, is ignored.</remarks>
public sealed class KRADSListener : IJavaProxy
{
    /// <inheritdoc/>
    public object? Invoke(string method, object?[] args)
    {
        if (KRPluginSDKMgr.ADSListener is not { } listener)
        {
            return null;
        }

        var id = text(args, 0);
        switch (method)
        {
            case nameof(IKRADSListener.onAdLoaded):
                listener.onAdLoaded(id);
                break;
            case nameof(IKRADSListener.onAdFailedToLoad):
                listener.onAdFailedToLoad(id, text(args, 1));
                break;
            case nameof(IKRADSListener.onAdStarted):
                listener.onAdStarted(id);
                break;
            case nameof(IKRADSListener.onAdOpened):
                listener.onAdOpened(id);
                break;
            case nameof(IKRADSListener.onAdClosed):
                listener.onAdClosed(id);
                break;
            case nameof(IKRADSListener.onAdLeftApplication):
                listener.onAdLeftApplication(id);
                break;
            case nameof(IKRADSListener.onAdRewarded):
                listener.onAdRewarded(id, text(args, 1), args.Length > 2 && args[2] is IConvertible amount ? amount.ToSingle(CultureInfo.InvariantCulture) : 0f);
                break;
            case nameof(IKRADSListener.onAdCompleted):
                listener.onAdCompleted(id);
                break;
        }

        return null;
    }

    private static string text(object?[] args, int index) => index < args.Length ? args[index] as string ?? string.Empty : string.Empty;
}
