namespace Kavri.Game;

/// <summary>The room bag's event names on the event bus.</summary>
public static class RoomEvent
{
    /// <summary>Arguments: int item id, optionally the room object it lay on (its icon flies from there). The bag puts the item into its first empty cell.</summary>
    public const string RoomAddItem = "RoomAddItem";

    /// <summary>Arguments: int item id, bool keep in bag. The bag uses the selected item if it matches.</summary>
    public const string RoomUseItem = "RoomUseItem";

    /// <summary>Arguments: int item id. The bag empties the first cell holding the item.</summary>
    public const string RoomRemoveItem = "RoomRemoveItem";

    /// <summary>Arguments: int cell index, int item id; (-1, 0) drops the selection.</summary>
    public const string RoomSelectItem = "RoomSelectItem";
}
