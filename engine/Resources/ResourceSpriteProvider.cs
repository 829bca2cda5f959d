namespace Kavri.Engine;

/// <summary>Finds sprites through the resource manager, for actions and keyframes that name a sprite by path.</summary>
public sealed class ResourceSpriteProvider : ISpriteProvider
{
    private readonly ResourceManager _resources;

    public ResourceSpriteProvider(ResourceManager resources) => _resources = resources;

    public Sprite? LoadSprite(string path) => _resources.Load<Sprite>(path);
}
