namespace Kavri.Tools.Validator;

/// <summary>The kinds of thing a player does.</summary>
public enum ProofActionKind
{
    /// <summary>Taps a spot of the room.</summary>
    Tap,

    /// <summary>Taps an item's cell in the bag.</summary>
    Select,

    /// <summary>Selects an item (unless it is selected) and taps its cell again, which opens the item panel.</summary>
    Open,

    /// <summary>Selects an item (unless it is selected) and taps a spot.</summary>
    Use,

    /// <summary>Drags an item from the bag onto a spot.</summary>
    Drag,

    /// <summary>Presses a button of the item panel.</summary>
    Button,

    /// <summary>Presses a stage arrow.</summary>
    Arrow,

    /// <summary>Brings a grouped device to one of its outcomes through its inputs (<see cref="ProofDevice"/>).</summary>
    Macro,
}
