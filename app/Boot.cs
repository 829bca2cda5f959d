using Kavri.Engine;
using Kavri.Game;
using Kavri.Sdk;

namespace Kavri.App;

/// <summary>The start of the game once a host is set up: the app's choices handed to the game's one boot call.</summary>
internal static class Boot
{
    /// <summary>Starts the game on the runtime of the host that will run the frames.</summary>
    /// <param name="runtime">The runtime of the host.</param>
    /// <param name="options">The command line.</param>
    /// <param name="seed">The random seed of a recording or its replay; unseeded when null.</param>
    /// <exception cref="Kavri.Framework.KRStartupException">The start-up failed, or the scene asked for on the command line cannot be opened.</exception>
    public static void Start(EngineRuntime runtime, AppOptions options, int? seed)
    {
        // The platform SDK: Android's where a Java bridge exists, on the desktop the simulated one (ads in-game,
        // analytics in the log) for the store channel of --channel or the engine configuration.
        var sdk = KRSystemChooser.Choose(runtime.Platform, options.Channel);
        GameBoot.Start(runtime, new GameBootOptions
        {
            ContentRoot = options.Content,
            Sdk = sdk,
            FirstScene = options.Scene,
            Seed = seed,
            ImageEffects = !options.NoEffects,
            LanguageGiven = options.Language != null,
            WindowModeGiven = options.WindowModeGiven,
            TextSize = options.TextSize,
        });
        if (options.Watch)
        {
            // A tenth of a second lets an editor finish writing; the reload itself follows in the next frames.
            SceneReloader.Start(options.Scene!, TimeSpan.FromMilliseconds(100));
        }
    }
}
