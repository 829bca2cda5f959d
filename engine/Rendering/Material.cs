using System.Numerics;

namespace Kavri.Engine;

/// <summary>A shader with property values and keywords, used to draw sprites, images or blits.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Vector4> _vectors = new();
    private readonly HashSet<string> _keywords = new();

    public Material(Shader? shader) => Shader = shader;

    /// <summary>Copies another material's shader, values and keywords.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        foreach (var kv in source._floats)
        {
            _floats[kv.Key] = kv.Value;
        }

        foreach (var kv in source._vectors)
        {
            _vectors[kv.Key] = kv.Value;
        }

        _keywords.UnionWith(source._keywords);
    }

    /// <summary>The shader, or null for the backend's default.</summary>
    public Shader? Shader { get; set; }

    /// <summary>Changes whenever a value or keyword changes, so backends can skip unchanged uploads.</summary>
    public int Version { get; private set; }

    /// <summary>The float properties.</summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;

    /// <summary>The vector and colour properties.</summary>
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    /// <summary>The enabled keywords.</summary>
    public IReadOnlySet<string> Keywords => _keywords;

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetVector(string name, Vector4 value)
    {
        _vectors[name] = value;
        Version++;
    }

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetColor(string name, Color value) => SetVector(name, value.ToVector4());

    public Color GetColor(string name)
    {
        var v = GetVector(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void EnableKeyword(string keyword)
    {
        if (_keywords.Add(keyword))
        {
            Version++;
        }
    }

    public void DisableKeyword(string keyword)
    {
        if (_keywords.Remove(keyword))
        {
            Version++;
        }
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);
}
