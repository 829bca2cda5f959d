namespace Kavri.Engine;

/// <summary>A texture a camera or a blit can draw into.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "RenderTexture")
        : base(name, width, height)
    {
    }

    /// <summary>Whether it is lent out by the temporary pool.</summary>
    public bool IsTemporary { get; internal set; }
}
