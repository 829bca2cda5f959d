namespace Kavri.Engine;

/// <summary>One draw submission kept by <see cref="RecordingRenderBackend"/>.</summary>
public struct DrawRecord
{
    /// <summary>What was submitted.</summary>
    public DrawCommandKind Kind;

    /// <summary>The target drawn to (null for the screen); for a blit, its destination.</summary>
    public RenderTexture? Target;

    /// <summary>Whether a target span began with a clear.</summary>
    public bool Clear;

    /// <summary>The clear colour of a target span.</summary>
    public Color ClearColor;

    /// <summary>The quad, for <see cref="DrawCommandKind.Quad"/>.</summary>
    public QuadCommand Quad;

    /// <summary>The text line, for <see cref="DrawCommandKind.Text"/>.</summary>
    public TextCommand Text;

    /// <summary>The source of a blit.</summary>
    public Texture? BlitSource;

    /// <summary>The material of a blit.</summary>
    public Material? BlitMaterial;

    /// <summary>The pass of a blit.</summary>
    public int Pass;

    /// <summary>Where the blit material's values, as they were at the blit, start in the backend's value buffers.</summary>
    internal int FloatStart, FloatCount, VectorStart, VectorCount;
}
