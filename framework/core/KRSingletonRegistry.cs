using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>Keeps track of every process-wide instance so that tests and the headless host can drop them all.</summary>
/// <remarks>
/// The game itself never resets: its singletons live until the process ends. Only tests (between cases) and the
/// headless host (between runs) call <see cref="ResetAll"/>. Main thread only, like everything it resets.
/// </remarks>
public static class KRSingletonRegistry
{
    private static readonly List<Action> s_resets = [];

    static KRSingletonRegistry() => ProcessReset.Register(ResetAll);

    /// <summary>Drops every instance created so far; the next read of each <c>SP</c> creates a fresh one.</summary>
    public static void ResetAll()
    {
        // NOTE: copied first, because a reset could in principle read another SP and register again.
        var resets = s_resets.ToArray();
        s_resets.Clear();
        foreach (var reset in resets)
        {
            reset();
        }
    }

    /// <summary>Creates an instance and remembers how to drop it again.</summary>
    internal static T Create<T>(Action reset)
        where T : new()
    {
        var instance = new T();
        s_resets.Add(reset);
        return instance;
    }
}
