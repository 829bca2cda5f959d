using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The hint table "Configs/TipCfg", keyed by the levels' <see cref="LevelVo.AnswerID"/>.</summary>
public sealed class TipVoCfgMgr : CCfg1KeyMgrTemplate<TipVoCfgMgr, int, TipVo>
{
    /// <summary>The resource path of the hint table.</summary>
    public const string AssetPath = "Configs/TipCfg";
}
