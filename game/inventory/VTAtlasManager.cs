using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The loaded sprite atlases by name, through which every item icon is found.</summary>
public sealed class VTAtlasManager : KRSingleton<VTAtlasManager>
{
    // NOTE: a list, not a map, because lookups ask the atlases in the order they were added.
    private readonly List<SpriteAtlas> m_Atlases = new();

    /// <summary>Gets the names of the loaded atlases in the order they were added.</summary>
    public IEnumerable<string> AtlasNames => m_Atlases.Select(static a => a.Name);

    /// <summary>Loads the atlas at a resource path and adds it under the atlas's own name; nothing when it does not load.</summary>
    public void LoadAtlas(string atlasfile)
    {
        var atlas = Resources.Load<SpriteAtlas>(atlasfile);
        if (atlas == null)
        {
            return;
        }

        if (indexOf(atlas.Name) >= 0)
        {
            Log.Warning($"VTAtlasManager: the atlas \"{atlas.Name}\" is already loaded; \"{atlasfile}\" is ignored.");
            return;
        }

        m_Atlases.Add(atlas);
    }

    /// <summary>Removes the atlas loaded from a resource path; nothing when the path no longer loads.</summary>
    public void RemoveAtlas(string atlasfile)
    {
        var atlas = Resources.Load<SpriteAtlas>(atlasfile);
        if (atlas == null)
        {
            return;
        }

        var index = indexOf(atlas.Name);
        if (index >= 0)
        {
            m_Atlases.RemoveAt(index);
        }
    }

    /// <summary>Returns the first sprite of that name in the atlases, in the order they were added, or null.</summary>
    public Sprite? GetSprite(string spriteName)
    {
        foreach (var atlas in m_Atlases)
        {
            var sprite = atlas.GetSprite(spriteName);
            if (sprite != null)
            {
                return sprite;
            }
        }

        return null;
    }

    /// <summary>Returns the sprite of that name from the named atlas, or null when the atlas is not loaded.</summary>
    public Sprite? GetSprite(string spriteName, string atlasName)
    {
        var index = indexOf(atlasName);
        return index < 0 ? null : m_Atlases[index].GetSprite(spriteName);
    }

    private int indexOf(string atlasName) => m_Atlases.FindIndex(a => a.Name == atlasName);
}
