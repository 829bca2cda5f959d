using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>
/// Checks the level table: first the checks the game makes at load (<see cref="LevelVoCheck"/>), then scenes, the chain
/// of next levels, the order, the hint and walkthrough keys, the pictures and the rooms' names.
/// </summary>
internal static class LevelTableCheck
{
    /// <summary>Checks the levels; the key sets are null when their table did not read (nothing is reported against them then).</summary>
    public static void Run(CheckContext context, string file, string text, List<(int Index, LevelVo Record)> levels, IReadOnlySet<int>? tipKeys, IReadOnlySet<int>? answerKeys, IReadOnlySet<string>? uiTextKeys)
    {
        var loadProblems = LevelVoCheck.Find(text);
        var noOrder = loadProblems.Where(p => p.Field == nameof(LevelVo.Order)).Select(p => p.Index).ToHashSet();
        foreach (var problem in loadProblems)
        {
            context.Report(file, $"record {problem.Index} (ID \"{problem.ID}\"), {problem.Field}", $"{problem.Message} (line {problem.Line})");
        }

        var byId = new Dictionary<string, LevelVo>(StringComparer.Ordinal);
        var byOrder = new Dictionary<int, LevelVo>();
        foreach (var (index, level) in levels)
        {
            var place = Place(index, level);
            if (!string.IsNullOrWhiteSpace(level.ID))
            {
                byId.TryAdd(level.ID, level);
            }

            if (!noOrder.Contains(index) && !byOrder.TryAdd(level.Order, level))
            {
                context.Report(file, place + ", Order", $"Order {level.Order} is also the Order of ID \"{byOrder[level.Order].ID}\"");
            }

            if (string.IsNullOrWhiteSpace(level.Path))
            {
                context.Report(file, place + ", Path", "no scene is named");
            }
            else if (!context.Files.HasScene(level.Path))
            {
                context.Report(file, place + ", Path", $"no scene \"{level.Path}\" (looked for Scenes/{level.Path}.scene.json)");
            }

            if (tipKeys != null && !tipKeys.Contains(level.AnswerID))
            {
                context.Report(file, place + ", AnswerID", $"no hint with LevelID {level.AnswerID} in {TipVoCfgMgr.AssetPath}");
            }

            if (answerKeys != null && !answerKeys.Contains(level.AnswerID))
            {
                context.Report(file, place + ", AnswerID", $"no walkthrough step with LevelID {level.AnswerID} in {AnswerVoCfgMgr.AssetPath}");
            }

            TableChecks.CheckSprite(context, file, place + ", Img", level.Img);
            if (uiTextKeys != null && !string.IsNullOrEmpty(level.Name) && !uiTextKeys.Contains(level.Name))
            {
                context.Report(file, place + ", Name", $"no interface text \"{level.Name}\" in {UiTextCfgMgr.AssetPath}");
            }
        }

        CheckChain(context, file, levels, byId);
    }

    private static void CheckChain(CheckContext context, string file, List<(int Index, LevelVo Record)> levels, Dictionary<string, LevelVo> byId)
    {
        var reported = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (index, level) in levels)
        {
            // An empty, missing or self-naming NextID is reported by the load checks above.
            if (string.IsNullOrEmpty(level.NextID) || level.NextID == level.ID || !byId.ContainsKey(level.NextID))
            {
                continue;
            }

            // Follow the chain from here; coming back to a level already on the walk is a loop that never ends.
            var walk = new List<string> { level.ID };
            for (var next = level.NextID; !string.IsNullOrEmpty(next) && byId.TryGetValue(next, out var step); next = step.NextID)
            {
                var seenAt = walk.IndexOf(next);
                if (seenAt >= 0)
                {
                    var loop = walk.Skip(seenAt).ToList();
                    if (loop.Contains(level.ID) && reported.Add(string.Join(">", loop.Order(StringComparer.Ordinal))))
                    {
                        context.Report(file, Place(index, level) + ", NextID", $"the chain of next levels never ends: {string.Join(" -> ", loop.Append(next))}");
                    }

                    break;
                }

                walk.Add(next);
            }
        }
    }

    private static string Place(int index, LevelVo level) => $"record {index} (ID \"{level.ID}\")";
}
