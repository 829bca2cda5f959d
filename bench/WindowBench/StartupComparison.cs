using System.Diagnostics;
using System.Globalization;

namespace Kavri.Bench.Window;

/// <summary>
/// The start-up comparison: the real game (its built executable) from spawn to the first drawn frame of its title
/// screen, against a bare Raylib-cs program from spawn to its first cleared window; and each one's peak resident set
/// while it stays open for the same number of frames. Rounds run both back to back, alternating which goes first.
/// </summary>
internal static class StartupComparison
{
    private const double StartupLimit = 1.30;
    private const double MemoryLimit = 1.20;

    /// <summary>The line the game logs after its first frame.</summary>
    private const string GameMarker = "First frame drawn";

    public static int Run(int rounds, int frames, string? game)
    {
        game ??= FindGame();
        if (game == null || !File.Exists(game))
        {
            Console.Error.WriteLine("startup: the game's executable was not found; build it first (dotnet build app -c Release) or name it with --game");
            return 1;
        }

        Console.WriteLine($"Start-up bench: {game} to the first frame of its title screen, against a bare empty window; both stay open {frames} frames at 60 per second");
        var results = new List<((double Ms, long Kb) Bare, (double Ms, long Kb) Engine)>();
        var data = Path.Combine(Path.GetTempPath(), $"kavri-startupbench-{Environment.ProcessId}");
        for (var round = 0; round < rounds; round++)
        {
            (double, long)? empty = null;
            (double, long)? title = null;
            for (var k = 0; k < 2; k++)
            {
                if ((k == 0) == (round % 2 == 0))
                {
                    empty = WatchedProcess.Run("empty", SelfAs("empty", frames), line => line == ChildRun.FirstFrameMarker);
                    Print(round, "empty", empty);
                }
                else
                {
                    // A fresh data folder: the first start of a new player, no save to read.
                    var folder = Path.Combine(data, $"run{round}");
                    var info = new ProcessStartInfo(game);
                    foreach (var arg in new[] { "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", folder, "--lang", "zh-cn" })
                    {
                        info.ArgumentList.Add(arg);
                    }

                    title = WatchedProcess.Run("game", info, line => line.Contains(GameMarker, StringComparison.Ordinal));
                    Print(round, "game", title);
                }
            }

            if (empty == null || title == null)
            {
                return 1;
            }

            results.Add((empty.Value, title.Value));
        }

        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }

        Console.WriteLine();
        RoundTable.Header("empty window", "game title");
        var met = RoundTable.Row("spawn to first drawn frame (ms)", results, r => r.Ms, "0.0", StartupLimit);
        met &= RoundTable.Row("peak resident set, VmHWM (MiB)", results, r => r.Kb / 1024.0, "0.0", MemoryLimit);
        Console.WriteLine(met ? "All limits met." : "Not every limit is met.");
        return 0;
    }

    private static void Print(int round, string side, (double Ms, long Kb)? result)
    {
        if (result is { } r)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  round {round + 1} {side,-6} first frame {r.Ms,8:0.0} ms  peak {r.Kb / 1024.0,7:0.0} MiB"));
        }
    }

    private static ProcessStartInfo SelfAs(string side, int frames)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet");
        if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet")
        {
            info.ArgumentList.Add(typeof(StartupComparison).Assembly.Location);
        }

        info.ArgumentList.Add(side);
        info.ArgumentList.Add("--frames");
        info.ArgumentList.Add(frames.ToString(CultureInfo.InvariantCulture));
        return info;
    }

    /// <summary>The Release build of the game in this checkout: the folder holding the solution, above this program.</summary>
    private static string? FindGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "RoomEscape.sln")))
            {
                return Path.Combine(dir.FullName, "app", "bin", "Release", "net10.0", "roomescape");
            }
        }

        return null;
    }
}
