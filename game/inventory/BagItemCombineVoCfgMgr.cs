using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The declared item-combination table; nothing loads or reads it.</summary>
public sealed class BagItemCombineVoCfgMgr : CCfg1KeyMgrTemplate<BagItemCombineVoCfgMgr, int, BagItemCombineVo>
{
}
