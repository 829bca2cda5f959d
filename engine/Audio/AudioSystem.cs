namespace Kavri.Engine;

/// <summary>
/// Ticks the runtime's audio backend at the start of every frame, so a sound started in one frame has sounded for
/// whole frames of real time when it is next asked about.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private AudioSystem()
    {
    }

    /// <summary>Registers the system.</summary>
    public static void Install(EngineRuntime runtime)
    {
        if (runtime.GetService<AudioSystem>() != null)
        {
            return;
        }

        var system = new AudioSystem();
        runtime.SetService(system);
        runtime.AddSystem(FramePhase.Input, system);
    }

    /// <summary>The runtime's audio backend.</summary>
    public static IAudioBackend BackendOf(EngineRuntime runtime) => runtime.GetService<IAudioBackend>()!;

    public void RunFrame(EngineRuntime runtime) => runtime.GetService<IAudioBackend>()?.Update(runtime.Clock.UnscaledDeltaTime);
}
