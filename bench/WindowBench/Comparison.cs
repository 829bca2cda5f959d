/*
 * Runs the bare and engine sides as child processes over several rounds, prints each run, then a
 * table of ratios and a picture check. ChildLauncher supplies the figures of a run, results pairs
 * them by round, and RoundTable judges each row against a limit. A failed child ends the
 * comparison with code 1; a missed limit is only printed, and the code stays 0.
 */
using System.Globalization;

namespace Kavri.Bench.Window;

/// <summary>
/// The frame comparison: K rounds, each running both sides back to back as child processes (alternating which goes
/// first), then every run, and per figure the ratio within each round as min / median / max against its limit.
/// </summary>
internal static class Comparison
{
    /// <summary>
    /// Ratio limit for the three per-frame time rows: at 1.10, 2.0 ms on one side stands against
    /// 2.2 ms on the other.
    /// </summary>
    private const double FrameLimit = 1.10;
    private const double MemoryLimit = 1.20;

    public static int Run(int rounds, ChildOptions run)
    {
        var (warmUp, frames, effects) = (run.WarmUpFrames, run.MeasuredFrames, run.Effects);
        // The process id in the name keeps comparisons running at the same time out of each
        // other's folder.
        var pictures = Path.Combine(Path.GetTempPath(), $"kavri-windowbench-{Environment.ProcessId}");
        Directory.CreateDirectory(pictures);
        var barePng = Path.Combine(pictures, "bare.png");
        var enginePng = Path.Combine(pictures, "engine.png");

        Console.WriteLine($"Window bench: {BenchScene.Sprites} sprites ({BenchScene.Sprites - 1} objects over a room), {BenchScene.UiImages} UI images and one line of CJK text, virtual screen {BenchScene.ScreenWidth} × {BenchScene.ScreenHeight}, letterboxed into the window{(effects ? ", the world blurred" : string.Empty)}{(run.ScreenTexture ? ", the engine through a texture of the virtual screen" : string.Empty)}");
        Console.WriteLine($"{rounds} rounds of both sides back to back, {frames} frames after {warmUp} warm-up frames, no frame cap");
        var results = new List<(ChildResult Bare, ChildResult Engine)>();
        for (var round = 0; round < rounds; round++)
        {
            ChildResult? bare = null;
            ChildResult? engine = null;
            // Even rounds start with bare, odd ones with engine, so drift in the machine's load or
            // temperature does not always fall on the same side.
            var sides = round % 2 == 0 ? new[] { "bare", "engine" } : ["engine", "bare"];
            foreach (var side in sides)
            {
                var isBare = side == "bare";
                // Only round 0 saves pictures, and any path in the caller's options is replaced.
                // ChildRun saves after reading time, CPU and memory, so this does not enter the
                // figures.
                var options = run with { ScreenshotPath = round == 0 ? (isBare ? barePng : enginePng) : null };
                var result = ChildLauncher.Run(side, options);
                if (result == null)
                {
                    return 1;
                }

                if (isBare)
                {
                    bare = result;
                }
                else
                {
                    engine = result;
                }

                Console.WriteLine(Line(
                    $"  round {round + 1} {side,-6}  start-up {result.StartupMs,8:0.0} ms (self {result.SelfStartupMs,7:0.0})  frame mean {result.MeanMs,8:0.000} ms  p95 {result.P95Ms,8:0.000} ms  CPU {result.CpuMs,8:0.000} ms  peak {result.PeakKb / 1024.0,7:0.0} MiB"));
                Console.WriteLine($"      start-up {result.Phases}");
            }

            // Neither can be null here: each side runs once per round, and a missing result has
            // already returned.
            results.Add((bare!, engine!));
        }

        Console.WriteLine();
        RoundTable.Header("bare", "engine");
        var met = true;
        // The &= operator does not short-circuit, so the remaining rows are still printed after
        // one misses its limit.
        met &= RoundTable.Row("frame wall time, mean (ms)", results, r => r.MeanMs, "0.000", FrameLimit);
        met &= RoundTable.Row("frame wall time, 95th percentile (ms)", results, r => r.P95Ms, "0.000", FrameLimit);
        met &= RoundTable.Row("process CPU time per frame, all threads (ms)", results, r => r.CpuMs, "0.000", FrameLimit);
        met &= RoundTable.Row("peak resident set, VmHWM (MiB)", results, r => r.PeakKb / 1024.0, "0.0", MemoryLimit);
        // The infinite limit and the dropped return value keep start-up out of the verdict.
        RoundTable.Row("start-up of this scene, not judged (ms)", results, r => r.StartupMs, "0.0", double.PositiveInfinity);
        Console.WriteLine();
        Console.WriteLine($"Same picture: {PictureCheck.Compare(barePng, enginePng)}");
        Console.WriteLine(met ? "All limits met." : "Not every limit is met.");
        // Directory.Delete without the recursive flag needs an empty folder, so both pictures go
        // first.
        File.Delete(barePng);
        File.Delete(enginePng);
        Directory.Delete(pictures);
        return 0;
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting, so numbers get a decimal point whatever
    /// the system's culture.
    /// </summary>
    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
