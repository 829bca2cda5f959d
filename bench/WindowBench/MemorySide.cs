using System.Globalization;
using Kavri.Engine;
using Kavri.Engine.Raylib;
using Kavri.Game;
using Kavri.Sdk;

namespace Kavri.Bench.Window;

/// <summary>
/// The real game in the window, unpaced, played by the autoplayer from a fresh save: the whole game (every level, then
/// back on the title) or one level alone (the title, then that level's trap and win). The resident set is read every
/// frame; a line per scene visit gives its highest, and the result line the first title's, the last title's after
/// <see cref="SettleFrames"/> frames there, and the process's peak.
/// </summary>
internal static class MemorySide
{
    /// <summary>Frames run on the title once the play-through is back on it, before its resident set is read.</summary>
    public const int SettleFrames = 120;

    /// <summary>The prefix of a scene visit's line: its name and the highest resident set while it was active.</summary>
    public const string VisitPrefix = "visit ";

    public static int Run(string? levelId)
    {
        Log.SetSink((lvl, message) =>
        {
            if (lvl >= LogLevel.Warning)
            {
                Console.Error.WriteLine(message);
            }
        });
        var data = Path.Combine(Path.GetTempPath(), $"kavri-memorybench-{Environment.ProcessId}");
        using var host = WindowHost.TryOpen(new WindowHostOptions { DataPath = data, Language = "zh-cn", TargetFps = 0, Unpaced = true }, out var reason);
        if (host == null)
        {
            Console.Error.WriteLine($"memory: no window: {reason}");
            return 1;
        }

        try
        {
            var input = new ScriptedInput();
            host.Runtime.InputSource = input;
            GameBoot.Start(host.Runtime, new GameBootOptions { Sdk = KRSystemChooser.Choose(host.Runtime.Platform) });
            var player = levelId == null ? Autoplayer.Start(input) : Autoplayer.StartLevel(input, levelId);
            var visits = new List<(string Scene, long HighKb)>();
            long firstTitleKb = -1;
            host.Runtime.ActiveSceneChanged += (_, next) => visits.Add((next.Name, 0));
            while (!player.IsDone)
            {
                if (!host.RunFrame())
                {
                    Console.Error.WriteLine("memory: the window closed");
                    return 1;
                }

                Note(visits);
            }

            if (player.Failure != null)
            {
                Console.Error.WriteLine($"memory: autoplay failed: {player.Failure.Message}");
                return 1;
            }

            for (var i = 0; i < SettleFrames && host.RunFrame(); i++)
            {
                Note(visits);
            }

            var lastKb = PeakMemory.ReadCurrentKb();
            foreach (var (scene, high) in visits)
            {
                if (firstTitleKb < 0 && scene == GameBoot.FirstScene)
                {
                    firstTitleKb = high;
                }

                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{VisitPrefix}{scene} {high}"));
            }

            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{ChildRun.ResultPrefix}first-title-kb={firstTitleKb} last-kb={lastKb} peak-kb={PeakMemory.ReadKb()}"));
            return 0;
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    private static void Note(List<(string Scene, long HighKb)> visits)
    {
        if (visits.Count > 0)
        {
            var (scene, high) = visits[^1];
            visits[^1] = (scene, Math.Max(high, PeakMemory.ReadCurrentKb()));
        }
    }
}
