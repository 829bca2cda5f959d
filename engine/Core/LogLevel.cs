namespace Kavri.Engine;

/// <summary>Severity of a log line, from the least to the most severe.</summary>
/// <remarks>The numbers of the first three are kept as they were: content may name a level by number.</remarks>
public enum LogLevel
{
    /// <summary>Detail for developers; left out of the console and the file unless asked for.</summary>
    Debug = -1,

    /// <summary>Something a player or level author may want to know (start-up summary, a screenshot written).</summary>
    Info = 0,

    /// <summary>Something unexpected that the game works around.</summary>
    Warning = 1,

    /// <summary>Something that failed.</summary>
    Error = 2,
}
