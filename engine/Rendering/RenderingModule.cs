namespace Kavri.Engine;

/// <summary>Installs drawing: the renderer frame system and, until a host replaces it, the recording backend.</summary>
public static class RenderingModule
{
    /// <summary>Registers the renderer for the render phase and a recording backend when none is set.</summary>
    public static void Install(EngineRuntime runtime)
    {
        if (runtime.GetService<IRenderBackend>() == null)
        {
            runtime.SetService<IRenderBackend>(new RecordingRenderBackend());
        }

        var renderer = new Renderer();
        runtime.SetService(renderer);
        runtime.AddSystem(FramePhase.Render, renderer);
    }
}
