using System.Numerics;

namespace Kavri.Engine;

/// <summary>What the game needs from the operating system and the device.</summary>
public interface IPlatform
{
    /// <summary>The application identifier, such as "com.kavri.roomescape".</summary>
    string ApplicationId { get; }

    /// <summary>The folder where the game keeps its files across runs; it exists.</summary>
    string PersistentDataPath { get; }

    /// <summary>The system language as a lower-case tag such as "en", "zh-cn" or "ja".</summary>
    string SystemLanguage { get; }

    /// <summary>The kind of platform.</summary>
    PlatformKind Kind { get; }

    /// <summary>The device screen the game draws to, in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>The part of the screen not covered by notches or bars, in pixels, origin at the lower left.</summary>
    RectF SafeArea { get; }

    /// <summary>Whether the application has input focus.</summary>
    bool HasFocus { get; }

    /// <summary>The bridge to the Android Java side, or null where there is none.</summary>
    IJavaBridge? JavaBridge { get; }

    /// <summary>Raised when focus is gained (true) or lost (false).</summary>
    event Action<bool>? FocusChanged;

    /// <summary>Raised when the application is paused (true) or resumed (false).</summary>
    event Action<bool>? PauseChanged;

    /// <summary>Raised once when the application is about to quit.</summary>
    event Action? Quitting;

    /// <summary>Whether the game is shown full screen now.</summary>
    bool IsFullScreen { get; }

    /// <summary>Raised when the game goes full screen (true) or back into its window (false), whatever changed it: the
    /// player's key, the window manager or <see cref="SetFullScreen"/>.</summary>
    event Action<bool>? FullScreenChanged;

    /// <summary>Opens an address in the user's browser or store app; only what <see cref="UrlOpener.IsOpenable"/> accepts, never through a shell.</summary>
    /// <returns>Whether something took the address: false for a refused address, and where nothing opens addresses.</returns>
    bool OpenUrl(string url);

    /// <summary>Asks the application to quit after the current frame.</summary>
    void Quit();

    /// <summary>Shows the mouse pointer in a shape; platforms without a mouse pointer ignore it.</summary>
    void SetCursor(CursorShape shape);

    /// <summary>Shows the game full screen (true) or in its window (false); platforms that are always full screen ignore it.</summary>
    void SetFullScreen(bool fullScreen);
}
