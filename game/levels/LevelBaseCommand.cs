using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>How a level is brought on screen: by default its scene is loaded directly.</summary>
public class LevelBaseCommand
{
    /// <summary>Enters the current level.</summary>
    public virtual void CreateLevel() => createLevel();

    /// <summary>Called by an intermediate scene when it is done; the default flow has none.</summary>
    public virtual void LoadLevel()
    {
    }

    /// <summary>Restarts the current level.</summary>
    public virtual void ResetLevel() => createLevel();

    /// <summary>Asks the director to load the scene of the level manager's current level.</summary>
    protected void createLevel()
    {
        var level = LevelManager.SP.CurLevelVo;
        if (level != null)
        {
            LoadScene(level.Path);
        }
    }

    /// <summary>Asks the director to load a scene; logs when no director runs.</summary>
    internal static void LoadScene(string sceneName)
    {
        if (KRDirector.SP is { } director)
        {
            director.LoadScene(sceneName);
        }
        else
        {
            Log.Error($"LevelManager: no director is running; the scene \"{sceneName}\" is not loaded.");
        }
    }
}
