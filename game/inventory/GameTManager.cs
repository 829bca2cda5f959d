using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Shared per-level flags of the room; the result of the latest item use.</summary>
public sealed class GameTManager : KRSingleton<GameTManager>
{
    /// <summary>Whether the item of the latest "RoomUseItem" matched the selection.</summary>
    public bool UseItem;
}
