using System.Diagnostics;
using System.Globalization;

namespace Kavri.Bench.Window;

/// <summary>
/// The start-up comparison: the real game (its built executable) from spawn to the first drawn frame of its title
/// screen, against a bare Raylib-cs program from spawn to its first cleared window; spawn to exit after the same number
/// of frames; and each one's peak resident set meanwhile. Rounds run both back to back, alternating which goes first.
/// The bare side is this program's own empty window, or (<c>--empty</c>) that window published on its own the way
/// the game is (bench/EmptyWindow, bench/startup-native.sh).
/// </summary>
internal static class StartupComparison
{
    private const double StartupLimit = 1.10;
    private const double MemoryLimit = 1.20;

    /// <summary>The line the game logs after its first frame.</summary>
    private const string GameMarker = "First frame drawn";

    public static int Run(int rounds, int frames, string? game, string? emptyWindow)
    {
        if (emptyWindow != null && !File.Exists(emptyWindow))
        {
            Console.Error.WriteLine($"startup: no empty window at {emptyWindow}");
            return 1;
        }

        game ??= FindGame();
        if (game == null || !File.Exists(game))
        {
            Console.Error.WriteLine("startup: the game's executable was not found; build it first (dotnet build app -c Release) or name it with --game");
            return 1;
        }

        Console.WriteLine($"Start-up bench: {game} to the first frame of its title screen, against a bare empty window ({emptyWindow ?? "this program"}); both stay open {frames} frames at 60 per second");
        var results = new List<((double Ms, double ExitMs, long Kb) Bare, (double Ms, double ExitMs, long Kb) Engine)>();
        var data = Path.Combine(Path.GetTempPath(), $"kavri-startupbench-{Environment.ProcessId}");
        for (var round = 0; round < rounds; round++)
        {
            (double, double, long)? empty = null;
            (double, double, long)? title = null;
            for (var k = 0; k < 2; k++)
            {
                if ((k == 0) == (round % 2 == 0))
                {
                    empty = WatchedProcess.Run("empty", emptyWindow != null ? Published(emptyWindow, frames) : SelfAs("empty", frames), line => line == ChildRun.FirstFrameMarker);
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
        met &= RoundTable.Row($"spawn to exit after {frames} frame{(frames == 1 ? string.Empty : "s")} (ms)", results, r => r.ExitMs, "0.0", StartupLimit);
        met &= RoundTable.Row("peak resident set, VmHWM (MiB)", results, r => r.Kb / 1024.0, "0.0", MemoryLimit);
        Console.WriteLine(met ? "All limits met." : "Not every limit is met.");
        return 0;
    }

    private static void Print(int round, string side, (double Ms, double ExitMs, long Kb)? result)
    {
        if (result is { } r)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  round {round + 1} {side,-6} first frame {r.Ms,8:0.0} ms  exit {r.ExitMs,8:0.0} ms  peak {r.Kb / 1024.0,7:0.0} MiB"));
        }
    }

    private static ProcessStartInfo Published(string path, int frames)
    {
        var info = new ProcessStartInfo(path);
        info.ArgumentList.Add("--frames");
        info.ArgumentList.Add(frames.ToString(CultureInfo.InvariantCulture));
        return info;
    }

    private static ProcessStartInfo SelfAs(string side, int frames)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet");
        if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet")
        {
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "WindowBench.dll"));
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
