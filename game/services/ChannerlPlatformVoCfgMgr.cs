using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The channel platform table "Configs/ChannelPlatformCfg", keyed by channel name.</summary>
public sealed class ChannerlPlatformVoCfgMgr : CCfg1KeyMgrTemplate<ChannerlPlatformVoCfgMgr, string, ChannerlPlatformVo>
{
    /// <summary>The resource path of the channel platform table.</summary>
    public const string AssetPath = "Configs/ChannelPlatformCfg";
}
