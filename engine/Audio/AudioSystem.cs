namespace Kavri.Engine;

/// <summary>
/// Ticks the runtime's audio backend at the start of every frame, so a sound started in one frame has sounded for
/// whole frames of real time when it is next asked about. Installs the simulated backend unless a host sets another.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private AudioSystem()
    {
    }

    /// <summary>Registers the system and, when none is set, the simulated backend.</summary>
    public static void Install(EngineRuntime runtime)
    {
        if (runtime.GetService<AudioSystem>() != null)
        {
            return;
        }

        var system = new AudioSystem();
        runtime.SetService(system);
        runtime.AddSystem(FramePhase.Input, system);
        if (runtime.GetService<IAudioBackend>() == null)
        {
            runtime.SetService<IAudioBackend>(new SimulatedAudioBackend());
        }
    }

    /// <summary>The runtime's backend, installing the simulated one when there is none.</summary>
    public static IAudioBackend BackendOf(EngineRuntime runtime)
    {
        Install(runtime);
        return runtime.GetService<IAudioBackend>()!;
    }

    public void RunFrame(EngineRuntime runtime) => runtime.GetService<IAudioBackend>()?.Update(runtime.Clock.UnscaledDeltaTime);
}
