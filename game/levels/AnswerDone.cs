namespace Kavri.Game;

/// <summary>One way to tell that a walkthrough step is done: a machine of the level has reached a state, or an item is in
/// the bag.</summary>
/// <remarks>Written in the walkthrough table as <c>{"Machine": "Drawer", "State": "Open"}</c> or <c>{"Item": 2}</c>; the
/// content validator checks the names against the level's scene and the item table. A machine has reached a state when
/// it is in it or in one written after it, so a door that is "Opening" on its way to "Escaped" has reached "Opening".
/// A machine whose object is hidden (a taken item) is in no state: name the item in the bag, or a later machine.</remarks>
public sealed class AnswerDone
{
    /// <summary>The machine's name (its object's name for the room templates); empty when <see cref="Item"/> is used.</summary>
    public string Machine = string.Empty;

    /// <summary>The state <see cref="Machine"/> has reached (is in, or is past in the order written) once the step is done.</summary>
    public string State = string.Empty;

    /// <summary>An item id the bag holds once the step is done; 0 when <see cref="Machine"/> is used.</summary>
    public int Item;

    /// <summary>Returns the condition as an author wrote it, for messages.</summary>
    public override string ToString() => Item > 0 ? $"item {Item} in the bag" : $"machine '{Machine}' at state '{State}' or past it";
}
