namespace Kavri.Game;

/// <summary>The game's deferred-execution tags.</summary>
public static class VTExecuteTag
{
    /// <summary>The deferred write of the player progress.</summary>
    public const int SaveUserData = 0;

    /// <summary>The number of tags; the deferred-execution manager is created with this many slots.</summary>
    public const int TagMaxNum = 1;
}
