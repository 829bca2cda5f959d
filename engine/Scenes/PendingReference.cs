namespace Kavri.Engine;

/// <summary>A reference such as "@Door/Handle:SpriteRenderer" read from data, resolved once every object exists.</summary>
internal sealed record PendingReference(string Text, Type TargetType, BuildNode From, string Place);
