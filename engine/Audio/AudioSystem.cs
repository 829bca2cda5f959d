namespace Kavri.Engine;

/// <summary>
/// Ticks the runtime's audio backend at the start of every frame, so a sound started in one frame has sounded for
/// whole frames of real time when it is next asked about; hands the backend the clips the resources release.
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

        // A clip the resources let go of is freed by the backend too (after its last voice, when one still sounds).
        if (runtime.GetService<ResourceManager>() is { } resources)
        {
            resources.AssetReleased += asset =>
            {
                if (asset is AudioClip clip)
                {
                    runtime.GetService<IAudioBackend>()?.Release(clip);
                }
            };
        }
    }

    /// <summary>The runtime's audio backend.</summary>
    public static IAudioBackend BackendOf(EngineRuntime runtime) => runtime.GetService<IAudioBackend>()!;

    public void RunFrame(EngineRuntime runtime) => runtime.GetService<IAudioBackend>()?.Update(runtime.Clock.UnscaledDeltaTime);
}
