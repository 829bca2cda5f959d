namespace Kavri.Tools.Validator;

/// <summary>One state of a level's graph as the picture draws it.</summary>
/// <param name="Parent">The state before it on a shortest path from the entry (-1 for the entry).</param>
/// <param name="Action">The action from that state to it, as the report says it; null for the entry.</param>
/// <param name="Won">Whether the win panel shows.</param>
/// <param name="Lost">Whether the lose panel shows.</param>
/// <param name="Dead">Whether the win can no longer be reached from it (known only when the search completed).</param>
/// <param name="Next">The states its actions lead to.</param>
public sealed record ProofNode(int Parent, string? Action, bool Won, bool Lost, bool Dead, IReadOnlyList<int> Next);
