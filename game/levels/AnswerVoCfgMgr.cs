using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The walkthrough table "Configs/AnswerCfg": each level's steps in file order, keyed by <see cref="LevelVo.AnswerID"/>.</summary>
public sealed class AnswerVoCfgMgr : CCfg1GroupMgrTemplate<AnswerVoCfgMgr, int, AnswerVo>
{
    /// <summary>The resource path of the walkthrough table.</summary>
    public const string AssetPath = "Configs/AnswerCfg";

    /// <summary>Whether the table was read; false before start-up and when its text could not be read, which the
    /// walkthrough panel tells the player.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Loads the table and remembers whether it was read.</summary>
    public override bool Init(TextAsset? text)
    {
        var loaded = base.Init(text);
        IsLoaded |= loaded;
        return loaded;
    }
}
