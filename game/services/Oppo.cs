using Kavri.Sdk;

namespace Kavri.Game;

/// <summary>The platform of the OPPO store's channel, whose game centre the other-SDK plug-in reaches.</summary>
public sealed class Oppo : ChannelPlatform
{
    /// <summary>The further SDK of the store's game centre.</summary>
    public const string GameCenterSDK = "OppoGameCenter";

    /// <summary>Asks the game centre for the player's verified information.</summary>
    public override void VerifiedInfo() => KRPluginSDKMgr.KROtherSDKPlugin?.CustomMethod(GameCenterSDK, "DoGetVerifiedInfo");
}
