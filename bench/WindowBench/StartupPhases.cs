using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Kavri.Bench.Window;

/// <summary>Where a child's start-up time and memory go: milliseconds since Main and the resident set at each step.</summary>
internal static class StartupPhases
{
    /// <summary>The prefix of the line with a child's start-up steps.</summary>
    public const string Prefix = "phases ";

    private static readonly Stopwatch SinceMain = Stopwatch.StartNew();
    private static readonly StringBuilder Steps = new();

    /// <summary>Notes that a step of start-up has just ended.</summary>
    public static void Mark(string step) =>
        Steps.Append(CultureInfo.InvariantCulture, $" {step} {SinceMain.Elapsed.TotalMilliseconds:0} ms / {PeakMemory.ReadCurrentKb() / 1024.0:0} MiB;");

    /// <summary>The line the parent prints under the run's figures.</summary>
    public static string Line => Prefix + "since Main:" + Steps.ToString().TrimEnd(';');
}
