using System.Text.Json;

namespace Kavri.Tools.Validator;

/// <summary>Proves the levels a run names (every level of the table when none), one after another.</summary>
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
        var proofs = levels.Select(id => LevelProver.Prove(contentRoot, id, options.MaxStates, options.MaxSeconds)).ToList();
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
}
