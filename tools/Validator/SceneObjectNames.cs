using System.Text.Json.Nodes;
using Kavri.Engine;

namespace Kavri.Tools.Validator;

/// <summary>Collects the names of every object a scene places, the objects inside the templates it places included.</summary>
internal sealed class SceneObjectNames
{
    private readonly ResourceManager _resources;
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);
    private readonly HashSet<string> _expanding = new(StringComparer.Ordinal);

    private SceneObjectNames(ResourceManager resources) => _resources = resources;

    /// <summary>The object names of the scenes named, together; scenes that do not read are left out.</summary>
    public static IReadOnlySet<string> Of(ResourceManager resources, IEnumerable<string> scenes)
    {
        var collector = new SceneObjectNames(resources);
        foreach (var scene in scenes)
        {
            if (ObjectTree.Read(resources, SceneDocument.Folder + scene, SceneDocument.Extension) is { } root)
            {
                foreach (var node in ObjectTree.SceneRoots(root))
                {
                    collector.Add(node);
                }
            }
        }

        return collector._names;
    }

    private void Add(JsonObject node)
    {
        if (ObjectTree.TemplateOf(node) is { } template)
        {
            AddInstance(node, template);
        }
        else
        {
            _names.Add(ObjectTree.NameOf(node));
        }

        foreach (var child in ObjectTree.Children(node))
        {
            Add(child);
        }
    }

    private void AddInstance(JsonObject instance, string template)
    {
        // The instance's own name replaces the template root's.
        if (ObjectTree.Text(instance["name"]) is { } own)
        {
            _names.Add(own);
        }

        // "Child:name" entries of "set" rename objects inside the copy.
        if (instance["set"] is JsonObject set)
        {
            foreach (var (key, value) in set)
            {
                if (key.EndsWith(":name", StringComparison.Ordinal) && ObjectTree.Text(value) is { } renamed)
                {
                    _names.Add(renamed);
                }
            }
        }

        if (!ResourcePath.TryNormalise(template, out var path, out _) || !_expanding.Add(path))
        {
            return;
        }

        if (ObjectTree.Read(_resources, path, SceneTemplate.Extension) is { } root)
        {
            if (instance["name"] == null)
            {
                _names.Add(ObjectTree.NameOf(root));
            }

            if (ObjectTree.TemplateOf(root) is { } inner)
            {
                AddInstance(root, inner);
            }

            foreach (var child in ObjectTree.Children(root))
            {
                Add(child);
            }
        }

        _expanding.Remove(path);
    }
}
