using System.Text.Json.Nodes;

namespace Kavri.Engine;

/// <summary>
/// Replaces every template instance in object data by a copy of the template's tree, with the instance's own keys,
/// extra components and children, "with" parameter values (see <see cref="TemplateParameters"/>) and "set" overrides
/// applied. The written data is never changed.
/// </summary>
internal sealed class TemplateExpander
{
    private readonly BuildContext _context;
    private readonly Stack<string> _chain = new();

    public TemplateExpander(BuildContext context) => _context = context;

    /// <summary>A template's whole tree, expanded, its root marked as coming from the template's file.</summary>
    public JsonObject ExpandTemplate(SceneTemplate template) => ExpandTemplate(template, null, null, template.FileName, string.Empty);

    private JsonObject ExpandTemplate(SceneTemplate template, JsonObject? values, string? instanceName, string file, string place)
    {
        // Parameters are bound in the template's own data, before the templates it places are expanded, so an inner
        // instance's "with" may pass an outer parameter on and the inner template's own "$" strings stay its own.
        var data = (JsonObject)template.Root.DeepClone();
        TemplateParameters.Bind(data, values, instanceName, message => _context.Report(file, place, message));
        _chain.Push(template.Path);
        var root = Expand(data, template.FileName, string.Empty);
        _chain.Pop();
        root[SceneJson.FileMarker] = template.FileName;
        root[SceneJson.TemplateMarker] = template.Path;
        return root;
    }

    /// <summary>An object's data with every template instance in it (itself included) expanded.</summary>
    public JsonObject Expand(JsonObject data, string file, string parentPlace)
    {
        var name = SceneJson.Text(data, "name") ?? "Object";
        var place = parentPlace.Length == 0 ? name : $"{parentPlace}/{name}";
        var templatePath = SceneJson.Text(data, "template");
        if (data.ContainsKey("template") && templatePath == null)
        {
            _context.Report(file, place, "\"template\" must be a resource path");
        }

        JsonObject result;
        var values = data[TemplateParameters.ValuesKey] as JsonObject;
        if (data.ContainsKey(TemplateParameters.ValuesKey) && (values == null || templatePath == null))
        {
            _context.Report(file, place, $"\"{TemplateParameters.ValuesKey}\" belongs to a template instance and must be an object");
        }

        var instance = templatePath == null ? null : Instantiate(templatePath, values, SceneJson.Text(data, "name"), file, place);
        if (instance is { } root)
        {
            result = root;
            foreach (var (key, value) in data)
            {
                if (key is "template" or "set" or "children" or "components" or TemplateParameters.ValuesKey)
                {
                    continue;
                }

                if (key == "rect" && value is JsonObject rect && result["rect"] is JsonObject baseRect)
                {
                    foreach (var (rectKey, rectValue) in rect)
                    {
                        baseRect[rectKey] = rectValue?.DeepClone();
                    }
                }
                else
                {
                    result[key] = value?.DeepClone();
                }
            }

            Append(result, "components", data["components"], file);
        }
        else
        {
            result = new JsonObject();
            foreach (var (key, value) in data)
            {
                if (key is not ("template" or "set" or "children" or TemplateParameters.ValuesKey))
                {
                    result[key] = value?.DeepClone();
                }
            }
        }

        if (data["children"] is JsonArray children)
        {
            var expanded = new JsonArray();
            foreach (var child in children)
            {
                if (child is JsonObject childData)
                {
                    expanded.Add((JsonNode)Expand(childData, file, place));
                }
                else
                {
                    _context.Report(file, place, "each child must be an object");
                }
            }

            Append(result, "children", expanded, file);
        }
        else if (data.ContainsKey("children"))
        {
            _context.Report(file, place, "\"children\" must be an array of objects");
        }

        if (data["set"] is JsonObject overrides && instance != null)
        {
            foreach (var (key, value) in overrides)
            {
                ApplyOverride(result, key, value, file, place, templatePath!);
            }
        }
        else if (data.ContainsKey("set") && templatePath == null)
        {
            _context.Report(file, place, "\"set\" belongs to a template instance and must be an object");
        }

        return result;
    }

    private JsonObject? Instantiate(string path, JsonObject? values, string? instanceName, string file, string place)
    {
        if (_chain.Contains(path))
        {
            _context.Report(file, place, $"template '{path}' contains itself ({string.Join(" → ", _chain.Reverse())} → {path})");
            return null;
        }

        if (!_context.Resources.TryLoad<SceneTemplate>(path, out var template, out var error))
        {
            _context.Report(file, place, $"template '{path}' not loaded: {error}");
            return null;
        }

        return ExpandTemplate(template!, values, instanceName, file, place);
    }

    /// <summary>Adds components or children to an object; those added to a template's copy keep the file they are written in.</summary>
    private static void Append(JsonObject target, string key, JsonNode? extra, string file)
    {
        if (extra is not JsonArray items || items.Count == 0)
        {
            return;
        }

        if (target[key] is not JsonArray list)
        {
            target[key] = list = new JsonArray();
        }

        var marked = target.ContainsKey(SceneJson.FileMarker);
        foreach (var item in items)
        {
            var copy = item?.DeepClone();
            if (marked && copy is JsonObject obj && !obj.ContainsKey(SceneJson.FileMarker))
            {
                obj[SceneJson.FileMarker] = file;
            }

            list.Add(copy);
        }
    }

    /// <summary>
    /// Applies one "set" entry. Keys: "path:member" sets a member of the first component that has it, "path:Type.member"
    /// names the component, "path:active" (or another object key) sets the object; the path of child names is relative
    /// to the template's root, empty for the root.
    /// </summary>
    private void ApplyOverride(JsonObject root, string key, JsonNode? value, string file, string place, string template)
    {
        var where = $"{place}, set \"{key}\"";
        var colon = key.IndexOf(':');
        if (colon < 0)
        {
            _context.Report(file, where, "a \"set\" key is \"childPath:member\" or \"childPath:Component.member\"");
            return;
        }

        var target = root;
        foreach (var segment in key[..colon].Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            target = (target["children"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(c => SceneJson.Text(c, "name") == segment)!;
            if (target == null)
            {
                _context.Report(file, where, $"template '{template}' has no object '{key[..colon]}'");
                return;
            }
        }

        var member = key[(colon + 1)..];
        if (Array.IndexOf(SceneJson.ObjectKeys, member) >= 0)
        {
            target[member] = value?.DeepClone();
            return;
        }

        var dot = member.LastIndexOf('.');
        var typeName = dot < 0 ? null : member[..dot];
        var field = dot < 0 ? member : member[(dot + 1)..];
        foreach (var component in (target["components"] as JsonArray)?.OfType<JsonObject>() ?? [])
        {
            var written = SceneJson.Text(component, "type");
            if (written == null || !_context.Registry.TryResolve(written, out var type, out _))
            {
                continue;
            }

            var named = typeName == null || typeName == written || typeName == type!.Name || typeName == type.FullName?.Replace('+', '.');
            if (named && DataMember.Find(type!, field) is { } found)
            {
                foreach (var existing in component.Select(kv => kv.Key).Where(k => DataMember.Find(type!, k) == found).ToArray())
                {
                    component.Remove(existing);
                }

                component[found.Name] = value?.DeepClone();
                return;
            }
        }

        _context.Report(file, where, typeName == null
            ? $"no component of '{key[..colon]}' in template '{template}' has a field '{field}'"
            : $"object '{key[..colon]}' in template '{template}' has no {typeName} with a field '{field}'");
    }
}
