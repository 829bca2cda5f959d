namespace Kavri.Engine;

/// <summary>What one build (or check) of a scene or template shares: services, problems found, references to resolve.</summary>
internal sealed class BuildContext
{
    public BuildContext(ResourceManager resources, ComponentRegistry registry, EngineRuntime? runtime)
    {
        Resources = resources;
        Registry = registry;
        Runtime = runtime;
    }

    public ResourceManager Resources { get; }

    public ComponentRegistry Registry { get; }

    /// <summary>The runtime objects are built in; null when only checking.</summary>
    public EngineRuntime? Runtime { get; }

    public bool CheckOnly => Runtime == null;

    public List<SceneProblem> Problems { get; } = new();

    public List<(PendingReference Reference, Action<object?> Assign)> References { get; } = new();

    public void Report(string file, string place, string message) => Problems.Add(new SceneProblem(file, place, message));

    /// <summary>Assigns a read value now, or once its reference is resolved.</summary>
    public void Assign(object? value, Action<object?> assign)
    {
        if (value is PendingReference reference)
        {
            References.Add((reference, assign));
        }
        else
        {
            assign(value);
        }
    }
}
