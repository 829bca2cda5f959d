using System.Numerics;

namespace Kavri.Engine.Raylib;

/// <summary>Settings of the desktop window host.</summary>
public sealed class WindowHostOptions
{
    /// <summary>The window title.</summary>
    public string Title { get; set; } = "Room Escape";

    /// <summary>The virtual device screen in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(PlatformDefaults.ScreenWidth, PlatformDefaults.ScreenHeight);

    /// <summary>The application identifier (names the data folder).</summary>
    public string ApplicationId { get; set; } = PlatformDefaults.ApplicationId;

    /// <summary>The persistent data folder; null for the platform's folder for the identifier.</summary>
    public string? DataPath { get; set; }

    /// <summary>The language tag; null for the environment's.</summary>
    public string? Language { get; set; }

    /// <summary>Starts full screen (borderless) instead of in a window.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Draws the screen straight into the window (the default); off, the virtual screen is drawn into a texture first, which screenshots need.</summary>
    public bool DrawsDirect { get; set; } = true;

    /// <summary>Frames per second the loop aims for; unpaced, the frames per second of game time each step stands for.</summary>
    public int TargetFps { get; set; } = 60;

    /// <summary>
    /// Runs frames as fast as they can be drawn (no frame cap, no vsync), each advancing the game by one fixed step of
    /// 1 / <see cref="TargetFps"/> seconds: the game plays as it would at that rate, only sooner. For tests and tools.
    /// </summary>
    public bool Unpaced { get; set; }

    /// <summary>
    /// Unpaced, the most frames drawn per second of wall time (0, the default: every frame is drawn). The frames
    /// between still step the game but draw nothing and keep the window's picture: a frame draws once 1 / DrawRate
    /// seconds have passed since the last one drawn, or when the game or the host asks for its picture
    /// (<see cref="Kavri.Engine.Renderer.RequestDraw"/>, <see cref="WindowHost.RequestDraw"/>). Ignored when paced.
    /// </summary>
    public int DrawRate { get; set; }
}
