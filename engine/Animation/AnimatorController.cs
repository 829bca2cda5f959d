namespace Kavri.Engine;

/// <summary>The states an animator can be in, by layer; plain data, read from JSON or built in code.</summary>
public sealed class AnimatorController
{
    public string Name { get; set; } = string.Empty;

    public List<AnimatorLayer> Layers { get; set; } = new();

    /// <summary>Adds a layer.</summary>
    public AnimatorLayer Layer(string name)
    {
        var layer = new AnimatorLayer { Name = name };
        Layers.Add(layer);
        return layer;
    }
}
