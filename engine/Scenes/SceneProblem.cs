namespace Kavri.Engine;

/// <summary>One fault found while reading or building a scene or template: the file, the place in it, and what is wrong.</summary>
/// <param name="File">The content file, such as "Scenes/Level01.scene.json".</param>
/// <param name="Place">The object path, component and field, such as "Room/Door, SpriteRenderer.Sprite"; empty for the whole file.</param>
/// <param name="Message">What is wrong.</param>
public sealed record SceneProblem(string File, string Place, string Message)
{
    public override string ToString() => Place.Length == 0 ? $"{File}: {Message}" : $"{File}: {Place}: {Message}";
}
