namespace Kavri.Bench.Window;

/// <summary>Reads this process's resident set figures from /proc/self/status.</summary>
internal static class PeakMemory
{
    /// <summary>The peak resident set ("VmHWM") in KiB, or -1 where the kernel does not report it.</summary>
    public static long ReadKb() => Read("VmHWM:");

    /// <summary>The resident set now ("VmRSS") in KiB, or -1 where the kernel does not report it.</summary>
    public static long ReadCurrentKb() => Read("VmRSS:");

    private static long Read(string field)
    {
        const string statusFile = "/proc/self/status";
        if (!File.Exists(statusFile))
        {
            return -1;
        }

        foreach (var line in File.ReadLines(statusFile))
        {
            if (line.StartsWith(field, StringComparison.Ordinal))
            {
                var digits = line[field.Length..].Trim().Split(' ')[0];
                return long.TryParse(digits, out var kb) ? kb : -1;
            }
        }

        return -1;
    }
}
