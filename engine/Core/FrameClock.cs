namespace Kavri.Engine;

/// <summary>Holds the times of a runtime; advanced once per frame by the runtime's step.</summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;

    /// <summary>This frame's scaled step in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>This frame's unscaled step in seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of scaled game time since start-up.</summary>
    public double GameTime { get; private set; }

    /// <summary>Seconds of real time since start-up (the sum of unscaled steps).</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames begun since start-up.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Factor between real and game time; never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = MathF.Max(0f, value);
    }

    internal void Advance(float unscaledStep)
    {
        UnscaledDeltaTime = MathF.Max(0f, unscaledStep);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        GameTime += DeltaTime;
        RealTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
