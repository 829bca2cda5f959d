using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Registers the game's state-machine actions with a runtime's action registry.</summary>
public static class GameActions
{
    /// <summary>Registers every action of the game assembly, so that state-machine data can name them, and the
    /// game's enums with the JSON mapper.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ActionRegistry.For(runtime).Register(GeneratedBinding.Actions);
        JsonMapper.AddEnums(GeneratedBinding.Enums);
    }
}
