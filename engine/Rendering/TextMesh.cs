namespace Kavri.Engine;

/// <summary>Text drawn in the world at its object's transform (a "3D text"), sorted like sprites.</summary>
public class TextMesh : Component, IColorable
{
    private static readonly List<TextMesh> EnabledList = new();

    static TextMesh() => ProcessReset.Register(EnabledList.Clear);

    /// <summary>The enabled ones on active objects, in the order they were enabled; the renderer walks this list.</summary>
    internal static IReadOnlyList<TextMesh> AllEnabled => EnabledList;

    /// <summary>The text shown.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Height of a line in world units.</summary>
    public float CharacterSize { get; set; } = 0.4f;

    /// <summary>Where the text sits around the object's position.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Tint; alpha is the opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The sorting layer's name.</summary>
    public string SortingLayerName { get; set; } = SortingLayers.Default;

    /// <summary>Order within the layer; higher draws above.</summary>
    public int SortingOrder { get; set; }

    protected internal override void OnEnable() => EnabledList.Add(this);

    protected internal override void OnDisable() => EnabledList.Remove(this);
}
