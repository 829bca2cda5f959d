namespace Kavri.Engine;

/// <summary>
/// The one path that drops every process-wide instance, so that tests and the headless host start clean.
/// </summary>
/// <remarks>Every type that keeps process-wide state registers its reset here in its static constructor, the one way
/// every layer uses, so a reset covers exactly the state that was ever touched.
/// The game itself never calls <see cref="Run"/>.</remarks>
public static class ProcessReset
{
    private static readonly List<Action> Resets = new();

    /// <summary>Adds a reset action; adding the same action twice keeps one.</summary>
    public static void Register(Action reset)
    {
        lock (Resets)
        {
            if (!Resets.Contains(reset))
            {
                Resets.Add(reset);
            }
        }
    }

    /// <summary>Runs every registered reset, newest layer first, then drops the current runtime.</summary>
    public static void Run()
    {
        Action[] actions;
        lock (Resets)
        {
            actions = Resets.ToArray();
        }

        for (var i = actions.Length - 1; i >= 0; i--)
        {
            actions[i]();
        }

        EngineRuntime.ClearCurrent();
    }
}
