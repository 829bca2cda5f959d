using Kavri.Framework;

namespace Kavri.Game;

/// <summary>One level of the level table.</summary>
public sealed class LevelVo : ITabItemWith1Key<string>
{
    /// <summary>The level id; the table key and the key of the level's progress entry.</summary>
    public string ID = string.Empty;

    /// <summary>The name of the level's scene.</summary>
    public string Path = string.Empty;

    /// <summary>The position in the level list, counted from 0.</summary>
    public int Order;

    /// <summary>The key of the level's hint and walkthrough.</summary>
    public int AnswerID;

    /// <summary>The id of the level that follows; null or empty for the last level.</summary>
    public string? NextID;

    /// <summary>0 for an ordinary level; any other value keeps it out of the fixed-number unlock order.</summary>
    public int LockType;

    /// <summary>The sprite resource path of the level's picture in the level select.</summary>
    public string Img = string.Empty;

    /// <summary>The key in "Configs/UiText" of the room's name, shown under its picture in the level select; empty shows none.</summary>
    public string Name = string.Empty;

    /// <summary>Returns the table key, <see cref="ID"/>.</summary>
    public string GetKey1() => ID;

    /// <summary>Returns a separate record with the same eight fields.</summary>
    public LevelVo Clone() => new()
    {
        ID = ID,
        Path = Path,
        Order = Order,
        AnswerID = AnswerID,
        NextID = NextID,
        LockType = LockType,
        Img = Img,
        Name = Name,
    };
}
