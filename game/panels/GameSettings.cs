using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The settings in force: read from the data folder at start-up, applied to the audio, the language and the
/// window, and written back on every change.</summary>
public static class GameSettings
{
    static GameSettings() => ProcessReset.Register(static () => Current = new PlayerSettings());

    /// <summary>Gets the settings in force.</summary>
    public static PlayerSettings Current { get; private set; } = new();

    /// <summary>Reads the settings file from the data folder (see <see cref="PlayerSettings.Load"/>) and applies it: the
    /// volumes (silent while the sound switch is off), the language and a saved full screen.</summary>
    /// <remarks>Call after the progress is loaded: without a settings file both volumes start at the progress's
    /// volume, so a player's earlier choice carries over.</remarks>
    /// <param name="languageGiven">The command line chose the language for this run: the saved one is not applied.</param>
    /// <param name="windowModeGiven">The command line chose window or full screen: a saved full screen is not applied.</param>
    public static void Load(bool languageGiven = false, bool windowModeGiven = false)
    {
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

    /// <summary>Changes the settings, applies them at once and writes the file.</summary>
    public static void Change(Action<PlayerSettings> change)
    {
        var languageBefore = Current.Language;
        var fullScreenBefore = Current.FullScreen;
        change(Current);
        Current.MusicVolume = Math.Clamp(Current.MusicVolume, 0, 100);
        Current.SoundVolume = Math.Clamp(Current.SoundVolume, 0, 100);
        ApplyVolumes();
        if (languageBefore != Current.Language)
        {
            applyLanguage();
            UiTextLabel.RefreshAll();
        }

        if (fullScreenBefore != Current.FullScreen)
        {
            EngineRuntime.Current?.Platform.SetFullScreen(Current.FullScreen);
        }

        if (dataFolder() is { } folder)
        {
            Current.Save(folder);
        }
    }

    private static void applyLanguage() => VTHelpUtils.LanguageChoice = Current.Language.Length > 0 ? Current.Language : null;

    private static string? dataFolder() => KRSaveData.DataFolder ?? EngineRuntime.Current?.Platform.PersistentDataPath;
}
