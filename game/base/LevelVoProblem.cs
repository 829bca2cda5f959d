namespace Kavri.Game;

/// <summary>One fault of the level table: the record (its position and the line it begins on), its id, the field and what is wrong.</summary>
/// <param name="Index">The record's position in the table.</param>
/// <param name="Line">The line the record begins on.</param>
/// <param name="ID">The record's id.</param>
/// <param name="Field">The field at fault.</param>
/// <param name="Message">What is wrong.</param>
/// <param name="Repeated">True for a later record of an id already used: the game skips that record and loads the rest.</param>
public sealed record LevelVoProblem(int Index, int Line, string ID, string Field, string Message, bool Repeated = false);
