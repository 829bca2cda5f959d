using System.Text.Json;

namespace Kavri.Tools.Validator;

/// <summary>Proves the levels a run names (every level of the table when none): one after another in this process, or
/// with more than one job each in a child process of its own, as many at once as there are jobs.</summary>
/// <remarks>Children, not threads: the engine keeps one runtime a process (its process-wide instances), so two levels
/// cannot run side by side in one.</remarks>
public static class ProofRun
{
    /// <summary>The level ids of the level table, in its order; empty when it cannot be read.</summary>
    public static List<string> LevelIds(string contentRoot)
    {
        var file = Path.Combine(contentRoot, "Configs", "LevelCfg.json");
        if (!File.Exists(file))
        {
            return [];
        }

        using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return doc.RootElement.EnumerateArray()
            .Where(r => r.ValueKind == JsonValueKind.Object && r.TryGetProperty("ID", out _))
            .OrderBy(r => r.TryGetProperty("Order", out var o) && o.TryGetInt32(out var n) ? n : 0)
            .Select(r => r.GetProperty("ID").ToString())
            .ToList();
    }

    /// <summary>Proves each level; an unknown id is an error of the run (null with the reason).</summary>
    public static List<LevelProof>? Run(string contentRoot, ProveOptions options, out string error)
    {
        error = string.Empty;
        var known = LevelIds(contentRoot);
        if (known.Count == 0)
        {
            error = $"no level table in {contentRoot}";
            return null;
        }

        var unknown = options.Levels.Where(l => !known.Contains(l)).ToList();
        if (unknown.Count > 0)
        {
            error = $"the level table has no level {string.Join(", ", unknown)} (it has {string.Join(", ", known)})";
            return null;
        }

        var levels = options.Levels.Count > 0 ? options.Levels : known;
        var jobs = Math.Min(options.Jobs, levels.Count);
        var proofs = jobs <= 1
            ? levels.Select(id => LevelProver.Prove(contentRoot, id, options.MaxStates, options.MaxSeconds)).ToList()
            : InChildren(contentRoot, levels, options, jobs);
        if (options.GraphFolder != null)
        {
            Directory.CreateDirectory(options.GraphFolder);
            foreach (var proof in proofs.Where(p => p.Graph.Count > 0))
            {
                File.WriteAllText(Path.Combine(options.GraphFolder, proof.Scene + ".graph.svg"), ProofGraph.Svg(proof));
            }
        }

        return proofs;
    }

    private static List<LevelProof> InChildren(string contentRoot, IReadOnlyList<string> levels, ProveOptions options, int jobs)
    {
        var proofs = new LevelProof[levels.Count];
        Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            proofs[i] = InChild(contentRoot, levels[i], options);
        });
        return proofs.ToList();
    }

    /// <summary>Proves one level in a child process running this program with "--prove --level ID --json --jobs 1";
    /// it draws its own graph.</summary>
    private static LevelProof InChild(string contentRoot, string level, ProveOptions options)
    {
        // The program next to this assembly (a test host runs it too), else the assembly through the dotnet host.
        var assembly = typeof(ProofRun).Assembly.Location;
        var program = Path.ChangeExtension(assembly, OperatingSystem.IsWindows() ? ".exe" : null);
        var start = new System.Diagnostics.ProcessStartInfo(File.Exists(program) ? program : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!File.Exists(program))
        {
            start.ArgumentList.Add(assembly);
        }

        foreach (var arg in new[] { "--content", contentRoot, "--prove", "--level", level, "--json", "--jobs", "1" })
        {
            start.ArgumentList.Add(arg);
        }

        start.ArgumentList.Add("--max-states");
        start.ArgumentList.Add(options.MaxStates.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add("--max-seconds");
        start.ArgumentList.Add(options.MaxSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (options.GraphFolder != null)
        {
            start.ArgumentList.Add("--graphs");
            start.ArgumentList.Add(options.GraphFolder);
        }

        using var child = System.Diagnostics.Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var json = output.IndexOf("\n[", StringComparison.Ordinal) is var at and >= 0 ? output[(at + 1)..] : output;
        try
        {
            return ProofReport.Read(json).Single();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            var why = errors.Result.Trim();
            return new LevelProof { Level = level, Scene = "?", Error = $"its process ended with {child.ExitCode} and no proof{(why.Length > 0 ? ": " + why.Split('\n')[^1] : string.Empty)}" };
        }
    }
}
