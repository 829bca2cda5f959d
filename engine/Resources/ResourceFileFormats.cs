/*
 * Plain data shapes for the JSON files that describe sprites, atlases, shaders and materials. Each
 * attribute fixes the key used in the file, so renaming a property is harmless but changing its
 * key breaks existing content. The initialisers are the values a new object starts with, and an
 * AtlasFile carries its sprites as AtlasEntry items.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Kavri.Engine;

/// <summary>The sidecar of a sprite, "&lt;path&gt;.sprite.json".</summary>
internal sealed class SpriteSidecarFile
{
    [JsonPropertyName("pivot")]
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    [JsonPropertyName("pixelsPerUnit")]
    public float PixelsPerUnit { get; set; } = 100f;

    [JsonPropertyName("border")]
    public Vector4 Border { get; set; }
}

/// <summary>An atlas's sprite list, "&lt;path&gt;.atlas.json".</summary>
internal sealed class AtlasFile
{
    /// <summary>
    /// Starts as null, so code using it has to deal with an atlas that names no texture.
    /// </summary>
    [JsonPropertyName("texture")]
    public string? Texture { get; set; }

    [JsonPropertyName("pixelsPerUnit")]
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>
    /// Starts empty rather than null, so a new object can be enumerated at once.
    /// </summary>
    [JsonPropertyName("sprites")]
    public List<AtlasEntry> Sprites { get; set; } = new();
}

/// <summary>One sprite of an atlas: its rectangle in pixels from the texture's top-left corner.</summary>
internal sealed class AtlasEntry
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = string.Empty;

    [JsonPropertyName("rect")]
    public RectF Rect { get; set; }

    [JsonPropertyName("pivot")]
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    [JsonPropertyName("border")]
    public Vector4 Border { get; set; }

    /// <summary>
    /// Nullable, unlike the atlas's own value, so that an entry without a number can be told from
    /// one that states 100.
    /// </summary>
    [JsonPropertyName("pixelsPerUnit")]
    public float? PixelsPerUnit { get; set; }
}

/// <summary>A shader, "&lt;path&gt;.shader.json".</summary>
internal sealed class ShaderFile
{
    [JsonPropertyName("vertex")]
    public string? Vertex { get; set; }

    [JsonPropertyName("fragment")]
    public string? Fragment { get; set; }
}

/// <summary>A material, "&lt;path&gt;.material.json" or written inline in a scene.</summary>
internal sealed class MaterialFile
{
    [JsonPropertyName("shader")]
    public string? Shader { get; set; }

    /// <summary>
    /// This list and the dictionaries below start empty, so a material may set only what it needs.
    /// </summary>
    [JsonPropertyName("keywords")]
    public List<string> Keywords { get; set; } = new();

    [JsonPropertyName("floats")]
    public Dictionary<string, float> Floats { get; set; } = new();

    [JsonPropertyName("vectors")]
    public Dictionary<string, Vector4> Vectors { get; set; } = new();

    [JsonPropertyName("colors")]
    public Dictionary<string, Color> Colors { get; set; } = new();
}
