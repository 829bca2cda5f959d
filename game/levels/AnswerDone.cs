namespace Kavri.Game;

/// <summary>One way to tell that a walkthrough step is done: a machine of the level in a state, or an item in the bag.</summary>
/// <remarks>Written in the walkthrough table as <c>{"Machine": "SmallKey", "State": "Taken"}</c> or <c>{"Item": 2}</c>;
/// the content validator checks the names against the level's scene and the item table.</remarks>
public sealed class AnswerDone
{
    /// <summary>The machine's name (its object's name for the room templates); empty when <see cref="Item"/> is used.</summary>
    public string Machine = string.Empty;

    /// <summary>The state <see cref="Machine"/> is in once the step is done.</summary>
    public string State = string.Empty;

    /// <summary>An item id the bag holds once the step is done; 0 when <see cref="Machine"/> is used.</summary>
    public int Item;

    /// <summary>Returns the condition as an author wrote it, for messages.</summary>
    public override string ToString() => Item > 0 ? $"item {Item} in the bag" : $"machine '{Machine}' in state '{State}'";
}
