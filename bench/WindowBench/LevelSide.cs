using System.Diagnostics;
using System.Globalization;
using Kavri.Engine;
using Kavri.Engine.Raylib;
using Kavri.Game;
using Kavri.Sdk;

namespace Kavri.Bench.Window;

/// <summary>
/// One level's entry in the real game, in the window with no frame cap, as a player makes it: the progress has every
/// level before it finished (so it is the one the level select offers next), the level select is shown for
/// <see cref="SelectDwell"/>, then the level is entered as its entry's tap does, and the frames are timed from that
/// request to the end of the first frame that drew it (cold: its first entry in this process); then back to the
/// title and in again (warm). The longest frame of each change, and on the level select, is kept.
/// </summary>
internal static class LevelSide
{
    /// <summary>Frames timed after each scene request.</summary>
    private const int FramesAfter = 30;

    /// <summary>How long the level select is on screen before the tap: a quick player.</summary>
    private static readonly TimeSpan SelectDwell = TimeSpan.FromSeconds(1);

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
            GameBoot.Start(host.Runtime, new GameBootOptions { Sdk = KRSystemChooser.Choose(host.Runtime.Platform) });
            if (!Frames(30, out _))
            {
                return 1;
            }

            foreach (var level in LevelVoCfgMgr.SP.ItemTable.Values.OrderBy(l => l.Order).TakeWhile(l => l.ID != levelId))
            {
                VTUserDataManager.SP.ChangeLevelDataType(level.ID);
            }

            var (_, selectLongest) = Enter(host, () => host.Runtime.LoadScene(LevelManager.LevelSelectScene));
            var shown = Stopwatch.StartNew();
            while (shown.Elapsed < SelectDwell)
            {
                var start = Stopwatch.GetTimestamp();
                if (!host.RunFrame())
                {
                    return 1;
                }

                selectLongest = Math.Max(selectLongest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            void EnterLevel() => LevelManager.SP.CreateLevel(levelId);
            var (coldEnter, coldLongest) = Enter(host, EnterLevel);
            var (_, titleLongest) = Enter(host, () => host.Runtime.LoadScene("Welcome"));
            var (warmEnter, warmLongest) = Enter(host, EnterLevel);
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{ChildRun.ResultPrefix}select-longest-ms={selectLongest:0.0} cold-ms={coldEnter:0.0} cold-longest-ms={coldLongest:0.0} warm-ms={warmEnter:0.0} warm-longest-ms={warmLongest:0.0} back-longest-ms={titleLongest:0.0}"));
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

    /// <summary>
    /// Asks for a scene and times the change: request to the end of its first drawn frame (the frames that build and
    /// start it keep the old picture), and the longest frame of the change and the frames after it.
    /// </summary>
    private static (double EnterMs, double LongestMs) Enter(WindowHost host, Action request)
    {
        var clock = Stopwatch.StartNew();
        request();

        // The scene loads at the start of the next frame; it is drawn at the end of the first frame that renders.
        var enter = -1.0;
        var longest = 0.0;
        for (var i = 0; i < FramesAfter; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (enter < 0 && host.Runtime.Rendered)
            {
                enter = clock.Elapsed.TotalMilliseconds;
            }
        }

        return (enter, longest);
    }
}
