/*
 * Cross-checks references between the objects of one file. Run first widens the written objects
 * with those their templates bring in, then makes two passes over that list: one over the
 * components, matching each device's report target with the machines by object path, and one over
 * the machines, resolving the references in their actions' parameters. Faults go to the context as
 * problems; cases the loader already reports are passed over silently, so that one mistake is not
 * listed twice.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>Checks what the loader cannot see in one file: that each puzzle device's report target is a state machine
/// with the state it reports to, and that object references in actions' component fields find an object that has
/// that component.</summary>
internal static class DeviceChecks
{
    /// <summary>Checks the objects of one file (with their paths) and the machines written on them.</summary>
    public static void Run(
        CheckContext context,
        string file,
        IReadOnlyList<(string Path, JsonObject Node)> written,
        IReadOnlyDictionary<string, List<StateMachineDefinition>> machines)
    {
        // References may point into template content, so lookups use the widened list, while the
        // loop below checks only components written in this file.
        var objects = WithTemplates(context, written);
        foreach (var (path, node) in written)
        {
            foreach (var (typeName, data) in ObjectTree.Components(node))
            {
                if (context.Components.TryResolve(typeName, out var type, out _) && type != null)
                {
                    CheckReportTarget(context, file, path, type, data, objects, machines);
                }
            }
        }

        foreach (var (path, list) in machines)
        {
            foreach (var machine in list)
            {
                CheckActionReferences(context, file, path, machine, objects);
            }
        }
    }

    // The objects of the file and, below each template instance, the objects of the template it places.
    internal static List<(string Path, JsonObject Node)> WithTemplates(CheckContext context, IReadOnlyList<(string Path, JsonObject Node)> written)
    {
        // Written objects come first, so Find prefers them to template objects, and the first
        // entry, which "@." stands for, stays the file's own.
        var all = new List<(string, JsonObject)>(written);
        foreach (var (path, node) in written)
        {
            if (ObjectTree.TemplateOf(node) is { } template && ObjectTree.Read(context.Resources, template, SceneTemplate.Extension) is { } root)
            {
                // The template's root gets no entry of its own, because the placing object already
                // stands at that path; its children are visited under it.
                foreach (var child in ObjectTree.Children(root))
                {
                    ObjectTree.Visit(child, path, (p, n) => all.Add((p, n)));
                }
            }
        }

        return all;
    }

    /// <summary>
    /// Treats a type as a device when it has a public StateMachine field and either is SwitchCtrl
    /// or has an Event field; other types pass unchecked.
    /// </summary>
    private static void CheckReportTarget(
        CheckContext context,
        string file,
        string path,
        Type type,
        JsonObject data,
        List<(string Path, JsonObject Node)> objects,
        IReadOnlyDictionary<string, List<StateMachineDefinition>> machines)
    {
        var target = type.GetFields(BindingFlags.Public | BindingFlags.Instance).FirstOrDefault(f => f.FieldType == typeof(StateMachine));
        var eventField = type.GetField("Event", BindingFlags.Public | BindingFlags.Instance);
        // SwitchCtrl reports to a fixed state, whereas other devices name theirs in the text of
        // their Event field.
        var reportsTo = type == typeof(SwitchCtrl) ? SwitchCtrl.SolvedState : eventField?.FieldType == typeof(string) ? ObjectTree.Text(ObjectTree.Field(data, eventField.Name)) : null;
        if (target == null || (eventField == null && type != typeof(SwitchCtrl)))
        {
            return;
        }

        if (ObjectTree.Text(ObjectTree.Field(data, target.Name)) is not { Length: > 1 } reference || reference[0] != '@')
        {
            context.Report(file, $"{path}, {type.Name}.{target.Name}", "no state machine to report to");
            return;
        }

        var objectPath = reference[1..].Split(':')[0];
        var holder = objectPath == "." ? objects.FirstOrDefault().Path : Find(objects, objectPath);
        if (holder == null)
        {
            return; // the loader reports a reference that finds nothing
        }

        if (!machines.TryGetValue(holder, out var onHolder) || onHolder.Count == 0)
        {
            return; // the loader reports a machine reference to an object without one, and a definition it cannot read
        }

        if (string.IsNullOrEmpty(reportsTo))
        {
            context.Report(file, $"{path}, {type.Name}.Event", "no state to report to");
        }
        else if (!onHolder.Exists(m => m.FindState(reportsTo) != null))
        {
            // One machine with the state is enough when the holder has several; the message names
            // only the first of them.
            context.Report(file, $"{path}, {type.Name}.{(eventField != null ? eventField.Name : target.Name)}", $"machine '{onHolder[0].Name}' has no state '{reportsTo}'");
        }
    }

    private static void CheckActionReferences(CheckContext context, string file, string ownPath, StateMachineDefinition machine, List<(string Path, JsonObject Node)> objects)
    {
        foreach (var state in machine.States)
        {
            foreach (var action in state.Actions)
            {
                var type = context.Actions.Find(action.Type);
                if (type == null)
                {
                    continue;
                }

                foreach (var (name, value) in action.Parameters)
                {
                    // Parameter names match fields without regard to case, so "target" finds a
                    // field called Target.
                    var field = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                        .FirstOrDefault(f => string.Equals(f.Name, name, StringComparison.OrdinalIgnoreCase));
                    if (field == null || !TakesSceneReference(field.FieldType) || value.ValueKind != JsonValueKind.String)
                    {
                        continue;
                    }

                    var reference = value.GetString()!;
                    var place = $"machine '{machine.Name}', state '{state.Name}', {action.Type}.{field.Name}";
                    // Self is the machine's own object. A "./" reference must match exactly below
                    // it: on "Room/Door", "./Lamp" becomes "Room/Door/Lamp". Anything else is
                    // searched by path ending through the whole list.
                    var found = reference == SceneReference.Self ? ownPath
                        : reference.StartsWith("./", StringComparison.Ordinal) ? Exact(objects, ownPath + reference[1..])
                        : Find(objects, reference);
                    if (found == null)
                    {
                        // Suggestions compare last path segments only, so a mistyped "Room/Lmap"
                        // is matched as "Lmap" against bare object names.
                        var names = objects.Select(o => o.Path[(o.Path.LastIndexOf('/') + 1)..]).Distinct();
                        context.Report(file, place, $"'{reference}' finds no object", Suggest.Nearest(reference[(reference.LastIndexOf('/') + 1)..], names));
                    }
                    else if (field.FieldType != typeof(SceneObject) && !Has(context, objects.First(o => o.Path == found).Node, field.FieldType))
                    {
                        // Reached only for component fields, since a SceneObject field accepts
                        // whichever object was found.
                        context.Report(file, place, $"'{reference}' has no {field.FieldType.Name}");
                    }
                }
            }
        }
    }

    private static bool TakesSceneReference(Type type) => type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type);

    /// <summary>
    /// A component of a derived type also satisfies the field; names the registry cannot resolve
    /// count as absent.
    /// </summary>
    private static bool Has(CheckContext context, JsonObject node, Type component) =>
        ObjectTree.Components(node).Any(c => context.Components.TryResolve(c.Type, out var t, out _) && t != null && component.IsAssignableFrom(t));

    /// <summary>
    /// Returns the path itself when an object has it, otherwise null, so callers can treat the
    /// result like that of Find.
    /// </summary>
    internal static string? Exact(IReadOnlyList<(string Path, JsonObject Node)> objects, string path) =>
        objects.Any(o => o.Path == path) ? path : null;

    // A reference "Name" or "Parent/Child" finds the first object whose path ends with it.
    internal static string? Find(IReadOnlyList<(string Path, JsonObject Node)> objects, string reference)
    {
        foreach (var (path, _) in objects)
        {
            // The added slash keeps matches to whole segments: "Door" finds "Room/Door" but not
            // "Room/TrapDoor". With several matches, list order decides.
            if (path == reference || path.EndsWith("/" + reference, StringComparison.Ordinal))
            {
                return path;
            }
        }

        return null;
    }
}
