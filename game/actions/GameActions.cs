using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Registers the game's state-machine actions with a runtime's action registry.</summary>
public static class GameActions
{
    /// <summary>Registers every action of the game assembly, so that state-machine data can name them.</summary>
    public static void Register(EngineRuntime runtime) => ActionRegistry.For(runtime).Register(GeneratedBinding.Actions);
}
