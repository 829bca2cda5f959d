using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The item table "Configs/BagItemCfg", keyed by item id.</summary>
public sealed class BagItemVoCfgMgr : CCfg1KeyMgrTemplate<BagItemVoCfgMgr, int, BagItemVo>
{
    /// <summary>The resource path of the item table.</summary>
    public const string AssetPath = "Configs/BagItemCfg";
}
