using Kavri.Engine;

namespace Kavri.Tools.Validator;

/// <summary>What every check shares: the content's files, the engine services that read them, and the problems found so far.</summary>
internal sealed class CheckContext
{
    private readonly List<ContentProblem> _problems = new();

    public CheckContext(EngineRuntime runtime, ContentFiles files)
    {
        Resources = runtime.GetService<ResourceManager>() ?? throw new InvalidOperationException("the host installed no resource manager");
        Components = runtime.GetService<ComponentRegistry>() ?? throw new InvalidOperationException("the host installed no component registry");
        Actions = ActionRegistry.For(runtime);
        Loader = new SceneLoader(runtime);
        Files = files;
    }

    /// <summary>Gets the resource manager, pointed at the content being checked.</summary>
    public ResourceManager Resources { get; }

    /// <summary>Gets the component types scenes may name.</summary>
    public ComponentRegistry Components { get; }

    /// <summary>Gets the action types state machines may name.</summary>
    public ActionRegistry Actions { get; }

    /// <summary>Gets the loader whose validation reads scenes and templates without building them.</summary>
    public SceneLoader Loader { get; }

    /// <summary>Gets the scenes and templates of the content.</summary>
    public ContentFiles Files { get; }

    /// <summary>Gets or sets the folder the game finds sounds in by name, from its settings.</summary>
    public string AudioRoot { get; set; } = string.Empty;

    /// <summary>Gets the height of the design screen, in pixels (the virtual device screen).</summary>
    public float DesignHeight { get; } = PlatformDefaults.ScreenHeight;

    /// <summary>Gets the problems found so far, in the order found.</summary>
    public IReadOnlyList<ContentProblem> Problems => _problems;

    /// <summary>Records one problem.</summary>
    public void Report(string file, string place, string message, string? suggestion = null) =>
        _problems.Add(new ContentProblem(file, place, message, suggestion));

    /// <summary>Runs one check of one file; a fault inside the check is recorded against the file instead of ending the run.</summary>
    public void Guard(string file, Action check)
    {
        try
        {
            check();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Report(file, string.Empty, $"the check stopped on this file: {e.GetType().Name}: {e.Message}");
        }
    }
}
