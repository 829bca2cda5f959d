/*
 * Run reads the item ids once, then parses each walkthrough under "Levels/" and checks it on its
 * own. Check stops at a file that does not parse or has no scene; otherwise it gathers the scene's
 * object names and state machines and hands them to a Steps instance. Steps goes through the win
 * list and the optional lose list, choosing by step kind which names, ids and states to look up.
 * Where the item table or a machine could not be read, the lookups that depend on it stay silent,
 * so one unreadable source does not cause a string of misleading problems.
 */
using System.Text.Json.Nodes;
using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>Checks every level walkthrough ("Levels/&lt;scene&gt;.walkthrough.json"): it reads as the autoplayer reads it,
/// and every step names an object of its scene, an item of the item table, a machine and a state that exist.</summary>
internal static class WalkthroughChecks
{
    /// <summary>
    /// Cut from the names that ContentFiles.Under yields, so it is added again both for the message
    /// name and for the path to read.
    /// </summary>
    private const string Suffix = ".walkthrough.json";
    private const string ItemPanelTemplate = "BagItemPanel";

    /// <summary>
    /// Used for suggestions only; the switch in Steps.Check decides what is accepted. A kind added
    /// there belongs here too, or a misspelling of it gets no suggestion.
    /// </summary>
    private static readonly string[] Kinds = ["tap", "selectItem", "drag", "stage", "dial", "swap", "token", "solvePicture", "wait", "expect"];
    /// <summary>
    /// The same pairing holds here with the switch in Steps.Expect.
    /// </summary>
    private static readonly string[] Expectations = ["win", "lose", "item", "state"];

