namespace Kavri.Engine;

/// <summary>A named GPU program (vertex and fragment source); the backend compiles it on first use.</summary>
public sealed class Shader
{
    public Shader(string name, string? vertexSource, string? fragmentSource)
    {
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
    }

    /// <summary>The shader's name, such as "KavriUI/Default".</summary>
    public string Name { get; }

    /// <summary>Vertex program source, or null for the backend's default.</summary>
    public string? VertexSource { get; }

    /// <summary>Fragment program source, or null for the backend's default.</summary>
    public string? FragmentSource { get; }

    /// <summary>What the backend keeps for the compiled program.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => $"Shader '{Name}'";
}
