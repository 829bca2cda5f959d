using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Base of the level select's entries: a level id and its progress state (0 locked, 1 open, 2 finished).</summary>
public class StageItem : Component
{
    /// <summary>The level's progress state: 0 locked, 1 open, 2 finished.</summary>
    public int m_lockType;

    /// <summary>Declared for entries that show a selection; not used.</summary>
    public int m_selectType;

    /// <summary>The level's id.</summary>
    public string m_levelID = string.Empty;

    /// <summary>Gets or sets the progress state.</summary>
    public virtual int LockType
    {
        get => m_lockType;
        set => m_lockType = value;
    }

    /// <summary>Gets the level's id.</summary>
    public virtual string LevelID => m_levelID;

    /// <summary>Fills the entry for a level: its id, its number in the list (from 1) and its progress state.</summary>
    public virtual void InitData(string levelID, int levelNum, int lockType)
    {
        m_levelID = levelID;
        m_lockType = lockType;
    }
}
