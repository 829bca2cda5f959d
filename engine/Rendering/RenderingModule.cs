namespace Kavri.Engine;

/// <summary>Installs drawing: the renderer frame system over the host's render backend.</summary>
public static class RenderingModule
{
    /// <summary>Registers the renderer for the render phase.</summary>
    public static void Install(EngineRuntime runtime)
    {
        var renderer = new Renderer();
        runtime.SetService(renderer);
        runtime.AddSystem(FramePhase.Render, renderer);
    }
}
