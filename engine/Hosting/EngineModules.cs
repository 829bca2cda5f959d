namespace Kavri.Engine;

/// <summary>Installs the engine's own subsystems (frame systems and default services) on a new runtime; every host calls it first.</summary>
public static class EngineModules
{
    /// <summary>Registers every engine subsystem on the runtime, then the host-specific set-up steps.</summary>
    public static void Install(EngineRuntime runtime)
    {
        ResourcesModule.Install(runtime);
        RenderingModule.Install(runtime);
        StateMachineModule.Install(runtime);
        Physics2DWorld.Install(runtime);
        EventSystem.Install(runtime);
        AnimationSystem.Install(runtime);
        AudioSystem.Install(runtime);
        foreach (var setup in HostSetup.Steps)
        {
            setup(runtime);
        }
    }
}
