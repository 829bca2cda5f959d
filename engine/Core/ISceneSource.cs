namespace Kavri.Engine;

/// <summary>Builds scenes by name (the resource system's scene loader implements it).</summary>
public interface ISceneSource
{
    /// <summary>Checks that the scene exists and can be read, before the current scene is torn down.</summary>
    bool CanLoad(string sceneName, out string error);

    /// <summary>Creates the scene's objects; the runtime has made the new scene the target of new objects.</summary>
    void Build(string sceneName);
}
