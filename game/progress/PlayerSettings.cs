using Kavri.Engine;

namespace Kavri.Game;

/// <summary>The player's desktop settings: music and sound volumes, the chosen language, full screen, the text size,
/// reduced motion and high-contrast outlines.</summary>
/// <remarks>Kept as plain JSON in "Settings.json" next to the save, apart from the progress, so neither file's damage
/// touches the other. Main thread only.</remarks>
public sealed class PlayerSettings
{
    /// <summary>The settings file's name in the persistent data folder.</summary>
    public const string FileName = "Settings.json";

    /// <summary>The volume a first start uses for music and sounds.</summary>
    public const int DefaultVolume = 60;

    /// <summary>The music volume, 0..100.</summary>
    public int MusicVolume = DefaultVolume;

    /// <summary>The sound-effect volume, 0..100.</summary>
    public int SoundVolume = DefaultVolume;

    /// <summary>The language chosen ("en", "zh-cn", "zh-hk", "jp", "ko"); empty to follow the system.</summary>
    public string Language = string.Empty;

    /// <summary>Whether the game runs full screen.</summary>
    public bool FullScreen;

    /// <summary>The text size in percent, one of <see cref="TextSizes"/>.</summary>
    public int TextSize = DefaultTextSize;

    /// <summary>The text size of a first start, in percent.</summary>
    public const int DefaultTextSize = 100;

    /// <summary>The text sizes a player can choose, in percent, smallest first.</summary>
    public static IReadOnlyList<int> TextSizes { get; } = [100, 125, 150];

    /// <summary>The chosen text size nearest to a percentage (a hand-edited file may hold any number).</summary>
    public static int NearestTextSize(int percent)
    {
        var best = TextSizes[0];
        foreach (var size in TextSizes)
        {
            if (Math.Abs((long)size - percent) < Math.Abs((long)best - percent))
            {
                best = size;
            }
        }

        return best;
    }

    /// <summary>Whether motion is reduced: no shakes, flights or ambient loops, fades or nothing instead.</summary>
    public bool ReducedMotion;

    /// <summary>Whether the spot outlines and the focus frame are drawn as a black-and-white double line.</summary>
    public bool HighContrast;

    /// <summary>Whether anything lies at the settings file's place in a folder.</summary>
    public static bool Exists(string folder)
    {
        var path = Path.Combine(folder, FileName);
        return File.Exists(path) || Directory.Exists(path);
    }

    /// <summary>Reads the settings from a folder.</summary>
    /// <remarks>A missing file gives the defaults. A file that is not settings (damaged, not JSON, out-of-range
    /// values are clamped instead) is replaced with the defaults, with one warning line; nothing else is touched.</remarks>
    public static PlayerSettings Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!Exists(folder))
        {
            return new PlayerSettings();
        }

        string? problem;
        try
        {
            var read = JsonMapper.ToObject<PlayerSettings>(GuardedFile.ReadAllText(path));
            if (read != null)
            {
                read.clamp();
                return read;
            }

            problem = "it is empty";
        }
        catch (Exception e) when (e is JsonMapperException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        Log.Warning($"PlayerSettings: the settings file \"{FileName}\" could not be read ({problem}); the defaults replace it.");
        var defaults = new PlayerSettings();
        defaults.Save(folder);
        return defaults;
    }

    /// <summary>Writes the settings to a folder, replacing the file at once (a crash leaves the old or the new file).</summary>
    /// <returns>False (with one warning line) when the file could not be written; the settings stay in force for the run.</returns>
    public bool Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var temp = path + ".tmp";
        try
        {
            if (Directory.Exists(path))
            {
                throw new IOException("a folder is in its place");
            }

            File.WriteAllText(temp, JsonMapper.ToJson(this, indented: true));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"PlayerSettings: the settings could not be saved to \"{FileName}\": {e.Message}");
            try
            {
                File.Delete(temp);
            }
            catch (IOException)
            {
                // The temporary file may not exist; nothing more to do.
            }

            return false;
        }
    }

    private void clamp()
    {
        MusicVolume = Math.Clamp(MusicVolume, 0, 100);
        SoundVolume = Math.Clamp(SoundVolume, 0, 100);
        TextSize = NearestTextSize(TextSize);
        if (!VTHelpUtils.TryLanguageCode(Language, out var code))
        {
            code = string.Empty;
        }

        Language = code;
    }
}
