using Kavri.Sdk;

namespace Kavri.Game;

/// <summary>A channel script for a button that jumps to the OPPO store's game centre.</summary>
public class OppoJumpLeisureSubjectScript : ChannelButtonScript
{
    /// <summary>The game centre's method that opens its leisure page.</summary>
    public const string JumpLeisureSubject = "JumpLeisureSubject";

    /// <summary>Asks the game centre to open its page.</summary>
    public override void onClickBtn() => KRPluginSDKMgr.KROtherSDKPlugin?.CustomMethod(Oppo.GameCenterSDK, JumpLeisureSubject);
}
