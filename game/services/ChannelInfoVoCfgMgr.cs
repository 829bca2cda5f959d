using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The current channel's link table, keyed by link id; its path comes from the channel's platform record.</summary>
public sealed class ChannelInfoVoCfgMgr : CCfg1KeyMgrTemplate<ChannelInfoVoCfgMgr, int, ChannelInfoVo>
{
}
