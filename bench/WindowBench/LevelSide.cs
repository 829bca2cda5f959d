using System.Diagnostics;
using System.Globalization;
using Kavri.Engine;
using Kavri.Engine.Raylib;
using Kavri.Game;
using Kavri.Sdk;

namespace Kavri.Bench.Window;

/// <summary>
/// One level's entry in the real game, in the window with no frame cap: from the title the level is entered as the level
/// select does, and the frames are timed from that request to the end of the first frame that drew the level (cold:
/// its first entry in this process); then back to the title and in again (warm). The longest frame of each change is
/// kept.
/// </summary>
internal static class LevelSide
{
    /// <summary>Frames timed after each scene request.</summary>
    private const int FramesAfter = 30;

    public static int Run(string levelId)
    {
        Log.SetSink((lvl, message) =>
        {
            if (lvl >= LogLevel.Warning)
            {
                Console.Error.WriteLine(message);
            }
        });
        var data = Path.Combine(Path.GetTempPath(), $"kavri-levelbench-{Environment.ProcessId}");
        using var host = WindowHost.TryOpen(new WindowHostOptions { DataPath = data, Language = "zh-cn", TargetFps = 0 }, out var reason);
        if (host == null)
        {
            Console.Error.WriteLine($"level: no window: {reason}");
            return 1;
        }

        try
        {
            GameBoot.Start(host.Runtime, new GameBootOptions { Sdk = KRSystemChooser.Choose(host.Runtime.Platform), FirstScene = "Welcome" });
            if (!Frames(30, out _))
            {
                return 1;
            }

            void EnterLevel() => LevelManager.SP.CreateLevel(levelId);
            var (coldEnter, coldLongest) = Enter(host, EnterLevel);
            var (_, titleLongest) = Enter(host, () => host.Runtime.LoadScene("Welcome"));
            var (warmEnter, warmLongest) = Enter(host, EnterLevel);
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{ChildRun.ResultPrefix}cold-ms={coldEnter:0.0} cold-longest-ms={coldLongest:0.0} warm-ms={warmEnter:0.0} warm-longest-ms={warmLongest:0.0} back-longest-ms={titleLongest:0.0}"));
            return 0;
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }

        bool Frames(int n, out double longest)
        {
            longest = 0;
            for (var i = 0; i < n; i++)
            {
                var start = Stopwatch.GetTimestamp();
                if (!host.RunFrame())
                {
                    return false;
                }

                longest = Math.Max(longest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            return true;
        }
    }

    /// <summary>Asks for a scene and times the change: request to its first drawn frame, and the longest frame.</summary>
    private static (double EnterMs, double LongestMs) Enter(WindowHost host, Action request)
    {
        var clock = Stopwatch.StartNew();
        request();

        // The scene loads at the start of the next frame and is drawn at its end.
        var start = Stopwatch.GetTimestamp();
        host.RunFrame();
        var enter = clock.Elapsed.TotalMilliseconds;
        var longest = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        for (var i = 1; i < FramesAfter; i++)
        {
            start = Stopwatch.GetTimestamp();
            host.RunFrame();
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return (enter, longest);
    }
}
