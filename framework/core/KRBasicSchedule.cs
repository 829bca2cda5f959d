namespace Kavri.Framework;

/// <summary>Base of every scheduler registration: one (target, handler) pair with a priority.</summary>
public class KRBasicSchedule
{
    /// <summary>Id counter; the first registration gets 1.</summary>
    protected static int Schedule_ID;

    /// <summary>The registration's kind.</summary>
    protected KRScheduleType m_scheduleType;

    /// <summary>Owner of the registration; null once destroyed.</summary>
    protected object? m_target;

    /// <summary>The callback; null once destroyed.</summary>
    protected KRLoopHandler? m_loopHandler;

    /// <summary>Order within a frame: lower values run earlier.</summary>
    protected int m_priority;

    /// <summary>True: skipped by the scheduler's pass.</summary>
    protected bool m_pasued;

    /// <summary>Unique id.</summary>
    protected int m_id;

    /// <summary>Creates a registration with the next id.</summary>
    protected KRBasicSchedule(KRScheduleType type, KRLoopHandler handler, object target, int priority, bool pasued)
    {
        m_scheduleType = type;
        m_loopHandler = handler;
        m_target = target;
        m_priority = priority;
        m_pasued = pasued;
        m_id = Interlocked.Increment(ref Schedule_ID);
    }

    /// <summary>Gets the unique id.</summary>
    public int ID => m_id;

    /// <summary>Gets or sets whether the pass skips this registration.</summary>
    public bool pasued
    {
        get => m_pasued;
        set => m_pasued = value;
    }

    /// <summary>Gets or sets the priority; a new value counts from the next sort, it requests none.</summary>
    public int priority
    {
        get => m_priority;
        set => m_priority = value;
    }

    /// <summary>Gets the callback.</summary>
    public KRLoopHandler? loopHandler => m_loopHandler;

    /// <summary>Gets the kind.</summary>
    public KRScheduleType type => m_scheduleType;

    /// <summary>Gets the owner.</summary>
    public object? target => m_target;

    /// <summary>Gets or sets whether removal is pending; a dirty registration never runs.</summary>
    public bool isDirty { get; internal set; }

    /// <summary>Gets or sets the scheduler the registration belongs to.</summary>
    internal KRSchedule? Owner { get; set; }

    /// <summary>Runs one frame of the registration.</summary>
    public virtual void Update(float dlt) => m_loopHandler?.Invoke(dlt);

    /// <summary>Drops the target and the handler.</summary>
    public void Destroy()
    {
        m_target = null;
        m_loopHandler = null;
    }
}
