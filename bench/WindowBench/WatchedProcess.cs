using System.Diagnostics;

namespace Kavri.Bench.Window;

/// <summary>
/// Runs a program to its end and times it from spawn to the first output line a test accepts (stdout or stderr),
/// sampling its peak resident set from /proc while it runs.
/// </summary>
internal static class WatchedProcess
{
    /// <summary>Spawn to marker and spawn to exit in milliseconds, and the last peak resident set seen (KiB); null
    /// with the reason on stderr when the run failed.</summary>
    public static (double StartupMs, double ExitMs, long PeakKb)? Run(string name, ProcessStartInfo info, Func<string, bool> isMarker)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        var clock = Stopwatch.StartNew();
        var marked = -1L;
        using var child = Process.Start(info);
        if (child == null)
        {
            Console.Error.WriteLine($"{name}: could not be started");
            return null;
        }

        void Watch(string? line)
        {
            if (line != null && isMarker(line))
            {
                Interlocked.CompareExchange(ref marked, clock.ElapsedTicks, -1L);
            }
        }

        var errors = new List<string>();
        child.OutputDataReceived += (_, e) => Watch(e.Data);
        child.ErrorDataReceived += (_, e) =>
        {
            Watch(e.Data);
            if (e.Data != null)
            {
                lock (errors)
                {
                    errors.Add(e.Data);
                }
            }
        };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        // The high-water mark only grows, so the last reading before the process ends is its peak.
        var status = $"/proc/{child.Id}/status";
        var peak = -1L;
        while (!child.HasExited)
        {
            var kb = PeakMemory.ReadKb(status);
            if (kb > 0)
            {
                peak = kb;
            }

            Thread.Sleep(5);
        }

        child.WaitForExit();
        var exited = clock.Elapsed.TotalMilliseconds;
        if (child.ExitCode != 0 || marked < 0)
        {
            Console.Error.WriteLine($"{name}: exited with code {child.ExitCode}{(marked < 0 ? " before its first frame" : string.Empty)}");
            lock (errors)
            {
                foreach (var line in errors.TakeLast(5))
                {
                    Console.Error.WriteLine($"  [{name}] {line}");
                }
            }

            return null;
        }

        return (marked * 1000.0 / Stopwatch.Frequency, exited, peak);
    }
}
