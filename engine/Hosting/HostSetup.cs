namespace Kavri.Engine;

/// <summary>
/// Set-up steps every host runs on a new runtime, in order: engine subsystems register here the services and frame
/// systems they need (renderer, event system, animation, physics, audio), so that all hosts get the same engine.
/// </summary>
public static class HostSetup
{
    private static readonly List<Action<EngineRuntime>> StepsList = new();

    /// <summary>The registered steps in order.</summary>
    public static IReadOnlyList<Action<EngineRuntime>> Steps => StepsList;

    /// <summary>Adds a set-up step once.</summary>
    public static void Add(Action<EngineRuntime> step)
    {
        lock (StepsList)
        {
            if (!StepsList.Contains(step))
            {
                StepsList.Add(step);
            }
        }
    }
}
