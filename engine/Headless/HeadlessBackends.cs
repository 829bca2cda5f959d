using System.Numerics;

namespace Kavri.Engine;

/// <summary>The whole backend bundle of a host without window, GPU or sound device.</summary>
public static class HeadlessBackends
{
    /// <summary>Creates the bundle: the given platform and input, a recording renderer, estimated text, header-only
    /// textures and simulated audio.</summary>
    public static EngineBackends Create(HeadlessPlatform platform, ScriptedInput input) => new()
    {
        Platform = platform,
        Input = input,
        Renderer = new RecordingRenderBackend(),
        Text = new EstimatedTextMeasurer(),
        Textures = new HeadlessTextureLoader(),
        Audio = new SimulatedAudioBackend(),
    };

    /// <summary>Creates the bundle over a new platform of a data folder and screen size, with scripted input.</summary>
    public static EngineBackends Create(string dataPath, Vector2 screenSize) =>
        Create(new HeadlessPlatform(dataPath, screenSize), new ScriptedInput());
}
