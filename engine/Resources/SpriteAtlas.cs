namespace Kavri.Engine;

/// <summary>Named sprites cut from one texture.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);
    private readonly List<Sprite> _sprites = new();

    public SpriteAtlas(string name, Texture texture, IEnumerable<Sprite> sprites)
    {
        Name = name;
        Texture = texture;
        foreach (var sprite in sprites)
        {
            if (_byName.TryAdd(sprite.Name, sprite))
            {
                _sprites.Add(sprite);
            }
        }
    }

    /// <summary>The last segment of the atlas's resource path, such as "ItemAtlas".</summary>
    public string Name { get; }

    /// <summary>The texture the sprites are cut from.</summary>
    public Texture Texture { get; }

    /// <summary>How many sprites the atlas holds.</summary>
    public int SpriteCount => _sprites.Count;

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Every sprite in the order the atlas lists them (a new array).</summary>
    public Sprite[] GetSprites() => _sprites.ToArray();

    public override string ToString() => $"SpriteAtlas '{Name}' ({_sprites.Count} sprites)";
}
