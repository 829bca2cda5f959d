using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using Kavri.Sdk;

namespace Kavri.App;

/// <summary>The start of the game once a host is set up: the app's choices handed to the game's one boot call.</summary>
internal static class Boot
{
    /// <summary>Starts the game on the runtime of the host that will run the frames.</summary>
    /// <exception cref="InvalidOperationException">The scene asked for on the command line cannot be opened.</exception>
    public static void Start(EngineRuntime runtime, AppOptions options)
    {
        if (options.Content != null)
        {
            runtime.GetService<ResourceManager>()!.ContentRoot = options.Content;
        }

        // An author's scene is checked first, so a misspelt or broken one ends the run with its reason, not a black window.
        if (options.Scene != null && !runtime.GetService<ISceneSource>()!.CanLoad(options.Scene, out var error))
        {
            throw new InvalidOperationException($"the scene '{options.Scene}' cannot be opened: {error}");
        }

        // The platform SDK: Android's where a Java bridge exists, on the desktop the simulated one (ads in-game,
        // analytics in the log) for the store channel of --channel or the engine configuration.
        var sdk = KRSystemChooser.Choose(runtime.Platform, options.Channel);
        KRImageEffects.SwitchedOff = options.NoEffects;
        GameBoot.Start(runtime, new GameBootOptions
        {
            ContentRoot = options.Content,
            Sdk = sdk,
            FirstScene = options.Scene,
            LanguageGiven = options.Language != null,
            WindowModeGiven = options.WindowModeGiven,
        });
        if (options.Watch)
        {
            // A tenth of a second lets an editor finish writing; the reload itself follows in the next frames.
            SceneReloader.Start(options.Scene!, TimeSpan.FromMilliseconds(100));
        }
    }
}
