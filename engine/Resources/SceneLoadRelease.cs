namespace Kavri.Engine;

/// <summary>Carries out, at the scene-load step, the release of assets the scenes left behind no longer use.</summary>
internal sealed class SceneLoadRelease : IFrameSystem
{
    private readonly ResourceManager _resources;

    public SceneLoadRelease(ResourceManager resources) => _resources = resources;

    public void RunFrame(EngineRuntime runtime) => _resources.RunSceneLoadStep();
}
