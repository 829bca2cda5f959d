namespace Kavri.Bench.Window;

/// <summary>Reads this process's resident set figures from /proc/self/status.</summary>
internal static class PeakMemory
{
    /// <summary>The peak resident set ("VmHWM") in KiB, or -1 where the kernel does not report it.</summary>
    public static long ReadKb() => Read("/proc/self/status", "VmHWM:");

    /// <summary>Another process's peak resident set from its status file, or -1 once it is gone.</summary>
    public static long ReadKb(string statusFile) => Read(statusFile, "VmHWM:");

    /// <summary>The resident set now ("VmRSS") in KiB, or -1 where the kernel does not report it.</summary>
    public static long ReadCurrentKb() => Read("/proc/self/status", "VmRSS:");

    private static long Read(string statusFile, string field)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(statusFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1;
        }

        foreach (var line in lines)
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
