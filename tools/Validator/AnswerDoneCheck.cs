using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>Checks the walkthrough steps' "Done" conditions: each names a machine and a state of its level's scene, or
/// an item of the item table, so "where am I" reads the progress the author meant.</summary>
internal static class AnswerDoneCheck
{
    /// <summary>Checks every condition of every step.</summary>
    public static void Run(CheckContext context, string file, List<(int Index, AnswerVo Record)> answers, List<(int Index, LevelVo Record)>? levels)
    {
        var items = WalkthroughChecks.ItemIds(context);
        var machinesOf = new Dictionary<int, (Dictionary<string, StateMachineDefinition> Machines, bool Complete, string Scene)?>();
        foreach (var (index, answer) in answers)
        {
            if (answer.Done is not { } conditions)
            {
                continue;
            }

            var place = $"record {index} (LevelID {answer.LevelID}), {nameof(AnswerVo.Done)}";
            for (var i = 0; i < conditions.Count; i++)
            {
                var where = $"{place} {i + 1}";
                var condition = conditions[i];
                if (condition == null)
                {
                    context.Report(file, where, "a condition is an object with \"Machine\" and \"State\", or \"Item\"");
                }
                else if (condition.Item != 0)
                {
                    if (condition.Machine.Length > 0 || condition.State.Length > 0)
                    {
                        context.Report(file, where, "a condition names a machine and a state, or an item, not both");
                    }
                    else if (items != null && !items.Contains(condition.Item))
                    {
                        context.Report(file, where + ", Item", $"no item {condition.Item} in {BagItemVoCfgMgr.AssetPath}");
                    }
                }
                else if (condition.Machine.Length == 0 || condition.State.Length == 0)
                {
                    context.Report(file, where, "a condition needs \"Machine\" and \"State\" (or \"Item\")");
                }
                else if (Scene(context, levels, answer.LevelID, machinesOf) is var (machines, complete, scene))
                {
                    Machine(context, file, where, scene, machines, complete, condition);
                }
            }
        }
    }

    private static void Machine(CheckContext context, string file, string where, string scene, Dictionary<string, StateMachineDefinition> machines, bool complete, AnswerDone condition)
    {
        if (!machines.TryGetValue(condition.Machine, out var machine))
        {
            // A machine that did not read is reported with its scene; its name is unknown here.
            if (complete)
            {
                context.Report(file, where + ", Machine", $"no machine '{condition.Machine}' in the scene {scene}", Suggest.Nearest(condition.Machine, machines.Keys));
            }
        }
        else if (machine.FindState(condition.State) == null)
        {
            context.Report(file, where + ", State", $"machine '{condition.Machine}' of {scene} has no state '{condition.State}'", Suggest.Nearest(condition.State, machine.States.Select(s => s.Name)));
        }
    }

    /// <summary>The machines of the scene of the level whose walkthrough key this is; null when no level or scene is known (the level table's checks say so).</summary>
    private static (Dictionary<string, StateMachineDefinition>, bool, string)? Scene(
        CheckContext context,
        List<(int Index, LevelVo Record)>? levels,
        int answerID,
        Dictionary<int, (Dictionary<string, StateMachineDefinition> Machines, bool Complete, string Scene)?> cache)
    {
        if (cache.TryGetValue(answerID, out var known))
        {
            return known;
        }

        var scene = levels?.Select(l => l.Record).FirstOrDefault(l => l.AnswerID == answerID)?.Path;
        (Dictionary<string, StateMachineDefinition>, bool, string)? found = null;
        if (!string.IsNullOrEmpty(scene) && context.Files.HasScene(scene))
        {
            found = (WalkthroughChecks.Machines(context, scene, out var complete), complete, scene);
        }

        cache[answerID] = found;
        return found;
    }
}
