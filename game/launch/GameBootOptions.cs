using Kavri.Sdk;

namespace Kavri.Game;

/// <summary>What a host hands the game's boot call: where the content is, which platform SDK to use, and what tests replace.</summary>
public sealed class GameBootOptions
{
    /// <summary>The content root; the built-in resources next to the executable when null.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>The platform SDK the launch installs (ads, analytics); the host chooses it.</summary>
    public required KRSystem Sdk { get; init; }

    /// <summary>The scene to open: "Welcome" when null; an empty name opens none (tests that load their own).</summary>
    public string? FirstScene { get; init; }

    /// <summary>Whether the host's command line chose the language for this run, so saved settings do not change it.</summary>
    public bool LanguageGiven { get; init; }

    /// <summary>Whether the host's command line chose window or full screen for this run, so saved settings do not change it.</summary>
    public bool WindowModeGiven { get; init; }

    /// <summary>Settings used in place of the "VTConfig" asset (tests try the unlock modes with it).</summary>
    public VTConfig? Config { get; init; }
}
