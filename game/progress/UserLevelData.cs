namespace Kavri.Game;

/// <summary>One level's saved progress.</summary>
public sealed class UserLevelData
{
    /// <summary>The level id; equal to its key in <see cref="UserData.Levels"/>.</summary>
    public string ID = string.Empty;

    /// <summary>1 = open and not yet finished, 2 = finished. A level without an entry is locked.</summary>
    public int Type;

    /// <summary>Whether the level's hint was obtained.</summary>
    public bool IsTip;

    /// <summary>Whether the level's walkthrough was unlocked.</summary>
    public bool IsAnswer;

    /// <summary>Returns a separate record with the same four fields.</summary>
    public UserLevelData Clone() => new() { ID = ID, Type = Type, IsTip = IsTip, IsAnswer = IsAnswer };
}
