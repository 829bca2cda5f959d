/*
 * Checks whether playing the game repeatedly in one process leaves memory behind. Main starts each
 * run through AppEntry, stops at the first failing exit code, and otherwise has HeapSeries record
 * the live heap. After the last run it prints the spread of the growths and judges two averages,
 * the fitted slope and the end-to-end growth, against one limit. The exit code is 0 for flat, 1
 * for growth or a failed run, and 2 for bad arguments.
 */
using System.Diagnostics;
using System.Globalization;

namespace Kavri.Bench.Soak;

/// <summary>
/// The one-process soak: the game's executable run again and again in this process, each time as
/// <c>--headless --autoplay</c> with a fresh data folder (its own host, boot and teardown, every level played), the
/// live managed heap measured after a full collection between runs. A run that leaves something behind shows as a
/// slope.
/// </summary>
internal static class Program
{
    private const int DefaultRuns = 20;

    /// <summary>The first run the verdict looks at: the ones before fill the process's one-time caches.</summary>
    private const int DefaultFrom = 5;

    private const double LimitPerRun = 1024 * 1024;

    private static int Main(string[] args)
    {
        if (!TryParse(args, out var runs, out var from))
        {
            Console.Error.WriteLine("usage: SoakBench [--runs N] [--from K]   (N ≥ K + 2, K ≥ 2)");
            return 2;
        }

        var app = AppEntry.Load();
        var heap = new HeapSeries();
        Console.WriteLine($"{runs} headless autoplays in one process; load average {LoadAverage()}; {Environment.ProcessorCount} cores, .NET {Environment.Version}");
        Console.WriteLine("run   time (ms)   live heap (MiB)   growth (KiB)");
        for (var run = 1; run <= runs; run++)
        {
            var data = Directory.CreateTempSubdirectory("kavri-soak-").FullName;
            var clock = Stopwatch.StartNew();
            var code = app.Run(["--headless", "--autoplay", "--data-dir", data], out var console);
            // Read before the folder is deleted, so clean-up is not part of the run's time.
            var ms = clock.Elapsed.TotalMilliseconds;
            Directory.Delete(data, recursive: true);
            if (code != 0)
            {
                Console.Error.Write(console);
                Console.Error.WriteLine($"run {run}: the autoplay exited with {code}");
                return 1;
            }

            var live = heap.Measure();
            // The series is indexed from zero: run N is entry N - 1, so the previous run is entry
            // run - 2, and run 1 has none.
            var growth = run == 1 ? string.Empty : ((live - heap[run - 2]) / 1024.0).ToString("+0.0;-0.0;0.0", CultureInfo.InvariantCulture);
            Console.WriteLine($"{run,3} {ms,11:0} {live / 1048576.0,17:0.000} {growth,14}");
        }

        var growths = heap.Growths(from);
        growths.Sort();
        var slope = heap.Slope(from);
        // Uses the two end points alone: with the defaults, entry 19 minus entry 4, divided by 15.
        var overall = (heap[runs - 1] - heap[from - 1]) / (double)(runs - from);
        Console.WriteLine($"growth per run over runs {from}..{runs} (KiB): min {growths[0] / 1024.0:0.0}, median {Median(growths) / 1024.0:0.0}, max {growths[^1] / 1024.0:0.0}");
        Console.WriteLine($"slope (least squares) {slope / 1024.0:0.0} KiB per run; run {from} to run {runs}: {overall / 1024.0:0.0} KiB per run; limit {LimitPerRun / 1024.0:0} KiB");
        // Both figures must stay within the limit; a shrinking heap gives negative ones and
        // passes.
        var flat = slope <= LimitPerRun && overall <= LimitPerRun;
        Console.WriteLine(flat ? "flat: yes" : "flat: NO");
        return flat ? 0 : 1;
    }

    private static bool TryParse(string[] args, out int runs, out int from)
    {
        runs = DefaultRuns;
        from = DefaultFrom;
        for (var i = 0; i < args.Length; i++)
        {
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], out var value))
            {
                return false;
            }

            // Reads the option name and steps onto its value; the loop's own increment then moves
            // to the next pair. A repeated option keeps its last value.
            switch (args[i++])
            {
                case "--runs":
                    runs = value;
                    break;
                case "--from":
                    from = value;
                    break;
                default:
                    return false;
            }
        }

        // Leaves at least three runs to judge, hence two growths, so the lookups and divisions in
        // Main have data. With the default start of 5, --runs 6 is refused and 7 accepted.
        return from >= 2 && runs >= from + 2;
    }

    /// <summary>
    /// The list must already be sorted. Fifteen growths give entry 7; an even count gives the mean
    /// of the middle two.
    /// </summary>
    private static double Median(List<long> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2.0;

    private static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            // Where /proc/loadavg does not exist, the read throws an IOException subtype and the
            // header shows this word instead.
            return "unknown";
        }
    }
}
