namespace Kavri.Framework;

/// <summary>A registration that calls its handler (with 0) at intervals, after an optional first delay.</summary>
public sealed class KRScheduleTimer : KRBasicSchedule
{
    private float m_interval;
    private float m_delay;
    private int m_repeat;
    private bool m_useDelay;
    private bool m_forever;
    private float m_elapsed;
    private int m_timerExecuted;

    /// <summary>Creates a timer; a repeat of 0 or less never ends.</summary>
    public KRScheduleTimer(KRLoopHandler handler, object target, float interval, float delay, int repeat, int priority, bool pasued)
        : base(KRScheduleType.TIMER, handler, target, priority, pasued)
    {
        ResetTimer(pasued, interval, delay, repeat, priority);
    }

    /// <summary>Gets the calls made so far (counted only for a timer with an end, and for the delayed call).</summary>
    public int TimerExecuted => m_timerExecuted;

    /// <summary>Sets the timer's settings and starts it over.</summary>
    public void ResetTimer(bool pasued, float interval, float delay, int repeat, int priority)
    {
        m_pasued = pasued;
        m_interval = interval;
        m_delay = delay;
        m_repeat = repeat;
        m_priority = priority;
        m_useDelay = delay > 0;
        m_elapsed = 0;
        m_timerExecuted = 0;
        m_forever = repeat <= 0;
    }

    /// <summary>Advances the timer; at most one call per frame, and overshoot past the interval is dropped.</summary>
    public override void Update(float dlt)
    {
        var before = m_elapsed;
        m_elapsed += dlt;
        if (m_useDelay)
        {
            if (m_elapsed >= m_delay)
            {
                // The delayed call counts as one of the repeats; the time it waited for is kept.
                m_useDelay = false;
                m_timerExecuted++;
                m_elapsed = before;
                m_loopHandler?.Invoke(0);
            }
        }
        else if (m_elapsed >= m_interval)
        {
            m_elapsed = 0;
            if (!m_forever)
            {
                m_timerExecuted++;
            }

            m_loopHandler?.Invoke(0);
        }

        if (!m_forever && m_timerExecuted >= m_repeat && m_loopHandler is not null && m_target is not null)
        {
            (Owner ?? KRSchedule.SP).RemoveSchedule(m_loopHandler, m_target);
        }
    }
}
