namespace Kavri.Tools.Validator;

/// <summary>A way into a part of a level from which the win can no longer be reached.</summary>
/// <param name="Path">The shortest actions from the level's entry into it.</param>
/// <param name="Lost">What can no longer be got there that could before (items), empty when only the win is lost.</param>
public sealed record DeadEnd(List<string> Path, List<string> Lost);
