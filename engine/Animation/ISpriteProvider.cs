namespace Kavri.Engine;

/// <summary>Finds a sprite by resource path for sprite keyframes; registered as a runtime service by the resource loader.</summary>
public interface ISpriteProvider
{
    /// <summary>The sprite at a path, or null when there is none.</summary>
    Sprite? GetSprite(string path);
}
