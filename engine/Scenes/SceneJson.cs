using System.Text.Json.Nodes;

namespace Kavri.Engine;

/// <summary>Reading helpers and the reserved keys of the scene format.</summary>
internal static class SceneJson
{
    /// <summary>The file a node came from, set by template expansion on each template's root.</summary>
    public const string FileMarker = "$file";

    /// <summary>Marks the root of a template's copy, where references from inside it look first.</summary>
    public const string TemplateMarker = "$template";

    /// <summary>The keys an object may have besides its components and children.</summary>
    public static readonly string[] ObjectKeys = ["name", "tag", "active", "position", "rotation", "scale", "rect"];

    /// <summary>The keys of a "rect".</summary>
    public static readonly string[] RectKeys = ["anchor", "anchorMin", "anchorMax", "pivot", "pos", "size"];

    public static JsonObject ParseObject(string json, string file, string shape)
    {
        JsonNode? node;
        try
        {
            node = JsonMapper.Parse(json);
        }
        catch (JsonMapperException e)
        {
            throw new ResourceException($"{file}: {e.Message}", e);
        }

        return node as JsonObject ?? throw new ResourceException($"{file}: {shape}");
    }

    /// <summary>A string member, or null when absent or not a string.</summary>
    public static string? Text(JsonObject obj, string key) =>
        obj[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    /// <summary>Every string value in a tree (names, texts and asset paths alike), depth first.</summary>
    public static IEnumerable<string> Strings(JsonNode? node)
    {
        var stack = new Stack<JsonNode?>();
        stack.Push(node);
        while (stack.Count > 0)
        {
            switch (stack.Pop())
            {
                case JsonObject obj:
                    foreach (var (_, value) in obj)
                    {
                        stack.Push(value);
                    }

                    break;
                case JsonArray array:
                    foreach (var item in array)
                    {
                        stack.Push(item);
                    }

                    break;
                case JsonValue value when value.TryGetValue<string>(out var text):
                    yield return text;
                    break;
            }
        }
    }
}
