namespace Kavri.Engine;

/// <summary>Something a routine can yield to wait for; yielding null waits one frame.</summary>
public abstract class RoutineWait
{
}

/// <summary>Waits a number of seconds of game time (scaled).</summary>
public sealed class WaitSeconds : RoutineWait
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    /// <summary>The wait in seconds.</summary>
    public float Seconds { get; }
}

/// <summary>Waits a number of seconds of real time, regardless of the time scale.</summary>
public sealed class WaitRealSeconds : RoutineWait
{
    public WaitRealSeconds(float seconds) => Seconds = seconds;

    /// <summary>The wait in seconds.</summary>
    public float Seconds { get; }
}

/// <summary>Waits for the end of the current frame, after rendering.</summary>
public sealed class WaitEndOfFrame : RoutineWait
{
    /// <summary>The shared instance; it holds no state.</summary>
    public static readonly WaitEndOfFrame Instance = new();
}

/// <summary>Waits until a condition holds, checked once per frame.</summary>
public sealed class WaitUntil : RoutineWait
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; }
}
