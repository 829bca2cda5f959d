using System.Diagnostics;
using System.Globalization;

namespace Kavri.Bench.Window;

/// <summary>
/// The measuring loop both sides share: one frame, the start-up marker line, warm-up frames, then timed frames, and a
/// result line the parent reads.
/// </summary>
internal static class ChildRun
{
    /// <summary>The line a child prints as soon as its first frame is on screen.</summary>
    public const string FirstFrameMarker = WindowConstants.FirstFrameMarker;

    /// <summary>The prefix of the line with a child's figures.</summary>
    public const string ResultPrefix = "result ";

    /// <summary>Runs the frames; <paramref name="frame"/> returns false once the window is gone.</summary>
    /// <remarks>
    /// The CPU time per frame is the whole process's (every thread): under a software GL driver that includes the
    /// rasteriser's threads, so it is the frame's CPU and "GPU" work together, and less shaken by other load than
    /// wall time.
    /// </remarks>
    public static int Run(string side, ChildOptions options, Func<bool> frame, Func<string, bool> saveScreenshot)
    {
        if (!frame())
        {
            Console.Error.WriteLine($"{side}: the window closed before the first frame");
            return 1;
        }

        Console.WriteLine(FirstFrameMarker);
        StartupPhases.Mark("first frame");
        var selfStartup = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

        for (var i = 0; i < options.WarmUpFrames; i++)
        {
            if (!frame())
            {
                Console.Error.WriteLine($"{side}: the window closed during warm-up");
                return 1;
            }
        }

        var times = new double[options.MeasuredFrames];
        var tick = 1000.0 / Stopwatch.Frequency;
        var self = Process.GetCurrentProcess();
        var cpuBefore = self.TotalProcessorTime;
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            if (!frame())
            {
                Console.Error.WriteLine($"{side}: the window closed during the measured frames");
                return 1;
            }

            times[i] = (Stopwatch.GetTimestamp() - start) * tick;
        }

        self.Refresh();
        var cpuPerFrame = (self.TotalProcessorTime - cpuBefore).TotalMilliseconds / times.Length;
        var peakKb = PeakMemory.ReadKb();
        if (options.ScreenshotPath != null && !saveScreenshot(options.ScreenshotPath))
        {
            Console.Error.WriteLine($"{side}: the picture could not be saved to {options.ScreenshotPath}");
        }

        var mean = times.Average();
        Array.Sort(times);
        var p95 = times[Math.Max(0, (int)Math.Ceiling(times.Length * 0.95) - 1)];
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{ResultPrefix}self-startup-ms={selfStartup:0.0} mean-ms={mean:0.000} p95-ms={p95:0.000} cpu-ms={cpuPerFrame:0.000} peak-kb={peakKb}"));
        Console.WriteLine(StartupPhases.Line);
        return 0;
    }
}
