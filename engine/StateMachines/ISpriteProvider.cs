namespace Kavri.Engine;

/// <summary>Finds sprites by resource path for state-machine actions; installed as a runtime service by the layer
/// that loads resources.</summary>
public interface ISpriteProvider
{
    /// <summary>The sprite at a resource path, or null when there is none.</summary>
    Sprite? LoadSprite(string path);
}
