using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The hint table "Configs/TipCfg", keyed by the levels' <see cref="LevelVo.AnswerID"/>.</summary>
public sealed class TipVoCfgMgr : CCfg1KeyMgrTemplate<TipVoCfgMgr, int, TipVo>
{
    /// <summary>The resource path of the hint table.</summary>
    public const string AssetPath = "Configs/TipCfg";

    /// <summary>Whether the table was read; false before start-up and when its text could not be read, which the
    /// hint panel tells the player.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Loads the table and remembers whether it was read.</summary>
    public override bool Init(TextAsset? text)
    {
        var loaded = base.Init(text);
        IsLoaded |= loaded;
        return loaded;
    }
}
