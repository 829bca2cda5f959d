namespace Kavri.Game;

/// <summary>One fault of the level table: the record (its position and the line it begins on), its id, the field and what is wrong.</summary>
public sealed record LevelVoProblem(int Index, int Line, string ID, string Field, string Message);
