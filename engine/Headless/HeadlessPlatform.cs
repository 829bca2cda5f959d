using System.Numerics;

namespace Kavri.Engine;

/// <summary>Platform services for the headless host: a given data folder and screen, focus changes on request.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly List<string> _openedUrls = new();

    /// <summary>Creates the platform; the data folder is created when missing.</summary>
    public HeadlessPlatform(string dataPath, Vector2 screenSize, string language = "en", string applicationId = PlatformDefaults.ApplicationId)
    {
        Directory.CreateDirectory(dataPath);
        PersistentDataPath = dataPath;
        ScreenSize = screenSize;
        SafeArea = new RectF(0, 0, screenSize.X, screenSize.Y);
        SystemLanguage = language;
        ApplicationId = applicationId;
    }

    public string ApplicationId { get; }

    public string PersistentDataPath { get; }

    public string SystemLanguage { get; set; }

    public PlatformKind Kind { get; set; } = PlatformKind.Headless;

    public Vector2 ScreenSize { get; set; }

    public RectF SafeArea { get; set; }

    public bool HasFocus { get; private set; } = true;

    public IJavaBridge? JavaBridge { get; set; }

    /// <summary>Whether <see cref="Quit"/> was called.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The addresses <see cref="OpenUrl"/> opened, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public event Action<bool>? FocusChanged;

    public event Action<bool>? PauseChanged;

    public event Action? Quitting;

    /// <summary>Gets or sets whether something opens addresses; false stands for a desktop without a browser.</summary>
    public bool OpensUrls { get; set; } = true;

    public bool OpenUrl(string url)
    {
        if (!UrlOpener.IsOpenable(url))
        {
            Log.Warning($"Not a web or store address, not opened: {url}");
            return false;
        }

        if (!OpensUrls)
        {
            Log.Warning($"Nothing opens addresses here; not opened: {url}");
            return false;
        }

        _openedUrls.Add(url);
        return true;
    }

    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>Gets the pointer shape last asked for (the arrow at start).</summary>
    public CursorShape Cursor { get; private set; } = CursorShape.Arrow;

    /// <summary>Records the shape asked for.</summary>
    public void SetCursor(CursorShape shape) => Cursor = shape;

    public event Action<bool>? FullScreenChanged;

    /// <summary>Gets whether full screen was asked for last.</summary>
    public bool IsFullScreen { get; private set; }

    /// <summary>Records the choice, and reports it when it changes the mode (as a window's key or manager would).</summary>
    public void SetFullScreen(bool fullScreen)
    {
        if (IsFullScreen == fullScreen)
        {
            return;
        }

        IsFullScreen = fullScreen;
        FullScreenChanged?.Invoke(fullScreen);
    }

    /// <summary>Simulates the application gaining or losing focus.</summary>
    public void SetFocus(bool focus)
    {
        HasFocus = focus;
        FocusChanged?.Invoke(focus);
    }

    /// <summary>Simulates the application being paused or resumed.</summary>
    public void SetPaused(bool paused) => PauseChanged?.Invoke(paused);
}
