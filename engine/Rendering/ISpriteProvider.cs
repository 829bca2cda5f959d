namespace Kavri.Engine;

/// <summary>Finds sprites by resource path (for state-machine actions and sprite keyframes); the resource manager registers one.</summary>
public interface ISpriteProvider
{
    /// <summary>The sprite at a resource path, or null when there is none.</summary>
    Sprite? LoadSprite(string path);
}
