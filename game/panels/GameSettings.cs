using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The settings in force: read from the data folder at start-up, applied to the audio, the language, the
/// window, the text size and the runtime's motion, and written back on every change.</summary>
public static class GameSettings
{
    private static readonly Action<bool> s_followWindow = followWindow;
    private static IPlatform? s_platform;
    private static int? s_runTextSize;

    static GameSettings() => ProcessReset.Register(static () =>
    {
        follow(null);
        s_runTextSize = null;
        Current = new PlayerSettings();
        Changed = null;
    });

    /// <summary>Raised after the settings changed, also when the window's mode changed them (F11, the window manager).</summary>
    public static event Action? Changed;

    /// <summary>Gets the settings in force.</summary>
    public static PlayerSettings Current { get; private set; } = new();

    /// <summary>The text size shown, in percent: the command line's for this run until the player chooses one, else the
    /// saved one.</summary>
    public static int TextSize => s_runTextSize ?? Current.TextSize;

    /// <summary>Reads the settings file from the data folder (see <see cref="PlayerSettings.Load"/>) and applies it: the
    /// volumes (silent while the sound switch is off), the language and a saved full screen.</summary>
    /// <remarks>Call after the progress is loaded: without a settings file both volumes start at the progress's
    /// volume, so a player's earlier choice carries over.</remarks>
    /// <param name="languageGiven">The command line chose the language for this run: the saved one is not applied.</param>
    /// <param name="windowModeGiven">The command line chose window or full screen: a saved full screen is not applied.</param>
    /// <param name="textSize">The text size the command line chose for this run (one of <see cref="PlayerSettings.TextSizes"/>);
    /// it is shown instead of the saved one, which it does not change.</param>
    public static void Load(bool languageGiven = false, bool windowModeGiven = false, int? textSize = null)
    {
        follow(EngineRuntime.Current?.Platform);
        s_runTextSize = textSize is { } given ? PlayerSettings.NearestTextSize(given) : null;
        var folder = dataFolder();
        if (folder == null)
        {
            Current = new PlayerSettings();
        }
        else if (!PlayerSettings.Exists(folder))
        {
            var volume = VTUserDataManager.SP.SoundVolume;
            Current = new PlayerSettings();
            if (volume > 0)
            {
                Current.MusicVolume = Current.SoundVolume = Math.Clamp(volume, 0, 100);
            }
        }
        else
        {
            Current = PlayerSettings.Load(folder);
        }

        ApplyVolumes();
        applyTextSize();
        applyMotion();

        // What the command line chose for this run wins over what was saved.
        if (!languageGiven)
        {
            applyLanguage();
        }

        // A window is the default, so only a saved full screen is asked for: a window the command line made full
        // screen stays so.
        if (Current.FullScreen && !windowModeGiven)
        {
            EngineRuntime.Current?.Platform.SetFullScreen(true);
        }
    }

    /// <summary>Gives the audio manager the chosen volumes, or silence while the progress says the sound is off.</summary>
    public static void ApplyVolumes()
    {
        if (KRAudioManager.SP is not { } audio)
        {
            return;
        }

        var off = VTUserDataManager.SP.IsSound;
        audio.MusicVolume = off ? 0 : Current.MusicVolume;
        audio.SoundVolume = off ? 0 : Current.SoundVolume;
    }

    /// <summary>Shows the game full screen or in its window, and keeps that choice (even when the window is already so:
    /// the command line may have chosen this run's mode).</summary>
    public static void SetFullScreen(bool fullScreen)
    {
        Change(s => s.FullScreen = fullScreen);
        EngineRuntime.Current?.Platform.SetFullScreen(fullScreen);
    }

    /// <summary>Shows every text at a size (percent, one of <see cref="PlayerSettings.TextSizes"/>) and keeps it, also
    /// when it is the saved one: the player's choice ends the command line's for the run.</summary>
    public static void SetTextSize(int percent)
    {
        s_runTextSize = null;
        Change(s => s.TextSize = percent);
        applyTextSize();
    }

    /// <summary>Changes the settings, applies them at once and writes the file.</summary>
    public static void Change(Action<PlayerSettings> change)
    {
        var languageBefore = Current.Language;
        var fullScreenBefore = Current.FullScreen;
        var textSizeBefore = Current.TextSize;
        change(Current);
        Current.MusicVolume = Math.Clamp(Current.MusicVolume, 0, 100);
        Current.SoundVolume = Math.Clamp(Current.SoundVolume, 0, 100);
        Current.TextSize = PlayerSettings.NearestTextSize(Current.TextSize);
        ApplyVolumes();
        if (textSizeBefore != Current.TextSize)
        {
            // The player's own choice ends the command line's for the rest of the run.
            s_runTextSize = null;
            applyTextSize();
        }

        applyMotion();
        if (languageBefore != Current.Language)
        {
            applyLanguage();
            LanguageFollower.RefreshAll();
        }

        if (fullScreenBefore != Current.FullScreen)
        {
            EngineRuntime.Current?.Platform.SetFullScreen(Current.FullScreen);
        }

        save();
    }

    /// <summary>The window went full screen or back however it happened (F11, the window manager): the setting follows.</summary>
    private static void followWindow(bool fullScreen)
    {
        if (Current.FullScreen == fullScreen)
        {
            return;
        }

        Current.FullScreen = fullScreen;
        save();
    }

    private static void save()
    {
        if (dataFolder() is { } folder)
        {
            Current.Save(folder);
        }

        Changed?.Invoke();
    }

    private static void follow(IPlatform? platform)
    {
        if (s_platform != null)
        {
            s_platform.FullScreenChanged -= s_followWindow;
        }

        s_platform = platform;
        if (platform != null)
        {
            platform.FullScreenChanged += s_followWindow;
        }
    }

    /// <summary>Every label on the screen draws at the text size from the next frame on.</summary>
    private static void applyTextSize()
    {
        if (EngineRuntime.Current?.GetService<Renderer>() is { } renderer)
        {
            renderer.TextScale = TextSize / 100f;
        }
    }

    private static void applyMotion()
    {
        if (EngineRuntime.Current is { } runtime)
        {
            MotionSettings.For(runtime).Reduced = Current.ReducedMotion;
        }
    }

    private static void applyLanguage() => VTHelpUtils.LanguageChoice = Current.Language.Length > 0 ? Current.Language : null;

    private static string? dataFolder() => KRSaveData.DataFolder ?? EngineRuntime.Current?.Platform.PersistentDataPath;
}
