using Kavri.Framework;
using Kavri.Sdk;

namespace Kavri.Game;

/// <summary>
/// Everything a host decides for a run, handed to the game's boot call: where the content is, which platform SDK to
/// use, the launch to run, the random seed, whether the image effects run, and what tests replace. The boot call is
/// the one place these take effect; no host sets them on its own.
/// </summary>
public sealed class GameBootOptions
{
    /// <summary>The content root; the built-in resources next to the executable when null.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>The platform SDK the launch installs (ads, analytics); the host chooses it.</summary>
    public required KRSystem Sdk { get; init; }

    /// <summary>The launch the director starts: the game's whole <see cref="Game.Launch"/> unless a test host composes
    /// fewer of its steps.</summary>
    public KRLaunchApp Launch { get; init; } = new Launch();

    /// <summary>The scene to open: "Welcome" when null; an empty name opens none (tests that load their own). A scene
    /// named here that cannot be opened stops the boot with its reason.</summary>
    public string? FirstScene { get; init; }

    /// <summary>The seed of the shared random source, so a run can be played again the same way; unseeded when null.</summary>
    public int? Seed { get; init; }

    /// <summary>Whether the camera image effects (blur behind panels, bloom, vignette) run; false for slow machines.</summary>
    public bool ImageEffects { get; init; } = true;

    /// <summary>Whether the host's command line chose the language for this run, so saved settings do not change it.</summary>
    public bool LanguageGiven { get; init; }

    /// <summary>Whether the host's command line chose window or full screen for this run, so saved settings do not change it.</summary>
    public bool WindowModeGiven { get; init; }

    /// <summary>The text size in percent the host's command line chose for this run; the saved setting when null.</summary>
    public int? TextSize { get; init; }

    /// <summary>Settings used in place of the "VTConfig" asset (tests try the unlock modes with it).</summary>
    public VTConfig? Config { get; init; }
}
