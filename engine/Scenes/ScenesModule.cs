namespace Kavri.Engine;

/// <summary>Installs scene building over the resources: the scene and template readers, the component registry and the scene loader.</summary>
public static class ScenesModule
{
    /// <summary>Registers the readers with the runtime's resource manager and the scene services on the runtime.</summary>
    public static void Install(EngineRuntime runtime)
    {
        var resources = runtime.GetService<ResourceManager>()!;
        resources.RegisterReader(ReadTemplate);
        resources.RegisterReader(ReadScene);
        resources.RegisterPrefetch(SceneDocument.Extension, ReadScene, static scene => SceneJson.Strings(scene.Root));
        resources.RegisterPrefetch(SceneTemplate.Extension, ReadTemplate, static template => SceneJson.Strings(template.Root));
        var registry = new ComponentRegistry();
        registry.Register(GeneratedBinding.Components);
        runtime.SetService(registry);
        runtime.SetService<ISceneSource>(new SceneLoader(runtime));
        var inUse = new AssetsInUse(runtime, resources);
        resources.AddAssetsInUse(inUse.Collect);
    }

    private static SceneTemplate ReadTemplate(ResourceManager rm, string path)
    {
        var file = rm.RequireFile(path, SceneTemplate.Extension);
        return SceneTemplate.Parse(path, GuardedFile.ReadAllText(file));
    }

    private static SceneDocument ReadScene(ResourceManager rm, string path)
    {
        var file = rm.RequireFile(path, SceneDocument.Extension);
        return SceneDocument.Parse(path, GuardedFile.ReadAllText(file));
    }
}
