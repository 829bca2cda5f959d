namespace Kavri.Engine;

/// <summary>Starts runtimes: a host's backends in, every engine subsystem (frame systems and their services) installed over them.</summary>
public static class EngineModules
{
    /// <summary>Creates the runtime of a host, makes it current, and installs the backends and the engine's subsystems.</summary>
    public static EngineRuntime Start(EngineBackends backends)
    {
        var runtime = new EngineRuntime(backends.Platform, backends.Input);
        runtime.SetService(backends.Renderer);
        runtime.SetService(backends.Text);
        runtime.SetService(backends.Textures);
        runtime.SetService(backends.Audio);
        Install(runtime);
        return runtime;
    }

    private static void Install(EngineRuntime runtime)
    {
        ResourcesModule.Install(runtime);
        ScenesModule.Install(runtime);
        RenderingModule.Install(runtime);
        StateMachineModule.Install(runtime);
        Physics2DWorld.Install(runtime);
        EventSystem.Install(runtime);
        TweenRunner.Install(runtime);
        AnimationSystem.Install(runtime);
        AudioSystem.Install(runtime);
    }
}
