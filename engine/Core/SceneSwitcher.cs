namespace Kavri.Engine;

/// <summary>The scenes of a runtime: the active one, the one kept across loads, and the switch from one scene to the next.</summary>
/// <remarks>
/// A load asked for with <see cref="Load"/> takes effect at the start of the next frame (or at once with
/// <see cref="LoadPending"/>); the last request before then wins. The switch checks the new scene can be read,
/// destroys the active scene's objects at once (their disable and destroy hooks run), builds the new scene in one
/// batch, then raises <see cref="ActiveSceneChanged"/>. A scene that cannot be read is refused with a logged
/// message and the current one stays.
/// </remarks>
public sealed class SceneSwitcher
{
    private readonly EngineRuntime _runtime;
    private string? _pending;

    internal SceneSwitcher(EngineRuntime runtime)
    {
        _runtime = runtime;
        Active = new Scene(string.Empty);
        Persistent = new Scene("KeepAcrossLoads");
        Target = Active;
    }

    /// <summary>Raised after a newly loaded scene became active: (previous, new).</summary>
    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>The scene loaded last.</summary>
    public Scene Active { get; private set; }

    /// <summary>Where objects kept across scene loads live.</summary>
    public Scene Persistent { get; }

    /// <summary>The scene requested for the next frame, if any.</summary>
    public string? Pending => _pending;

    /// <summary>The scene new objects join: the active one, or the one being built during a load.</summary>
    internal Scene Target { get; private set; }

    /// <summary>Asks for a scene to replace the current one at the start of the next frame.</summary>
    public void Load(string sceneName) => _pending = sceneName;

    /// <summary>Carries out the load asked for, if any, now.</summary>
    /// <returns>Whether a load was asked for (whether or not the scene could be read).</returns>
    public bool LoadPending()
    {
        if (_pending == null)
        {
            return false;
        }

        var name = _pending;
        _pending = null;
        Switch(name);
        return true;
    }

    private void Switch(string name)
    {
        var source = _runtime.GetService<ISceneSource>();
        if (source == null)
        {
            Log.Error($"Scene '{name}' not loaded: no scene source is registered.");
            return;
        }

        if (!source.CanLoad(name, out var error))
        {
            Log.Error($"Scene '{name}' not loaded: {error}");
            return;
        }

        var previous = Active;
        foreach (var root in previous.Roots.ToArray())
        {
            _runtime.Destroys.DestroyNow(root);
        }

        _runtime.Destroys.Compact();
        var next = new Scene(name);
        Active = next;
        Target = next;
        _runtime.Lifecycle.BeginBatch();
        try
        {
            source.Build(name);
        }
        catch (Exception e)
        {
            Log.Error($"Scene '{name}' failed while building: {e.Message}");
        }
        finally
        {
            _runtime.Lifecycle.EndBatch();
        }

        try
        {
            ActiveSceneChanged?.Invoke(previous, next);
        }
        catch (Exception e)
        {
            Log.Error($"Active-scene handler failed: {e}");
        }
    }
}
