/*
 * Searches each state machine of a scene or template as a graph and reports the states no entry
 * point leads to. Run first gathers the state names that can be entered from outside, both from
 * the components of the objects and from the item table, then hands each machine to Check. Check
 * walks the transitions from those names, the start state and the global transitions. The gathered
 * names form one set for the whole file, not tied to the machine they are meant for, so a state
 * counts as entered when its name is used anywhere in the file.
 */
using System.Text.Json.Nodes;
using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>
/// Checks that each state of each machine can be entered: from the start state through the machine's transitions, from
/// a global transition, or by a state change from outside: an action or a device naming the state ("stateName",
/// a device's "Event"), the stage transition's start, a switch's solved state, or "S 2" on the object an item shows as
/// its close-up. A state nothing leads to never runs.
/// </summary>
internal static class MachineReachability
{
    /// <summary>The state the bag switches an item's close-up object to.</summary>
    public const string CloseupState = "S 2";

    public static void Run(
        CheckContext context,
        string file,
        IReadOnlyList<(string Path, JsonObject Node)> objects,
        IReadOnlyDictionary<string, List<StateMachineDefinition>> machinesByObject)
    {
        // These two names are seeded without looking for their users, so a state with either name
        // counts as entered in every machine.
        var named = new HashSet<string>(StringComparer.Ordinal) { VTStageTransitionFsm.StartStateName, SwitchCtrl.SolvedState };
        foreach (var (_, node) in objects)
        {
            foreach (var (type, data) in ObjectTree.Components(node))
            {
                // A state machine holds its actions nested in its definition, so its data is
                // searched at every depth, whereas another component is asked only for an "Event"
                // field of its own.
                if (type == nameof(StateMachine))
                {
                    CollectStrings(data, named, "stateName");
                }
                else if (ObjectTree.Text(ObjectTree.Field(data, "Event")) is { } state)
                {
                    named.Add(state);
                }
            }
        }

        var closeups = CloseupObjects(context);
        foreach (var (path, machines) in machinesByObject)
        {
            // Item rows hold a bare object name, so only the last path segment is compared:
            // "Room/Box" gives "Box", and for a root such as "Box" LastIndexOf returns -1, which
            // makes the slice start at 0 and keep the whole name.
            var objectName = path[(path.LastIndexOf('/') + 1)..];
            foreach (var machine in machines)
            {
                Check(context, file, machine, named, closeups.Contains(objectName));
            }
        }
    }

    private static void Check(CheckContext context, string file, StateMachineDefinition machine, HashSet<string> named, bool closeup)
    {
        var reached = new HashSet<string>(StringComparer.Ordinal);
        var todo = new Stack<string>();
        // Queues a state once at most, as reached.Add fails the second time; that is what ends the
        // walk on a loop such as A to B to A. Targets the machine does not have are dropped here,
        // so each popped name can be found again below.
        void Enter(string? state)
        {
            if (state != null && machine.FindState(state) != null && reached.Add(state))
            {
                todo.Push(state);
            }
        }

        Enter(machine.EffectiveStartState);
        machine.GlobalTransitions.ForEach(t => Enter(t.Target));
        machine.States.Where(s => named.Contains(s.Name) || (closeup && s.Name == CloseupState)).ToList().ForEach(s => Enter(s.Name));
        while (todo.Count > 0)
        {
            machine.FindState(todo.Pop())!.Transitions.ForEach(t => Enter(t.Target));
        }

        // Transition targets that match no state are kept as likely misspellings: if an unreached
        // state's name is near one of them, the report names that target and passes the state's
        // name on as the suggestion.
        var missing = machine.States.SelectMany(s => s.Transitions).Select(t => t.Target).Where(t => machine.FindState(t) == null).Distinct().ToList();
        foreach (var state in machine.States.Where(s => !reached.Contains(s.Name)))
        {
            var typo = missing.FirstOrDefault(t => Suggest.Nearest(t, [state.Name]) != null);
            context.Report(
                file,
                $"machine '{machine.Name}', state '{state.Name}'",
                "no transition, global transition or state change from outside leads to this state; it never runs"
                    + (typo != null ? $"; a transition goes to '{typo}'" : string.Empty),
                typo != null ? state.Name : null);
        }
    }

    private static void CollectStrings(JsonNode? node, HashSet<string> found, string key)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (name, value) in o)
                {
                    if (string.Equals(name, key, StringComparison.OrdinalIgnoreCase) && ObjectTree.Text(value) is { } text)
                    {
                        found.Add(text);
                    }

                    // The search goes on below a matching key too, since objects and arrays may
                    // nest further ones.
                    CollectStrings(value, found, key);
                }

                break;
            case JsonArray a:
                foreach (var item in a)
                {
                    CollectStrings(item, found, key);
                }

                break;
        }
    }

    /// <summary>
    /// Gives an empty set when the item table does not load or parse, or is not an array; a
    /// close-up state then needs some other way in, or Check reports it.
    /// </summary>
    private static HashSet<string> CloseupObjects(CheckContext context)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (context.Resources.TryLoad<TextAsset>(BagItemVoCfgMgr.AssetPath, out var table, out _))
        {
            try
            {
                if (JsonMapper.Parse(table!.Text) is JsonArray rows)
                {
                    foreach (var row in rows.OfType<JsonObject>())
                    {
                        if (ObjectTree.Text(row["ShowUrl"]) is { Length: > 0 } url)
                        {
                            names.Add(url);
                        }
                    }
                }
            }
            catch (JsonMapperException)
            {
                // The table checks report a table that does not read.
            }
        }

        return names;
    }
}
