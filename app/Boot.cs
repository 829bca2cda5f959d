using Kavri.Engine;
using Kavri.Game;
using Kavri.Sdk;

namespace Kavri.App;

/// <summary>The start of the game once a host is set up: the app's choices handed to the game's one boot call.</summary>
internal static class Boot
{
    /// <summary>Starts the game on the runtime of the host that will run the frames.</summary>
    public static void Start(EngineRuntime runtime, AppOptions options) =>
        GameBoot.Start(runtime, new GameBootOptions { Sdk = ChooseSdk(runtime.Platform), FirstScene = options.Scene });

    /// <summary>The platform SDK for this platform: on the desktop, the simulated one (ads in-game, analytics in the log).</summary>
    private static KRSystem ChooseSdk(IPlatform platform) => new DesktopSimulatedSdk();
}
