using Kavri.Engine;
using Kavri.Game;

namespace Kavri.App;

/// <summary>The start of the game once a host is set up.</summary>
internal static class Boot
{
    /// <summary>Receives the runtime of the host that will run the frames and starts the game on it.</summary>
    public static void Start(EngineRuntime runtime, AppOptions options) => GameBoot.Start(runtime, options.Scene);
}
