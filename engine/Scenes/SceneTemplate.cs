using System.Text.Json.Nodes;

namespace Kavri.Engine;

/// <summary>A reusable tree of objects, "&lt;path&gt;.tpl.json": one object in the scene format, placed by <see cref="Templates.Instantiate"/> or by scenes.</summary>
public sealed class SceneTemplate
{
    /// <summary>The file suffix of templates.</summary>
    public const string Extension = ".tpl.json";

    private SceneTemplate(string path, JsonObject root)
    {
        Path = path;
        Root = root;
    }

    /// <summary>The template's resource path, such as "UI/Button".</summary>
    public string Path { get; }

    /// <summary>The last segment of the path.</summary>
    public string Name => ResourcePath.LastSegment(Path);

    /// <summary>The content file name, for messages.</summary>
    public string FileName => Path + Extension;

    /// <summary>The root object as written; never changed after reading.</summary>
    internal JsonObject Root { get; }

    /// <summary>Reads a template's text; throws <see cref="ResourceException"/> naming the file and line when it is malformed.</summary>
    public static SceneTemplate Parse(string path, string json) =>
        new(path, SceneJson.ParseObject(json, path + Extension, "a template is one JSON object"));

    public override string ToString() => $"SceneTemplate '{Path}'";
}
