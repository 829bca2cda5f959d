using Kavri.Engine;
using Kavri.Game;
using Kavri.Sdk;

namespace Kavri.Tests.Game;

/// <summary>Boots the game on a headless host through the game's one boot call, as the app does.</summary>
internal static class TestBoot
{
    /// <summary>Boots over a content root (the built-in resources when null) with the desktop's simulated SDK.</summary>
    /// <param name="host">The headless host.</param>
    /// <param name="contentRoot">The content root.</param>
    /// <param name="firstScene">The scene to open; "Welcome" when null, none when empty.</param>
    /// <param name="config">Settings in place of the content's "VTConfig" asset.</param>
    /// <param name="commandLineChose">Whether the run's language and window mode count as chosen on the command line.</param>
    /// <param name="launch">The launch: the game's whole one when null, else the steps a test host needs.</param>
    /// <param name="seed">The seed of the shared random source; unseeded when null.</param>
    /// <param name="imageEffects">Whether the camera image effects run.</param>
    public static void Start(
        HeadlessHost host,
        string? contentRoot = null,
        string? firstScene = null,
        VTConfig? config = null,
        bool commandLineChose = false,
        Launch? launch = null,
        int? seed = null,
        bool imageEffects = true,
        int? textSize = null) =>
        GameBoot.Start(host.Runtime, new GameBootOptions
        {
            ContentRoot = contentRoot,
            Sdk = new DesktopSimulatedSdk(),
            Launch = launch ?? new Launch(),
            FirstScene = firstScene,
            Config = config,
            Seed = seed,
            ImageEffects = imageEffects,
            LanguageGiven = commandLineChose,
            WindowModeGiven = commandLineChose,
            TextSize = textSize,
        });
}
