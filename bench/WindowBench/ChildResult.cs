using System.Globalization;

namespace Kavri.Bench.Window;

/// <summary>
/// The figures of one child run: start-up as the parent saw it (spawn to the first-frame line), start-up as the child
/// saw it (its process start time to the first frame), frame wall time, process CPU time per frame, peak resident set,
/// and the child's start-up steps.
/// </summary>
internal sealed record ChildResult(double StartupMs, double SelfStartupMs, double MeanMs, double P95Ms, double CpuMs, long PeakKb)
{
    /// <summary>The child's start-up steps line, when it printed one.</summary>
    public string Phases { get; set; } = string.Empty;

    /// <summary>Reads a child's result line; null when it is not one.</summary>
    public static ChildResult? Parse(double startupMs, string line)
    {
        if (!line.StartsWith(ChildRun.ResultPrefix, StringComparison.Ordinal))
        {
            return null;
        }

        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var part in line[ChildRun.ResultPrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = part.IndexOf('=');
            if (eq > 0)
            {
                fields[part[..eq]] = part[(eq + 1)..];
            }
        }

        return Number(fields, "self-startup-ms") is { } self
            && Number(fields, "mean-ms") is { } mean
            && Number(fields, "p95-ms") is { } p95
            && Number(fields, "cpu-ms") is { } cpu
            && Number(fields, "peak-kb") is { } peak
            ? new ChildResult(startupMs, self, mean, p95, cpu, (long)peak)
            : null;
    }

    private static double? Number(Dictionary<string, string> fields, string key) =>
        fields.TryGetValue(key, out var text) && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : null;
}
