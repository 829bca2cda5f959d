using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The level table "Configs/LevelCfg", with the levels also listed by ascending <see cref="LevelVo.Order"/>.</summary>
public sealed class LevelVoCfgMgr : CCfg1KeyMgrTemplate<LevelVoCfgMgr, string, LevelVo>
{
    /// <summary>The resource path of the level table.</summary>
    public const string AssetPath = "Configs/LevelCfg";

    /// <summary>Gets every level, sorted by ascending <see cref="LevelVo.Order"/>; empty until a load succeeds.</summary>
    public List<LevelVo> LevelVoLists { get; private set; } = new();

    /// <summary>The level whose scene is <paramref name="scene"/>, or null when no level plays that scene.</summary>
    public LevelVo? FindByPath(string scene)
    {
        foreach (var level in LevelVoLists)
        {
            if (level.Path == scene)
            {
                return level;
            }
        }

        return null;
    }

    /// <summary>Compares two levels by <see cref="LevelVo.Order"/>.</summary>
    public static int Comparer(LevelVo x, LevelVo y) => x.Order.CompareTo(y.Order);

    /// <summary>Checks the table (<see cref="LevelVoCheck"/>), loads it, then builds <see cref="LevelVoLists"/>; a table that
    /// fails a check is not loaded, except that a later record of an id is skipped with its line, as in every one-key table.</summary>
    public override bool Init(TextAsset? text)
    {
        if (text != null && m_ItemTable.Count == 0 && problemsOf(text) is { Count: > 0 } found && refusing(found) is { Count: > 0 } problems)
        {
            foreach (var problem in problems)
            {
                CCfgText.Report(nameof(LevelVoCfgMgr), text, $"level \"{problem.ID}\", {problem.Field}: {problem.Message}", problem.Line);
            }

            return false;
        }

        if (!base.Init(text))
        {
            return false;
        }

        var lists = new List<LevelVo>(m_ItemTable.Values);
        lists.Sort(Comparer);
        LevelVoLists = lists;
        return true;
    }

    /// <summary>The problems that refuse the table: none of a record the load skips as a repeated id.</summary>
    private static List<LevelVoProblem> refusing(List<LevelVoProblem> problems)
    {
        var skipped = problems.Where(p => p.Repeated).Select(p => p.Index).ToHashSet();
        return problems.Where(p => !skipped.Contains(p.Index)).ToList();
    }

    private static List<LevelVoProblem>? problemsOf(TextAsset text)
    {
        try
        {
            return LevelVoCheck.Find(text.Text);
        }
        catch (JsonMapperException)
        {
            return null; // the table reader reports the malformed text
        }
    }
}
