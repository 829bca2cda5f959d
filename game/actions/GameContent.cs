using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Makes the game's components and state-machine actions known to a runtime's scene loader and machines.</summary>
public static class GameContent
{
    /// <summary>Registers the game assembly's components with the scene loader and its actions with the action
    /// registry; the launch code calls it once per runtime, before the first scene loads.</summary>
    public static void Register(EngineRuntime runtime)
    {
        var components = runtime.GetService<ComponentRegistry>();
        if (components == null)
        {
            Log.Warning("GameContent: the runtime has no component registry; scenes cannot name the game's components.");
        }
        else
        {
            components.Register(GeneratedBinding.Components);
        }

        GameActions.Register(runtime);
    }
}
