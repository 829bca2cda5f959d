namespace Kavri.Engine;

/// <summary>One object of a scene or template being built (or only checked): what references resolve against.</summary>
internal sealed class BuildNode
{
    public BuildNode(string name, BuildNode? parent, string file, string place, bool isScopeRoot, bool isRect)
    {
        Name = name;
        Parent = parent;
        File = file;
        Place = place;
        IsScopeRoot = isScopeRoot;
        IsRect = isRect;
        parent?.Children.Add(this);
    }

    public string Name { get; }

    public BuildNode? Parent { get; }

    public List<BuildNode> Children { get; } = new();

    /// <summary>The file the object is written in.</summary>
    public string File { get; }

    /// <summary>The object's path of names from the top of its file, for messages.</summary>
    public string Place { get; }

    /// <summary>Whether the object is the root of a template: references from inside look there first.</summary>
    public bool IsScopeRoot { get; }

    public bool IsRect { get; }

    /// <summary>The built object; null when only checking.</summary>
    public SceneObject? Object { get; set; }

    /// <summary>The component types written for the object, for checking references without building.</summary>
    public List<Type> ComponentTypes { get; } = new();

    /// <summary>Whether the object has (or would have) a component of a type.</summary>
    public bool Has(Type type)
    {
        if (Object != null)
        {
            return Object.GetComponent(type) != null;
        }

        var transform = IsRect ? typeof(RectTransform) : typeof(Transform);
        return type.IsAssignableFrom(transform) || ComponentTypes.Exists(type.IsAssignableFrom);
    }

    /// <summary>The first object of a name in this subtree, depth first.</summary>
    public BuildNode? FindInSubtree(string name)
    {
        if (Name == name)
        {
            return this;
        }

        foreach (var child in Children)
        {
            var found = child.FindInSubtree(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
