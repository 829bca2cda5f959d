using System.Text.Json;
using System.Text.Json.Nodes;
using Kavri.Engine;

namespace Kavri.Tools.Validator;

/// <summary>Checks the state machines written in one scene or template file, and the sprite paths their actions name.</summary>
internal static class MachineChecks
{
    /// <summary>The globals the game declares in code rather than in machine data.</summary>
    public static readonly IReadOnlyDictionary<string, VariableType> KnownGlobals =
        new Dictionary<string, VariableType> { ["VTGlobalCurStage"] = VariableType.Int };

    /// <summary>Checks every machine written in a file whose object roots are given; <paramref name="placed"/> false
    /// leaves out what depends on where the objects are placed, the object references and the states entered from
    /// outside (a template with parameters is checked for those in each scene that places it).</summary>
    public static void Run(CheckContext context, string file, IEnumerable<JsonObject> roots, bool placed = true)
    {
        var machines = new List<StateMachineDefinition>();
        var objects = new List<(string Path, JsonObject Node)>();
        var machinesByObject = new Dictionary<string, List<StateMachineDefinition>>();
        foreach (var root in roots)
        {
            ObjectTree.Visit(root, string.Empty, (path, node) =>
            {
                objects.Add((path, node));
                var found = machines.Count;
                Collect(context, path, node, machines);
                if (machines.Count > found)
                {
                    machinesByObject[path] = machines.GetRange(found, machines.Count - found);
                }
            });
        }

        DeviceChecks.Run(context, file, objects, machinesByObject);
        if (placed)
        {
            TargetChecks.Run(context, file, DeviceChecks.WithTemplates(context, objects), machinesByObject);
            MachineReachability.Run(context, file, objects, machinesByObject);
        }

        foreach (var problem in StateMachineChecker.Check(file, machines, context.Actions, KnownGlobals))
        {
            context.Report(file, Place(problem.Machine, problem.State), problem.Message);
        }

        foreach (var machine in machines)
        {
            CheckAssetPaths(context, file, machine);
        }
    }

    internal static void Collect(CheckContext context, string path, JsonObject node, List<StateMachineDefinition> machines)
    {
        foreach (var (type, data) in ObjectTree.Components(node))
        {
            if (!context.Components.TryResolve(type, out var resolved, out _) || resolved != typeof(StateMachine)
                || ObjectTree.Field(data, nameof(StateMachine.Definition)) is not JsonObject written)
            {
                continue;
            }

            StateMachineDefinition definition;
            try
            {
                definition = StateMachineDefinition.FromJson(JsonSerializer.SerializeToElement(written));
            }
            catch (FormatException)
            {
                // NOTE: skipped here because the scene validation already reports a definition it cannot read.
                continue;
            }

            if (definition.Name.Length == 0)
            {
                definition.Name = ObjectTree.Text(ObjectTree.Field(data, nameof(StateMachine.MachineName))) is { Length: > 0 } name ? name : path;
            }

            machines.Add(definition);
        }
    }

    // Actions that load an asset by a literal name only find out at run time that it is missing.
    private static void CheckAssetPaths(CheckContext context, string file, StateMachineDefinition machine)
    {
        foreach (var state in machine.States)
        {
            foreach (var action in state.Actions)
            {
                var type = context.Actions.Find(action.Type);
                foreach (var followed in ActionAssetPath.All.Where(f => f.Action == type))
                {
                    foreach (var (name, value) in action.Parameters)
                    {
                        if (!string.Equals(name, followed.Parameter, StringComparison.OrdinalIgnoreCase) || value.ValueKind != JsonValueKind.String)
                        {
                            continue;
                        }

                        var path = (followed.UnderAudioRoot ? context.AudioRoot : string.Empty) + value.GetString();
                        if (!context.Resources.TryLoad(followed.Asset, path, out _, out var error))
                        {
                            context.Report(file, $"{Place(machine.Name, state.Name)}, {action.Type}.{followed.Parameter}", $"{followed.Asset.Name} '{path}': {error}");
                        }
                    }
                }
            }
        }
    }

    private static string Place(string machine, string state) => $"machine '{machine}', state '{state}'";
}
