namespace Kavri.Game;

/// <summary>The game's event names on the event bus; each value equals its name.</summary>
public static class VTEvent
{
    /// <summary>Arguments: bool touch allowed (false bans taps on the room).</summary>
    public const string GameTouchBan = "GameTouchBan";

    /// <summary>No arguments: the level has ended, won or lost.</summary>
    public const string GameOver = "GameOver";

    /// <summary>Arguments: int item id.</summary>
    public const string PickUpItem = "PickUpItem";

    /// <summary>Arguments: int item id, bool delete all.</summary>
    public const string DeleteItem = "DeleteItem";

    /// <summary>No arguments: the item detail panel was confirmed.</summary>
    public const string BagAddItem = "BagAddItem";

    /// <summary>Arguments: the dragged bag item.</summary>
    public const string BagDragItem = "BagDragItem";

    /// <summary>Arguments: bool, whether the drop was accepted.</summary>
    public const string BagItemDrop = "BagItemDrop";

    /// <summary>Arguments: int relative step, or (0, int absolute stage).</summary>
    public const string ChangeStage = "ChangeStage";

    /// <summary>No arguments: the current level was won.</summary>
    public const string LevelWin = "LevelWin";

    /// <summary>Arguments: string reason, what lost the level ("time", "trap", or empty when the level did not say).</summary>
    public const string LevelLose = "LevelLose";

    /// <summary>No arguments: a level's countdown reached zero.</summary>
    public const string TimeUp = "TimeUp";

    /// <summary>Reserved; no arguments defined.</summary>
    public const string Achievement = "Achievement";

    /// <summary>No arguments: show the rectangle ad again.</summary>
    public const string ShowRectADS = "ShowRectADS";

    /// <summary>Arguments: int stage-button state (-1 single stage, 0 first, 1 middle, 2 last).</summary>
    public const string VTUI_GameUI_UpdateStageBtn = "VTUI_GameUI_UpdateStageBtn";

    /// <summary>Arguments: bool visible, int reason mask.</summary>
    public const string VTUI_GameUI_VisbleStageBtnBox = "VTUI_GameUI_VisbleStageBtnBox";

    /// <summary>Arguments: the panel view to place under the HUD.</summary>
    public const string VTUI_GameUI_AddChild = "VTUI_GameUI_AddChild";

    /// <summary>No arguments: a hint or answer was unlocked.</summary>
    public const string VTUI_GameUI_UpdateTipBtn = "VTUI_GameUI_UpdateTipBtn";
}
