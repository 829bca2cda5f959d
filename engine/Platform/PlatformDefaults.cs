namespace Kavri.Engine;

/// <summary>Default platform settings.</summary>
public static class PlatformDefaults
{
    /// <summary>The application identifier unless a setting says otherwise.</summary>
    public const string ApplicationId = "com.kavri.roomescape";

    /// <summary>The width of the virtual device screen, in pixels.</summary>
    public const int ScreenWidth = 720;

    /// <summary>The height of the virtual device screen, in pixels.</summary>
    public const int ScreenHeight = 1280;

    /// <summary>The persistent data folder on Linux: $XDG_DATA_HOME/&lt;id&gt;, else ~/.local/share/&lt;id&gt;.</summary>
    public static string DataFolderFor(string applicationId)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, applicationId);
    }

    /// <summary>The system language from the environment (LANGUAGE, LC_ALL, LC_MESSAGES, LANG) as a lower-case tag.</summary>
    public static string SystemLanguageFromEnvironment()
    {
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(value) || value is "C" or "POSIX")
            {
                continue;
            }

            var tag = value.Split(':')[0].Split('.')[0].Replace('_', '-').ToLowerInvariant();
            if (tag.Length > 0)
            {
                return tag;
            }
        }

        return "en";
    }
}
