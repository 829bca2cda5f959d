using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>
/// The checks a level table must pass before the game plays it: the required fields written, ids present and unique,
/// every <see cref="LevelVo.NextID"/> an existing level other than the level itself. The game runs them at load and
/// the content validator runs the same ones. A later record of an id is reported, but the game only skips it.
/// </summary>
public static class LevelVoCheck
{
    /// <summary>The fields every level must write; the others may be left out.</summary>
    public static readonly string[] RequiredFields = [nameof(LevelVo.ID), nameof(LevelVo.Path), nameof(LevelVo.Order)];

    /// <summary>The faults of a level table's text; empty when it passes, and when a record does not read as a level (the table reader reports that).</summary>
    /// <exception cref="JsonMapperException">The text is not a JSON array.</exception>
    public static List<LevelVoProblem> Find(string text)
    {
        var levels = new List<(CCfgRow Row, LevelVo Level)>();
        foreach (var row in CCfgText.ReadRows(text))
        {
            try
            {
                if (JsonMapper.FromNode(row.Node, typeof(LevelVo)) is LevelVo level)
                {
                    levels.Add((row, level));
                }
            }
            catch (JsonMapperException)
            {
                // The table reader reports it and refuses the whole table; checks on the rest would only mislead.
                return new List<LevelVoProblem>();
            }
        }

        var problems = new List<LevelVoProblem>();
        var byId = new Dictionary<string, CCfgRow>(StringComparer.Ordinal);
        foreach (var (row, level) in levels)
        {
            foreach (var field in RequiredFields.Where(f => !row.Has(f)))
            {
                problems.Add(new(row.Index, row.Line, level.ID, field, $"the required field \"{field}\" is missing"));
            }

            if (string.IsNullOrWhiteSpace(level.ID))
            {
                if (row.Has(nameof(LevelVo.ID)))
                {
                    problems.Add(new(row.Index, row.Line, level.ID, nameof(LevelVo.ID), "the ID is empty"));
                }
            }
            else if (!byId.TryAdd(level.ID, row))
            {
                problems.Add(new(row.Index, row.Line, level.ID, nameof(LevelVo.ID), $"ID \"{level.ID}\" is already the ID of the level on line {byId[level.ID].Line}", Repeated: true));
            }
        }

        foreach (var (row, level) in levels.Where(l => !string.IsNullOrEmpty(l.Level.NextID)))
        {
            if (level.NextID == level.ID)
            {
                problems.Add(new(row.Index, row.Line, level.ID, nameof(LevelVo.NextID), $"NextID \"{level.NextID}\" is the level itself"));
            }
            else if (!byId.ContainsKey(level.NextID!))
            {
                problems.Add(new(row.Index, row.Line, level.ID, nameof(LevelVo.NextID), $"NextID \"{level.NextID}\": no level has that ID"));
            }
        }

        return problems.OrderBy(p => p.Index).ToList();
    }
}
