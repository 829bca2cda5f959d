namespace Kavri.Engine;

/// <summary>Installs the engine's own subsystems (frame systems and their services) on a new runtime; the runtime's constructor calls it.</summary>
public static class EngineModules
{
    /// <summary>Registers every engine subsystem on the runtime, over the backends it was given.</summary>
    internal static void Install(EngineRuntime runtime)
    {
        ResourcesModule.Install(runtime);
        RenderingModule.Install(runtime);
        StateMachineModule.Install(runtime);
        Physics2DWorld.Install(runtime);
        EventSystem.Install(runtime);
        AnimationSystem.Install(runtime);
        AudioSystem.Install(runtime);
    }
}
