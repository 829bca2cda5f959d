namespace Kavri.Engine;

/// <summary>How much the runtime's animations may move things. With <see cref="Reduced"/> on, looped clips hold their
/// first frame, one-shot clips put their position, rotation and scale tracks at their end pose at once (colour,
/// alpha, sprite and active tracks still play, and so do events), and the move and scale tween actions arrive at once.</summary>
/// <remarks>A service of the runtime, so tests stay independent; a host or game sets it from the player's choice.</remarks>
public sealed class MotionSettings
{
    private MotionSettings()
    {
    }

    /// <summary>Whether motion is reduced.</summary>
    public bool Reduced { get; set; }

    /// <summary>The runtime's settings, created (motion on) on first use.</summary>
    public static MotionSettings For(EngineRuntime runtime)
    {
        var settings = runtime.GetService<MotionSettings>();
        if (settings == null)
        {
            settings = new MotionSettings();
            runtime.SetService(settings);
        }

        return settings;
    }
}
