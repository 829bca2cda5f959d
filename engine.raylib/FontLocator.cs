using System.Diagnostics;

namespace Kavri.Engine.Raylib;

/// <summary>Finds font files through fontconfig's fc-match, run without a shell.</summary>
public static class FontLocator
{
    /// <summary>The file fontconfig picks for a pattern such as "sans-serif:lang=zh-cn", or null.</summary>
    public static string? Match(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var p = Process.Start(info);
            if (p == null)
            {
                return null;
            }

            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000))
            {
                p.Kill();
                return null;
            }

            return p.ExitCode == 0 && output.Length > 0 && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>The first font found for the patterns, in order: one that covers the game's scripts first.</summary>
    public static string? FindTextFont(string language)
    {
        var cjk = language.StartsWith("ja", StringComparison.Ordinal) ? "ja"
            : language.StartsWith("ko", StringComparison.Ordinal) ? "ko"
            : language is "zh-tw" or "zh-hk" ? "zh-tw"
            : "zh-cn";
        return Match($"sans-serif:lang={cjk}") ?? Match("sans-serif");
    }
}
