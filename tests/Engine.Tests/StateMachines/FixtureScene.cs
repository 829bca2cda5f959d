/*
 * Reads fixture JSON either into bare machine definitions or into live objects that carry the
 * machines. Definitions uses Walk, which only visits the JSON, while Build uses BuildObjects,
 * which creates an object for each entry. Both go depth first and take an object's machines before
 * those of its children, so they meet the machines in the same order. The root must have an
 * "objects" array; "machines", "children" and "active" may be left out.
 */
using System.Text.Json;
using Kavri.Engine;

namespace Kavri.Tests.Engine.StateMachines;

/// <summary>Reads the small scene form of the test fixtures: objects with children, an active flag and machine definitions.</summary>
internal static class FixtureScene
{
    /// <summary>
    /// Lets fixtures contain comments and trailing commas; with the default options Parse throws on
    /// either.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Every machine definition in the file, in order.</summary>
    public static List<StateMachineDefinition> Definitions(string path)
    {
        // The elements are readable only until the document is disposed, so the walk has to finish
        // before this method returns.
        using var document = JsonDocument.Parse(File.ReadAllText(path), Options);
        var found = new List<StateMachineDefinition>();
        Walk(document.RootElement.GetProperty("objects"), (_, machine) => found.Add(StateMachineDefinition.FromJson(machine)));
        return found;
    }

    /// <summary>Builds the file's objects in one batch and returns the machines by name.</summary>
    public static Dictionary<string, StateMachine> Build(string path, EngineRuntime runtime)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path), Options);
        var machines = new Dictionary<string, StateMachine>();
        // The batch opens before the first object is created and closes after the last, so
        // definitions, children and active flags are all in place when EndBatch is called.
        runtime.BeginBatch();
        BuildObjects(document.RootElement.GetProperty("objects"), null, machines);
        runtime.EndBatch();
        return machines;
    }

    private static void BuildObjects(JsonElement objects, SceneObject? parent, Dictionary<string, StateMachine> machines)
    {
        foreach (var entry in objects.EnumerateArray())
        {
            var obj = new SceneObject(entry.GetProperty("name").GetString()!);
            obj.Transform.SetParent(parent?.Transform, false);
            if (entry.TryGetProperty("machines", out var list))
            {
                foreach (var json in list.EnumerateArray())
                {
                    var machine = obj.AddComponent<StateMachine>();
                    machine.Definition = StateMachineDefinition.FromJson(json);
                    // Add throws on a repeated key, so machine names must be unique across the
                    // whole file and not just within one object.
                    machines.Add(machine.Definition.Name, machine);
                }
            }

            if (entry.TryGetProperty("children", out var children))
            {
                BuildObjects(children, obj, machines);
            }

            // Applied last, once the object's machines and children exist. A missing flag counts
            // as active, and only an explicit false switches the object off.
            if (entry.TryGetProperty("active", out var active) && !active.GetBoolean())
            {
                obj.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Passes the callback the object entry that owns the machine along with the machine itself, so
    /// a caller can tell where a definition was found.
    /// </summary>
    private static void Walk(JsonElement objects, Action<JsonElement, JsonElement> onMachine)
    {
        foreach (var entry in objects.EnumerateArray())
        {
            if (entry.TryGetProperty("machines", out var list))
            {
                foreach (var machine in list.EnumerateArray())
                {
                    onMachine(entry, machine);
                }
            }

            if (entry.TryGetProperty("children", out var children))
            {
                Walk(children, onMachine);
            }
        }
    }
}
