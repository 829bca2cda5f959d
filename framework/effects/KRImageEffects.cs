using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>The switch for the camera image effects (blur, bloom, vignette), for machines too slow to run them.</summary>
/// <remarks>
/// Effects run unless the engine configuration's <see cref="KREngineConfig.m_ImageEffects"/> is false or the host
/// switched them off for the run (<see cref="FrameworkBootOptions.ImageEffects"/>, the command line's switch). An effect that finds them off
/// when it starts disables itself, so the camera draws straight to the screen.
/// </remarks>
public static class KRImageEffects
{
    static KRImageEffects() => ProcessReset.Register(() => SwitchedOff = false);

    /// <summary>Gets whether the host switched the effects off for this run; the framework's boot call sets it from its options.</summary>
    public static bool SwitchedOff { get; internal set; }

    /// <summary>Gets whether image effects run.</summary>
    public static bool Supported => !SwitchedOff && (KRDirector.SP?.EngineConfig?.ImageEffects ?? true);

    /// <summary>Gets the camera the effects of panels and levels go on: the director's main camera, else the engine's.</summary>
    public static Camera? MainCamera => KRDirector.SP?.MainCamera ?? Camera.Main;
}
