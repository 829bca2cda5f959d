using System.Text.Json.Nodes;

namespace Kavri.Engine;

/// <summary>
/// A template's parameters: the root's "params" names them with their defaults, an instance's "with" gives its own
/// values, and in the copy every string "$name" becomes the value (of any JSON type), an array item "$name" whose value
/// is an array becomes that array's items, an object key "$name" whose value is a string is renamed to it, and every
/// "${name}" inside a longer string becomes the value's text. "$name" is also the name the instance gives the copy (the
/// root's name when it gives none), unless the template declares a parameter of that name. Only templates that declare
/// "params" are bound.
/// </summary>
internal static class TemplateParameters
{
    /// <summary>The key on a template's root that declares its parameters.</summary>
    public const string DeclareKey = "params";

    /// <summary>The key on an instance that gives the parameters' values.</summary>
    public const string ValuesKey = "with";

    /// <summary>The parameter every bound template has: the copy's name.</summary>
    public const string NameParameter = "name";

    /// <summary>Binds a copy of a template's data in place: its declaration removed, its parameters replaced by the
    /// instance's values or the defaults. Values for parameters the template does not declare are reported.</summary>
    public static void Bind(JsonObject copy, JsonObject? values, string? instanceName, Action<string> report)
    {
        var declared = copy[DeclareKey] as JsonObject;
        if (copy.ContainsKey(DeclareKey) && declared == null)
        {
            report($"\"{DeclareKey}\" must be an object of parameter names and their defaults");
        }

        copy.Remove(DeclareKey);
        if (declared == null)
        {
            if (values is { Count: > 0 })
            {
                report($"\"{ValuesKey}\" gives values to a template that declares no \"{DeclareKey}\"");
            }

            return;
        }

        var bound = new Dictionary<string, JsonNode?>(StringComparer.Ordinal)
        {
            [NameParameter] = JsonValue.Create(instanceName ?? SceneJson.Text(copy, "name") ?? "Object"),
        };
        foreach (var (key, value) in declared)
        {
            bound[key] = value;
        }

        foreach (var (key, value) in values ?? [])
        {
            if (!declared.ContainsKey(key))
            {
                report($"the template has no parameter '{key}' (it has {(declared.Count == 0 ? "none" : string.Join(", ", declared.Select(p => p.Key)))})");
                continue;
            }

            bound[key] = value;
        }

        Substitute(copy, bound);
    }

    private static JsonNode? Substitute(JsonNode? node, Dictionary<string, JsonNode?> bound)
    {
        switch (node)
        {
            case JsonObject obj:
                // Rebuilt in order: a renamed key keeps its place (the first state of a machine is its start).
                var members = obj.ToArray();
                obj.Clear();
                foreach (var (key, value) in members)
                {
                    var name = key.Length > 1 && key[0] == '$' && bound.TryGetValue(key[1..], out var renamed)
                        && renamed is JsonValue r && r.TryGetValue<string>(out var newKey) ? newKey : key;
                    obj[name] = Substitute(value, bound);
                }

                return obj;
            case JsonArray array:
                var items = array.ToArray();
                array.Clear();
                foreach (var item in items)
                {
                    if (item is JsonValue v && v.TryGetValue<string>(out var s) && s.Length > 1 && s[0] == '$'
                        && bound.TryGetValue(s[1..], out var spliced) && spliced is JsonArray list)
                    {
                        foreach (var inner in list)
                        {
                            array.Add(inner?.DeepClone());
                        }

                        continue;
                    }

                    array.Add(Substitute(item, bound));
                }

                return array;
            case JsonValue value when value.TryGetValue<string>(out var text) && text.Contains('$'):
                if (text.Length > 1 && text[0] == '$' && bound.TryGetValue(text[1..], out var whole))
                {
                    return whole?.DeepClone();
                }

                var result = text;
                foreach (var (key, replacement) in bound)
                {
                    var mark = "${" + key + "}";
                    if (result.Contains(mark, StringComparison.Ordinal))
                    {
                        result = result.Replace(mark, TextOf(replacement), StringComparison.Ordinal);
                    }
                }

                return result == text ? node : JsonValue.Create(result);
            default:
                return node;
        }
    }

    private static string TextOf(JsonNode? value) =>
        value is JsonValue v && v.TryGetValue<string>(out var s) ? s : value?.ToJsonString() ?? string.Empty;
}
