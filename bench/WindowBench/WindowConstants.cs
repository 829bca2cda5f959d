namespace Kavri.Bench.Window;

/// <summary>What the bare window shares with the rest of the bench, kept apart so the published empty window
/// (bench/EmptyWindow) compiles the same window code without the engine.</summary>
internal static class WindowConstants
{
    /// <summary>The virtual screen, in pixels.</summary>
    public const int ScreenWidth = 720;

    public const int ScreenHeight = 1280;

    /// <summary>The line a child prints as soon as its first frame is on screen.</summary>
    public const string FirstFrameMarker = "first-frame";
}
