using System.Text.Json.Serialization;

namespace Kavri.Game;

/// <summary>One level's saved progress.</summary>
/// <remarks>
/// <see cref="Stars"/> and <see cref="Help"/> came after the first saves: a save without them reads as 0, and they are
/// left out of the file while 0, so a level never finished with stars nor helped looks as it always did.
/// </remarks>
public sealed class UserLevelData
{
    /// <summary>The most stars a level can earn: solved without help.</summary>
    public const int MaxStars = 3;

    /// <summary>No help seen since the level was last won.</summary>
    public const int NoHelp = 0;

    /// <summary>The hint was seen.</summary>
    public const int HintHelp = 1;

    /// <summary>The walkthrough was seen.</summary>
    public const int WalkthroughHelp = 2;

    /// <summary>The level id; equal to its key in <see cref="UserData.Levels"/>.</summary>
    public string ID = string.Empty;

    /// <summary>1 = open and not yet finished, 2 = finished. A level without an entry is locked.</summary>
    public int Type;

    /// <summary>Whether the level's hint was obtained.</summary>
    public bool IsTip;

    /// <summary>Whether the level's walkthrough was unlocked.</summary>
    public bool IsAnswer;

    /// <summary>The most stars a win of the level earned, 1..3; 0 before a win counted them.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int Stars;

    /// <summary>The most help seen in the level since it was last won (<see cref="NoHelp"/>, <see cref="HintHelp"/>,
    /// <see cref="WalkthroughHelp"/>); kept so that leaving the level or the game does not wipe it.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int Help;

    /// <summary>Gets the stars of a win after a given help: three without, two after the hint, one after the walkthrough.</summary>
    public static int StarsFor(int help) => MaxStars - Math.Clamp(help, NoHelp, WalkthroughHelp);

    /// <summary>Gets the stars the level select shows: none for a level not finished; for one finished before wins
    /// counted stars, the flags' best guess (the walkthrough unlocked one, the hint two, else three).</summary>
    public int ShownStars => Type != 2 ? 0
        : Stars > 0 ? Stars
        : StarsFor(IsAnswer ? WalkthroughHelp : IsTip ? HintHelp : NoHelp);

    /// <summary>Returns a separate record with the same fields.</summary>
    public UserLevelData Clone() => new() { ID = ID, Type = Type, IsTip = IsTip, IsAnswer = IsAnswer, Stars = Stars, Help = Help };
}
