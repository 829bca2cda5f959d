using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Starts the game on a host's runtime: registers the game's content types, starts the director, loads the first scene.</summary>
public static class GameBoot
{
    /// <summary>The scene the game opens on.</summary>
    public const string FirstScene = "Welcome";

    /// <summary>Boots the game; throws <see cref="KRStartupException"/> with the director's message when start-up fails.</summary>
    /// <param name="runtime">The host's runtime, with the engine installed.</param>
    /// <param name="firstScene">The scene to open; "Welcome" unless a tool asks for another.</param>
    public static void Start(EngineRuntime runtime, string? firstScene = null)
    {
        KRUISetup.Join();
        GameContent.Register(runtime);
        KRDirector.Initialize();
        KRDirector.SP!.LoadScene(firstScene ?? FirstScene);
    }
}
