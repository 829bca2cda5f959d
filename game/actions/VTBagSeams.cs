namespace Kavri.Game;

/// <summary>Where the item and level-end actions reach the bag panel's use result and the drag manager, which live
/// with the panels.</summary>
/// <remarks>
/// TODO: the panel code installs these at start-up: <c>UseItemResult = () => GameTManager.SP.UseItem</c> and
/// <c>CancelDrag = DragManager.SP.ForceDestroy</c>. Until then a use never counts as a match (no bag answers
/// "RoomUseItem" either) and ending a level cancels no drag (none can be in progress without the drag manager).
/// </remarks>
public static class VTBagSeams
{
    static VTBagSeams() => Kavri.Engine.ProcessReset.Register(Reset);

    /// <summary>Gets or sets the result of the latest "RoomUseItem": true when the used item matched the selection.</summary>
    public static Func<bool> UseItemResult { get; set; } = noMatch;

    /// <summary>Gets or sets the call that cancels a drag in progress.</summary>
    public static Action CancelDrag { get; set; } = noDrag;

    /// <summary>Puts both seams back to their uninstalled state.</summary>
    public static void Reset()
    {
        UseItemResult = noMatch;
        CancelDrag = noDrag;
    }

    private static bool noMatch() => false;

    private static void noDrag()
    {
    }
}
