/*
 * Turns level proofs into text lines, a summary, an exit code and JSON, and reads that JSON back
 * into proofs. `Json` and `Read` are two ends of one format: `ProofRun` starts a child process per
 * level, and rebuilds each proof from the child's standard output with `Read`. A key renamed or
 * retyped in one must change in the other. `Lines` is a lazy iterator, so its text is made only as
 * the caller walks it. No mutable state is kept, so the methods can be called in any order.
 */
using System.Globalization;
using System.Text.Json;

namespace Kavri.Tools.Validator;

/// <summary>The proof of each level as text lines or as JSON records, and the exit code.</summary>
public static class ProofReport
{
    /// <summary>
    /// Indentation puts nested arrays after their key or behind spaces, so only the outer array
    /// opens a line with "[", which is what `ProofRun` searches for in a child's output.
    /// </summary>
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>1 when a level is not proved (no win, a dead end, past its budget, a fault), else 0.</summary>
    public static int ExitCode(IEnumerable<LevelProof> proofs) => proofs.All(p => p.Proved) ? 0 : 1;

    /// <summary>The lines of one level: a headline, then its dead ends and findings.</summary>
    public static IEnumerable<string> Lines(LevelProof p)
    {
        var name = $"Level {p.Level} ({p.Scene})";
        // The invariant culture keeps the decimal point the same on every machine: 12.34 seconds
        // prints as "12.3 s".
        var size = string.Create(CultureInfo.InvariantCulture, $"{p.States} states, {p.ActionsPlayed} actions played, {p.Seconds:0.0} s");
        // A failed proof gets this one line, as its counts and findings are not reported.
        if (p.Error != null)
        {
            yield return $"{name}: not proved (error): {p.Error}";
            yield break;
        }

        // The order matters. The budget comes first because an unfinished search cannot show that
        // a win is unreachable, even when `Solution` is null. A null `CountdownFits` passes; only
        // false fails. `ExitCode` and `Summary` go by `Proved` instead, so a new failing case must
        // be reflected in both places.
        var verdict = !p.Complete ? "not proved (budget): explored " + size + " before the budget ran out"
            : p.Solution == null ? "not proved: the win cannot be reached (" + size + ")"
            : p.DeadEnds.Count > 0 ? $"not proved: {p.DeadEnds.Count} dead end(s) ({size})"
            : p.CountdownFits == false ? "not proved: the shortest win does not fit in the countdown (" + size + ")"
            : "proved (" + size + ")";
        yield return $"{name}: {verdict}";
        if (p.Solution != null)
        {
            yield return $"  shortest win, {p.Solution.Count} actions: {string.Join(", ", p.Solution)}";
        }
        else if (!p.Complete)
        {
            yield return "  no win found in the states covered";
        }

        foreach (var d in p.DeadEnds)
        {
            // Lost entries "key" and "lamp" give "key and lamp can no longer be got"; with none
            // listed, the win itself is named as lost.
            var what = d.Lost.Count > 0 ? string.Join(" and ", d.Lost) + " can no longer be got" : "the win can no longer be reached";
            yield return $"  dead end: {p.Scene}: after {(d.Path.Count == 0 ? "entering" : string.Join(", ", d.Path))} {what}";
        }

        if (p.Traps > 0)
        {
            yield return $"  {p.Traps} state(s) show the lose panel (traps, which offer retry)";
        }

        if (p.Countdown != null)
        {
            yield return "  countdown: " + p.Countdown;
        }

        if (p.InertSpots.Count > 0)
        {
            yield return $"  spots no tap ever changes anything with{Covered(p)}: " + string.Join(", ", p.InertSpots);
        }

        if (p.UnusedItems.Count > 0)
        {
            yield return $"  items whose use never changes anything{Covered(p)}: " + string.Join(", ", p.UnusedItems);
        }
    }

