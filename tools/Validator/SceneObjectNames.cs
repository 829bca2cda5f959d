using Kavri.Engine;

namespace Kavri.Tools.Validator;

/// <summary>Collects the names of every object a scene places, the objects of the templates it places included, as a
/// load builds them (instance names, "set" renames and template parameters applied).</summary>
internal static class SceneObjectNames
{
    /// <summary>The object names of the scenes named, together; scenes that do not read are left out.</summary>
    public static IReadOnlySet<string> Of(SceneLoader loader, IEnumerable<string> scenes)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var scene in scenes)
        {
            foreach (var root in loader.ExpandScene(scene) ?? [])
            {
                ObjectTree.Visit(root, string.Empty, (_, node) => names.Add(ObjectTree.NameOf(node)));
            }
        }

        return names;
    }

    /// <summary>The object names of a template's copy, as a load builds it; none when it does not read.</summary>
    public static IReadOnlySet<string> OfTemplate(SceneLoader loader, string path)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (loader.ExpandTemplate(path) is { } root)
        {
            ObjectTree.Visit(root, string.Empty, (_, node) => names.Add(ObjectTree.NameOf(node)));
        }

        return names;
    }
}
