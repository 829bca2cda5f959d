namespace Kavri.Tools.Validator;

/// <summary>What a proof run searches and its budget per level.</summary>
/// <param name="Levels">The level ids to prove; every level of the table when empty.</param>
/// <param name="MaxStates">States a level may reach before it is reported as not proved.</param>
/// <param name="MaxSeconds">Seconds a level may take before it is reported as not proved.</param>
/// <param name="GraphFolder">Where each level's state graph is drawn as "&lt;scene&gt;.graph.svg"; none when null.</param>
/// <param name="Jobs">Levels proved at once, each in a child process; 1 proves them one after another in this one.</param>
public sealed record ProveOptions(IReadOnlyList<string> Levels, int MaxStates, double MaxSeconds, string? GraphFolder = null, int Jobs = 1)
{
    /// <summary>The jobs unless told: one a core, at most sixteen.</summary>
    public static int DefaultJobs => Math.Clamp(Environment.ProcessorCount, 1, 16);

    /// <summary>The graphs' folder unless told: the contact sheets' folder.</summary>
    public const string DefaultGraphFolder = "preview";

    /// <summary>The states a level may reach unless told.</summary>
    public const int DefaultMaxStates = 60000;

    /// <summary>The seconds a level may take unless told.</summary>
    public const double DefaultMaxSeconds = 600;
}
