using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Kavri.Engine.Raylib;

/// <summary>Platform services of the desktop window: data folder, language, the virtual screen, focus, pause and quit.</summary>
public sealed class RaylibPlatform : IPlatform
{
    private CursorShape _cursor = CursorShape.Arrow;
    private bool _windowOpen;
    private bool? _fullScreenWanted;
    private bool _fullScreen;

    /// <summary>Creates the platform; the data folder is created when missing.</summary>
    public RaylibPlatform(string applicationId, string dataPath, string language, Vector2 screenSize)
    {
        Directory.CreateDirectory(dataPath);
        ApplicationId = applicationId;
        PersistentDataPath = dataPath;
        SystemLanguage = language;
        ScreenSize = screenSize;
    }

    public string ApplicationId { get; }

    public string PersistentDataPath { get; }

    public string SystemLanguage { get; }

    public PlatformKind Kind => PlatformKind.Desktop;

    public Vector2 ScreenSize { get; }

    public RectF SafeArea => new(0, 0, ScreenSize.X, ScreenSize.Y);

    public bool HasFocus { get; private set; } = true;

    /// <summary>Whether the window is minimised.</summary>
    public bool Paused { get; private set; }

    public IJavaBridge? JavaBridge => null;

    /// <summary>Whether the game or the user asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    public event Action<bool>? FocusChanged;

    public event Action<bool>? PauseChanged;

    public event Action? Quitting;

    public event Action<bool>? FullScreenChanged;

    /// <summary>Whether the window is in borderless full screen (false until it opens).</summary>
    public bool IsFullScreen => _fullScreen;

    /// <summary>The program an address is handed to, as its one argument and without a shell.</summary>
    public string UrlOpenerProgram { get; init; } = "xdg-open";

    /// <summary>How long <see cref="OpenUrl"/> waits for the opener to fail; one that still runs then has taken the address.</summary>
    public TimeSpan UrlOpenerVerdict { get; init; } = TimeSpan.FromMilliseconds(500);

    public bool OpenUrl(string url)
    {
        if (!UrlOpener.IsOpenable(url))
        {
            Log.Warning($"Not a web or store address, not opened: {url}");
            return false;
        }

        try
        {
            var info = new ProcessStartInfo(UrlOpenerProgram) { UseShellExecute = false };
            info.ArgumentList.Add(url);
            using var p = Process.Start(info);
            if (p == null)
            {
                Log.Warning($"Could not open {url}: {UrlOpenerProgram} did not start.");
                return false;
            }

            // The opener says within moments when nothing handles the address; a browser it starts may keep it
            // running much longer, and that counts as opened.
            if (p.WaitForExit(UrlOpenerVerdict) && p.ExitCode != 0)
            {
                Log.Warning($"Could not open {url}: {UrlOpenerProgram} exited with {p.ExitCode}.");
                return false;
            }

            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {url}: {UrlOpenerProgram}: {e.Message}");
            return false;
        }
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Sets the window's mouse pointer (only on a change: the system call is not free).</summary>
    public void SetCursor(CursorShape shape)
    {
        if (shape == _cursor || !_windowOpen)
        {
            return;
        }

        _cursor = shape;
        Raylib_cs.Raylib.SetMouseCursor(shape == CursorShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>Toggles borderless full screen (as F11 does) when the window's state differs from the choice; a
    /// choice made before the window is open is applied when it opens.</summary>
    public void SetFullScreen(bool fullScreen)
    {
        if (!_windowOpen)
        {
            _fullScreenWanted = fullScreen;
            return;
        }

        if (Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != fullScreen)
        {
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
        }

        FollowWindowMode();
    }

    /// <summary>Reports a change of the window's mode, whoever made it (called each frame and after a toggle).</summary>
    internal void FollowWindowMode()
    {
        if (!_windowOpen)
        {
            return;
        }

        var now = Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (now != _fullScreen)
        {
            _fullScreen = now;
            FullScreenChanged?.Invoke(now);
        }
    }

    /// <summary>Says the window is open (on its thread): window calls are made from now on, and a full-screen choice
    /// made while it opened is applied. The mode it opened in (the command line's) is where changes count from.</summary>
    internal void WindowOpened()
    {
        _windowOpen = true;
        _fullScreen = Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (_fullScreenWanted is { } wanted)
        {
            _fullScreenWanted = null;
            SetFullScreen(wanted);
        }
    }

    /// <summary>Reports a focus change of the window.</summary>
    public void SetFocus(bool focus)
    {
        if (focus == HasFocus)
        {
            return;
        }

        HasFocus = focus;
        FocusChanged?.Invoke(focus);
    }

    /// <summary>Reports the window being minimised (paused) or restored.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == Paused)
        {
            return;
        }

        Paused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Says once that the application is about to quit.</summary>
    public void RaiseQuitting()
    {
        QuitRequested = true;
        var handler = Quitting;
        Quitting = null;
        handler?.Invoke();
    }
}
