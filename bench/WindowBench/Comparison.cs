using System.Globalization;

namespace Kavri.Bench.Window;

/// <summary>
/// The parent: runs both sides K times as child processes (alternating which goes first), then prints each run, the
/// medians, the engine-to-bare ratios and whether each meets its limit.
/// </summary>
internal static class Comparison
{
    private const double FrameLimit = 1.15;
    private const double StartupLimit = 1.30;
    private const double MemoryLimit = 1.20;

    public static int Run(int runs, int warmUp, int frames, bool effects = false)
    {
        var pictures = Path.Combine(Path.GetTempPath(), $"kavri-windowbench-{Environment.ProcessId}");
        Directory.CreateDirectory(pictures);
        var barePng = Path.Combine(pictures, "bare.png");
        var enginePng = Path.Combine(pictures, "engine.png");

        Console.WriteLine($"Window bench: {BenchScene.Sprites} sprites ({BenchScene.Sprites - 1} objects over a room) and {BenchScene.UiImages} UI images, virtual screen {BenchScene.ScreenWidth} × {BenchScene.ScreenHeight}, letterboxed into the window");
        Console.WriteLine($"{runs} runs per side, {frames} frames after {warmUp} warm-up frames, no frame cap");
        var bare = new List<ChildResult>();
        var engine = new List<ChildResult>();
        for (var run = 0; run < runs; run++)
        {
            var sides = run % 2 == 0 ? new[] { "bare", "engine" } : ["engine", "bare"];
            foreach (var side in sides)
            {
                var isBare = side == "bare";
                var options = new ChildOptions(warmUp, frames, run == 0 ? (isBare ? barePng : enginePng) : null, effects);
                var result = ChildLauncher.Run(side, options);
                if (result == null)
                {
                    return 1;
                }

                (isBare ? bare : engine).Add(result);
                Console.WriteLine(Line(
                    $"  run {run + 1} {side,-6}  start-up {result.StartupMs,8:0.0} ms (self {result.SelfStartupMs,7:0.0})  frame mean {result.MeanMs,8:0.000} ms  p95 {result.P95Ms,8:0.000} ms  CPU {result.CpuMs,8:0.000} ms  peak {result.PeakKb / 1024.0,7:0.0} MiB"));
                Console.WriteLine($"      start-up {result.Phases}");
            }
        }

        Console.WriteLine();
        Console.WriteLine("| figure (median of runs) | bare | engine | ratio | limit | met |");
        Console.WriteLine("|---|---:|---:|---:|---:|---|");
        var met = true;
        met &= Row("start-up to first frame (ms)", bare, engine, r => r.StartupMs, "0.0", StartupLimit);
        met &= Row("frame wall time, mean (ms)", bare, engine, r => r.MeanMs, "0.000", FrameLimit);
        met &= Row("frame wall time, 95th percentile (ms)", bare, engine, r => r.P95Ms, "0.000", FrameLimit);
        met &= Row("process CPU time per frame, all threads (ms)", bare, engine, r => r.CpuMs, "0.000", FrameLimit);
        met &= Row("peak resident set, VmHWM (MiB)", bare, engine, r => r.PeakKb / 1024.0, "0.0", MemoryLimit);
        Console.WriteLine();
        Console.WriteLine($"Same picture: {PictureCheck.Compare(barePng, enginePng)}");
        Console.WriteLine(met ? "All limits met." : "Not every limit is met.");
        File.Delete(barePng);
        File.Delete(enginePng);
        Directory.Delete(pictures);
        return 0;
    }

    private static bool Row(string name, List<ChildResult> bare, List<ChildResult> engine, Func<ChildResult, double> pick, string format, double limit)
    {
        var b = Median(bare.Select(pick));
        var e = Median(engine.Select(pick));
        var ratio = e / b;
        var ok = ratio <= limit;
        Console.WriteLine(Line($"| {name} | {b.ToString(format, CultureInfo.InvariantCulture)} | {e.ToString(format, CultureInfo.InvariantCulture)} | {ratio:0.000} | ≤ {limit:0.00} | {(ok ? "yes" : "NO")} |"));
        return ok;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
