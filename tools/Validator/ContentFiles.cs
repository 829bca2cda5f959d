using Kavri.Engine;

namespace Kavri.Tools.Validator;

/// <summary>The scenes and templates found in a content folder, by the names the engine loads them under.</summary>
internal sealed class ContentFiles
{
    private ContentFiles(string root, IReadOnlyList<string> scenes, IReadOnlyList<string> templates)
    {
        Root = root;
        Scenes = scenes;
        Templates = templates;
    }

    /// <summary>Gets the content folder.</summary>
    public string Root { get; }

    /// <summary>Gets the scene names ("Level01" for "Scenes/Level01.scene.json"), sorted.</summary>
    public IReadOnlyList<string> Scenes { get; }

    /// <summary>Gets the template resource paths ("UI/Button" for "UI/Button.tpl.json"), sorted.</summary>
    public IReadOnlyList<string> Templates { get; }

    /// <summary>Lists the scenes and templates under a content folder.</summary>
    public static ContentFiles Find(string root)
    {
        var scenesFolder = Path.Combine(root, SceneDocument.Folder.TrimEnd('/'));
        var scenes = Directory.Exists(scenesFolder) ? Under(scenesFolder, SceneDocument.Extension) : [];
        return new ContentFiles(root, scenes, Under(root, SceneTemplate.Extension));
    }

    /// <summary>Lists the resource paths of every file with a suffix under a content folder, sorted.</summary>
    public static IReadOnlyList<string> Under(string folder, string suffix) =>
        Directory.EnumerateFiles(folder, "*" + suffix, SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(folder, file).Replace(Path.DirectorySeparatorChar, '/'))
            .Select(relative => relative[..^suffix.Length])
            .Order(StringComparer.Ordinal)
            .ToArray();

    /// <summary>Tells whether a scene of that name exists.</summary>
    public bool HasScene(string name) =>
        ResourcePath.TryNormalise(name, out var normalised, out _) && Scenes.Contains(normalised, StringComparer.Ordinal);
}
