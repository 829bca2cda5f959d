namespace Kavri.Sdk;

/// <summary>The platform's plug-in SDK: sets up its ads, analytics and further SDKs from their configuration texts and hands out the plug-ins.</summary>
public abstract class KRSystem
{
    /// <summary>Gets the distribution channel name.</summary>
    public abstract string ChannelName { get; }

    /// <summary>Gets the ads plug-in, or null before <see cref="InitADS"/>.</summary>
    public abstract KRADSPlugin? KRADSPlugin { get; }

    /// <summary>Gets the analytics plug-in, or null before <see cref="InitAnalysis"/>.</summary>
    public abstract KRAnalysisPlugin? KRAnalysisPlugin { get; }

    /// <summary>Gets the plug-in of the further SDKs, or null before <see cref="InitOtherSDK"/>.</summary>
    public abstract KROtherSDKPlugin? KROtherSDKPlugin { get; }

    /// <summary>Sets up the ads from their configuration text; later ad events go to <see cref="KRPluginSDKMgr.ADSListener"/>.</summary>
    public abstract void InitADS(string adsCfg, float scaleFactor);

    /// <summary>Sets up the analytics from their configuration text.</summary>
    public abstract void InitAnalysis(string analysisCfg);

    /// <summary>Sets up the further SDKs from their configuration text.</summary>
    public abstract void InitOtherSDK(string otherSDKCfg);

    /// <summary>Tells whether the game pauses while a full-screen ad covers it; does nothing by default.</summary>
    public virtual void SetAppPauseOnBackground(bool pause)
    {
    }

    /// <summary>Asks the SDK to exit the game (the back key's request); does nothing by default.</summary>
    public virtual void ExiteGame()
    {
    }
}
