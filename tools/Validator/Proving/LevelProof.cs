namespace Kavri.Tools.Validator;

/// <summary>What the search found in one level.</summary>
public sealed class LevelProof
{
    /// <summary>The level's id in the level table.</summary>
    public required string Level { get; init; }

    /// <summary>The level's scene.</summary>
    public required string Scene { get; init; }

    /// <summary>Distinct states reached.</summary>
    public int States { get; set; }

    /// <summary>Actions played, replays included.</summary>
    public int ActionsPlayed { get; set; }

    /// <summary>Times the level was entered afresh to replay a path.</summary>
    public int Entries { get; set; }

    /// <summary>Wall-clock seconds the search took.</summary>
    public double Seconds { get; set; }

    /// <summary>Whether every reachable state was explored within the budget.</summary>
    public bool Complete { get; set; }

    /// <summary>The shortest way to the win panel, or null when none was found.</summary>
    public List<string>? Solution { get; set; }

    /// <summary>States showing the lose panel.</summary>
    public int Traps { get; set; }

    /// <summary>Each way into a state from which the win can no longer be reached.</summary>
    public List<DeadEnd> DeadEnds { get; } = new();

    /// <summary>States inside dead ends (every state from which no win is reachable, the lose panel's excepted).</summary>
    public int DeadStates { get; set; }

    /// <summary>Spots whose taps never changed anything.</summary>
    public List<string> InertSpots { get; } = new();

    /// <summary>Items got whose use never changed anything.</summary>
    public List<string> UnusedItems { get; } = new();

    /// <summary>How a countdown was treated, or null when the level has none.</summary>
    public string? Countdown { get; set; }

    /// <summary>Whether the shortest win, played with the countdown running, fits its time with the margin; null when
    /// the level has no countdown or no win.</summary>
    public bool? CountdownFits { get; set; }

    /// <summary>The states and their actions, for the picture.</summary>
    public List<ProofNode> Graph { get; } = new();

    /// <summary>A fault that stopped the search, or null.</summary>
    public string? Error { get; set; }

    /// <summary>Whether the level is proved: searched to the end, the win reachable and no dead end.</summary>
    public bool Proved => Complete && Error == null && Solution != null && DeadEnds.Count == 0 && CountdownFits != false;
}
