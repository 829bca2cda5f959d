using System.Text.Json.Nodes;

namespace Kavri.Engine;

/// <summary>A scene file, "Scenes/&lt;name&gt;.scene.json": optional sorting layers and the root objects.</summary>
public sealed class SceneDocument
{
    /// <summary>The file suffix of scenes.</summary>
    public const string Extension = ".scene.json";

    /// <summary>The folder of scene files under the content root.</summary>
    public const string Folder = "Scenes/";

    private SceneDocument(string path, JsonObject root)
    {
        Path = path;
        Root = root;
    }

    /// <summary>The resource path, such as "Scenes/Level01".</summary>
    public string Path { get; }

    /// <summary>The content file name, for messages.</summary>
    public string FileName => Path + Extension;

    internal JsonObject Root { get; }

    /// <summary>The root objects as written.</summary>
    internal IEnumerable<JsonObject> Objects => (Root["objects"] as JsonArray)?.OfType<JsonObject>() ?? [];

    /// <summary>Reads a scene's text; throws <see cref="ResourceException"/> naming the file and line when it is malformed.</summary>
    public static SceneDocument Parse(string path, string json)
    {
        var file = path + Extension;
        var root = SceneJson.ParseObject(json, file, "a scene is one JSON object with an \"objects\" array");
        foreach (var (key, value) in root)
        {
            var ok = key switch
            {
                "objects" => value is JsonArray list && list.All(o => o is JsonObject),
                "sortingLayers" => value is JsonArray names && names.All(n => n is JsonValue v && v.TryGetValue<string>(out _)),
                _ => throw new ResourceException($"{file}: unknown top-level key '{key}' (a scene has \"objects\" and \"sortingLayers\")"),
            };
            if (!ok)
            {
                throw new ResourceException($"{file}: \"{key}\" must be an array of {(key == "objects" ? "objects" : "names")}");
            }
        }

        return new SceneDocument(path, root);
    }

    /// <summary>The sorting layers the scene declares, or null when it declares none.</summary>
    public IReadOnlyList<string>? SortingLayers =>
        (Root["sortingLayers"] as JsonArray)?.Select(n => n!.GetValue<string>()).ToArray();

    public override string ToString() => $"SceneDocument '{Path}'";
}
