using Kavri.Engine;

namespace Kavri.App;

/// <summary>The start of the game once a host is set up: for now it builds the demo room.</summary>
internal static class Boot
{
    /// <summary>The built-in resources next to the executable.</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Receives the runtime of the host that will run the frames and sets the first scene up.</summary>
    public static void Start(EngineRuntime runtime, AppOptions options) =>
        DemoRoom.Build(runtime, ContentRoot, runtime.Platform.SystemLanguage);
}
