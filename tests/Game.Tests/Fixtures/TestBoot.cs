using Kavri.Engine;
using Kavri.Game;
using Kavri.Sdk;

namespace Kavri.Tests.Game;

/// <summary>Boots the game on a headless host through the game's one boot call, as the app does.</summary>
internal static class TestBoot
{
    /// <summary>Boots over a content root (the built-in resources when null) with the desktop's simulated SDK.</summary>
    /// <param name="host">The headless host.</param>
    /// <param name="contentRoot">The content root; its engine configuration names the launch class.</param>
    /// <param name="firstScene">The scene to open; "Welcome" when null, none when empty.</param>
    /// <param name="config">Settings in place of the content's "VTConfig" asset.</param>
    /// <param name="commandLineChose">Whether the run's language and window mode count as chosen on the command line.</param>
    public static void Start(HeadlessHost host, string? contentRoot = null, string? firstScene = null, VTConfig? config = null, bool commandLineChose = false) =>
        GameBoot.Start(host.Runtime, new GameBootOptions
        {
            ContentRoot = contentRoot,
            Sdk = new DesktopSimulatedSdk(),
            FirstScene = firstScene,
            Config = config,
            LanguageGiven = commandLineChose,
            WindowModeGiven = commandLineChose,
        });
}
