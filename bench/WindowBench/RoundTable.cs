using System.Globalization;

namespace Kavri.Bench.Window;

/// <summary>
/// The verdict table of a comparison: for each figure the two sides' medians over the rounds and the ratio of the
/// engine to the bare side within each round (both ran back to back), as min / median / max; the median ratio is
/// judged against the limit.
/// </summary>
internal static class RoundTable
{
    public static void Header(string bare, string engine)
    {
        Console.WriteLine($"| figure | {bare} (median) | {engine} (median) | ratio min / median / max | limit | met |");
        Console.WriteLine("|---|---:|---:|---:|---:|---|");
    }

    /// <summary>Prints one figure's row; returns whether the median ratio is within the limit.</summary>
    public static bool Row<T>(string name, IReadOnlyList<(T Bare, T Engine)> rounds, Func<T, double> pick, string format, double limit)
    {
        var ratios = rounds.Select(r => pick(r.Engine) / pick(r.Bare)).Order().ToArray();
        var median = Median(ratios);
        var ok = median <= limit;
        var b = Median(rounds.Select(r => pick(r.Bare)));
        var e = Median(rounds.Select(r => pick(r.Engine)));
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"| {name} | {b.ToString(format, CultureInfo.InvariantCulture)} | {e.ToString(format, CultureInfo.InvariantCulture)} | {ratios[0]:0.000} / {median:0.000} / {ratios[^1]:0.000} | ≤ {limit:0.00} | {(ok ? "yes" : "NO")} |"));
        return ok;
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
