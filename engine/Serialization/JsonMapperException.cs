namespace Kavri.Engine;

/// <summary>Raised when JSON text cannot be read or does not fit the requested type; the message names the line and position.</summary>
public sealed class JsonMapperException : Exception
{
    public JsonMapperException(string message, long? line = null, long? position = null, Exception? inner = null)
        : base(message, inner)
    {
        Line = line;
        Position = position;
    }

    /// <summary>The 1-based line of the fault, when known.</summary>
    public long? Line { get; }

    /// <summary>The 1-based byte position in that line, when known.</summary>
    public long? Position { get; }
}