    /// <summary>
    /// A "never" drawn from an unfinished search holds only for the states it visited, so the
    /// finding says so.
    /// </summary>
    private static string Covered(LevelProof p) => p.Complete ? string.Empty : " (in the states covered)";

    /// <summary>The summary line of a run.</summary>
    public static string Summary(IReadOnlyCollection<LevelProof> proofs) =>
        $"{proofs.Count(p => p.Proved)} of {proofs.Count} level(s) proved.";

    /// <summary>One JSON array, a record per level.</summary>
    public static string Json(IEnumerable<LevelProof> proofs) => JsonSerializer.Serialize(
        proofs.Select(p => new Dictionary<string, object?>
        {
            ["level"] = p.Level,
            ["scene"] = p.Scene,
            ["proved"] = p.Proved,
            ["complete"] = p.Complete,
            ["states"] = p.States,
            ["actionsPlayed"] = p.ActionsPlayed,
            ["entries"] = p.Entries,
            ["seconds"] = Math.Round(p.Seconds, 2),
            ["solution"] = p.Solution,
            ["traps"] = p.Traps,
            ["deadStates"] = p.DeadStates,
            ["deadEnds"] = p.DeadEnds.Select(d => new Dictionary<string, object> { ["path"] = d.Path, ["lost"] = d.Lost }).ToList(),
            ["inertSpots"] = p.InertSpots,
            ["unusedItems"] = p.UnusedItems,
            ["countdown"] = p.Countdown,
            ["countdownFits"] = p.CountdownFits,
            ["error"] = p.Error,
        }).ToList(),
        Indented);

    /// <summary>The proofs of <see cref="Json"/> read back (without their graphs).</summary>
    public static List<LevelProof> Read(string json)
    {
        // Empty or malformed text throws `JsonException` here, and a root that is not an array
        // throws `InvalidOperationException` below; `ProofRun` turns both into an error proof.
        using var doc = JsonDocument.Parse(json);
        var proofs = new List<LevelProof>();
        foreach (var r in doc.RootElement.EnumerateArray())
        {
            // JSON null becomes an empty list here, so a value whose null has a meaning must be
            // checked before the call.
            static List<string> Strings(JsonElement e) => e.ValueKind == JsonValueKind.Array ? e.EnumerateArray().Select(x => x.GetString()!).ToList() : [];
            // A null solution means no win was found, while an empty one is a win in zero actions,
            // so the two are kept apart. `GetBoolean` throws on null, hence the check on
            // `countdownFits`.
            var p = new LevelProof
            {
                Level = r.GetProperty("level").GetString()!,
                Scene = r.GetProperty("scene").GetString()!,
                States = r.GetProperty("states").GetInt32(),
                ActionsPlayed = r.GetProperty("actionsPlayed").GetInt32(),
                Entries = r.GetProperty("entries").GetInt32(),
                Seconds = r.GetProperty("seconds").GetDouble(),
                Complete = r.GetProperty("complete").GetBoolean(),
                Solution = r.GetProperty("solution").ValueKind == JsonValueKind.Array ? Strings(r.GetProperty("solution")) : null,
                Traps = r.GetProperty("traps").GetInt32(),
                DeadStates = r.GetProperty("deadStates").GetInt32(),
                Countdown = r.GetProperty("countdown").GetString(),
                CountdownFits = r.GetProperty("countdownFits").ValueKind == JsonValueKind.Null ? null : r.GetProperty("countdownFits").GetBoolean(),
                Error = r.GetProperty("error").GetString(),
            };
            p.DeadEnds.AddRange(r.GetProperty("deadEnds").EnumerateArray().Select(d => new DeadEnd(Strings(d.GetProperty("path")), Strings(d.GetProperty("lost")))));
            p.InertSpots.AddRange(Strings(r.GetProperty("inertSpots")));
            p.UnusedItems.AddRange(Strings(r.GetProperty("unusedItems")));
            proofs.Add(p);
        }

        return proofs;
    }
}
