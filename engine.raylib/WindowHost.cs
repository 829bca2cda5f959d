using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Kavri.Engine.Raylib;

/// <summary>
/// Runs the engine in a resizable desktop window: the virtual device screen is drawn scaled and letterboxed into the
/// window, straight through a camera transform and scissor, or (with <see cref="DrawsDirect"/> off, which screenshots
/// need) into a texture of its own size that is then scaled into the window. F11 toggles full screen; Escape is the
/// game's back key (it does not close the window); closing the window quits.
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>The time each frame may spend uploading decoded textures before it steps (at least one goes up when any is ready).</summary>
    public static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(2);

    private readonly RaylibInput _input;
    private readonly RaylibTextureLoader _textures = new();
    private readonly RaylibRenderBackend _backend;
    private readonly RaylibAudioBackend? _audio;
    private readonly int _fps;
    private readonly Renderer? _renderer;
    private readonly System.Diagnostics.Stopwatch _drawClock = new();
    private readonly TimeSpan _drawInterval;
    private TimeSpan _nextDraw;
    private bool _disposed;
    private bool _windowOpen;

    private WindowHost(WindowHostOptions options, string dataPath, string language)
    {
        var size = options.ScreenSize;
        _fps = Math.Max(1, options.TargetFps);
        Platform = new RaylibPlatform(options.ApplicationId, dataPath, language, size);
        _input = new RaylibInput();
        _backend = new RaylibRenderBackend((int)size.X, (int)size.Y, language, options.DrawsDirect);
        _audio = RaylibAudioBackend.TryCreate();
        Runtime = EngineModules.Start(new EngineBackends
        {
            Platform = Platform,
            Input = _input,
            Renderer = _backend,
            Text = _backend,
            Textures = _textures,
            Audio = (IAudioBackend?)_audio ?? new SimulatedAudioBackend(),
        });

        // The window keeps showing the last picture while a new scene is built and started.
        Runtime.SpreadsSceneChanges = true;
        _renderer = Runtime.GetService<Renderer>();
        if (options.Unpaced)
        {
            FixedStep = 1f / _fps;
            if (options.DrawRate > 0 && _renderer != null)
            {
                _drawInterval = TimeSpan.FromSeconds(1.0 / options.DrawRate);
                _drawClock.Start();
                _renderer.DrawsFrame = () => _drawClock.Elapsed >= _nextDraw;
            }
        }
    }

    /// <summary>The runtime.</summary>
    public EngineRuntime Runtime { get; }

    /// <summary>The desktop platform.</summary>
    public RaylibPlatform Platform { get; }

    /// <summary>Seconds every frame advances the game by, whatever time passed (record and replay); null for real time.</summary>
    public float? FixedStep { get; set; }

    /// <summary>Whether the screen is drawn straight into the window; off, each frame also leaves the virtual screen in a texture for <see cref="SaveScreenshot"/>.</summary>
    public bool DrawsDirect
    {
        get => _backend.DrawsDirect;
        set => _backend.DrawsDirect = value;
    }

    /// <summary>The drawing backend.</summary>
    public RaylibRenderBackend Backend => _backend;

    /// <summary>The texture loader, which uploads decoded textures a few per frame.</summary>
    public RaylibTextureLoader Textures => _textures;

    /// <summary>Makes the next frame draw (with <see cref="WindowHostOptions.DrawRate"/>): for a screenshot after it.</summary>
    public void RequestDraw() => _renderer?.RequestDraw();

    /// <summary>Opens the window; returns null with the reason when there is no display or no OpenGL 3.3.</summary>
    public static WindowHost? TryOpen(WindowHostOptions options, out string reason) => TryOpen(options, null, out reason);

    /// <summary>
    /// Opens the window while a worker thread makes the host's backends and runtime and runs <paramref name="boot"/>
    /// on it, then loads the scene the boot asked for: the start-up work that needs no GL context overlaps the
    /// opening of the window, which only this thread may do. Returns the booted host, or null with the reason when
    /// there is no display or no OpenGL 3.3 (a boot already run is then thrown away with its host).
    /// </summary>
    /// <remarks>The boot and the window never run Raylib calls at the same time: until the window is open, the
    /// backends keep window and GL work (full screen, the pointer's shape, the screen texture, uploads) for later.
    /// After this returns, the host and everything the boot made belong to this thread.</remarks>
    /// <exception cref="Exception">What <paramref name="boot"/> threw, rethrown here once the window is closed again.</exception>
    public static WindowHost? TryOpen(WindowHostOptions options, Action<EngineRuntime>? boot, out string reason)
    {
        reason = string.Empty;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            reason = "no display (DISPLAY is not set)";
            return null;
        }

        var dataPath = options.DataPath ?? PlatformDefaults.DataFolderFor(options.ApplicationId);
        var language = options.Language ?? PlatformDefaults.SystemLanguageFromEnvironment();
        try
        {
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        catch (Exception e) when (IsMissingLibrary(e))
        {
            reason = $"the Raylib native library could not be loaded ({e.Message})";
            return null;
        }

        var booting = Task.Factory.StartNew(() => Boot(options, dataPath, language, boot), TaskCreationOptions.LongRunning);
        if (!OpenWindow(options, out reason))
        {
            // The boot ran for a window that will not come; what it made (or what stopped it) is dropped, since the
            // caller starts again without a window.
            try
            {
                booting.GetAwaiter().GetResult().Dispose();
            }
            catch (Exception e)
            {
                Log.Debug($"The start-up for the window ended with: {e.Message}");
            }

            return null;
        }

        WindowHost host;
        try
        {
            host = booting.GetAwaiter().GetResult();
        }
        catch
        {
            Raylib_cs.Raylib.CloseWindow();
            throw;
        }

        host._windowOpen = true;
        host.Platform.WindowOpened();
        host._input.WindowOpened();
        host._backend.WindowOpened();
        return host;
    }

    /// <summary>Runs one frame; returns false once the window was closed or the game asked to quit.</summary>
    public bool RunFrame()
    {
        if (Raylib_cs.Raylib.WindowShouldClose() || Platform.QuitRequested)
        {
            Platform.RaiseQuitting();
            return false;
        }

        var focused = Raylib_cs.Raylib.IsWindowFocused();
        _input.SetFocused(focused);
        Platform.SetFocus(focused);
        var minimised = Raylib_cs.Raylib.IsWindowMinimized();
        Platform.SetPaused(minimised);

        var screen = Platform.ScreenSize;
        var box = Letterbox.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), screen.X, screen.Y);
        _input.Letterbox = box;
        _backend.Window = box;
        var direct = _backend.DrawsDirect;
        var dt = FixedStep ?? Raylib_cs.Raylib.GetFrameTime();
        if (direct)
        {
            // The frame draws into the window as it renders: the bars are cleared first.
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(RlColor.Black);
        }

        _textures.UploadDecoded(UploadBudget);
        if (!minimised)
        {
            Runtime.Step(dt <= 0f ? 1f / _fps : MathF.Min(dt, 0.25f));

            // F11 comes through the step's input, so a quick press is not lost.
            if (Runtime.Input.GetKeyDown(Key.F11))
            {
                Platform.SetFullScreen(!Platform.IsFullScreen);
            }
        }

        // Whoever changed the window's mode, the platform reports it.
        Platform.FollowWindowMode();

        if (!Runtime.Rendered || _renderer?.Drew == false)
        {
            // A step of a scene change, or a frame left undrawn, drew nothing: the window keeps the last picture (no
            // swap), input still flows.
            Raylib_cs.Raylib.PollInputEvents();
            return !Platform.QuitRequested;
        }

        if (direct)
        {
            Raylib_cs.Raylib.EndDrawing();
            return Drawn();
        }

        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(RlColor.Black);
        var tex = _backend.ScreenTexture;
        Raylib_cs.Raylib.DrawTexturePro(
            tex,
            new Rectangle(0, 0, tex.Width, -tex.Height),
            new Rectangle(box.OffsetX, box.OffsetY, screen.X * box.Scale, screen.Y * box.Scale),
            Vector2.Zero,
            0f,
            RlColor.White);
        Raylib_cs.Raylib.EndDrawing();
        return Drawn();
    }

    /// <summary>Writes the virtual screen's last frame to a PNG file.</summary>
    public bool SaveScreenshot(string pngPath) => _backend.SaveScreenshot(pngPath);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Runtime.GetService<ResourceManager>()?.StopPrefetches();
        Platform.RaiseQuitting();
        _audio?.Dispose();
        _input.Dispose();
        _backend.Dispose();
        if (_windowOpen)
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    /// <summary>Ends a frame that was drawn and shown; returns whether to go on.</summary>
    private bool Drawn()
    {
        // Counted from the end of the frame drawn, so a frame that takes longer to draw than the interval still
        // leaves the frames after it undrawn.
        _nextDraw = _drawClock.Elapsed + _drawInterval;
        return !Platform.QuitRequested;
    }

    /// <summary>The worker's part of <see cref="TryOpen(WindowHostOptions, Action{EngineRuntime}?, out string)"/>: the host, then the boot and its first scene.</summary>
    private static WindowHost Boot(WindowHostOptions options, string dataPath, string language, Action<EngineRuntime>? boot)
    {
        var host = new WindowHost(options, dataPath, language);
        if (boot == null)
        {
            return host;
        }

        try
        {
            boot(host.Runtime);
            host.Runtime.LoadPendingScene();
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>Opens and places the window; false with the reason when it cannot be had.</summary>
    private static bool OpenWindow(WindowHostOptions options, out string reason)
    {
        reason = string.Empty;
        try
        {
            Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib_cs.Raylib.InitWindow((int)options.ScreenSize.X / 2, (int)options.ScreenSize.Y / 2, options.Title);
            if (!Raylib_cs.Raylib.IsWindowReady())
            {
                reason = "the window or its OpenGL 3.3 context could not be created";
                return false;
            }
        }
        catch (Exception e) when (IsMissingLibrary(e))
        {
            reason = $"the Raylib native library could not be loaded ({e.Message})";
            return false;
        }

        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(options.Unpaced ? 0 : options.TargetFps);
        if (options.Unpaced)
        {
            // A driver may sync the swap to the monitor by default; clearing the vsync state sets the swap interval
            // to 0, which Raylib only does for a state it set, so it is set first.
            Raylib_cs.Raylib.SetWindowState(ConfigFlags.VSyncHint);
            Raylib_cs.Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        FitToMonitor(options.ScreenSize);
        if (options.Fullscreen)
        {
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
        }

        return true;
    }

    private static bool IsMissingLibrary(Exception e) => e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException;

    /// <summary>Sizes the window to the virtual screen, shrunk to fit most of the monitor, and centres it.</summary>
    private static void FitToMonitor(Vector2 screen)
    {
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        var mw = Raylib_cs.Raylib.GetMonitorWidth(monitor);
        var mh = Raylib_cs.Raylib.GetMonitorHeight(monitor);
        var scale = mw > 0 && mh > 0 ? MathF.Min(1f, MathF.Min(mw * 0.9f / screen.X, mh * 0.85f / screen.Y)) : 0.5f;
        var w = Math.Max(1, (int)(screen.X * scale));
        var h = Math.Max(1, (int)(screen.Y * scale));
        Raylib_cs.Raylib.SetWindowSize(w, h);
        Raylib_cs.Raylib.SetWindowMinSize(160, 160);
        if (mw > 0 && mh > 0)
        {
            Raylib_cs.Raylib.SetWindowPosition((mw - w) / 2, (mh - h) / 2);
        }
    }
}
