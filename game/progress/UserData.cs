namespace Kavri.Game;

/// <summary>The saved player progress; written as JSON with its members in this order.</summary>
public sealed class UserData
{
    /// <summary>True from the record's creation on a first start.</summary>
    public bool IsFirst;

    /// <summary>True once the first-time guide was shown.</summary>
    public bool IsGuide;

    /// <summary>The music and sound volume, 0..100.</summary>
    public int SoundVolume;

    /// <summary>True when the sound is switched off.</summary>
    public bool IsSound;

    /// <summary>One entry per level that is open or finished, by level id.</summary>
    public Dictionary<string, UserLevelData>? Levels;

    /// <summary>The ids of the achievements reached, in the order reached.</summary>
    public List<int>? Achievements;
}
