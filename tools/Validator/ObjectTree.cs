using System.Text.Json.Nodes;
using Kavri.Engine;

namespace Kavri.Tools.Validator;

/// <summary>Reads the object tree of a scene or template file as written, without building it.</summary>
internal static class ObjectTree
{
    /// <summary>The name an object gets when its data names none.</summary>
    public const string DefaultName = "Object";

    /// <summary>Reads a content file's JSON; null when it is missing or malformed (the scene validation reports those).</summary>
    public static JsonObject? Read(ResourceManager resources, string path, string suffix)
    {
        try
        {
            var file = resources.FindFile(path, suffix);
            return file == null ? null : JsonMapper.Parse(File.ReadAllText(file)) as JsonObject;
        }
        catch (Exception e) when (e is JsonMapperException or ResourceException or IOException)
        {
            return null;
        }
    }

    /// <summary>A scene as a load builds it, `{"objects": [...]}` with every template instance replaced by its bound
    /// copy; null when it does not read (the scene validation reports that).</summary>
    public static JsonObject? Expanded(SceneLoader loader, string scene) =>
        loader.ExpandScene(scene) is { } roots ? new JsonObject { ["objects"] = new JsonArray([.. roots]) } : null;

    /// <summary>The root objects of a scene file.</summary>
    public static IEnumerable<JsonObject> SceneRoots(JsonObject scene) =>
        (scene["objects"] as JsonArray)?.OfType<JsonObject>() ?? [];

    /// <summary>Visits an object and everything under it as written, with each object's path from the file's roots.</summary>
    public static void Visit(JsonObject node, string parentPath, Action<string, JsonObject> visit)
    {
        var path = parentPath.Length == 0 ? NameOf(node) : parentPath + "/" + NameOf(node);
        visit(path, node);
        foreach (var child in Children(node))
        {
            Visit(child, path, visit);
        }
    }

    /// <summary>The children written under an object.</summary>
    public static IEnumerable<JsonObject> Children(JsonObject node) =>
        (node["children"] as JsonArray)?.OfType<JsonObject>() ?? [];

    /// <summary>The components written on an object, with their type names.</summary>
    public static IEnumerable<(string Type, JsonObject Data)> Components(JsonObject node) =>
        ((node["components"] as JsonArray)?.OfType<JsonObject>() ?? [])
            .Select(c => (Text(c["type"]) ?? string.Empty, c));

    /// <summary>The template a template instance places, or null for an ordinary object.</summary>
    public static string? TemplateOf(JsonObject node) => Text(node["template"]);

    /// <summary>The object's name: its own, else the last segment of the template it places, else the default.</summary>
    public static string NameOf(JsonObject node) =>
        Text(node["name"]) ?? (TemplateOf(node) is { } template ? ResourcePath.LastSegment(template) : DefaultName);

    /// <summary>A component field by name: exact first, else ignoring case, the way scenes are read.</summary>
    public static JsonNode? Field(JsonObject component, string name) =>
        component.TryGetPropertyValue(name, out var exact)
            ? exact
            : component.FirstOrDefault(p => string.Equals(p.Key, name, StringComparison.OrdinalIgnoreCase)).Value;

    /// <summary>The text of a string value, or null for anything else.</summary>
    public static string? Text(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;
}
