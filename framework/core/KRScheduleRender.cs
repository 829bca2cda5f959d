namespace Kavri.Framework;

/// <summary>A registration that runs every unpaused frame in the late render phase.</summary>
public sealed class KRScheduleRender : KRBasicSchedule
{
    /// <summary>The priority of every render registration: after entries and timers.</summary>
    public const int RENDER_PRIORITY = 5000;

    /// <summary>Creates a render registration.</summary>
    public KRScheduleRender(KRLoopHandler handler, object target, bool pasued)
        : base(KRScheduleType.RENDER, handler, target, RENDER_PRIORITY, pasued)
    {
    }
}
