namespace Kavri.Engine;

/// <summary>An image the render backend can draw; pixels live with the backend, the size here.</summary>
public class Texture
{
    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>The resource path or a descriptive name.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>What the backend that uploaded the pixels keeps for it; null before upload or in the headless host.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Whether the resources let go of the texture (its pixels freed); one still drawn after that is a fault.</summary>
    public bool IsReleased { get; internal set; }

    public override string ToString() => $"Texture '{Name}' {Width}×{Height}";
}
