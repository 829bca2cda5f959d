namespace Kavri.Engine;

/// <summary>
/// Every backend piece a host hands the engine: platform services, input, drawing, text measuring, textures and
/// audio. A host fills all of it (engine.raylib for the window, <see cref="HeadlessBackends"/> without one); a piece
/// left out does not compile.
/// </summary>
public sealed class EngineBackends
{
    /// <summary>Platform services: data folder, language, screen, focus, quit, URLs.</summary>
    public required IPlatform Platform { get; init; }

    /// <summary>The device that fills each frame's input.</summary>
    public required IInputSource Input { get; init; }

    /// <summary>Where draw commands go.</summary>
    public required IRenderBackend Renderer { get; init; }

    /// <summary>Measures text as the renderer will draw it.</summary>
    public required ITextMeasurer Text { get; init; }

    /// <summary>Loads texture files.</summary>
    public required ITextureLoader Textures { get; init; }

    /// <summary>Plays clips: a sound device, or a simulation that keeps time silently.</summary>
    public required IAudioBackend Audio { get; init; }
}
