namespace Kavri.Engine;

/// <summary>
/// The platform log: plain lines through one replaceable sink. The standard sink writes each line at or above
/// <see cref="MinimumLevel"/> with its time ("12:34:56.789 [warn] …") to standard error and, once
/// <see cref="OpenFile"/> has named one, to a log file rotated by size.
/// </summary>
/// <remarks>
/// A sink set with <see cref="SetSink"/> receives every line, debug lines included, with its level and without the
/// time: tests capture lines that way. The minimum level and the file are the application's settings and are left
/// alone by <see cref="ProcessReset"/>.
/// </remarks>
public static class Log
{
    /// <summary>The size past which the log file is rotated (1 MB).</summary>
    public const long FileSizeLimit = 1024 * 1024;

    /// <summary>How many rotated files are kept beside the log file (".1" the newest).</summary>
    public const int KeptFiles = 3;

    private static readonly object Gate = new();
    private static readonly object WriteGate = new();
    private static Action<LogLevel, string> _sink = WriteStandard;
    private static LogFile? _file;

    /// <summary>The built-in sink: the console and the log file, filtered by <see cref="MinimumLevel"/>.</summary>
    public static Action<LogLevel, string> StandardSink { get; } = WriteStandard;

    /// <summary>The least severe level the standard sink writes; <see cref="LogLevel.Info"/> unless changed.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Replaces where log lines go; returns the previous sink so a test can put it back.</summary>
    public static Action<LogLevel, string> SetSink(Action<LogLevel, string> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            var previous = _sink;
            _sink = sink;
            return previous;
        }
    }

    /// <summary>Puts <paramref name="previous"/> back when <paramref name="current"/> is still the sink; returns whether it did.</summary>
    /// <remarks>For a sink that forwards to the one it replaced: it must not bring back a sink that someone after it
    /// has already replaced and restored.</remarks>
    public static bool RestoreSink(Action<LogLevel, string> current, Action<LogLevel, string> previous)
    {
        ArgumentNullException.ThrowIfNull(previous);
        lock (Gate)
        {
            if (!ReferenceEquals(_sink, current))
            {
                return false;
            }

            _sink = previous;
            return true;
        }
    }

    /// <summary>Also writes the standard sink's lines to a file from now on, appending; closes any file opened before.</summary>
    /// <remarks>The folder is created when missing. When the file cannot be written, now or later, one line on standard
    /// error says so and the log goes on to the console only: logging never stops the game.</remarks>
    /// <param name="path">The log file, such as "roomescape.log" in the game's data folder.</param>
    /// <param name="sizeLimit">The size in bytes past which it is rotated.</param>
    /// <returns>Whether the file is open.</returns>
    public static bool OpenFile(string path, long sizeLimit = FileSizeLimit)
    {
        lock (WriteGate)
        {
            _file?.Dispose();
            _file = LogFile.TryOpen(path, sizeLimit, KeptFiles, ReportFileProblem);
            return _file != null;
        }
    }

    /// <summary>Stops writing to the log file and closes it.</summary>
    public static void CloseFile()
    {
        lock (WriteGate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>Writes a line for developers (shown with --verbose).</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Writes an informational line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line at the given level.</summary>
    public static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string> sink;
        lock (Gate)
        {
            sink = _sink;
        }

        sink(level, message);
    }

    /// <summary>Formats a line as the standard sink writes it: time of day to the millisecond, level, message.</summary>
    public static string Format(DateTime time, LogLevel level, string message)
    {
        var tag = level switch
        {
            LogLevel.Debug => "[debug]",
            LogLevel.Warning => "[warn]",
            LogLevel.Error => "[error]",
            _ => "[info]",
        };
        return $"{time:HH:mm:ss.fff} {tag} {message}";
    }

    private static void WriteStandard(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        var line = Format(DateTime.Now, level, message);
        lock (WriteGate)
        {
            Console.Error.WriteLine(line);
            if (_file != null && !_file.TryWrite(line))
            {
                _file.Dispose();
                _file = null;
            }
        }
    }

    private static void ReportFileProblem(string problem) =>
        Console.Error.WriteLine(Format(DateTime.Now, LogLevel.Warning, $"{problem}; the log goes to the console only."));
}