    /// <summary>Checks the walkthroughs under "Levels/".</summary>
    public static void Run(CheckContext context)
    {
        // Null when the table does not read; item ids are then not looked up, though a step
        // without an id is still reported.
        var items = ItemIds(context);
        var folder = Path.Combine(context.Files.Root, "Levels");
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var scene in ContentFiles.Under(folder, Suffix))
        {
            var file = $"Levels/{scene}{Suffix}";
            context.Guard(file, () => Check(context, file, scene, File.ReadAllText(Path.Combine(folder, scene + Suffix)), items));
        }
    }

    private static void Check(CheckContext context, string file, string scene, string json, IReadOnlySet<int>? items)
    {
        Walkthrough walkthrough;
        try
        {
            walkthrough = Walkthrough.Parse(scene, json);
        }
        catch (AutoplayFailure e)
        {
            context.Report(file, string.Empty, e.Message);
            return;
        }

        // Tested before anything is gathered, since the object names and machines below come from
        // this scene.
        if (!context.Files.HasScene(scene))
        {
            context.Report(file, string.Empty, $"no scene \"{scene}\" for this walkthrough (looked for Scenes/{scene}.scene.json)");
            return;
        }

        // The item panel opens over every level (a tap on the selected bag cell), so its buttons may be tapped too.
        var names = new HashSet<string>(SceneObjectNames.Of(context.Loader, [scene]), StringComparer.Ordinal);
        names.UnionWith(SceneObjectNames.OfTemplate(context.Loader, ItemPanelTemplate));
        var machines = Machines(context, scene, out var complete);
        var steps = new Steps(context, file, names, machines, complete, items);
        steps.CheckAll("win", walkthrough.Win);
        // The lose list is optional, and its absence is not a problem; the win list is checked in
        // every walkthrough that gets this far.
        if (walkthrough.Lose != null)
        {
            steps.CheckAll("lose", walkthrough.Lose);
        }
    }

    /// <summary>The machines of a scene by name (templates expanded); <paramref name="complete"/> is false when one did not read.</summary>
    internal static Dictionary<string, StateMachineDefinition> Machines(CheckContext context, string scene, out bool complete)
    {
        complete = true;
        var found = new Dictionary<string, StateMachineDefinition>(StringComparer.Ordinal);
        if (ObjectTree.Expanded(context.Loader, scene) is not { } root)
        {
            return found;
        }

        var objects = new List<(string Path, JsonObject Node)>();
        foreach (var node in ObjectTree.SceneRoots(root))
        {
            ObjectTree.Visit(node, string.Empty, (path, n) => objects.Add((path, n)));
        }

        var list = new List<StateMachineDefinition>();
        // Counts the state machine components whose definition is written as a JSON object, to be
        // compared with the number of machines collected. With 3 written and 2 collected, complete
        // becomes false.
        var written = 0;
        foreach (var (path, node) in DeviceChecks.WithTemplates(context, objects))
        {
            written += ObjectTree.Components(node).Count(c => c.Type == nameof(StateMachine) && ObjectTree.Field(c.Data, nameof(StateMachine.Definition)) is JsonObject);
            MachineChecks.Collect(context, path, node, list);
        }

        // A machine whose definition does not read is reported with the scene; its name is unknown here.
        complete = list.Count == written;

        foreach (var machine in list)
        {
            // When machines share a name the first one found is kept, so a step's state is looked
            // up in that one alone.
            found.TryAdd(machine.Name, machine);
        }

        return found;
    }

    /// <summary>The item table's ids, or null when it does not read.</summary>
    internal static HashSet<int>? ItemIds(CheckContext context)
    {
        if (!context.Resources.TryLoad<TextAsset>(BagItemVoCfgMgr.AssetPath, out var text, out _))
        {
            return null; // the table checks report a table that does not load
        }

        try
        {
            // Null records are skipped and repeated ids collapse into one. A table that holds JSON
            // null gives null, as an unreadable one does.
            return JsonMapper.ToObject<List<BagItemVo?>>(text!.Text)?.Where(i => i != null).Select(i => i!.ID).ToHashSet();
        }
        catch (JsonMapperException)
        {
            return null;
        }
    }

    /// <summary>The checks of one walkthrough's steps against what its scene and tables hold.</summary>
    private sealed class Steps(
        CheckContext context,
        string file,
        IReadOnlySet<string> names,
        Dictionary<string, StateMachineDefinition> machines,
        bool allMachinesRead,
        IReadOnlySet<int>? items)
    {
        public void CheckAll(string list, IReadOnlyList<WalkStep> steps)
        {
            foreach (var step in steps)
            {
                // Index counts from zero while messages count from one, so index 0 of the win list
                // reads "win step 1".
                Check($"{list} step {step.Index + 1} ({step})", step);
            }
        }

        private void Check(string place, WalkStep step)
        {
            // The guarded "stage" and "wait" cases catch bad values only. Good values fall through
            // to the plain case below them, without which they would reach the default and be
            // reported as unknown kinds.
            switch (step.Kind)
            {
                case "tap" or "dial" or "swap" or "token" or "solvePicture":
                    // For these kinds the kind is also the key that holds the object's name: a
                    // "tap" step keeps it under "tap". A swap names its second object under
                    // "with".
                    Object(place, step, step.Kind);
                    if (step.Kind == "swap")
                    {
                        Object(place, step, "with");
                    }

                    break;
                case "selectItem":
                    Item(place, step, "selectItem");
                    break;
                case "drag":
                    Item(place, step, "drag");
                    Object(place, step, "onto");
                    break;
                // An absent number fails the test just as 0 or -1 does, so "next" and 2 pass while
                // 0 is reported.
                case "stage" when step.Text("stage") is not ("next" or "previous") && step.Int("stage") is not > 0:
                    context.Report(file, place, "\"stage\" takes \"next\", \"previous\" or a stage number from 1");
                    break;
                // A missing or negative number is reported; a wait of 0 passes.
                case "wait" when step.Number("wait") is not >= 0f:
                    context.Report(file, place, "\"wait\" takes a number of seconds");
                    break;
                case "expect":
                    Expect(place, step);
                    break;
                case "stage" or "wait":
                    break;
                default:
                    // Nearest allows a third of the written length in edits, but at least one:
                    // "tpa" has a limit of 1 and is one swap away from "tap", so "tap" is
                    // suggested.
                    context.Report(file, place, $"unknown step kind \"{step.Kind}\"", Suggest.Nearest(step.Kind, Kinds));
                    break;
            }
        }

        private void Expect(string place, WalkStep step)
        {
            switch (step.Text("expect"))
            {
                case "win" or "lose":
                    break;
                case "item":
                    Item(place, step, "id");
                    break;
                case "state":
                    var machineName = step.Text("machine");
                    var stateName = step.Text("state");
                    // Both names are required before any lookup, because a state is only searched
                    // for within its machine.
                    if (machineName == null || stateName == null)
                    {
                        context.Report(file, place, "an \"expect\": \"state\" step needs \"machine\" and \"state\"");
                    }
                    else if (!machines.TryGetValue(machineName, out var machine))
                    {
                        // The missing machine may be one whose definition did not read, so its
                        // absence proves nothing and is not reported.
                        if (!allMachinesRead)
                        {
                            break;
                        }

                        context.Report(file, place + ", machine", $"no machine '{machineName}' in the scene", Suggest.Nearest(machineName, machines.Keys));
                    }
                    else if (machine.FindState(stateName) == null)
                    {
                        context.Report(file, place + ", state", $"machine '{machineName}' has no state '{stateName}'", Suggest.Nearest(stateName, machine.States.Select(s => s.Name)));
                    }

                    break;
                case var other:
                    context.Report(file, place, $"unknown expectation \"{other}\"", Suggest.Nearest(other ?? string.Empty, Expectations));
                    break;
            }
        }

        private void Object(string place, WalkStep step, string key)
        {
            var name = step.Text(key);
            if (name == null)
            {
                context.Report(file, place + ", " + key, "needs an object name");
            }
            else if (!names.Contains(name))
            {
                // The name set compares by exact case, while the suggestion ignores case: "door"
                // is reported when the scene has only "Door", and "Door" is then suggested.
                context.Report(file, place + ", " + key, $"no object \"{name}\" in the scene", Suggest.Nearest(name, names));
            }
        }

        /// <summary>
        /// Takes the key because the id sits in different places: under the kind for "selectItem"
        /// and "drag", under "id" for an expected item. A missing id is reported even when the item
        /// table is unknown; an unlisted one only when it is known.
        /// </summary>
        private void Item(string place, WalkStep step, string key)
        {
            var id = step.Int(key);
            if (id == null)
            {
                context.Report(file, place + ", " + key, "needs an item id");
            }
            else if (items != null && !items.Contains(id.Value))
            {
                context.Report(file, place + ", " + key, $"no item {id} in the item table");
            }
        }
    }
}
