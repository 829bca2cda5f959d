/*
 * Exercises the static Log end to end: tests write through it, then read back the captured console
 * text, the file in a temporary folder, or both. Log's sink, level and file are shared by the
 * whole process, so the fields and constructor save the old values and Dispose restores them.
 * MessageOf strips a line to its message and checks the prefix on the way, which lets tests
 * compare plain word lists. Tests that read the file's lines close it first.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Kavri.Engine;

namespace Kavri.Tests.Engine.Core;

/// <summary>The standard sink: level filter, time prefix, the rotated file and its failures.</summary>
/// <remarks>Runs with the standard sink in place and standard error captured, both put back afterwards.</remarks>
[Collection(EngineCollection.Name)]
public sealed partial class LogTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("kavri-log-");
    private readonly StringWriter _console = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the writer that was in
    /// place before the capture.
    /// </summary>
    private readonly TextWriter _previousConsole = Console.Error;
    private readonly Action<LogLevel, string> _previousSink;
    private readonly LogLevel _previousLevel = Log.MinimumLevel;

    public LogTests()
    {
        Console.SetError(_console);
        _previousSink = Log.SetSink(Log.StandardSink);
    }

    private string LogPath => Path.Combine(_folder.FullName, "roomescape.log");

    private string[] ConsoleLines => _console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public void Dispose()
    {
        // Closing comes first, since an open log file can block deleting the folder.
        Log.CloseFile();
        Log.SetSink(_previousSink);
        Log.MinimumLevel = _previousLevel;
        Console.SetError(_previousConsole);
        _folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData(LogLevel.Info, new[] { "i", "w", "e" })]
    [InlineData(LogLevel.Debug, new[] { "d", "i", "w", "e" })]
    [InlineData(LogLevel.Error, new[] { "e" })]
    public void TheConsoleAndTheFileGetTheLinesAtOrAboveTheMinimumLevel(LogLevel minimum, string[] expected)
    {
        Assert.True(Log.OpenFile(LogPath));
        Log.MinimumLevel = minimum;

        WriteOneOfEach();
        Log.CloseFile();

        Assert.Equal(expected, ConsoleLines.Select(MessageOf));
        Assert.Equal(expected, File.ReadAllLines(LogPath).Select(MessageOf));
    }

    [Fact]
    public void AReplacedSinkGetsEveryLineWithItsLevelAndNoTime()
    {
        // The level filter belongs to the standard sink: with the minimum at Error, a replaced
        // sink still gets all four lines.
        Log.MinimumLevel = LogLevel.Error;
        var lines = new List<string>();
        var standard = Log.SetSink((level, line) => lines.Add($"{level} {line}"));
        try
        {
            WriteOneOfEach();
        }
        finally
        {
            Log.SetSink(standard);
        }

        Assert.Equal(["Debug d", "Info i", "Warning w", "Error e"], lines);
        Assert.Empty(_console.ToString());
    }

    [Theory]
    [InlineData(LogLevel.Debug, "12:34:56.789 [debug] hello")]
    [InlineData(LogLevel.Info, "12:34:56.789 [info] hello")]
    [InlineData(LogLevel.Warning, "12:34:56.789 [warn] hello")]
    [InlineData(LogLevel.Error, "12:34:56.789 [error] hello")]
    public void ALineStartsWithTheTimeOfDayToTheMillisecondAndTheLevel(LogLevel level, string expected)
    {
        var time = new DateTime(2024, 5, 6, 12, 34, 56, 789, DateTimeKind.Local);
        Assert.Equal(expected, Log.Format(time, level, "hello"));

        Log.MinimumLevel = LogLevel.Debug;
        Assert.True(Log.OpenFile(LogPath));
        Log.Write(level, "hello");
        Log.CloseFile();

        var written = Assert.Single(File.ReadAllLines(LogPath));
        Assert.Equal(written, Assert.Single(ConsoleLines));
        Assert.Matches(TimePrefix(), written);
        // The first 12 characters are the time, as in 12:34:56.789, so the rest can be compared
        // exactly while the time is only checked to be near.
        Assert.EndsWith(expected[12..], written, StringComparison.Ordinal);
        var stamp = DateTime.ParseExact(written[..12], "HH:mm:ss.fff", CultureInfo.InvariantCulture).TimeOfDay;
        // A stamp of 23:59:59.9 read at 00:00:00.1 is 86399.8 s apart, and 86400 less that gives
        // the true 0.2 s.
        var apart = Math.Abs((DateTime.Now.TimeOfDay - stamp).TotalSeconds);
        Assert.InRange(Math.Min(apart, 86400 - apart), 0, 2); // the local time of day, across midnight too
    }

    [Fact]
    public void TheFileIsRotatedAtTheSizeLimitAndKeepsThreeOldFiles()
    {
        const long limit = 300;
        File.WriteAllText(LogPath, "left by the previous run\n");
        Assert.True(Log.OpenFile(LogPath, limit));

        // Each line takes 20 characters of prefix, 23 of message and a line end, so six fit in 300
        // bytes. Forty lines therefore fill more files than are kept, and the oldest are lost.
        var written = Enumerable.Range(0, 40).Select(i => $"line {i:D2} of the test run").ToArray();
        foreach (var line in written)
        {
            Log.Info(line);
        }

        Log.CloseFile();

        string[] files = [LogPath + ".3", LogPath + ".2", LogPath + ".1", LogPath];
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, limit));
        Assert.False(File.Exists(LogPath + ".4"));
        Assert.Equal(4, _folder.GetFiles().Length);

        // Oldest file first, the kept lines are the last ones written, in order and none lost between files.
        var kept = files.SelectMany(File.ReadAllLines).Select(MessageOf).ToArray();
        Assert.Equal(written[^kept.Length..], kept);
        // Three full old files of six lines make 18, the same as 3 * (300 / 50); the current file
        // adds to that.
        Assert.True(kept.Length >= 3 * (limit / 50), $"only {kept.Length} lines kept");
    }

    [Fact]
    public void AFileThatCannotBeOpenedLeavesOneLineOnTheConsoleAndLoggingGoesOn()
    {
        // A path below a plain file cannot be created, whatever the user's rights.
        var blocker = Path.Combine(_folder.FullName, "not-a-folder");
        File.WriteAllText(blocker, string.Empty);

        Assert.False(Log.OpenFile(Path.Combine(blocker, "roomescape.log")));
        Log.Warning("still here");
        Log.Info("and here");

        var lines = ConsoleLines;
        Assert.Equal(3, lines.Length);
        Assert.Contains("cannot be written", lines[0], StringComparison.Ordinal);
        Assert.Equal(["still here", "and here"], lines[1..].Select(MessageOf));
    }

    [Fact]
    public void AFileThatFailsWhileRotatingIsDroppedAfterOneLineAndLoggingGoesOn()
    {
        // A folder where the oldest rotated file should be deleted makes the rotation fail.
        Directory.CreateDirectory(LogPath + ".3");
        File.WriteAllText(Path.Combine(LogPath + ".3", "inside"), "x");
        Assert.True(Log.OpenFile(LogPath, 100));

        // A written line is about 53 bytes, so the second one would already exceed the 100-byte
        // limit and forces a rotation.
        var written = Enumerable.Range(0, 10).Select(i => $"line {i} that fills the small file").ToArray();
        foreach (var line in written)
        {
            Log.Info(line);
        }

        var lines = ConsoleLines;
        var problems = lines.Where(l => l.Contains("cannot be written", StringComparison.Ordinal)).ToArray();
        Assert.Single(problems);
        Assert.Equal(written, lines.Where(l => !problems.Contains(l)).Select(MessageOf));
        // The file keeps what fitted before the failure and does not grow past the limit
        // afterwards.
        Assert.InRange(new FileInfo(LogPath).Length, 1, 100);
    }

    /// <summary>
    /// Writes in rising severity, the order the expected lists rely on.
    /// </summary>
    private static void WriteOneOfEach()
    {
        Log.Debug("d");
        Log.Info("i");
        Log.Warning("w");
        Log.Error("e");
    }

    /// <summary>The message of a standard line, after its time and level.</summary>
    private static string MessageOf(string line)
    {
        Assert.Matches(TimePrefix(), line);
        // The prefix was matched just above, so the first bracket and space end the level:
        // 12:34:56.789 [info] hi gives hi.
        return line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..];
    }

    [GeneratedRegex(@"^\d\d:\d\d:\d\d\.\d{3} \[(debug|info|warn|error)\] ")]
    private static partial Regex TimePrefix();
}
