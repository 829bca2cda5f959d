namespace Kavri.Game;

/// <summary>Enters a level through an intermediate scene, which calls <see cref="LevelManager.LoadLevel"/> when it is done.</summary>
public class LevelTransitionSceneCommand : LevelBaseCommand
{
    /// <summary>The intermediate scene's name.</summary>
    protected string m_SceneName;

    /// <summary>Creates the command with the intermediate scene's name.</summary>
    public LevelTransitionSceneCommand(string sceneName) => m_SceneName = sceneName;

    /// <summary>Loads the intermediate scene instead of the level.</summary>
    public override void CreateLevel() => LoadScene(m_SceneName);

    /// <summary>Loads the current level's scene.</summary>
    public override void LoadLevel() => createLevel();
}
