namespace Kavri.Framework;

/// <summary>Kind of a scheduler registration.</summary>
public enum KRScheduleType
{
    /// <summary>Runs every frame.</summary>
    SCHEDULE = 0,

    /// <summary>Runs at intervals, with an optional first delay and repeat count.</summary>
    TIMER = 1,

    /// <summary>Runs every frame in the late render phase.</summary>
    RENDER = 2,
}
