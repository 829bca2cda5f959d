namespace Kavri.Framework;

/// <summary>A registration that runs every unpaused frame with the frame's step.</summary>
public sealed class KRScheduleEntry : KRBasicSchedule
{
    /// <summary>Creates an every-frame registration.</summary>
    public KRScheduleEntry(KRLoopHandler handler, object target, int priority, bool pasued)
        : base(KRScheduleType.SCHEDULE, handler, target, priority, pasued)
    {
    }
}
