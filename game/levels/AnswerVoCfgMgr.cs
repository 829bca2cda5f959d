using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The walkthrough table "Configs/AnswerCfg": each level's steps in file order, keyed by <see cref="LevelVo.AnswerID"/>.</summary>
public sealed class AnswerVoCfgMgr : CCfg1GroupMgrTemplate<AnswerVoCfgMgr, int, AnswerVo>
{
    /// <summary>The resource path of the walkthrough table.</summary>
    public const string AssetPath = "Configs/AnswerCfg";
}
