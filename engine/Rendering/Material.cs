using System.Numerics;

namespace Kavri.Engine;

/// <summary>A shader with property values and keywords, used to draw sprites, images or blits.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Vector4> _vectors = new();
    private readonly HashSet<string> _keywords = new();
    private readonly Dictionary<string, Texture> _textures = new();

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

        foreach (var kv in source._textures)
        {
            _textures[kv.Key] = kv.Value;
        }

        _keywords.UnionWith(source._keywords);
    }

    /// <summary>The shader, or null for the backend's default.</summary>
    public Shader? Shader { get; set; }

    /// <summary>Changes whenever a value or keyword changes, so backends can skip unchanged uploads.</summary>
    public int Version { get; private set; }

    /// <summary>Changes whenever the keyword set changes (a backend recompiles on it, and only uploads values otherwise).</summary>
    public int KeywordVersion { get; private set; }

    /// <summary>The float properties.</summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;

    /// <summary>The vector and colour properties.</summary>
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    /// <summary>Walks the float properties without allocating (a backend's per-frame upload).</summary>
    public Dictionary<string, float>.Enumerator EnumerateFloats() => _floats.GetEnumerator();

    /// <summary>Walks the vector properties without allocating.</summary>
    public Dictionary<string, Vector4>.Enumerator EnumerateVectors() => _vectors.GetEnumerator();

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

    /// <summary>Sets a texture property (a second image a blit samples besides its source), or removes it when null.</summary>
    public void SetTexture(string name, Texture? value)
    {
        if (value == null)
        {
            _textures.Remove(name);
        }
        else
        {
            _textures[name] = value;
        }

        Version++;
    }

    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

    /// <summary>Walks the texture properties without allocating.</summary>
    public Dictionary<string, Texture>.Enumerator EnumerateTextures() => _textures.GetEnumerator();

    /// <summary>The number of texture properties.</summary>
    public int TextureCount => _textures.Count;

    public void EnableKeyword(string keyword)
    {
        if (_keywords.Add(keyword))
        {
            Version++;
            KeywordVersion++;
        }
    }

    public void DisableKeyword(string keyword)
    {
        if (_keywords.Remove(keyword))
        {
            Version++;
            KeywordVersion++;
        }
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);
}
