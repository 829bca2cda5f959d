namespace Kavri.Engine;

/// <summary>What a layer of an animator is playing.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool IsLooping, float Speed);
