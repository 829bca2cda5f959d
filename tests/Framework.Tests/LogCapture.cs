using Kavri.Engine;

namespace Kavri.Tests.Framework;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> m_previous;

    public LogCapture() => m_previous = Log.SetSink((_, line) => Lines.Add(line));

    /// <summary>The lines in the order written.</summary>
    public List<string> Lines { get; } = [];

    public void Dispose() => Log.SetSink(m_previous);
}
