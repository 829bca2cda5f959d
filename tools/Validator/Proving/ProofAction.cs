namespace Kavri.Tools.Validator;

/// <summary>One thing a player does in a level.</summary>
/// <param name="Kind">What is done.</param>
/// <param name="Target">The object's path in the scene (a spot or a button), or the arrow's name.</param>
/// <param name="Item">The bag item used, selected or dragged; 0 for none.</param>
/// <param name="Name">The object's name, as the report says it (for a macro, the whole macro: "type 6183 on DoorPlate").</param>
/// <param name="Code">The code a macro sets; empty otherwise.</param>
/// <param name="First">The item selected first unless it is (<see cref="PlainSelection"/>); 0 for none.</param>
public sealed record ProofAction(ProofActionKind Kind, string Target, int Item, string Name, string Code = "", int First = 0)
{
    /// <summary>How the report says it: "tap Vase", "use item 1 (small key) on Drawer".</summary>
    public string Describe(Func<int, string> itemName) => First == 0 ? Plain(itemName) : $"select {itemName(First)}, {Plain(itemName)}";

    private string Plain(Func<int, string> itemName) => Kind switch
    {
        ProofActionKind.Tap => $"tap {Name}",
        ProofActionKind.Select => $"select {itemName(Item)}",
        ProofActionKind.Open => $"open {itemName(Item)}",
        ProofActionKind.Use => $"use {itemName(Item)} on {Name}",
        ProofActionKind.Drag => $"drag {itemName(Item)} onto {Name}",
        ProofActionKind.Button => $"press {Name}",
        ProofActionKind.Macro => Name,
        _ => $"{(Target == ProofWorld.NextArrow ? "next" : "previous")} stage",
    };
}
