namespace Kavri.Engine;

/// <summary>
/// The one random source every draw of the game goes through (shuffles included), so a run started from the same seed
/// under a fixed step plays out the same way; a recording stores the seed and its replay sets it again.
/// </summary>
public static class SharedRandom
{
    private static Random s_random = new();

    static SharedRandom() => ProcessReset.Register(static () =>
    {
        s_random = new Random();
        Seed = null;
    });

    /// <summary>The random source.</summary>
    public static Random Current => s_random;

    /// <summary>The seed the source was last started from, or null when it was never seeded.</summary>
    public static int? Seed { get; private set; }

    /// <summary>Starts the source again from a seed.</summary>
    public static void Reseed(int seed)
    {
        s_random = new Random(seed);
        Seed = seed;
    }
}
