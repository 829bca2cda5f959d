using Kavri.Engine;

namespace Kavri.Tests.Framework;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> m_previous;

    public LogCapture() => m_previous = Log.SetSink((level, line) =>
    {
        Lines.Add(line);
        Levels.Add(level);
    });

    /// <summary>The lines in the order written.</summary>
    public List<string> Lines { get; } = [];

    /// <summary>The level of each line, in the same order.</summary>
    public List<LogLevel> Levels { get; } = [];

    public void Dispose() => Log.SetSink(m_previous);
}
