namespace Kavri.Engine;

/// <summary>Installs resource loading: the resource manager, the sprite provider over it, and the release of what scenes left.</summary>
public static class ResourcesModule
{
    /// <summary>The content root hosts use unless they set another: "Resources" next to the executable.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Registers the services on a runtime; a host may set the content root afterwards.</summary>
    public static void Install(EngineRuntime runtime)
    {
        var resources = new ResourceManager(DefaultContentRoot, runtime);
        runtime.SetService(resources);
        runtime.SetService<ISpriteProvider>(new ResourceSpriteProvider(resources));
        runtime.AddSystem(FramePhase.SceneLoad, new SceneLoadRelease(resources));
    }
}
