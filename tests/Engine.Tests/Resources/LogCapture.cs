using Kavri.Engine;

namespace Kavri.Tests.Engine.Resources;

/// <summary>Collects log lines while alive and puts the previous sink back when disposed.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _previous;

    public LogCapture() => _previous = Log.SetSink((level, line) => Lines.Add((level, line)));

    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line);

    public void Dispose() => Log.SetSink(_previous);
}
