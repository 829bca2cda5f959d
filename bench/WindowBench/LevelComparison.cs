/*
 * Times level changes by relaunching this program as a child, one process at a time, with the
 * arguments "level" and a level ID. Each child prints a single prefixed line of key=value figures,
 * which is parsed into a dictionary. Once a level's rounds are all in, its dictionaries are
 * reduced to a Markdown table row and a budget verdict. A child that fails stops the whole run
 * with exit code 1, while a missed budget changes only the printed text.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Kavri.Bench.Window;

/// <summary>
/// Level changes in the real game: for every level of the shipped level table, K rounds of a fresh process entering it
/// cold and warm (<see cref="LevelSide"/>); per level the request-to-first-frame times and the longest frame of each
/// change as min / median / max, judged against one frame budget.
/// </summary>
internal static class LevelComparison
{
    /// <summary>No frame of a level change may take longer (two frames at 60 per second).</summary>
    private const double FrameBudgetMs = 33.0;

    /// <summary>
    /// Needs at least one round, because the row's minimum, maximum and worst frame are taken from
    /// a non-empty list.
    /// </summary>
    public static int Run(int rounds)
    {
        var table = Path.Combine(BenchScene.ContentRoot, "Configs", "LevelCfg.json");
        // A root that is not an array gives no levels, and rows without an ID are dropped. Path
        // only labels the row.
        var ids = (JsonNode.Parse(File.ReadAllText(table)) as JsonArray ?? [])
            .Select(row => (Id: (string?)row?["ID"], Path: (string?)row?["Path"]))
            .Where(row => row.Id != null)
            .ToArray();
        Console.WriteLine($"Level bench: {ids.Length} levels, {rounds} fresh processes each; cold from the level select (shown 1 s), warm from the title, no frame cap");
        Console.WriteLine();
        Console.WriteLine("| level | level select, longest frame (ms) | enter cold (ms) | longest frame cold (ms) | enter warm (ms) | longest frame warm (ms) | back to the title, longest frame (ms) | every frame ≤ 33 ms |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---|");
        var met = true;
        foreach (var (id, path) in ids)
        {
            var runs = new List<Dictionary<string, double>>();
            for (var round = 0; round < rounds; round++)
            {
                var info = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet");
                // Under the dotnet host the process path is dotnet itself, so the assembly must
                // come first, before the program's own arguments.
                if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet")
                {
                    info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "WindowBench.dll"));
                }

                info.ArgumentList.Add("level");
                info.ArgumentList.Add(id!);
                info.RedirectStandardOutput = true;
                info.RedirectStandardError = true;
                using var child = Process.Start(info)!;
                // Error output is drained and dropped; left unread, a full pipe could block the
                // child while ReadToEnd waits for it to finish.
                child.ErrorDataReceived += (_, _) => { };
                child.BeginErrorReadLine();
                var output = child.StandardOutput.ReadToEnd();
                child.WaitForExit();
                var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(ChildRun.ResultPrefix, StringComparison.Ordinal));
                if (child.ExitCode != 0 || line == null)
                {
                    Console.Error.WriteLine($"level {id}: the child exited with code {child.ExitCode} without figures");
                    return 1;
                }

                runs.Add(line[ChildRun.ResultPrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Select(kv => kv.Split('='))
                    .ToDictionary(kv => kv[0], kv => double.Parse(kv[1], CultureInfo.InvariantCulture)));
            }

            string Cell(string key)
            {
                // Sorting puts the extremes at the ends: 20, 12 and 15 print as 12.0 / 15.0 /
                // 20.0.
                var v = runs.Select(r => r[key]).Order().ToArray();
                return string.Create(CultureInfo.InvariantCulture, $"{v[0]:0.0} / {RoundTable.Median(v):0.0} / {v[^1]:0.0}");
            }

            // Only longest frames are judged, not the enter times, and one slow frame in any round
            // fails the level.
            var worst = runs.Max(r => new[] { r["select-longest-ms"], r["cold-longest-ms"], r["warm-longest-ms"], r["back-longest-ms"] }.Max());
            var ok = worst <= FrameBudgetMs;
            met &= ok;
            Console.WriteLine($"| {id} ({path}) | {Cell("select-longest-ms")} | {Cell("cold-ms")} | {Cell("cold-longest-ms")} | {Cell("warm-ms")} | {Cell("warm-longest-ms")} | {Cell("back-longest-ms")} | {(ok ? "yes" : string.Create(CultureInfo.InvariantCulture, $"NO (worst {worst:0.0})"))} |");
        }

        Console.WriteLine();
        Console.WriteLine("Cells: min / median / max over the rounds.");
        Console.WriteLine(met ? "Every level change stayed within the frame budget." : "Not every level change stayed within the frame budget.");
        return 0;
    }
}
