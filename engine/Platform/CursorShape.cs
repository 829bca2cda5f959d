namespace Kavri.Engine;

/// <summary>The mouse pointer's shape the game asks for.</summary>
public enum CursorShape
{
    /// <summary>The system's arrow.</summary>
    Arrow,

    /// <summary>A pointing hand: what is under the pointer can be tapped or dragged.</summary>
    Hand,
}
