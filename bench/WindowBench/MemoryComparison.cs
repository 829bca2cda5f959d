using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Kavri.Bench.Window;

/// <summary>
/// Memory that follows the level, in the real game in the window: for every shipped level a fresh process plays that
/// level alone (<see cref="MemorySide"/>), and a fresh process plays the whole game through and back to the title, in
/// K rounds. Judged per round: the play-through's peak against the heaviest level's peak alone, and its last title
/// against its first.
/// </summary>
internal static class MemoryComparison
{
    /// <summary>A play-through peaks at most this far above the heaviest level played alone.</summary>
    private const double PeakLimit = 1.25;

    /// <summary>Back on the title, the resident set is at most this far above the first title's.</summary>
    private const double TitleLimit = 1.10;

    public static int Run(int rounds)
    {
        var table = Path.Combine(BenchScene.ContentRoot, "Configs", "LevelCfg.json");
        var ids = (JsonNode.Parse(File.ReadAllText(table)) as JsonArray ?? [])
            .Select(row => (string?)row?["ID"])
            .OfType<string>()
            .ToArray();
        Console.WriteLine($"Memory bench: {rounds} rounds of {ids.Length} levels played alone and one whole play-through, each a fresh process, unpaced");
        var peaks = new List<(double Alone, double Whole)>();
        var titles = new List<(double First, double Last)>();
        var heaviest = new List<string>();
        List<string>? lastVisits = null;
        for (var round = 0; round < rounds; round++)
        {
            var alone = new Dictionary<string, double>();
            foreach (var id in ids)
            {
                if (Child(["memory", id], out _) is not { } level)
                {
                    return 1;
                }

                alone[id] = level["peak-kb"] / 1024;
            }

            if (Child(["memory"], out var visits) is not { } whole)
            {
                return 1;
            }

            var top = alone.MaxBy(kv => kv.Value);
            heaviest.Add(string.Create(CultureInfo.InvariantCulture, $"{top.Key} {top.Value:0.0}"));
            peaks.Add((top.Value, whole["peak-kb"] / 1024));
            titles.Add((whole["first-title-kb"] / 1024, whole["last-kb"] / 1024));
            lastVisits = visits;
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"round {round + 1}: levels alone {string.Join(", ", alone.Select(kv => $"{kv.Key} {kv.Value:0}"))} MiB; play-through peak {whole["peak-kb"] / 1024:0.0}, first title {whole["first-title-kb"] / 1024:0.0}, last title {whole["last-kb"] / 1024:0.0} MiB"));
        }

        Console.WriteLine();
        Console.WriteLine($"Heaviest level alone per round (peak MiB): {string.Join("; ", heaviest)}");
        Console.WriteLine();
        RoundTable.Header("heaviest level alone / first title", "play-through / last title");
        var met = RoundTable.Row("peak resident set, VmHWM (MiB)", peaks, static v => v, "0.0", PeakLimit)
            & RoundTable.Row("resident set on the title, VmRSS (MiB)", titles.Select(t => (t.First, t.Last)).ToArray(), static v => v, "0.0", TitleLimit);
        Console.WriteLine();
        Console.WriteLine("The last play-through's scenes, highest VmRSS while each was active (MiB):");
        Console.WriteLine(string.Join(" → ", lastVisits ?? []));
        Console.WriteLine();
        Console.WriteLine(met ? "Memory follows the level." : "Memory does not follow the level.");
        return 0;
    }

    /// <summary>Runs one child; its figures, and its scene visits as "name MiB", or null when it failed.</summary>
    private static Dictionary<string, double>? Child(string[] args, out List<string> visits)
    {
        visits = new List<string>();
        var info = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet")
        {
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "WindowBench.dll"));
        }

        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        using var child = Process.Start(info)!;
        child.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrWhiteSpace(e.Data))
            {
                Console.Error.WriteLine($"  [{string.Join(' ', args)}] {e.Data}");
            }
        };
        child.BeginErrorReadLine();
        Dictionary<string, double>? figures = null;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(MemorySide.VisitPrefix, StringComparison.Ordinal) && line.Split(' ') is [_, var scene, var kb])
            {
                visits.Add(string.Create(CultureInfo.InvariantCulture, $"{scene} {double.Parse(kb, CultureInfo.InvariantCulture) / 1024:0}"));
            }
            else if (line.StartsWith(ChildRun.ResultPrefix, StringComparison.Ordinal))
            {
                figures = line[ChildRun.ResultPrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Select(kv => kv.Split('='))
                    .ToDictionary(kv => kv[0], kv => double.Parse(kv[1], CultureInfo.InvariantCulture));
            }
        }

        child.WaitForExit();
        if (child.ExitCode != 0 || figures == null)
        {
            Console.Error.WriteLine($"{string.Join(' ', args)}: the child exited with code {child.ExitCode} without figures");
            return null;
        }

        return figures;
    }
}
