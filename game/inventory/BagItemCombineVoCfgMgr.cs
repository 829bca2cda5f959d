using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The item-combination table "Configs/BagItemCombineCfg": which items make which, read by <see cref="BagRules"/>.</summary>
public sealed class BagItemCombineVoCfgMgr : CCfg1KeyMgrTemplate<BagItemCombineVoCfgMgr, int, BagItemCombineVo>
{
}
