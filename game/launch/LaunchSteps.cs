namespace Kavri.Game;

/// <summary>The named steps of the game's start-up; <see cref="Launch"/> runs the ones it is given, always in this order.</summary>
[Flags]
public enum LaunchSteps
{
    /// <summary>No step.</summary>
    None = 0,

    /// <summary>Switches the platform's multi-touch off, so one touch point is reported.</summary>
    SingleTouch = 1 << 0,

    /// <summary>Fills the panel registration table and registers every panel's controller with the UI manager.</summary>
    Panels = 1 << 1,

    /// <summary>Sets up the plug-in SDK bridge with the SDK the host chose (ads, analytics, the exit request).</summary>
    Sdk = 1 << 2,

    /// <summary>Installs the back key's handling and the keyboard focus.</summary>
    Keys = 1 << 3,

    /// <summary>Starts the level manager (with the launch's level command) and the drag manager.</summary>
    LevelFlow = 1 << 4,

    /// <summary>Starts the deferred-execution manager, which writes the progress once per frame.</summary>
    DeferredWork = 1 << 5,

    /// <summary>Loads the item icon atlas.</summary>
    ItemAtlas = 1 << 6,

    /// <summary>Loads the channel tables and the four game tables; a game table that does not load stops the start-up.</summary>
    Tables = 1 << 7,

    /// <summary>Loads the player's progress (or creates the first from the level table) and shows a failed save in a dialog.</summary>
    Progress = 1 << 8,

    /// <summary>Applies the player's desktop settings (volumes, language, window mode).</summary>
    Settings = 1 << 9,

    /// <summary>Lets the rewarded-video gate (why no video can be shown) and a page that did not open tell the player in the framework's dialog.</summary>
    Dialogs = 1 << 10,

    /// <summary>Starts the background music.</summary>
    Music = 1 << 11,

    /// <summary>Returns to the title screen when the last level of the chain is finished.</summary>
    HomeAfterLastLevel = 1 << 12,

    /// <summary>Every step: the game's start-up.</summary>
    All = (1 << 13) - 1,
}
