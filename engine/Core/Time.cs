namespace Kavri.Engine;

/// <summary>The frame clock of the current runtime.</summary>
public static class Time
{
    /// <summary>This frame's step in seconds, scaled by <see cref="TimeScale"/>.</summary>
    public static float DeltaTime => EngineRuntime.Require().Clock.DeltaTime;

    /// <summary>This frame's step in seconds, ignoring the time scale.</summary>
    public static float UnscaledDeltaTime => EngineRuntime.Require().Clock.UnscaledDeltaTime;

    /// <summary>Seconds of game time (scaled) since start-up.</summary>
    public static double GameTime => EngineRuntime.Require().Clock.GameTime;

    /// <summary>Seconds of real time since start-up.</summary>
    public static double RealTimeSinceStartup => EngineRuntime.Require().Clock.RealTime;

    /// <summary>Number of frames begun since start-up.</summary>
    public static long FrameCount => EngineRuntime.Require().Clock.FrameCount;

    /// <summary>Factor applied to the step for game time; 0 pauses game time.</summary>
    public static float TimeScale
    {
        get => EngineRuntime.Require().Clock.TimeScale;
        set => EngineRuntime.Require().Clock.TimeScale = value;
    }
}
